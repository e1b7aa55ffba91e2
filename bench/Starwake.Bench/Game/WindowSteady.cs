using Starwake.Desktop;

namespace Starwake.Bench;

/// <summary>
/// The busiest wave in the 1280 × 720 window once spawned copies are being handed out again (1,500 frames in): the
/// garbage of steady play, process-wide, with the collections it cost.
/// </summary>
internal static class WindowSteady
{
    private const int Runs = 5, BusiestWave = 14, WarmFrames = 1500, Frames = 1200;

    public static void Run()
    {
        var bytes = new List<double>();
        var gen0 = new List<double>();
        var loads = new List<double>();
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                loads.Add(Figures.LoadAverage());
                using var game = OpenBusiest(settings.FullName);
                var collections = GC.CollectionCount(0);
                var before = GC.GetTotalAllocatedBytes(precise: true);
                for (var i = 0; i < Frames; i++) game.Tick();
                bytes.Add((GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Frames);
                gen0.Add(GC.CollectionCount(0) - collections);
            }
        }
        finally { settings.Delete(recursive: true); }
        Console.WriteLine($"game window busiest_steady: runs={Runs} load={Figures.Spread(loads)} bytes_per_frame={Figures.Spread(bytes)} gen0={Figures.Spread(gen0, 0)} (over {Frames} frames after {WarmFrames})");
    }

    /// <summary>The game in a 1280 × 720 window with the pilot, <see cref="WarmFrames"/> frames into the busiest wave.</summary>
    public static StarwakeGame OpenBusiest(string settings)
    {
        var options = new CommandLine
        {
            Fast = true, Autoplay = true, Width = 1280, Height = 720, Fullscreen = false, SettingsDir = settings,
            Scene = Content.Scenes.GameScene.Name,
        };
        var game = new StarwakeGame(options);
        game.RunOneFrame();
        HeadlessGame.EnterAt(game.Runtime, BusiestWave);
        for (var i = 0; i < WarmFrames; i++) game.Tick();
        return game;
    }
}
