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
            starts.Add(LiveHeap());
            var loads = host.Runtime.Scenes.LoadCount;
            for (var f = 0; f < framesPerGame && host.Runtime.Scenes.LoadCount == loads; f++) host.Step();
            frames += framesPerGame;
            ends.Add(LiveHeap());
        }

        var baseline = starts[Math.Min(WarmUpGames, starts.Count - 1)];
        var drift = starts.Concat(ends).Skip(WarmUpGames).Select(h => (h - baseline) * 100.0 / baseline).ToList();
        var worst = drift.Count == 0 ? 0 : drift.MaxBy(Math.Abs);
        var last = (starts[^1] - baseline) * 100.0 / baseline;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: games={games} frames_per_game={framesPerGame} heap_start_first_kb={starts[0] / 1024} heap_baseline_kb={baseline / 1024} " +
            $"heap_start_last_kb={starts[^1] / 1024} heap_end_last_kb={ends[^1] / 1024} drift_last_pct={last:F2} drift_worst_pct={worst:F2} " +
            $"flat_within_2pct={(Math.Abs(worst) <= 2 ? "yes" : "no")} registry_entries={Registered()}"));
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
