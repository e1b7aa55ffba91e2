using System.Diagnostics;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Content.Templates;

namespace Starwake.Bench;

/// <summary>
/// What a new game's load costs: "SceneGame" loaded from the main menu, its bytes and milliseconds, with the copies it
/// makes ready and (to tell their share) without them; and a template looked up by its short name, as spawns by name
/// and template builds do.
/// </summary>
internal static class NewGameBench
{
    private const int Laps = 12;

    public static void Run()
    {
        var host = new HeadlessHost(seed: 1);
        var runtime = host.Runtime;
        GameContent.Register(runtime);
        runtime.LoadSceneImmediately(MainMenuScene.Name);
        host.Step(5);
        foreach (var ready in new[] { true, false })
        {
            runtime.ReuseSpawnedCopies = ready;
            using var sampler = new AllocationSampler();
            using var firstSampler = new AllocationSampler();
            var (bytes, ms) = (new List<double>(), new List<double>());
            var first = (Bytes: 0L, Ms: 0.0);
            for (var lap = 0; lap <= Laps; lap++)
            {
                (lap > 0 ? sampler : firstSampler).Start();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                runtime.LoadSceneImmediately(GameScene.Name);
                var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                _ = (sampler.Stop(), firstSampler.Stop());
                // The first lap also compiles the code and fills the program's caches: shown apart.
                if (lap > 0) (bytes, ms) = ([.. bytes, made], [.. ms, took]);
                else first = (made, took);
                host.Step(5);
                runtime.LoadSceneImmediately(MainMenuScene.Name);
                host.Step(5);
                host.Capture.Clear();
            }
            Console.WriteLine($"game new-load ready_copies={(ready ? "on" : "off")}: load_kb median={Figures.F(Figures.Median(bytes) / 1024, 0)} " +
                $"load_ms median={Figures.F(Figures.Median(ms), 1)} spread={Figures.Spread(ms, 1)} first_kb={first.Bytes / 1024} first_ms={Figures.F(first.Ms, 1)} copies_built={runtime.ReusableCopiesBuilt} load={Figures.F(Figures.LoadAverage())}");
            foreach (var (type, sampled) in sampler.Stop().Take(12)) Console.WriteLine($"  {sampled / 1024.0 / Laps,8:F0} KB a load  {type}");
            if (ready)
                foreach (var (type, sampled) in firstSampler.Stop().Take(8)) Console.WriteLine($"  {sampled / 1024.0,8:F0} KB the first load  {type}");
        }

        string[] names = [PlayerTemplates.Bolt, EffectTemplates.HitSpark, HazardTemplates.AsteroidLarge, GemTemplates.NoGem];
        const int Lookups = 200_000;
        var found = 0;
        var t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < Lookups; i++)
            if (runtime.Resources.Load<Template>(names[i & 3]) is not null) found++;
        var ns = Stopwatch.GetElapsedTime(t0).TotalNanoseconds / Lookups;
        Console.WriteLine($"game new-load short_name_lookup: ns={Figures.F(ns, 0)} resources={runtime.Resources.Count} found={found}");
    }
}
