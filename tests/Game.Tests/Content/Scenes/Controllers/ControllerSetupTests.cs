/*
 * Drives the controller set-up screen from start to finish with simulated keys, pad buttons, axes
 * and mouse, and checks focus, prompts and the stored map. Most tests begin with AtSetup, which
 * walks there from the main menu with one named pad connected. Row, RowValue and Label read the
 * screen, while Stored reads the saved settings, so what is shown and what is kept are checked
 * apart. Input only takes effect when the host steps, so presses, releases and selections are
 * followed by steps before the result is read.
 */
using System.Numerics;
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Controllers;

public sealed class ControllerSetupTests
{
    /// <summary>
    /// The hash of this name is the settings key under which the pad's map is stored.
    /// </summary>
    private const string Pad = "Mystery Pad";

    /// <summary>
    /// Connects the pad before the menu opens, then reaches the screen by keyboard as a player
    /// would. A test passes info when the pad's axis count or hat matters.
    /// </summary>
    private static FlowWorld AtSetup(JoystickInfo? info = null)
    {
        var world = new FlowWorld();
        world.Host.Input.SetJoystickNames(Pad);
        if (info is { } known) world.Host.Input.SetJoystickInfo(1, known);
        world.AtMainMenu();
        // Four presses of Down lead to the Controllers button; the assertion after them catches a
        // changed menu order here rather than later in a test.
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.Controllers, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 120));
        // Two more steps after the scene change let the new screen settle before a test reads it.
        world.Host.Step(2);
        return world;
    }

    /// <summary>
    /// Parses the map afresh from the settings on each call, so a change counts only once it has
    /// been saved.
    /// </summary>
    private static QVRGamepadMap Stored(FlowWorld world) =>
        QVRGamepadMap.FromJson(world.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad)));

    /// <summary>
    /// Single throws when no active row has the name, or more than one has, so a test cannot read
    /// the wrong row unnoticed.
    /// </summary>
    private static SceneObject Row(FlowWorld world, string name) =>
        world.Runtime.FindObjectsOfType<IsButtonOrAxis>().Single(r => r.Object.Name == name && r.Object.ActiveInHierarchy).Object;

    [Fact]
    public void The_menus_controllers_button_opens_the_set_up_screen_with_the_connected_pad_chosen_and_esc_goes_back()
    {
        var world = AtSetup();
        var chooser = world.Runtime.FindObjectsOfType<Dropdown>().Single(d => d.Object.Name == ControllerScenes.ControllerChooser);
        Assert.Equal([Pad], chooser.Options);
        // The hash is shown on the screen as a label, so it can be matched with the stored
        // setting.
        Assert.Contains(QVRGamepadManager.getSha256(Pad), world.Runtime.FindObjectsOfType<TextLabel>().Select(t => t.Text));

        world.Tap(KeyCodes.Escape);
        // StepUntil gives up after 60 steps and returns false, so a scene that fails to change
        // fails the test instead of hanging it.
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void With_no_controller_connected_the_rows_ask_for_one_instead_of_for_presses_until_a_pad_is_plugged_in()
    {
        // AtSetup is not used here because it connects a pad.
        var world = new FlowWorld().AtMainMenu();
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 120));
        world.Host.Step(2);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal("N", world.Focused?.Name);
        Assert.Equal(Starwake.Content.Scenes.Controllers.CapturePrompt.NoPadText, Label(world, "Prompt"));
        // Test and Reset, up and along the top row, say they need a controller too: pressed now, they do nothing.
        world.Tap(KeyCodes.UpArrow);
        // Prompts are gathered at four stops along the top row, so the test does not depend on the
        // exact places of Test and Reset.
        var prompts = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            world.Tap(KeyCodes.RightArrow);
            prompts.Add(Label(world, "Prompt"));
        }
        Assert.Contains(Starwake.Content.Scenes.Controllers.CapturePrompt.NoPadTestText, prompts);
        Assert.Contains(Starwake.Content.Scenes.Controllers.CapturePrompt.NoPadResetText, prompts);
        // As many steps left as were taken right, so that Down enters the grid at the same row as
        // before.
        for (var i = 0; i < 4; i++) world.Tap(KeyCodes.LeftArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal("N", world.Focused?.Name);

        world.Host.Input.SetJoystickNames(Pad);
        var chooser = world.Runtime.FindObjectsOfType<Dropdown>().Single(d => d.Object.Name == ControllerScenes.ControllerChooser);
        // The pad is plugged in while the screen is open and need not be noticed at once; up to
        // 360 steps are allowed.
        Assert.True(world.Host.StepUntil(() => chooser.Options.Contains(Pad), 60 * 6), "the pad never reached the chooser");
        world.Host.Step(2);
        // Focus has not moved since the pad was connected, so the prompt of the row already
        // selected has to change by itself.
        Assert.Equal("Press the button for North face 3 times, or hold it.", Label(world, "Prompt"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Arrows_that_move_onto_rows_count_as_no_press_and_back_on_the_menu_the_controllers_button_keeps_the_focus()
    {
        var world = AtSetup();
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal("E", world.Focused?.Name);
        Assert.Equal("Press the button for East face 3 times, or hold it.", Label(world, "Prompt"));
        // Keyboard keys can be mapped as well, so the arrow that brought the focus here must not
        // be taken as the first of the three presses.
        Assert.Equal(0, world.Runtime.FindObjectOfType<QVRJoystickButtonMap>()!.m_pressed);

        world.Tap(KeyCodes.Escape);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60));
        world.Host.Step(2);
        Assert.Equal(MainMenuScene.Controllers, world.Focused?.Name);
    }

    /// <summary>
    /// Page 0 holds the button rows and page 1 the axis rows. Each counts presses in its own
    /// component, so the same rule is tested on both.
    /// </summary>
    [Theory]
    [InlineData(0, "LB")]
    [InlineData(1, "LSY")]
    public void A_hat_held_while_it_moves_onto_a_row_counts_as_no_press_there(int page, string from)
    {
        // Six axes of its own and a hat, which the desktop presents as axes 7 (across) and 8 (down).
        var world = AtSetup(new JoystickInfo("", 6, HasHat: true, ""));
        // Setting the chooser's value switches the page; the step after it lets the rows change
        // before one of them is selected.
        world.Runtime.FindObjectsOfType<Dropdown>().Single(d => d.Object.Name == ControllerScenes.PageChooser).Value = page;
        world.Host.Step();
        EventSystem.For(world.Runtime)!.SetSelected(Row(world, from));
        world.Host.Step();
        // The stored text is kept whole, so a change to any part of the map would show up, not
        // just one to the two rows involved.
        var before = world.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad));

        // Pushes the hat down, which is axis 8 on this pad, and holds it there.
        world.Host.Input.SetAxis(1, 8, 1f);
        world.Host.Step(12); // held, but not yet long enough to repeat the move
        // Proves that the hat did move the focus; without it, the checks for no press could pass
        // because nothing happened.
        Assert.NotEqual(from, world.Focused?.Name);
        Assert.Equal(0, page == 0 ? world.Runtime.FindObjectOfType<QVRJoystickButtonMap>()!.m_pressed : world.Runtime.FindObjectOfType<QVRJoyAxisMap>()!.m_pressed);
        Assert.DoesNotContain(" of 3", Label(world, "Prompt"));
        world.Host.Input.SetAxis(1, 8, 0f);
        // The map is read only after the release, so a press that is counted on letting go would
        // be caught too.
        world.Host.Step(2);
        Assert.Equal(before, world.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad)));
    }

    [Fact]
    public void With_arrows_and_pad_presses_a_row_is_mapped_into_the_managers_stored_map()
    {
        var world = AtSetup();
        // Down from the chooser reaches the grid; walk to "S" (the fourth row).
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal("N", world.Focused?.Name);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal("S", world.Focused?.Name);

        // Three separate presses map a row. The release and the step after it are needed, or the
        // button would look held down throughout.
        for (var i = 0; i < 3; i++)
        {
            // The button goes down under joystick number 0 as well as under the pad's own number
            // 1.
            world.Host.Input.Press(KeyCodes.JoystickButton(0, 6));
            world.Host.Input.Press(KeyCodes.JoystickButton(1, 6));
            world.Host.Step();
            world.Host.Input.ReleaseAll();
            world.Host.Step();
        }

        // The map holds the bare button number 6; the manager adds the joystick when asked, giving
        // the key code for button 6 of joystick 1.
        Assert.Equal(6, Stored(world).m_buttonNEWS.S);
        Assert.Equal(KeyCodes.JoystickButton(1, 6), QVRGamepadManager.GetKeyCode(Player.player1, ButtonKey.S));
    }

    [Fact]
    public void In_capture_mode_the_arrows_map_instead_of_moving_and_delete_clears_the_row_afterwards()
    {
        var world = AtSetup();
        EventSystem.For(world.Runtime)!.SetSelected(Row(world, "U"));
        world.Host.Step();
        // Return on a selected row switches capture mode on, and the same key switches it off
        // again further down.
        world.Tap(KeyCodes.Return); // capture mode
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.UpArrow);
        Assert.Equal("U", world.Focused?.Name);
        // A keyboard key is stored as its key code plus 1000, which sets it apart from a pad
        // button stored by its plain number, such as 6.
        Assert.Equal(KeyCodes.UpArrow + 1000, Stored(world).m_buttonDPAD.U);

        world.Tap(KeyCodes.Delete); // ignored while capturing
        Assert.Equal(KeyCodes.UpArrow + 1000, Stored(world).m_buttonDPAD.U);
        world.Tap(KeyCodes.Return); // leave capture mode
        world.Tap(KeyCodes.Delete);
        // -1 marks a row with nothing mapped to it. Delete has this effect only after capture mode
        // has been left.
        Assert.Equal(-1, Stored(world).m_buttonDPAD.U);
    }

    [Fact]
    public void Clicking_a_row_with_the_mouse_selects_it_without_mapping_the_click()
    {
        var world = AtSetup();
        var screen = new Vector2(1920, 1080);
        // The screen size is fixed first, because the click position below is worked out from the
        // same size.
        world.Host.Input.State.ScreenSize = screen;
        var row = Row(world, "E");
        // Finds the row's centre in canvas units and converts it to screen pixels, the units the
        // mouse uses.
        var at = Canvas.CanvasToScreen(UiPlacement.RectOf(row, Canvas.SizeFor(screen)).Center, screen);
        var before = Stored(world).m_buttonNEWS.E;
        // Four clicks are one more than the three presses that map a row, so clicks wrongly
        // counted as presses would have changed the map.
        for (var i = 0; i < 4; i++)
        {
            world.Host.Input.SetMouse(at, leftHeld: true);
            world.Host.Step();
            world.Host.Input.SetMouse(at, leftHeld: false);
            world.Host.Step();
        }

        Assert.Equal("E", world.Focused?.Name);
        // Compared with the value read before the clicks, so the test does not depend on what the
        // default map holds for this row.
        Assert.Equal(before, Stored(world).m_buttonNEWS.E);
    }

    [Fact]
    public void The_axes_page_maps_a_held_stick()
    {
        var world = AtSetup();
        var pages = world.Runtime.FindObjectsOfType<Dropdown>().Single(d => d.Object.Name == ControllerScenes.PageChooser);
        pages.Value = 1;
        world.Host.Step();
        // LSX already has an axis in the pad's first map, so its row shows a value before anything
        // is captured.
        Assert.Equal("axis 1", RowValue(world, "LSX"));
        Assert.Equal("not mapped", RowValue(world, "N"));
        EventSystem.For(world.Runtime)!.SetSelected(Row(world, "RSY"));
        world.Host.Step();
        world.Host.Input.SetAxis(1, 5, 1f);
        // Axis 5 is held at full deflection for 2.2 simulated seconds, long enough to be accepted
        // as a hold without three separate pushes.
        world.Host.StepSeconds(2.2f);

        // The axis is stored under its own number, 5, as the Y axis of the right stick.
        Assert.Equal(5, Stored(world).m_AxisTrigger.RS.Y);
    }

    /// <summary>
    /// Throws when the object or its label is missing, so a renamed object fails the test at this
    /// call.
    /// </summary>
    private static string Label(FlowWorld world, string name) => world.Runtime.FindObject(name)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The mapping text sits in a child of the row named Value.
    /// </summary>
    private static string RowValue(FlowWorld world, string row) =>
        Row(world, row).Children.First(c => c.Name == "Value").GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Rows_show_their_mapping_the_prompt_counts_and_a_button_on_two_rows_is_warned_of()
    {
        var world = AtSetup();
        EventSystem.For(world.Runtime)!.SetSelected(Row(world, "LB"));
        world.Host.Step();
        Assert.Equal("Press the button for Left bumper 3 times, or hold it.", Label(world, "Prompt"));
        // The first press is made alone so that the count in the prompt can be read; the loop
        // after it adds the two that complete the mapping.
        world.Tap(KeyCodes.JoystickButton(1, 0));
        Assert.EndsWith("1 of 3", Label(world, "Prompt"));
        for (var i = 0; i < 2; i++) world.Tap(KeyCodes.JoystickButton(1, 0));

        Assert.Equal("button 0", RowValue(world, "LB"));
        // South face has button 0 from the pad's first map, so giving the same button to LB puts
        // it on two rows. Mapping LB does not take it away from S.
        Assert.Equal("button 0", RowValue(world, "S"));
        // South face is named first although Left bumper was mapped last, so the warning does not
        // follow the order of mapping.
        Assert.Equal("Button 0 is on two rows: South face and Left bumper", Label(world, "Map Warning"));
    }

    [Fact]
    public void Reset_pad_asks_first_keep_and_esc_change_nothing_and_reset_brings_back_the_first_map()
    {
        var world = AtSetup();
        // Saved before any edit, to be compared with the stored text after the reset.
        var first = world.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad));
        EventSystem.For(world.Runtime)!.SetSelected(Row(world, "S"));
        world.Host.Step();
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.JoystickButton(1, 7));
        Assert.Equal(7, Stored(world).m_buttonNEWS.S);
        // The manager must know that the map was changed, as the reset is expected to clear this
        // mark again.
        Assert.True(QVRGamepadManager.IsEdited(Pad));

        var reset = world.Runtime.FindObject(ControllerScenes.ResetCaption)!;
        EventSystem.For(world.Runtime)!.SetSelected(reset);
        world.Tap(KeyCodes.Return);
        var question = world.Runtime.FindObject("Reset Question")!;
        Assert.True(question.ActiveSelf);
        // The question opens with the harmless answer focused, so a second Return by accident
        // keeps the map.
        Assert.Equal("Keep", world.Focused?.Name);
        Assert.Contains("Reset \"Mystery Pad\" to its default map?", Label(world, "Question"));
        // Arrows stay on the question's two buttons; Esc closes the question, not the screen.
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.UpArrow);
        Assert.Equal("Keep", world.Focused?.Name);
        world.Tap(KeyCodes.Escape);
        Assert.False(question.ActiveSelf);
        // The same key leaves the screen when no question is open, so the scene is checked as well
        // as the question.
        Assert.Equal(ControllerScenes.Name, world.Scene);
        Assert.Equal(7, Stored(world).m_buttonNEWS.S);

        // Closing the question put the focus back on the reset button, so Return opens it again
        // and Right moves from Keep to Reset.
        world.Tap(KeyCodes.Return);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal("Reset", world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.False(question.ActiveSelf);
        // The stored text must match exactly, not just the row that was edited.
        Assert.Equal(first, world.Runtime.Settings.GetString(QVRGamepadManager.getSha256(Pad)));
        Assert.False(QVRGamepadManager.IsEdited(Pad));
        Assert.Equal("button 0", RowValue(world, "S"));
        // The focus returns to the button that opened the question, so keyboard and pad users do
        // not lose their place.
        Assert.Equal(ControllerScenes.ResetCaption, world.Focused?.Name);
    }
}
