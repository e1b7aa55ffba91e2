/*
 * Plays the real game with virtual pads and checks what reaches the ship, the menus and the stored
 * settings. Each test opens a WindowRun on a scene, plugs in pads, moves their controls and runs
 * frames, since input is only seen when frames pass. Button and axis maps live in the runtime's
 * settings under a hash of the pad's name, and StoreEdited seeds one before the pad is attached.
 * Ship has to come before Fires, which looks the ship up without waiting for it.
 */
using Starwake.Content.Scenes;
using Starwake.Game;
using Starwake.Gamepad;

namespace Starwake.Desktop.Tests.Window;

/// <summary>Real pads (SDL virtual joysticks and game controllers) in the real game: remaps, resting triggers, hats, unplugging.</summary>
[Collection(WindowCollection.Name)]
public class PadJourneyTests
{
    /// <summary>
    /// Fails after 240 frames without a ship; otherwise it waits out the opening and looks the ship
    /// up again, so the caller gets the one present at that point.
    /// </summary>
    private static Done_PlayerController Ship(WindowRun run)
    {
        Assert.True(run.FramesUntil(() => run.Runtime.FindObjectOfType<Done_PlayerController>() is not null, 240), "no ship");
        // Past "Get Ready": the first wave lets the ship fire.
        run.Frames(200);
        return run.Runtime.FindObjectOfType<Done_PlayerController>()!;
    }

    // Whether holding the button makes the ship fire a volley within a second.
    private static bool Fires(WindowRun run, VirtualPad pad, int button)
    {
        var ship = run.Runtime.FindObjectOfType<Done_PlayerController>()!;
        // The idle frames pass before the fire time is read, so a shot from an earlier step is not
        // counted as this button's.
        run.Frames(70);
        var before = ship.m_nextAllowedFireTime;
        pad.Button(button, true);
        // A shot shows as the ship's next allowed fire time moving forward, so no projectile has
        // to be found in the scene.
        var fired = run.FramesUntil(() => ship.m_nextAllowedFireTime > before, 60);
        pad.Button(button, false);
        // The release needs frames to be read, or the next call would start with the button still
        // held.
        run.Frames(2);
        return fired;
    }

    private static void StoreEdited(Runtime rt, string pad, QVRGamepadMap map)
    {
        // Two settings make an edited map: the JSON under the name's hash, and "1" under the same
        // key plus the suffix. A map can also be stored without the mark, and then IsEdited is
        // false, as the test of a platform-known pad checks.
        var key = QVRGamepadManager.getSha256(pad);
        rt.Settings.SetString(key, map.ToJson());
        rt.Settings.SetString(key + QVRGamepadManager.EditedSuffix, "1");
    }

    /// <summary>
    /// With false nothing is stored, so button 0 fires and 3 does not; with true the stored map
    /// puts S on 3 and the two results swap.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recognised_controller_fires_from_south_until_its_map_is_edited_and_then_from_the_new_button(bool edited)
    {
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 3);
        // The map is written while the run is being set up, so it is already there when the pad
        // first appears.
        using var run = new WindowRun("SceneGame", rt => { if (edited) StoreEdited(rt, "Virtual Controller", map); });
        using var pad = new VirtualPad(run, Sdl.TypeGameController, 6, 15, 1);
        Ship(run);

        Assert.Equal(!edited, Fires(run, pad, 0));
        Assert.Equal(edited, Fires(run, pad, 3));
    }

    [WindowFact]
    public void An_edited_recognised_controller_opens_and_closes_the_menus_high_scores_with_its_maps_south_and_east()
    {
        var map = QVRGamepadMap.NewMap;
        map.SetButtonMap("S", 3);
        map.SetButtonMap("E", 2);
        using var run = new WindowRun(MainMenuScene.Name, rt => StoreEdited(rt, "Virtual Controller", map));
        using var pad = new VirtualPad(run, Sdl.TypeGameController, 6, 15, 1);
        var panel = run.Runtime.FindObjectOfType<HighScorePanel>()!;
        // Submit acts on the selected object, so High Scores is selected first and two frames let
        // that settle.
        EventSystem.For(run.Runtime)!.SetSelected(run.Runtime.FindObject(MainMenuScene.HighScores));
        run.Frames(2);

        // Each platform button is tried before its remapped one, while the panel is in the state
        // that button would change: 0 must leave it closed, 3 opens it, 1 must leave it open and 2
        // closes it.
        pad.Tap(0);
        Assert.False(panel.IsOpen, "the platform's south button still submits for a remapped pad");
        pad.Tap(3);
        Assert.True(panel.IsOpen, "the remapped south button did not submit");
        pad.Tap(1);
        Assert.True(panel.IsOpen, "the platform's east button still cancels for a remapped pad");
        pad.Tap(2);
        run.Frames(2);
        Assert.False(panel.IsOpen, "the remapped east button did not cancel");
        // Cancel must close only the panel and leave the main menu scene active.
        Assert.Equal(MainMenuScene.Name, run.Runtime.Scenes.ActiveSceneName);
    }

    [WindowFact]
    public void A_controller_only_the_platform_knows_plays_with_its_own_numbering_and_no_set_up()
    {
        using var run = new WindowRun("SceneGame");
        using var pad = new VirtualPad(run, Sdl.TypeGameController, 6, 15, 1);
        Ship(run);

        // The catalogue's fallback numbers Start 7 and the shoulders 4 and 5; SDL's mapping of this pad says 6, 9 and 10.
        var stored = QVRGamepadMap.FromJson(run.Runtime.Settings.GetString(QVRGamepadManager.getSha256(pad.Name)));
        Assert.Equal((0, 1, 2, 3), (stored.m_buttonNEWS.S, stored.m_buttonNEWS.E, stored.m_buttonNEWS.W, stored.m_buttonNEWS.N));
        // Start and Menu both hold 6, so the tap of button 6 below also works as the library's
        // Menu.
        Assert.Equal((6, 6, 4, 9, 10), (stored.m_buttonOther.Start, stored.m_buttonOther.Menu, stored.m_buttonOther.Back, stored.m_buttonTrigger.LB, stored.m_buttonTrigger.RB));
        // A map filled in from the platform's mapping is stored but must not count as edited by
        // the player.
        Assert.False(QVRGamepadManager.IsEdited(pad.Name));

        // West pauses; the pad's Start (the library's Menu) then leaves for the main menu.
        pad.Tap(2);
        // A time scale under 0.5 is taken as paused; the running game has a scale of 1.
        Assert.True(run.Runtime.Time.TimeScale < 0.5f, "west did not pause");
        pad.Tap(6);
        Assert.True(run.FramesUntil(() => run.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 60), "Start did not return to the main menu");
    }

    [WindowFact]
    public void Unplugging_pad_one_pauses_with_its_name_and_pad_two_still_resumes_and_fires()
    {
        using var run = new WindowRun("SceneGame");
        // Both pads report the same name and so share one settings key, which leaves only their
        // slots to tell them apart.
        using var first = new VirtualPad(run, Sdl.TypeUnknown, 6, 12, 0);
        using var second = new VirtualPad(run, Sdl.TypeUnknown, 6, 12, 0);
        Ship(run);
        // Pad two has to fire before the unplug as well, so that firing afterwards shows it kept
        // working.
        Assert.True(Fires(run, second, 0));

        first.Unplug();
        Assert.True(run.FramesUntil(() => run.Runtime.Time.TimeScale < 0.5f, 10), "the unplug did not pause the game");
        var notice = run.Runtime.FindObject("Unplugged Notice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Contains("\"Virtual Joystick\" was disconnected", notice.GetComponent<TextLabel>()!.Text);
        // The unplugged pad leaves an empty name in its slot, so pad two stays second instead of
        // moving up to first.
        Assert.Equal(["", "Virtual Joystick"], run.Runtime.Input.GetJoystickNames());
        // The picture is saved only when the variable names a folder; the two extra frames let the
        // notice be drawn first.
        if (Environment.GetEnvironmentVariable("STARWAKE_SHOTS") is { } shots)
        {
            run.Frames(2);
            run.Game.SaveScreenshot(Path.Combine(shots, "13-unplugged-pause.png"));
        }

        // West toggles the pause: this tap resumes at exactly 1, and the last tap of the test
        // pauses again.
        second.Tap(2);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.True(Fires(run, second, 0));
        second.Tap(2);
        Assert.True(run.Runtime.Time.TimeScale < 0.5f, "pad two's west did not pause");
    }

    [WindowFact]
    public void A_raw_pad_with_resting_triggers_and_a_hat_walks_the_menu_is_set_up_and_then_rests_in_play()
    {
        using var run = new WindowRun(MainMenuScene.Name);
        // Triggers on axes 3 and 6 (SDL 2 and 5) rest fully out, at −32768, as on most pads.
        using var pad = new VirtualPad(run, Sdl.TypeUnknown, 6, 12, 1, p => { p.Axis(2, short.MinValue); p.Axis(5, short.MinValue); });
        // Looked up on every call because the test changes scene, and an event system kept from
        // the main menu would not serve the Controllers screen.
        EventSystem Events() => run.Runtime.FindObjectOfType<EventSystem>()!;
        // Pressing and centring each get two frames, so that one tap is read as one step and the
        // next tap starts from a centred hat.
        void HatTap(byte direction)
        {
            pad.Hat(direction);
            run.Frames(2);
            pad.Hat(Sdl.HatCentred);
            run.Frames(2);
        }

        // The hat walks the main menu down to Controllers, the south button opens it.
        run.Frames(10);
        // Stops as soon as Controllers is selected, so its exact place in the menu does not matter
        // as long as eight steps reach it.
        for (var i = 0; i < 8 && Events().SelectedObject?.Name != MainMenuScene.Controllers; i++) HatTap(Sdl.HatDown);
        Assert.Equal(MainMenuScene.Controllers, Events().SelectedObject?.Name);
        pad.Tap(0);
        Assert.True(run.FramesUntil(() => run.Runtime.Scenes.ActiveSceneName == ControllerScenes.Name, 30), "south did not open the Controllers screen");
        var chooser = run.Runtime.FindObject(ControllerScenes.ControllerChooser)!.GetComponent<Dropdown>()!;
        Assert.True(run.FramesUntil(() => chooser.Options.Contains(pad.Name), 400), "the pad never reached the chooser");
        // Parses the settings afresh on each call, so the checks see what was saved and not what
        // the screen shows.
        QVRGamepadMap Stored() => QVRGamepadMap.FromJson(run.Runtime.Settings.GetString(QVRGamepadManager.getSha256(pad.Name)));
        SceneObject Row(string page, string name) => run.Runtime.FindObject(page)!.Children.First(c => c.Name == name);

        // Buttons page: three presses map the south row although both triggers sit at their rest the whole time.
        Events().SetSelected(Row("Buttons Page", "S"));
        run.Frames(2);
        for (var i = 0; i < 3; i++) pad.Tap(4);
        Assert.Equal(4, Stored().m_buttonNEWS.S);

        // The d-pad row in capture mode takes the hat, seen as the axis after the pad's six.
        var down = Row("Buttons Page", "D");
        Events().SetSelected(down);
        run.Frames(2);
        // The first toggle enters capture mode, so the hat sets the row instead of moving the
        // selection; the second, after the hat is centred, leaves it again.
        down.GetComponent<ToggleNavigation>()!.Toggle();
        pad.Hat(Sdl.HatDown);
        // Map axes count from 1, so the pad's own six take 1 to 6, and the hat's vertical
        // direction is expected as 8.
        Assert.True(run.FramesUntil(() => Stored().m_AxisDPAD.Dpad.Y == 8, 240), "the hat never mapped the d-pad row");
        pad.Hat(Sdl.HatCentred);
        down.GetComponent<ToggleNavigation>()!.Toggle();

        // Axes page: an untouched pad maps nothing, however long a row waits; a pressed trigger maps its own axis.
        run.Runtime.FindObject(ControllerScenes.PageChooser)!.GetComponent<Dropdown>()!.Value = 1;
        run.Frames(2);
        // The whole JSON text is compared after 300 frames, so a change to any row fails, not just
        // one to LSY.
        var before = run.Runtime.Settings.GetString(QVRGamepadManager.getSha256(pad.Name));
        Events().SetSelected(Row("Axes Page", "LSY"));
        run.Frames(300);
        Assert.Equal(before, run.Runtime.Settings.GetString(QVRGamepadManager.getSha256(pad.Name)));
        Events().SetSelected(Row("Axes Page", "LT"));
        run.Frames(2);
        // SDL counts axes from 0, so its axis 5 is stored as 6. The trigger goes back to its rest
        // before play starts, or it would enter the scene pressed.
        pad.Axis(5, short.MaxValue);
        Assert.True(run.FramesUntil(() => Stored().m_AxisTrigger.LT == 6, 240), "the pressed trigger never mapped");
        pad.Axis(5, short.MinValue);
        run.Frames(2);

        // In play the idle pad neither steers nor fires; its stick does steer.
        run.Runtime.Scenes.LoadScene("SceneGame");
        var ship = Ship(run);
        var (x, z, shot) = (ship.Object.Position.X, ship.Object.Position.Z, ship.m_nextAllowedFireTime);
        run.Frames(120);
        // Exact equality allows no drift at all over the 120 idle frames; the stick is pushed only
        // afterwards, to show that the same pad can steer.
        Assert.Equal((x, z), (ship.Object.Position.X, ship.Object.Position.Z));
        Assert.Equal(shot, ship.m_nextAllowedFireTime);
        pad.Axis(0, short.MaxValue);
        Assert.True(run.FramesUntil(() => ship.Object.Position.X > x + 1f, 120), "the stick did not steer");
    }

    [WindowFact]
    public void Eight_pads_with_odd_names_play_and_set_up_without_harm_and_only_their_hashes_are_stored()
    {
        // Control characters, great length, path-like text, non-Latin letters and a lone space are
        // covered. The eight names all differ, so eight separate hashes are expected at the end.
        string[] names = ["Pad\twith\u0007control", new string('L', 300), "../../etc/pad", "C:\\pads\\con", "名前パッド", "Virtual Joystick", " ", "Pad/Eight"];
        using var run = new WindowRun("SceneGame");
        var log = new LogCapture();
        // The sink goes in before any pad is attached, so errors logged while pads are being
        // recognised count too.
        run.Runtime.Log.AddSink(log);
        var handles = new List<IntPtr>();
        foreach (var name in names)
        {
            var index = Sdl.AttachNamed(name, 6, 12);
            Assert.True(index >= 0, "SDL could not attach a named virtual joystick");
            handles.Add(Sdl.Open(index));
        }
        try
        {
            // Empty names mark empty slots and are left out of the count; the pad named with one
            // space has length 1 and is counted.
            Assert.True(run.FramesUntil(() => run.Runtime.Input.GetJoystickNames().Count(n => n.Length > 0) == names.Length, 240), "not every pad was seen");
            Ship(run);
            foreach (var h in handles) Sdl.SetButton(h, 0, 1);
            run.Frames(30);
            foreach (var h in handles) Sdl.SetButton(h, 0, 0);
            run.Runtime.Scenes.LoadScene(ControllerScenes.Name);
            // The chooser may not exist while the scene is still loading, so the lookup gives null
            // then and the wait goes on.
            var chooser = () => run.Runtime.FindObject(ControllerScenes.ControllerChooser)?.GetComponent<Dropdown>();
            Assert.True(run.FramesUntil(() => chooser()?.Options.Count == names.Length, 400), "the chooser did not list every pad");
            run.Frames(5);
        }
        finally
        {
            foreach (var h in handles) Sdl.Close(h);
            // Detaching runs from the last index down because removing a device shifts those after
            // it. It sits in the finally block so that a failed check leaves no pads behind for
            // the next test.
            for (var i = Sdl.NumJoysticks() - 1; i >= 0; i--) Sdl.DetachVirtual(i);
        }
        run.Frames(5);
        Assert.Empty(log.Errors);
        // Keys shorter than 64 characters are other settings and are skipped. The longer ones must
        // be 64 uppercase hex digits, with or without ".edited", so no raw pad name, such as the
        // one of 300 letters, can pass.
        Assert.All(run.Runtime.Settings.Keys.Where(k => k.Length >= 64), k => Assert.Matches("^[0-9A-F]{64}(\\.edited)?$", k));
        Assert.Equal(names.Length, run.Runtime.Settings.Keys.Count(k => k.Length == 64));
    }
}
