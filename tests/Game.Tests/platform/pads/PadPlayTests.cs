/*
 * Checks which of two readings of a pad the game obeys: the platform's gamepad state or raw
 * joystick buttons and axes passed through a stored map. Playing opens a running game with the
 * given pad names, Store then writes a map into that world's settings, and the tests feed input
 * through the host and step frames. Results are read from outside: new player shots, the ship's X,
 * the time scale and the pause state. The two readings are fed separately, so a test that imitates
 * a recognised pad has to set both.
 */
using Starwake.Game.Tests.Session;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Pads;

/// <summary>Pads in the real game scene, headless: remapped pads, unplugged pads, many pads with odd names.</summary>
public sealed class PadPlayTests
{
    /// <summary>
    /// A name's place in the list gives its joystick number, counted from one: with "Pad A", "Pad
    /// B", the second pad is read as joystick 2.
    /// </summary>
    private static GameWorld Playing(params string[] pads)
    {
        var w = new GameWorld();
        w.WithWaves(GameWorld.Wave(1000, w.Counted("Rock")));
        w.Host.Input.SetJoystickNames(pads);
        w.Open();
        w.Host.StepSeconds(4);
        return w;
    }

    /// <summary>
    /// The map is filed under the hash of the pad's name, and the edited mark goes under the same
    /// key. The cache is cleared last, so that the next lookup starts from what was just written.
    /// </summary>
    private static void Store(GameWorld w, string pad, QVRGamepadMap map, bool edited)
    {
        var key = QVRGamepadManager.getSha256(pad);
        w.Runtime.Settings.SetString(key, map.ToJson());
        if (edited) QVRGamepadManager.MarkEdited(key);
        QVRGamepadManager.ClearCache(key);
    }

    /// <summary>
    /// Compares the number of player shots in the scene before and after holding the button for 1.5
    /// s, so shots left from an earlier call are not taken for new ones. The step after the release
    /// lets the game see the button up before the next press.
    /// </summary>
    private static bool Fires(GameWorld w, int code)
    {
        var before = w.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count;
        w.Host.Input.Press(code);
        w.Host.StepSeconds(1.5f);
        w.Host.Input.Release(code);
        w.Host.Step();
        return w.Runtime.FindAllWithTag(TagNames.PlayerWeapon).Count > before;
    }

    /// <summary>
    /// Both cases store the same map (south on button 3, stick X on axis 4); only the edited mark
    /// differs. Unedited, button 0 fires and button 3 does not; edited, it is the other way round.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]  // never edited: the platform's gamepad reading stands
    [InlineData(true, false, true)]   // edited: the map alone answers
    public void A_recognised_pads_edited_map_takes_over_its_fire_and_steering(bool edited, bool southFires, bool movedFireFires)
    {
        var w = Playing("Pad");
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 3);
        map.SetAxisMap("LSX", 4);
        Store(w, "Pad", map, edited);
        // The platform sees a mapped gamepad with its south button down whenever joystick button 0 is.
        w.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.South, default, default, 0, 0));

        Assert.Equal(southFires, Fires(w, KeyCodes.JoystickButton(1, 0)));
        // South has to be let go on the platform's side too, or the unedited pad could still fire
        // from it while button 3 is being tried.
        w.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, default, default, 0, 0));
        Assert.Equal(movedFireFires, Fires(w, KeyCodes.JoystickButton(1, 3)));

        // Axis 1 is the engine's fixed stick; axis 4 is the remapped one.
        var x = w.Ship.Object.Position.X;
        w.Host.Input.SetAxis(1, 1, 1f);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(!edited, w.Ship.Object.Position.X > x + 0.5f);
        // Centre the first axis and measure afresh, so the movement it caused is not credited to
        // axis 4.
        w.Host.Input.SetAxis(1, 1, 0f);
        x = w.Ship.Object.Position.X;
        w.Host.Input.SetAxis(1, 4, 1f);
        w.Host.StepSeconds(0.5f);
        // Expected in both cases: the stored map's axis 4 steers even when the pad was never
        // edited.
        Assert.True(w.Ship.Object.Position.X > x + 0.5f);
    }

    [Fact]
    public void An_edited_second_pad_fires_and_pauses_through_its_map_beside_an_unedited_platform_pad()
    {
        var w = Playing("Pad A", "Pad B");
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 3);
        map.SetButtonMap("W", 5);
        Store(w, "Pad B", map, edited: true);
        // The platform state describes pad A alone, with nothing pressed, so whatever fires or
        // pauses below comes from pad B's raw buttons.
        w.Host.Input.SetGamepad(new GamepadState(true, "Pad A", GamepadButtons.None, default, default, 0, 0));

        Assert.False(Fires(w, KeyCodes.JoystickButton(2, 0)));
        Assert.True(Fires(w, KeyCodes.JoystickButton(2, 3)));
        w.Host.Input.Press(KeyCodes.JoystickButton(2, 5));
        w.Host.Step();
        w.Host.Input.Release(KeyCodes.JoystickButton(2, 5));
        w.Host.Step();
        Assert.True(w.Runtime.Time.TimeScale < 0.5f, "pad B's remapped west did not pause");
    }

    [Fact]
    public void An_edited_recognised_pad_resumes_from_the_pause_menu_with_its_maps_south_not_the_platforms()
    {
        var w = Playing("Pad");
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 3);
        Store(w, "Pad", map, edited: true);
        // Presses the raw button and the platform's button in the same frame, as one physical
        // press would show up, then releases both and lets two frames pass before the caller looks
        // at the pause state.
        void Tap(int code, GamepadButtons platform = GamepadButtons.None)
        {
            w.Host.Input.SetGamepad(new GamepadState(true, "Pad", platform, default, default, 0, 0));
            w.Host.Input.Press(code);
            w.Host.Step();
            w.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, default, default, 0, 0));
            w.Host.Input.Release(code);
            w.Host.Step(2);
        }
        Tap(KeyCodes.Escape);
        Assert.True(w.Session.IsPaused);

        // Resume has the focus: the platform's south (raw button 0) leaves it paused, the map's south resumes.
        Tap(KeyCodes.JoystickButton(1, 0), GamepadButtons.South);
        Assert.True(w.Session.IsPaused);
        Tap(KeyCodes.JoystickButton(1, 3));
        Assert.False(w.Session.IsPaused);
    }

    [Fact]
    public void Unplugging_pad_one_of_two_keeps_pad_two_firing_pausing_and_steering()
    {
        var w = Playing("Pad A", "Pad B");
        // The empty name holds the first slot open, so pad B stays joystick 2 instead of moving up
        // to 1.
        w.Host.Input.SetJoystickNames("", "Pad B");
        w.Host.Step();
        Assert.True(w.Runtime.Time.TimeScale < 0.5f, "the unplug did not pause the game");
        // Pad B's west button resumes (pause toggles), and its south button fires.
        w.Host.StepSeconds(4); // the manager's name list catches up
        w.Host.Input.Press(KeyCodes.JoystickButton(2, 2));
        w.Host.Step();
        w.Host.Input.Release(KeyCodes.JoystickButton(2, 2));
        w.Host.Step();
        // Time has to be running again before the firing and steering checks, which both depend on
        // play going on.
        Assert.Equal(1f, w.Runtime.Time.TimeScale);
        Assert.True(Fires(w, KeyCodes.JoystickButton(2, 0)));
        // And its stick still steers, behind the emptied first slot.
        var x = w.Ship.Object.Position.X;
        w.Host.Input.SetAxis(2, 1, 1f);
        w.Host.StepSeconds(0.5f);
        Assert.True(w.Ship.Object.Position.X > x + 0.5f, "pad B's stick did not steer");
    }

    [Fact]
    public void An_unplug_during_play_pauses_with_a_message_naming_the_pad_and_a_replug_does_not_resume()
    {
        var w = Playing("Pad\u0007 One");
        w.Host.Input.SetJoystickNames("");
        w.Host.Step();

        Assert.True(w.Runtime.Time.TimeScale < 0.5f);
        var notice = w.Runtime.FindObject("Unplugged Notice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("Controller \"Pad One\" was disconnected.\nPlug it back in, then resume.", notice.GetComponent<TextLabel>()!.Text);

        w.Host.Input.SetJoystickNames("Pad\u0007 One");
        w.Host.StepSeconds(2);
        Assert.True(w.Runtime.Time.TimeScale < 0.5f);
        // Resuming is what takes the notice down; plugging the pad back in only makes it available
        // again.
        w.Session.ResumeGame();
        w.Host.Step();
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void Eight_pads_with_odd_names_come_and_go_without_harm()
    {
        string[] odd = ["", new string('x', 4000), "a/b\\c", "..", "\u0001\u0002", "名前", "   ", "Pad\r\nEight"];
        var w = Playing(odd);
        // The results are ignored on purpose: the presses only have to get through without an
        // error being logged.
        for (var b = 0; b < 4; b++) Fires(w, KeyCodes.JoystickButton(0, b));
        // An empty list takes all eight pads away at once, which must pause the game just as
        // losing a single pad does.
        w.Host.Input.SetJoystickNames();
        w.Host.StepSeconds(1);
        Assert.True(w.Runtime.Time.TimeScale < 0.5f);
        Assert.Empty(w.Host.Capture.Texts(LogLevel.Error));
        // Long settings keys must be a 64-digit upper-case hex hash, with or without ".edited".
        // The 4000-character name used directly as a key would fail here.
        Assert.All(w.Runtime.Settings.Keys.Where(k => k.Length >= 64), k => Assert.Matches("^[0-9A-F]{64}(\\.edited)?$", k));
    }
}
