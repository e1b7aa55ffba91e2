/*
 * Walks the real main menu and its Settings screen by key taps, mouse and touch, checking the
 * focused control, the notices and the stored values along the way. The tap sequences encode the
 * layout: the tabs run Sound, Display, Controls, Accessibility as pages 0 to 3, and Down enters a
 * page and moves through its rows. Adding or moving a tab, row or menu button therefore means
 * recounting taps. Scene changes take a while, so the tests step until the new scene is active, up
 * to a limit, and then look its objects up again.
 */
using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Settings;

/// <summary>A keyboard player's way through the Settings screen of the real main menu, and into a game with what they chose.</summary>
public class SettingsJourneyTests
{
    [Fact]
    public void A_player_adds_a_fire_key_by_pressing_it_is_warned_about_a_key_in_use_and_fires_with_it_in_a_new_game()
    {
        var world = new FlowWorld().AtMainMenu();
        var panel = world.OpenSettings();
        // Settings opens with the focus on the first tab, so two steps right lead to Controls.
        world.Tap(KeyCodes.RightArrow);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal(SettingsScreen.Controls, world.Focused?.Name);
        world.Tap(KeyCodes.DownArrow);
        var fireRow = world.Runtime.FindObject(SettingsPages.Fire)!;
        Assert.Same(fireRow.GetComponentsInChildren<Button>()[0].Object, world.Focused);

        world.Tap(KeyCodes.Return);
        Assert.True(panel.IsListening);
        // U already pauses the game. The attempt must end the listening, store nothing and leave
        // the menu scene alone, with the notice as its one visible result.
        world.Tap(KeyCodes.Letter('u'));
        Assert.False(panel.IsListening);
        Assert.Equal("U is already used for pause", panel.Notice!.Text);
        Assert.Empty(PlayerKeys.Extra(KeyAction.Fire));
        Assert.Equal(MainMenuScene.Name, world.Scene);

        // The refusal left the focus on the same button, so Return starts listening again without
        // any moving about.
        world.Tap(KeyCodes.Return);
        world.Tap(KeyCodes.Letter('j'));
        Assert.Equal([KeyCodes.Letter('j')], PlayerKeys.Extra(KeyAction.Fire));
        Assert.Contains("+ J", fireRow.GetComponentsInChildren<TextLabel>()[1].Text);

        world.Tap(KeyCodes.Escape);
        Assert.False(panel.IsOpen);
        Assert.Equal(MainMenuScene.Settings, world.Focused?.Name);
        // Closing put the focus on the Settings button; three up from there is the button that
        // starts a game.
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.UpArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 120));
        // Lets the new game get under way before a shot is expected.
        world.Host.StepSeconds(2);

        var bolts = world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count();
        world.Host.Input.Press(KeyCodes.Letter('j'));
        world.Host.Step(2);
        world.Host.Input.Release(KeyCodes.Letter('j'));
        Assert.True(world.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count() > bolts, "the added key did not fire");
    }

    [Fact]
    public void Back_from_the_controllers_screen_reached_from_settings_the_player_is_on_that_link_in_settings_again()
    {
        var world = new FlowWorld().AtMainMenu();
        var panel = world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        world.Tap(KeyCodes.RightArrow);
        // The name check finds the row wherever it stands, and the limit of 8 turns a missing row
        // into a failed assertion below instead of an endless loop.
        for (var i = 0; i < 8 && world.Focused?.Name != SettingsPages.DefaultKeys; i++) world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.RightArrow);
        Assert.Same(panel.ControllersLink!.Object, world.Focused);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 120));
        world.Host.Step(2);

        world.Tap(KeyCodes.Escape);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 120));
        world.Host.Step(2);
        // The menu scene has been loaded anew, so the panel held until now belongs to the scene
        // that was left.
        panel = world.Runtime.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.IsOpen, "back on the bare menu, Settings closed");
        Assert.Equal(SettingsScreen.Controls, panel.Tabs[panel.CurrentPage].Object.Name);
        Assert.Same(panel.ControllersLink!.Object, world.Focused);

        // Closing Settings goes back to its button; the menu's own Controllers button still returns to itself.
        world.Tap(KeyCodes.Escape);
        Assert.Equal(MainMenuScene.Settings, world.Focused?.Name);
        // Controllers is the button below Settings. Reached from here, with Settings closed, the
        // way back must not open Settings.
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 120));
        world.Host.Step(2);
        world.Tap(KeyCodes.Escape);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 120));
        world.Host.Step(2);
        Assert.False(world.Runtime.FindObjectOfType<SettingsPanel>()!.IsOpen);
        Assert.Equal(MainMenuScene.Controllers, world.Focused?.Name);
    }

    [Fact]
    public void Full_screen_switched_by_its_window_key_while_the_display_page_is_open_shows_on_the_page()
    {
        var world = new FlowWorld().AtMainMenu();
        world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        var fullScreen = world.Runtime.FindObject(SettingsPages.FullScreen)!.GetComponentInChildren<Toggle>()!;
        Assert.False(fullScreen.IsOn);

        // What F11 does in the window: the setting flips outside the page.
        PlayerSettings.Set(PlayerSettings.FullScreen, true);
        // The page picks the new value up during a step, so the toggle is read after one.
        world.Host.Step();
        Assert.True(fullScreen.IsOn);

        // Checked in the other direction too, so a page that can only turn the switch on would
        // fail.
        PlayerSettings.Set(PlayerSettings.FullScreen, false);
        world.Host.Step();
        Assert.False(fullScreen.IsOn);
    }

    [Fact]
    public void The_window_sizes_on_offer_stop_at_the_monitors_largest_so_no_window_outgrows_the_screen()
    {
        var world = new FlowWorld();
        // What the window reports of a 1920 × 1080 monitor.
        world.Runtime.Display.MonitorModes = [(1280, 720), (1600, 900), (1920, 1080)];
        world.AtMainMenu();
        world.OpenSettings();
        world.Tap(KeyCodes.RightArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        var row = world.Runtime.FindObject(SettingsPages.WindowSize)!;
        Assert.Same(row.GetComponentInChildren<Slider>()!.Object, world.Focused);

        // Five taps are more than three sizes can use, so this passes only if the choice stops at
        // the last one instead of wrapping round to the first.
        for (var i = 0; i < 5; i++) world.Tap(KeyCodes.RightArrow);

        Assert.Equal((1920, 1080), world.Runtime.Display.WindowSize);
        var value = row.GetComponentsInChildren<TextLabel>()[^1];
        Assert.Equal("‹  1920 × 1080  ›", value.PlainText);
        // The stored form uses a plain x without spaces, unlike the text shown on the row.
        Assert.Equal("1920x1080", PlayerSettings.GetText(PlayerSettings.WindowSize));
        // At the end of the list only the arrow back leads anywhere: the other is faint.
        bool Faint(string arrow) => value.Runs.First(r => r.Text.Contains(arrow, StringComparison.Ordinal)).Color is { A: < 0.5f };
        Assert.Equal((false, true), (Faint("‹"), Faint("›")));

        for (var i = 0; i < 5; i++) world.Tap(KeyCodes.LeftArrow);
        Assert.Equal((1280, 720), world.Runtime.Display.WindowSize);
        Assert.Equal((true, false), (Faint("‹"), Faint("›")));
        // One step from the smallest of three sizes is the middle one, 1600 × 900, where both
        // directions are open.
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal((false, false), (Faint("‹"), Faint("›")));
    }

    [Fact]
    public void A_switch_rows_caption_stands_clear_of_the_focus_frame_drawn_round_its_row()
    {
        var world = new FlowWorld().AtMainMenu();
        world.OpenSettings();
        for (var i = 0; i < 3; i++) world.Tap(KeyCodes.RightArrow);
        var row = world.Runtime.FindObject(SettingsPages.LargeHud)!;
        // The toggle sits on the row itself, so the focus frame surrounds the whole row, caption
        // included.
        Assert.NotNull(row.GetComponent<Toggle>());
        var canvas = Canvas.SizeFor(world.Host.Input.State.ScreenSize);
        var caption = row.Find("Caption")!;
        // Compares the left edges of caption and row, both in canvas units for the current screen
        // size.
        Assert.True(UiPlacement.RectOf(caption, canvas).X - UiPlacement.RectOf(row, canvas).X >= 16, "the caption touches the row's edge");
    }

    [Fact]
    public void Reset_to_defaults_asks_first_then_clears_the_screens_keys_and_switches_and_says_which()
    {
        var world = new FlowWorld().AtMainMenu();
        var panel = world.OpenSettings();
        world.Tap(KeyCodes.DownArrow);
        // One tap takes the music volume from 100 to 95. With the shake switched off in code next,
        // two settings differ from their defaults.
        world.Tap(KeyCodes.LeftArrow);
        QVR_ShakeSetting.Enabled = false;
        Assert.Equal(95, PlayerSettings.GetInt(PlayerSettings.MusicVolume));

        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal(SettingsScreen.ResetCaption, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.True(panel.Question!.IsOpen);
        // The question opens on Cancel, so a second Return pressed by reflex changes nothing.
        Assert.Equal(SettingsScreen.CancelCaption, world.Focused?.Name);
        // Escape closes the innermost layer alone: the question goes, while Settings stays open
        // with its values.
        world.Tap(KeyCodes.Escape);
        Assert.False(panel.Question.IsOpen);
        Assert.True(panel.IsOpen);
        Assert.Equal(95, PlayerSettings.GetInt(PlayerSettings.MusicVolume));

        // The focus has returned to the reset button, so the question can be asked again straight
        // away.
        world.Tap(KeyCodes.Return);
        Assert.Equal(SettingsScreen.CancelCaption, world.Focused?.Name);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal(SettingsScreen.ConfirmCaption, world.Focused?.Name);
        world.Tap(KeyCodes.Return);

        // The message carries the logged errors with their exceptions, so a failure explains
        // itself.
        Assert.True(!world.Errors.Any(), string.Join("\n", world.Host.Capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text + l.Exception)));
        Assert.Equal("Back to defaults: Music volume, Camera shake", panel.Notice!.Text);
        Assert.Equal(100, PlayerSettings.GetInt(PlayerSettings.MusicVolume));
        Assert.True(QVR_ShakeSetting.Enabled);
        // A reset removes the keys from the stored preferences instead of writing the default
        // values into them.
        var stored = world.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist);
        Assert.DoesNotContain(PlayerSettings.MusicVolume.Key, stored);
        Assert.DoesNotContain(QVR_ShakeSetting.Key, stored);
        Assert.Equal(1f, world.Runtime.Mixer[AudioBus.Music]);
        // The slider counts in steps of 5 percent, so full volume is position 20 and 20 × 5 = 100.
        Assert.Equal(100f, world.SettingsControl<Slider>(SettingsPages.MusicVolume).Value * 5);
        // The log names the stored keys, where the notice above shows the player the captions.
        Assert.Contains(world.Host.Capture.Texts(LogLevel.Information), t => t.Contains("cleared: settings.musicVolume, cameraShake", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_game_reset_to_defaults_names_only_what_differed_from_its_default()
    {
        var world = new FlowWorld().AtMainMenu();
        // A game stores the touch switch as it stands (off); the slider is moved away and back, which stores 100.
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        world.Host.StepSeconds(1);
        // Escape pauses the game, and A then leaves it for the main menu.
        world.Tap(KeyCodes.Escape);
        world.Tap(KeyCodes.Letter('a'));
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 10));
        world.Host.Step();
        Assert.True(QVRPreferences.HasKey(QVR_EnableMobileInput.PreferenceKey));
        var panel = world.OpenSettings();
        world.Tap(KeyCodes.DownArrow);
        // Left and right take the volume from 100 to 95 and back. The key is now stored with its
        // default value, so a notice that went by stored keys would wrongly name it.
        world.Tap(KeyCodes.LeftArrow);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal(100, PlayerSettings.GetInt(PlayerSettings.MusicVolume));
        Assert.True(QVRPreferences.HasKey(PlayerSettings.MusicVolume.Key));

        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.DownArrow);
        world.Tap(KeyCodes.RightArrow);
        Assert.Equal(SettingsScreen.ResetCaption, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        // The question starts on Cancel, with the confirming button to its right.
        world.Tap(KeyCodes.RightArrow);
        world.Tap(KeyCodes.Return);
        Assert.False(panel.Question!.IsOpen);
        Assert.Equal("Everything was already at its default", panel.Notice!.Text);
        // Nothing was named, yet the stored key must still be cleared.
        Assert.DoesNotContain(QVR_EnableMobileInput.PreferenceKey, world.Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));

        QVR_ShakeSetting.Enabled = false;
        // Stores the touch switch at its default, off, next to a shake setting that really
        // differs; the notice may name just the latter.
        QVRPreferences.SetBoolForKey(false, QVR_EnableMobileInput.PreferenceKey);
        // Called directly, which goes past the question and does the reset at once.
        panel.ResetToDefaults();
        Assert.Equal("Back to defaults: " + MenuSwitches.ShakeChoice, panel.Notice.Text);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void A_pointer_opens_a_page_by_its_tab_and_drags_a_volume_slider(string pointer)
    {
        var world = new FlowWorld().AtMainMenu();
        var screen = new System.Numerics.Vector2(1280, 720);
        world.Host.Input.State.ScreenSize = screen;
        var panel = world.OpenSettings();

        // Presses and releases at a point of the target, where across runs from 0 at its left edge
        // to 1 at its right. Placement is worked out in canvas units and turned into screen
        // pixels, since that is what the input takes.
        void Press(SceneObject target, float across)
        {
            var rect = UiPlacement.RectOf(target, Canvas.SizeFor(screen));
            var at = Canvas.CanvasToScreen(new System.Numerics.Vector2(rect.X + rect.Width * across, rect.Center.Y), screen);
            // Press and release get a step of their own; put into a single step, the press could
            // go unseen.
            foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
            {
                world.Host.Input.State.Touches.Clear();
                if (pointer == "touch") world.Host.Input.State.Touches.Add(new Engine.Touch(1, at, phase));
                else world.Host.Input.SetMouse(at, leftHeld: phase == TouchPhase.Began);
                world.Host.Step();
            }
            // One more step without touches, so that nothing carries over into the next press.
            world.Host.Input.State.Touches.Clear();
            world.Host.Step();
        }

        Press(world.Button(SettingsScreen.Accessibility).Object, 0.5f);
        Assert.Equal(3, panel.CurrentPage);
        Press(world.Button(SettingsScreen.Sound).Object, 0.5f);
        Assert.Equal(0, panel.CurrentPage);
        // The middle of the slider stands for half its range, hence 50 in the settings and 0.5 in
        // the mixer.
        Press(world.SettingsControl<Slider>(SettingsPages.MusicVolume).Object, 0.5f);
        Assert.Equal(50, PlayerSettings.GetInt(PlayerSettings.MusicVolume));
        Assert.Equal(0.5f, world.Runtime.Mixer[AudioBus.Music], 3);
    }

    [Theory]
    [InlineData(KeyCodes.Escape)]
    [InlineData(KeyCodes.JoystickButton0 + 1)]
    public void Escape_or_a_tv_remotes_back_button_closes_settings_and_returns_the_focus_without_quitting(int back)
    {
        var world = new FlowWorld().AtMainMenu();
        var panel = world.OpenSettings();
        world.Tap(back);
        Assert.False(panel.IsOpen);
        Assert.False(OverlayMenu.IsOpen);
        Assert.Equal(MainMenuScene.Settings, world.Focused?.Name);
        // The same key could also reach the menu behind Settings, so a second passes before
        // checking that no quit was asked for.
        world.Host.StepSeconds(1);
        Assert.False(world.Runtime.QuitRequested);
    }
}
