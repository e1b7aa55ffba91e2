/*
 * Presses keys in a running game and checks the pause menu, the end-of-run menu and the button
 * pictures. Playing opens a one-wave world and steps it once so that the session has started; Tap
 * then sends whole key strokes, and the tests read the time scale, the active scene and the
 * focused object. HitShip deals damage directly, which lets a test end a run without waiting for a
 * hazard, even while time is almost stopped.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

public class PauseMenuTests
{
    private static GameWorld Playing(string? model = null)
    {
        // The device model is set before the scene opens, so the session sees it from its start.
        var world = new GameWorld();
        if (model is not null) world.Runtime.Device.Model = model;
        // Adds a bare menu scene if none is registered under this name, as leaving the game needs
        // somewhere to go.
        if (world.Runtime.Scenes.Find("SceneMain") is null)
            world.Runtime.Scenes.Register(new SceneDefinition("SceneMain", 2, rt => rt.CreateObject("menu")));
        // Fifty rocks keep the wave going for as long as these tests need.
        world.WithWaves(GameWorld.Wave(50, world.Counted("Rock"))).Open();
        world.Host.Step();
        return world;
    }

    /// <summary>
    /// Pressing all the keys before one step puts them in the same frame. The step after the
    /// release lets the game see them up, so that a second Tap of the same key counts as a new
    /// press.
    /// </summary>
    private static void Tap(GameWorld world, params int[] keys)
    {
        foreach (var k in keys) world.Host.Input.Press(k);
        world.Host.Step();
        foreach (var k in keys) world.Host.Input.Release(k);
        world.Host.Step();
    }

    private static EventSystem Events(GameWorld world) => EventSystem.For(world.Runtime)!;

    [Fact]
    public void U_pauses_with_resume_focused_and_U_again_resumes()
    {
        var world = Playing();
        Tap(world, KeyCodes.Letter('u'));
        // A pause slows time to a thousandth and does not stop it.
        Assert.Equal(0.001f, world.Runtime.Time.TimeScale);
        Assert.True(world.Session.m_PauseCover!.ActiveSelf);
        Assert.Same(world.Session.m_ResumeButton!.Object, Events(world).SelectedObject);

        Tap(world, KeyCodes.Letter('u'));
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.False(world.Session.m_PauseCover.ActiveSelf);
    }

    [Fact]
    public void A_does_nothing_in_play_and_from_the_pause_menu_returns_to_the_main_menu_at_normal_speed()
    {
        var world = Playing();
        Tap(world, KeyCodes.Letter('a'));
        Assert.Equal((GameScene.Name, 1f), (world.Runtime.Scenes.ActiveSceneName, world.Runtime.Time.TimeScale));

        Tap(world, KeyCodes.Escape);
        // An unusual score is saved to the globals first, so that leaving has wave values to write
        // to the preferences.
        world.Session.score = 1234;
        world.Session.SaveWaveValuesToGlobals();
        Tap(world, KeyCodes.Letter('a'));

        Assert.Equal(("SceneMain", 1f), (world.Runtime.Scenes.ActiveSceneName, world.Runtime.Time.TimeScale));
        Assert.Contains("restartWaveScore", world.Runtime.Settings.GetString("kPreferencesPlist"));
    }

    [Fact]
    public void Escape_pauses_in_play_but_does_nothing_in_the_end_of_run_menu()
    {
        var world = Playing();
        Tap(world, KeyCodes.Escape);
        Assert.True(world.Runtime.Time.TimeScale < 0.5f);
        Tap(world, KeyCodes.Escape);

        // Three fatal hits use up the run's lives, with 1.1 seconds between them to keep the
        // losses apart.
        world.HitShip(); world.Host.StepSeconds(1.1f); world.HitShip(); world.Host.StepSeconds(1.1f); world.HitShip();
        Assert.True(world.Host.StepUntil(() => world.Session.restart, 60 * 30));
        Assert.Same(world.Session.m_RestartButton!.Object, Events(world).SelectedObject);
        Assert.True(world.Session.m_ContinueGame!.ActiveSelf);
        // Comparing load counts catches a reload of the same scene, which the scene's name would
        // not reveal.
        var loads = world.Runtime.Scenes.LoadCount;

        Tap(world, KeyCodes.Escape);
        Assert.Equal(loads, world.Runtime.Scenes.LoadCount);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Y_and_A_in_the_same_end_of_run_frame_end_in_the_main_menu()
    {
        var world = Playing();
        // One life both now and by default makes a single hit end the run.
        world.Session.defaultNumberOfLives = 1;
        world.Session.livesRemaining = 1;
        world.HitShip();
        Assert.True(world.Host.StepUntil(() => world.Session.restart, 60 * 30));

        // Both keys arrive in one frame, and leaving for the menu must win over whatever Y asks
        // for.
        Tap(world, KeyCodes.Letter('y'), KeyCodes.Letter('a'));
        Assert.Equal("SceneMain", world.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_game_that_ends_while_paused_continues_at_once_on_U()
    {
        var world = Playing();
        world.Session.livesRemaining = 1;
        Tap(world, KeyCodes.Letter('u'));
        // The hit lands while paused and the run is over at once, without any step. The next U
        // must therefore start a new run, seen as one more scene load and a full 3 lives, and not
        // just lift the pause.
        world.HitShip();
        Assert.True(world.Session.gameOver);
        var loads = world.Runtime.Scenes.LoadCount;

        Tap(world, KeyCodes.Letter('u'));
        Assert.Equal(loads + 1, world.Runtime.Scenes.LoadCount);
        Assert.Equal(3, world.Session.livesRemaining);
    }

    /// <summary>
    /// The device in use is considered first: the keyboard gives key pictures even on an Amazon
    /// model. With a pad the model decides, whatever its letter case, and other models get the
    /// console family.
    /// </summary>
    [Theory]
    [InlineData("Desktop Unix", "keys", "Key")]
    [InlineData("Desktop Unix", "pad", "Console")]
    [InlineData("Amazon AFTMM", "pad", "Amazon")]
    [InlineData("amazon fire tv stick", "pad", "Amazon")]
    [InlineData("amazon fire tv stick", "keys", "Key")]
    public void The_menu_pictures_follow_the_device_in_use_and_its_family(string model, string device, string family)
    {
        var world = Playing(model);
        if (device == "pad")
        {
            // A stick pushed well off centre counts as use of the pad, with no button held.
            world.Host.Input.SetGamepad(new GamepadState(true, "Pad", GamepadButtons.None, new(0.9f, 0), default, 0, 0));
            world.Host.Step();
        }
        else Tap(world, KeyCodes.Letter('k'));
        world.Host.Step();
        Assert.StartsWith(family, world.Session.m_PauseGameImage!.Picture!.Name);
        Assert.StartsWith(family, world.Session.m_ExitGameImage!.Picture!.Name);
    }

    [Fact]
    public void The_sessions_own_picture_pass_at_a_wave_start_shows_the_device_in_use_too()
    {
        var world = Playing();
        Tap(world, KeyCodes.Letter('k'));
        // What every wave start does: it used to put the console pictures back until the next late frame.
        world.Session.ShowDevicePictures();
        Assert.StartsWith("Key", world.Session.m_PauseGameImage!.Picture!.Name);
        Assert.StartsWith("Key", world.Session.m_ExitGameImage!.Picture!.Name);
    }

    [Fact]
    public void A_family_chosen_in_settings_holds_whatever_device_is_used()
    {
        var world = Playing();
        // The keyboard is used after this is set, so key pictures would appear if the setting did
        // not take priority.
        PlayerSettings.Set(PlayerSettings.ButtonPictures, (int)ButtonPictureChoice.ShapePad);
        Tap(world, KeyCodes.Letter('k'));
        Assert.StartsWith("ShapePad", world.Session.m_PauseGameImage!.Picture!.Name);
    }
}
