/*
 * Plays through the Settings screen with real key or pad input and checks both the runtime's state
 * and the size of the window's back buffer. Player turns each menu action into a key tap or a
 * virtual button press, so the same steps serve both devices. Focus carries over from one press to
 * the next, which makes the order and number of presses part of each test. The restart test hands
 * one settings folder to two windows and a separate process in turn.
 */
using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Support;
using Starwake.Game;

namespace Starwake.Desktop.Tests.Window;

/// <summary>The Settings screen in a real window: opened by keys and by a virtual pad, changed, and found applied after a restart.</summary>
[Collection(WindowCollection.Name)]
public class SettingsWindowTests
{
    // SDL's game-controller button numbers.
    private const int PadSouth = 0, PadEast = 1, PadWest = 2, PadUp = 11, PadDown = 12, PadLeft = 13, PadRight = 14;

    /// <summary>Presses menu directions and buttons on the keyboard or on a virtual pad plugged into the window.</summary>
    private sealed class Player : IDisposable
    {
        private readonly WindowRun _run;
        private readonly IntPtr _pad;
        /// <summary>
        /// Stays -1 for the keyboard; Press and Dispose use the sign to tell whether a pad exists.
        /// </summary>
        private readonly int _index = -1;

        public Player(WindowRun run, string device)
        {
            _run = run;
            if (device != "pad") return;
            _index = Sdl.AttachVirtual(Sdl.TypeGameController, 6, 15, 1);
            Assert.True(_index >= 0, "SDL could not attach a virtual controller");
            _pad = Sdl.Open(_index);
            // A newly attached pad is noticed only when the window handles its events, so frames
            // are run until the runtime reports it, 120 at most.
            Assert.True(run.FramesUntil(() => run.Runtime.Input.Gamepad.IsConnected), "the pad never appeared");
        }

        public void Down() => Press(KeyCodes.DownArrow, PadDown);
        public void Up() => Press(KeyCodes.UpArrow, PadUp);
        public void Left() => Press(KeyCodes.LeftArrow, PadLeft);
        public void Right() => Press(KeyCodes.RightArrow, PadRight);
        public void Select() => Press(KeyCodes.Return, PadSouth);
        public void Back() => Press(KeyCodes.Escape, PadEast);
        public void Pause() => Press(KeyCodes.Letter('u'), PadWest);

        /// <summary>
        /// A pad button is held for two frames and then left up for two, so that a following press
        /// of the same button is seen as a new one.
        /// </summary>
        private void Press(int key, int button)
        {
            if (_index < 0)
            {
                _run.Tap(key);
                return;
            }
            Sdl.SetButton(_pad, button, 1);
            _run.Frames(2);
            Sdl.SetButton(_pad, button, 0);
            _run.Frames(2);
        }

        /// <summary>
        /// Runs two more frames after detaching, so the window must still be alive. Declaring the
        /// player after its run ensures this, as using declarations are disposed in reverse order.
        /// </summary>
        public void Dispose()
        {
            if (_index < 0) return;
            Sdl.Close(_pad);
            Sdl.DetachVirtual(_index);
            _run.Frames(2);
        }
    }

    private static SettingsPanel Panel(WindowRun run) => run.Runtime.FindObjectOfType<SettingsPanel>()!;

    /// <summary>
    /// Null when there is no event system or nothing is selected.
    /// </summary>
    private static string? Focused(WindowRun run) => EventSystem.For(run.Runtime)?.SelectedObject?.Name;

    /// <summary>
    /// The volume after the mixer has had its say: with the music bus at 0.95 the tests expect
    /// SceneMusic.Volume * 0.95.
    /// </summary>
    private static float MusicVolume(WindowRun run) => run.Runtime.FindObject(SceneMusic.ObjectName)!.GetComponent<AudioSource>()!.EffectiveVolume;

    [WindowTheory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Settings_from_the_main_menu_change_the_music_volume_and_the_window_size_and_both_hold_after_a_restart(string device)
    {
        // Shared by all the launches below, so what the first one stores is what the later ones
        // find. It is deleted in the finally block even when an assertion fails.
        var settings = Directory.CreateTempSubdirectory("starwake-settings-");
        try
        {
            using (var run = new WindowRun(MainMenuScene.Name, settings: settings))
            {
                using var player = new Player(run, device);
                run.Frames(3);
                for (var i = 0; i < 3; i++) player.Down();
                Assert.Equal(MainMenuScene.Settings, Focused(run));
                player.Select();
                Assert.True(Panel(run).IsOpen);
                Assert.Equal(SettingsScreen.Sound, Focused(run));

                // Down leaves the Sound tab for the music row, and one step left brings it to
                // 0.95. Up then returns to the tabs, where Right reaches Display.
                player.Down();
                player.Left();
                Assert.Equal(0.95f, run.Runtime.Mixer[AudioBus.Music], 3);
                Assert.Equal(SceneMusic.Volume * 0.95f, MusicVolume(run), 3);

                player.Up();
                player.Right();
                Assert.Equal(SettingsScreen.Display, Focused(run));
                player.Down();
                player.Down();
                // The window's own 640 × 360 comes first, then 1280 × 720; bigger sizes are offered only where the
                // screen holds them, and the virtual screen may be no bigger than 1280 × 720.
                player.Right();
                Assert.Equal((1280, 720), run.Runtime.Display.WindowSize);
                // The chosen size is known to the runtime at once, but the back buffer may take
                // some frames to follow; 30 are allowed.
                Assert.True(run.FramesUntil(() => run.Game.GraphicsDevice.PresentationParameters.BackBufferWidth == 1280, 30));

                player.Back();
                Assert.False(Panel(run).IsOpen);
                Assert.Equal(MainMenuScene.Settings, Focused(run));
                // Back must close only the panel, without also reaching the menu underneath as a
                // request to quit.
                Assert.False(run.Runtime.QuitRequested);
            }

            // Started at another size (not one given as a flag), the window takes the stored one.
            using (var again = new WindowRun(MainMenuScene.Name, options: new CommandLine { Width = 800, Height = 450 }, settings: settings))
            {
                again.Frames(2);
                var shown = again.Game.GraphicsDevice.PresentationParameters;
                Assert.Equal((1280, 720), (shown.BackBufferWidth, shown.BackBufferHeight));
                Assert.Equal(0.95f, again.Runtime.Mixer[AudioBus.Music], 3);
                Assert.Equal(SceneMusic.Volume * 0.95f, MusicVolume(again), 3);
            }

            // And the program itself, started afresh on the same settings, opens its window at the stored size.
            var run2 = GameProcess.Run("--fast", "--frames", "5", "--settings-dir", settings.FullName);
            Assert.Equal(0, run2.ExitCode);
            Assert.Contains("window=1280x720", run2.Output);
        }
        finally { settings.Delete(recursive: true); }
    }

    [WindowFact]
    public void Reset_to_defaults_puts_a_chosen_window_size_back_to_the_one_the_window_started_with()
    {
        using var run = new WindowRun(MainMenuScene.Name);
        using var player = new Player(run, "keys");
        (int, int) Shown() => (run.Game.GraphicsDevice.PresentationParameters.BackBufferWidth, run.Game.GraphicsDevice.PresentationParameters.BackBufferHeight);
        run.Frames(3);
        for (var i = 0; i < 3; i++) player.Down();
        player.Select();
        player.Right();
        player.Down();
        player.Down();
        player.Right();
        Assert.True(run.FramesUntil(() => Shown() == (1280, 720), 30), "the chosen size was not applied");

        // Down past the rows to Back, across to "Reset to defaults", and confirm the question.
        for (var i = 0; i < 8 && Focused(run) != SettingsScreen.BackCaption; i++) player.Down();
        // The loop above gives up after eight presses; if Back was never reached, the focus check
        // that follows fails instead of the test hanging.
        player.Right();
        Assert.Equal(SettingsScreen.ResetCaption, Focused(run));
        // The first Select opens the question, Right moves to the confirming answer and the second
        // Select takes it.
        player.Select();
        player.Right();
        player.Select();

        Assert.Contains(SettingsPages.WindowSize, Panel(run).Notice!.Text);
        // WindowRun opens at 640 × 360 when no size is passed, so that is the default the reset
        // must restore.
        Assert.True(run.FramesUntil(() => Shown() == (640, 360), 30), $"the window stayed at {Shown()} although the notice says its size is back to the default");
        Assert.Contains(run.Runtime.FindObjectsOfType<TextLabel>(), l => l.PlainText.Contains("640 × 360", StringComparison.Ordinal));
    }

    [WindowTheory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Settings_from_the_pause_menu_open_over_the_paused_game_and_closing_goes_back_to_it(string device)
    {
        using var run = new WindowRun(GameScene.Name);
        using var player = new Player(run, device);
        run.Frames(30);
        player.Pause();
        // Any scale below a half counts as paused, so the test does not depend on an exact value.
        Assert.True(run.Runtime.Time.TimeScale < 0.5f);
        player.Down();
        player.Select();
        Assert.True(Panel(run).IsOpen);
        Assert.True(OverlayMenu.IsOpen);

        // Two steps down from the Sound tab reach the effects row, one below music.
        player.Down();
        player.Down();
        player.Left();
        Assert.Equal(0.95f, run.Runtime.Mixer[AudioBus.Effects], 3);

        player.Back();
        Assert.False(Panel(run).IsOpen);
        // Back has to stop at the pause menu: the game scene stays active and time stays slowed.
        Assert.Equal(GameScene.Name, run.Runtime.Scenes.ActiveSceneName);
        Assert.True(run.Runtime.Time.TimeScale < 0.5f, "closing Settings must leave the game paused");
    }
}
