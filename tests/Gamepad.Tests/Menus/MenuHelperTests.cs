/*
 * Exercises the small components around the remapping menu: submitting with the mapped button,
 * capture mode on a row, the page chooser, the exit button and the start-up helpers. Tests build
 * objects on the fixture's runtime, or a whole remapping screen where selection matters, then call
 * a component directly or step frames. Stepping is needed where the effect comes from the runtime
 * and not from the call itself.
 */
namespace Starwake.Gamepad.Tests.Screens;

public sealed class MenuHelperTests : GamepadTestBase
{
    [Theory]
    [InlineData(0, false)] // the pad's south button also drives the named "Submit" button
    [InlineData(3, false)] // a button that only the map knows
    [InlineData(3, true)] // ... which the platform also reports as its mapped pad's south button
    public void The_mapped_submit_button_presses_the_focused_control_exactly_once(int south, bool mappedSouth)
    {
        var f = new ManagerFixture();
        f.AddEntry("pad", south);
        var events = f.Host.Runtime.CreateObject("Event System").Add(new EventSystem());
        f.Host.Runtime.CreateObject("Submitter").Add(new QVRGamepadSubmit());
        var button = f.Host.Runtime.CreateObject("OK").Add(new Button());
        var clicks = 0;
        button.Clicked += () => clicks++;
        f.Connect("Pad");
        events.SetSelected(button.Object);

        // Joystick 0 gives the code that is tied to no single joystick, so button 0 can reach the
        // control both as the named Submit button and through the map.
        f.Host.Input.Press(KeyCodes.JoystickButton(0, south));
        if (mappedSouth) f.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.South, default, default, 0, 0));
        // No release comes between the three frames, so a press repeated per frame or delivered by
        // two routes would count more than one click.
        f.Host.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_enters_capture_mode_and_a_second_toggle_gives_the_row_its_own_navigation_and_colours_back()
    {
        var f = new ManagerFixture();
        var other = f.Host.Runtime.CreateObject("Other").Add(new Button());
        var own = Navigation.Explicit(other, other);
        var colours = ColorBlock.Default with { Selected = new Color(0, 1, 0) };
        var row = f.Host.Runtime.CreateObject("S").Add(new Button { Navigation = own, Colors = colours });
        var toggle = row.Object.Add(new ToggleNavigation { m_colorBlock = RemapScreen.CaptureColors });

        toggle.Toggle();
        // Only the mode changes in capture; the explicit neighbours stay in the value.
        Assert.Equal(own with { Mode = NavigationMode.None }, row.Navigation);
        Assert.Equal(RemapScreen.CaptureColors, row.Colors);
        Assert.True(toggle.m_wasSaved);

        toggle.Toggle();
        // The row's own values differ from the defaults, so going back to defaults instead of the
        // saved ones would fail here.
        Assert.Equal(own, row.Navigation);
        Assert.Equal(colours, row.Colors);
    }

    [Fact]
    public void A_row_left_in_capture_mode_by_a_pointer_is_restored_by_the_button_capture()
    {
        var s = new RemapScreen("S", "E").Start("Pad");
        s.Select("S");
        var row = s.Rows["S"].GetComponent<Button>()!;
        s.Rows["S"].GetComponent<ToggleNavigation>()!.Toggle();
        Assert.Equal(NavigationMode.None, row.Navigation.Mode);

        // Selecting another row is what triggers the restore, as the toggle on S was never
        // switched back.
        s.Select("E");

        Assert.Equal(NavigationMode.Automatic, row.Navigation.Mode);
        Assert.Equal(ColorBlock.Default, row.Colors);
    }

    [Fact]
    public void Restore_leaves_a_row_that_never_captured_alone()
    {
        var f = new ManagerFixture();
        // The row's own mode equals the capture mode, so Restore cannot judge by the mode; it has
        // to know whether anything was saved.
        var row = f.Host.Runtime.CreateObject("S").Add(new Button { Navigation = new Navigation(NavigationMode.None) });
        row.Object.Add(new ToggleNavigation()).Restore();
        Assert.Equal(NavigationMode.None, row.Navigation.Mode);
    }

    /// <summary>
    /// 0 shows the button page, while 1 and 2 both show the axis page, so none of these values
    /// leaves both or neither visible.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_page_chooser_shows_one_page_with_its_capture_and_hides_the_other(int value, bool buttons)
    {
        var rt = new ManagerFixture().Host.Runtime;
        var mode = rt.CreateObject("Mode").Add(new HandleModeDropdown
        {
            m_buttons = rt.CreateObject("Buttons"), m_buttonsHandler = rt.CreateObject("Buttons Capture"),
            m_axis = rt.CreateObject("Axes"), m_axisHanlder = rt.CreateObject("Axes Capture"),
        });
        mode.ValueChanged(value);
        Assert.Equal([buttons, buttons, !buttons, !buttons],
            [mode.m_buttons!.ActiveSelf, mode.m_buttonsHandler!.ActiveSelf, mode.m_axis!.ActiveSelf, mode.m_axisHanlder!.ActiveSelf]);
    }

    [Fact]
    public void The_exit_button_loads_its_scene_or_quits_when_none_is_named()
    {
        var host = new ManagerFixture().Host;
        var loaded = false;
        host.Runtime.Scenes.Register(new SceneDefinition("Elsewhere", 5, _ => loaded = true));
        var exit = host.Runtime.CreateObject("Exit").Add(new QVRExitButton { m_exitToScene = "Elsewhere" });
        exit.ExitButton();
        // The scene change is checked after a step, while the quit request below is visible as
        // soon as the call returns.
        host.Step();
        Assert.True(loaded);
        Assert.False(host.Runtime.QuitRequested);

        host.Runtime.CreateObject("Quit").Add(new QVRExitButton()).ExitButton();
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Set_color_block_colours_its_control_when_the_scene_starts_and_a_named_row_takes_its_objects_name()
    {
        var host = new ManagerFixture().Host;
        var o = host.Runtime.CreateObject("LSX");
        var button = o.Add(new Button());
        o.Add(new QVRSetColorBlock { m_colorBlock = RemapScreen.CaptureColors });
        var id = o.Add(new IsButtonOrAxis());
        var named = host.Runtime.CreateObject("Row 7").Add(new IsButtonOrAxis { ID = "RT" });
        // Both helpers are checked after the first step; an ID given beforehand wins over the
        // object's name, so RT stays on Row 7.
        host.Step();
        Assert.Equal(RemapScreen.CaptureColors, button.Colors);
        Assert.Equal(("LSX", "RT"), (id.ID, named.ID));
    }
}
