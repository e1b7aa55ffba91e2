namespace Starwake.Bench;

/// <summary>
/// The real "SceneGame" with the pilot: headless (the first wave, the busiest wave and a whole ten-minute run, against
/// the runtime and physics alone stepping the same bodies) and in the window (the first and busiest waves, against a
/// bare program drawing the same meshes). Every figure is the median of several runs, with the load beside it.
/// </summary>
/// <remarks>
/// Two floors stand under the busiest wave. "floor" is the bare runtime stepping the game's bodies where the game has
/// them: copied afresh every <see cref="SameBodiesFloor.Chunk"/> frames of the stretch (with the game's layer rules and
/// its shapes grouped under their bodies) and stepped for those frames, only the stepping timed; "per frame" prints its
/// bodies and pairs beside the game's. "floor_snapshot_once" is the first floor, kept for the record: one copy at the
/// end of the stretch stepped on for the whole stretch, by which time its bodies have flown apart and it steps an
/// emptier world.
/// </remarks>
internal static class GameBench
{
    private const int Runs = 5, BusiestWave = 14, WarmFrames = 300, WaveFrames = 1800, WholeRunFrames = 36_000;

    // Far enough into the busiest wave that the kept copies of bolts, sparks and explosions have filled up.
    private const int SteadyWarmFrames = 1500;

    public static void Run()
    {
        Headless();
        WindowIfShown();
    }

    public static void WindowIfShown()
    {
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("game window: skipped (no DISPLAY; run under Xvfb)");
        else Window();
    }

    /// <summary>One window run of the busiest wave, its last frame saved as game-bench.png beside the benchmark: for comparing looks.</summary>
    public static void Shot()
    {
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            var path = Path.Combine(AppContext.BaseDirectory, "game-bench.png");
            var run = WindowGame.Run(settings.FullName, BusiestWave, path);
            Console.WriteLine($"game shot: {path} busiest p50_ms={Figures.F(run.Busiest.P50)} p99_ms={Figures.F(run.Busiest.P99)} glow_ms={Figures.F(run.GlowMs)} floor_p50_ms={Figures.F(run.Floor.P50)} load={Figures.F(Figures.LoadAverage())}");
        }
        finally { settings.Delete(recursive: true); }
    }

    /// <summary>
    /// The busiest wave headless, entered afresh again and again for about <see cref="ProfileSeconds"/> wall seconds:
    /// something steady for a sampling profiler to watch (e.g. dotnet-trace). Prints the speed of each stretch.
    /// </summary>
    public static void Profile()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var stretches = new List<double>();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < ProfileSeconds)
            stretches.Add(Stretch(BusiestWave, WarmFrames, WaveFrames).Figures.SimOverWall);
        Console.WriteLine($"game profile busiest: stretches={stretches.Count} sim_over_wall={Figures.Spread(stretches, 0)} load={Figures.F(Figures.LoadAverage())}");
    }

    private const double ProfileSeconds = 20;

    /// <summary>Which types the busiest wave allocates in steady play, sampled.</summary>
    public static void Allocations()
    {
        using var sampler = new AllocationSampler();
        foreach (var wave in new[] { 0, BusiestWave })
        {
            var game = HeadlessGame.Open(wave);
            game.Host.Step(WarmFrames);
            sampler.Start();
            var figures = game.Measure(WaveFrames * 4);
            Console.WriteLine($"game allocations wave={wave + 1}: bytes_per_frame={Figures.F(figures.BytesPerFrame, 0)} pilot_bytes_per_frame={Figures.F(figures.PilotBytesPerFrame, 0)}");
            foreach (var (type, bytes) in sampler.Stop().Take(15)) Console.WriteLine($"  {bytes / (double)(WaveFrames * 4),10:F0} B/frame  {type}");
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            var run = WindowGame.Run(settings.FullName, BusiestWave, null, sampler);
            var types = sampler.Stop();
            Console.WriteLine($"game allocations window wave={BusiestWave + 1}: bytes_per_frame={Figures.F(run.BytesPerFrame, 0)}");
            foreach (var (type, bytes) in types.Take(15)) Console.WriteLine($"  {bytes / 600.0,10:F0} B/frame  {type}");
        }
        finally { settings.Delete(recursive: true); }
    }

    /// <summary>The busiest wave once spawned copies are being handed out again: the garbage of steady play.</summary>
    public static void Steady()
    {
        var runs = new List<HeadlessFigures>();
        var loads = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            loads.Add(Figures.LoadAverage());
            runs.Add(Stretch(BusiestWave, SteadyWarmFrames, WaveFrames).Figures);
        }
        // Steady play's garbage is a fraction of a byte a frame or nothing: whole bytes would hide what is left.
        Print("busiest_steady", runs, loads, bytesDecimals: 2);
    }

    public static void Headless()
    {
        var early = new List<HeadlessFigures>();
        var busiest = new List<HeadlessFigures>();
        var floors = new List<FloorFigures>();
        var onceFloors = new List<(double SimOverWall, PhysicsTally Tally)>();
        var whole = new List<HeadlessFigures>();
        var loads = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            loads.Add(Figures.LoadAverage());
            early.Add(Stretch(0, WarmFrames, WaveFrames).Figures);
            var (busy, game) = Stretch(BusiestWave, WarmFrames, WaveFrames);
            busiest.Add(busy);
            onceFloors.Add(SnapshotOnce(game.Runtime));
            floors.Add(SameBodiesFloor.Measure(BusiestWave, WarmFrames, WaveFrames));
            whole.Add(Stretch(0, 0, WholeRunFrames).Figures);
        }
        Print("wave1", early, loads);
        Print("busiest", busiest, loads);
        PrintFloors(busiest, floors, onceFloors);
        Print("whole_run", whole, loads);
    }

    // The floor as first measured, kept so the record stays comparable: the bodies copied once, at the end of the busiest
    // stretch, each shape with a body of its own and no layer rules, and stepped on for as many frames with nothing
    // steering them. They fly apart and out of the field, the pairs thin out, and it reads fast.
    private static (double SimOverWall, PhysicsTally Tally) SnapshotOnce(Runtime game)
    {
        var floor = new PhysicsFloor(game, asFirstCopied: true);
        var tally = new PhysicsTally();
        var wall = floor.Step(WaveFrames, tally);
        return (WaveFrames * (double)floor.FrameSeconds / wall.TotalSeconds, tally);
    }

    private static void PrintFloors(List<HeadlessFigures> busiest, List<FloorFigures> floors, List<(double SimOverWall, PhysicsTally Tally)> once)
    {
        var ratios = busiest.Zip(floors, (g, f) => f.SimOverWall / g.SimOverWall).ToList();
        var onceRatios = busiest.Zip(once, (g, f) => f.SimOverWall / g.SimOverWall).ToList();
        // The floor's second playing of the stretch must be the game that was timed, or it followed other bodies.
        var sameGame = busiest.Zip(floors).All(p => p.First.Bodies == p.Second.GameBodiesAtEnd && p.First.Shapes == p.Second.GameShapesAtEnd);
        Console.WriteLine($"game headless floor: sim_over_wall={Figures.Spread(floors.Select(f => f.SimOverWall).ToList(), 0)} floor_over_game={Figures.Spread(ratios)} " +
            $"copied_every={SameBodiesFloor.Chunk} same_game={(sameGame ? "yes" : "NO")} timed_gen0={floors.Sum(f => f.Gen0)}");
        Console.WriteLine($"game headless floor_snapshot_once: sim_over_wall={Figures.Spread(once.Select(f => f.SimOverWall).ToList(), 0)} floor_over_game={Figures.Spread(onceRatios)}");
        Console.WriteLine($"game headless floor per frame: {floors[^1].Game.Describe("game")} {floors[^1].Floor.Describe("floor")} {once[^1].Tally.Describe("snapshot_once")}");
    }

    private static (HeadlessFigures Figures, HeadlessGame Game) Stretch(int wave, int warm, int frames)
    {
        var game = HeadlessGame.Open(wave);
        game.Host.Step(warm);
        return (game.Measure(frames), game);
    }

    private static void Print(string name, List<HeadlessFigures> runs, List<double> loads, int bytesDecimals = 0) =>
        Console.WriteLine($"game headless {name}: runs={runs.Count} load={Figures.Spread(loads)} " +
            $"sim_over_wall={Figures.Spread(runs.Select(r => r.SimOverWall).ToList(), 0)} " +
            $"bytes_per_frame={Figures.Spread(runs.Select(r => r.BytesPerFrame).ToList(), bytesDecimals)} " +
            $"pilot_bytes_per_frame={Figures.Spread(runs.Select(r => r.PilotBytesPerFrame).ToList(), 0)} " +
            $"gen0={Figures.Spread(runs.Select(r => (double)r.Gen0).ToList(), 0)} gen1={Figures.Spread(runs.Select(r => (double)r.Gen1).ToList(), 0)} " +
            $"gen2={Figures.Spread(runs.Select(r => (double)r.Gen2).ToList(), 0)} pilot_share={Figures.Spread(runs.Select(r => r.PilotShare * 100).ToList(), 0)}% " +
            $"bodies={runs[^1].Bodies} wave={runs[^1].WaveReached}");

    public static void Window()
    {
        var runs = new List<WindowFigures>();
        var loads = new List<double>();
        var settings = Directory.CreateTempSubdirectory("starwake-bench-");
        try
        {
            for (var run = 0; run < Runs; run++)
            {
                loads.Add(Figures.LoadAverage());
                var shot = run == 0 ? Path.Combine(AppContext.BaseDirectory, "game-bench.png") : null;
                runs.Add(WindowGame.Run(settings.FullName, BusiestWave, shot));
            }
        }
        finally { settings.Delete(recursive: true); }
        string Periods(Func<WindowFigures, FramePeriods> pick) =>
            $"mean_ms={Figures.Spread(runs.Select(r => pick(r).Mean).ToList())} p50_ms={Figures.Spread(runs.Select(r => pick(r).P50).ToList())} " +
            $"p99_ms={Figures.Spread(runs.Select(r => pick(r).P99).ToList())} over_16_7={Figures.Spread(runs.Select(r => pick(r).OverBudget * 100).ToList(), 0)}%";
        var context = $"runs={runs.Count} size=1280x720 load={Figures.Spread(loads)} llvmpipe_threads={runs[0].RasteriserThreads}";
        Console.WriteLine($"game window wave1: {context} {Periods(r => r.Wave1)}");
        Console.WriteLine($"game window busiest: {context} wave={runs[^1].WaveReached} meshes={runs[^1].Meshes} {Periods(r => r.Busiest)} bytes_per_frame={Figures.Spread(runs.Select(r => r.BytesPerFrame).ToList(), 0)} glow_ms={Figures.Spread(runs.Select(r => r.GlowMs).ToList())}");
        Console.WriteLine($"game window floor: {context} {Periods(r => r.Floor)} busiest_over_floor_p50={Figures.Spread(runs.Select(r => r.Busiest.P50 / r.Floor.P50).ToList())}");
    }
}
