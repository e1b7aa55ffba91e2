using Starwake.Desktop;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>
/// Where the window's steady-play garbage comes from: the busiest wave 1,500 frames in, its bytes split into those of
/// the game's own thread and those of every other thread (audio, the runtime's workers), with the types sampled.
/// </summary>
internal static class WindowAllocations
{
    private const int BusiestWave = 14, WarmFrames = 1500, Frames = 1200;

    public static void Run()
    {
        using var sampler = new AllocationSampler();
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            var options = new CommandLine
            {
                Fast = true, Autoplay = true, Width = 1280, Height = 720, Fullscreen = false, SettingsDir = settings.FullName,
                Scene = Content.Scenes.GameScene.Name,
            };
            using var game = new StarwakeGame(options);
            game.RunOneFrame();
            HeadlessGame.EnterAt(game.Runtime, BusiestWave);
            for (var i = 0; i < WarmFrames; i++) game.Tick();
            sampler.Start();
            var total = GC.GetTotalAllocatedBytes(precise: true);
            var own = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++) game.Tick();
            var ownBytes = GC.GetAllocatedBytesForCurrentThread() - own;
            var allBytes = GC.GetTotalAllocatedBytes(precise: true) - total;
            var types = sampler.Stop();
            Console.WriteLine($"game window steady allocations: bytes_per_frame={Figures.F(allBytes / (double)Frames, 0)} " +
                $"game_thread={Figures.F(ownBytes / (double)Frames, 0)} other_threads={Figures.F((allBytes - ownBytes) / (double)Frames, 0)} " +
                $"(over {Frames} frames after {WarmFrames}) load={Figures.F(Figures.LoadAverage())}");
            foreach (var (type, bytes) in types.Take(20)) Console.WriteLine($"  {bytes / (double)Frames,10:F0} B/frame  {type}");
        }
        finally { settings.Delete(recursive: true); }
    }
}
