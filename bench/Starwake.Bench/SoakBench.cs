using System.Globalization;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>
/// A long demo: the pilot plays game after game in one headless runtime, and the live heap after a full collection is
/// taken at the start and the end of each game. A leak (objects of finished games held on to) shows as a heap that grows
/// game after game; a healthy runtime stays flat once the first games have filled its caches.
/// </summary>
internal static class SoakBench
{
    private const int WarmUpGames = 3;

    public static void Run()
    {
        var games = Setting("STARWAKE_SOAK_GAMES", 50);
        // A game ends when the run does, or after this much game time: enough for several waves, registrations and deaths.
        var framesPerGame = Setting("STARWAKE_SOAK_FRAMES", 60 * 90);
        var host = new Starwake.Engine.HeadlessHost(seed: 7);
        GameContent.Register(host.Runtime);
        Autopilot.Attach(host.Runtime);
        host.Runtime.LoadSceneImmediately(StartupScene.Name);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 60 * 20);

        var starts = new List<long>();
        var ends = new List<long>();
        long frames = 0;
        for (var game = 0; game < games; game++)
        {
            host.Runtime.LoadSceneImmediately(GameScene.Name);
            var loads = host.Runtime.Scenes.LoadCount;
            // The start is taken once the new game has started its objects (a second in), so that what the last game
            // left and this one's first frame replaced is gone.
            host.Step(60);
            frames += 60;
            // The headless host keeps every log line for tests; a long demo's lines are not the runtime's to hold.
            host.Capture.Clear();
            starts.Add(LiveHeap());
            for (var f = 0; f < framesPerGame && host.Runtime.Scenes.LoadCount == loads; f++, frames++) host.Step();
            // The end is taken back in the main menu a second later, as a player leaving the game would be: wherever in
            // the game it stopped (a boss, a wreck's sparks), only what the game left behind is still held.
            host.Runtime.LoadSceneImmediately(MainMenuScene.Name);
            host.Step(60);
            frames += 60;
            host.Capture.Clear();
            ends.Add(LiveHeap());
            if (Environment.GetEnvironmentVariable("STARWAKE_SOAK_VERBOSE") is not null) Console.Error.WriteLine($"game {game + 1}: start_kb={starts[^1] / 1024} end_kb={ends[^1] / 1024} frames={frames}");
        }

        // Starts are compared with starts and ends with ends: a game in play holds its own objects.
        var (startDrift, endDrift) = (Drift(starts), Drift(ends));
        var worst = Math.Max(Math.Abs(startDrift.Worst), Math.Abs(endDrift.Worst));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: games={games} frames={frames} heap_start_first_kb={starts[0] / 1024} heap_start_baseline_kb={starts[Baseline(starts)] / 1024} " +
            $"heap_start_last_kb={starts[^1] / 1024} heap_end_baseline_kb={ends[Baseline(ends)] / 1024} heap_end_last_kb={ends[^1] / 1024} " +
            $"start_drift_last_pct={startDrift.Last:F2} start_drift_worst_pct={startDrift.Worst:F2} end_drift_last_pct={endDrift.Last:F2} " +
            $"end_drift_worst_pct={endDrift.Worst:F2} flat_within_2pct={(worst <= 2 ? "yes" : "no")} registry_entries={Registered()}"));
    }

    private static int Baseline(List<long> heaps) => Math.Min(WarmUpGames, heaps.Count - 1);

    /// <summary>How far, in per cent, the heap strays from the first game after the warm-up: the last game, and the worst.</summary>
    private static (double Last, double Worst) Drift(List<long> heaps)
    {
        var baseline = (double)heaps[Baseline(heaps)];
        var drifts = heaps.Skip(Baseline(heaps)).Select(h => (h - baseline) * 100 / baseline).ToList();
        return (drifts[^1], drifts.MaxBy(Math.Abs));
    }

    private static long LiveHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int Registered() => QVRLocalMessenger.messages.Values.Sum(l => l.Count);

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
