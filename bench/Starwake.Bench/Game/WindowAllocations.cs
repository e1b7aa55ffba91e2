namespace Starwake.Bench;

/// <summary>
/// Where the window's steady-play garbage comes from: the busiest wave 1,500 frames in, its bytes split into those of
/// the game's own thread and those of every other thread (audio, the runtime's workers), then the types sampled over
/// as many frames again (the sampler's own events make garbage on another thread, so it listens only then).
/// </summary>
internal static class WindowAllocations
{
    private const int Frames = 1200;

    public static void Run()
    {
        using var sampler = new AllocationSampler();
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            using var game = WindowSteady.OpenBusiest(settings.FullName);
            var total = GC.GetTotalAllocatedBytes(precise: true);
            var own = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++) game.Tick();
            var ownBytes = GC.GetAllocatedBytesForCurrentThread() - own;
            var allBytes = GC.GetTotalAllocatedBytes(precise: true) - total;
            Console.WriteLine($"game window steady allocations: bytes_per_frame={Figures.F(allBytes / (double)Frames)} " +
                $"game_thread={Figures.F(ownBytes / (double)Frames)} other_threads={Figures.F((allBytes - ownBytes) / (double)Frames)} " +
                $"(over {Frames} frames, 1,500 into the busiest wave) load={Figures.F(Figures.LoadAverage())}");
            sampler.Start();
            for (var i = 0; i < Frames; i++) game.Tick();
            foreach (var (type, bytes) in sampler.Stop().Take(20)) Console.WriteLine($"  {bytes / (double)Frames,10:F0} B/frame  {type}");
        }
        finally { settings.Delete(recursive: true); }
    }
}
