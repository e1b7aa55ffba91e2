using System.Globalization;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Desktop;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>
/// A hundred laps of the scenes a player goes through (main menu, high scores, settings, Controllers, the busiest wave
/// and back, every other lap lost to the end), headless and in the window, with what the runtime and the window hold printed after laps 1, 10, 50 and
/// 100. Every count should stay flat from the first lap on; the heap may settle over the first laps as caches fill.
/// </summary>
internal static class LoadsBench
{
    // More laps (STARWAKE_LOADS_LAPS) show a slow drift better; the figures are printed at 1, 10, 50 and every 100th lap.
    private static readonly int Laps = int.TryParse(Environment.GetEnvironmentVariable("STARWAKE_LOADS_LAPS"), out var laps) && laps > 0 ? laps : 100;

    private static bool Shown(int lap) => lap is 1 or 10 or 50 || lap % 100 == 0;

    public static void Run()
    {
        Headless();
        WindowIfShown();
    }

    public static void WindowIfShown()
    {
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("game-loads window: skipped (no DISPLAY; run under Xvfb)");
        else Window();
    }

    public static void Headless()
    {
        var host = new HeadlessHost(seed: 1);
        GameContent.Register(host.Runtime);
        Autopilot.Attach(host.Runtime);
        host.Runtime.LoadSceneImmediately(StartupScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 60 * 20);
        host.Step(30);
        for (var lap = 1; lap <= Laps; lap++)
        {
            LoadLap.Run(host.Runtime, n => host.Step(n), playFrames: 300, lostToTheEnd: lap % 2 == 0);
            // The headless host keeps every log line for tests to read; a long run's lines are not the runtime's to hold.
            host.Capture.Clear();
            if (Shown(lap)) Print("headless", lap, host.Runtime, null);
        }
    }

    private static void Window()
    {
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            var options = new CommandLine { Fast = true, Autoplay = true, Width = 1280, Height = 720, Fullscreen = false, SettingsDir = settings.FullName };
            using var game = new StarwakeGame(options);
            game.RunOneFrame();
            var runtime = game.Runtime;
            for (var i = 0; i < 60 * 20 && runtime.Scenes.ActiveSceneName != MainMenuScene.Name; i++) game.Tick();
            for (var i = 0; i < 30; i++) game.Tick();
            for (var lap = 1; lap <= Laps; lap++)
            {
                LoadLap.Run(runtime, n => { for (var i = 0; i < n; i++) game.Tick(); }, playFrames: 120, lostToTheEnd: lap % 2 == 0);
                if (Shown(lap)) Print("window", lap, runtime, game.Census());
            }
        }
        finally { settings.Delete(recursive: true); }
    }

    // Music tracks are made when first played and kept for the process: with sound on, the heap grows by one track's
    // samples whenever the playlist reaches a track not heard before, until all are made.
    private static int MusicMade() => Enumerable.Range(0, Content.Audio.Music.Count).Count(i => Content.Audio.Music.Made(i) is not null);

    private static void Print(string where, int lap, Runtime runtime, HostCensus? window)
    {
        var c = runtime.Census();
        var (names, entries) = LoadLap.Registry();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"game-loads {where}: lap={lap} loads={runtime.Scenes.LoadCount} heap_kb={LoadLap.LiveHeapKb()} objects={c.Objects} components={c.Components} " +
            $"frame_hooks={c.FrameHooks} late_hooks={c.LateHooks} physics_hooks={c.PhysicsHooks} pending_starts={c.PendingStarts} " +
            $"delayed_destroys={c.DelayedDestroys} routines={c.Routines} named_calls={c.NamedCalls} bodies={c.Bodies} shapes={c.Shapes} " +
            $"resources={c.Resources} states={c.States} load_listeners={c.SceneLoadListeners} input_relays={c.InputRelays} registry_names={names} registry_entries={entries} music_tracks_made={MusicMade()}");
        if (window is { } w)
            line += string.Create(CultureInfo.InvariantCulture,
                $" mesh_entries={w.MeshEntries} textures={w.Textures} pictures={w.Pictures} font_atlases={w.FontAtlases} voices={w.Voices} looping_voices={w.LoopingVoices}");
        Console.WriteLine(line);
    }
}
