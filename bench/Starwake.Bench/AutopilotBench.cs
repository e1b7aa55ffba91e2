using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>
/// The demo pilot's planning with a busy field: hazards raining down around the ship. It plans with a scratch it keeps,
/// as the pilot does (every tenth of a second, so a frame pays a sixth of a plan at 60 frames a second).
/// </summary>
internal static class AutopilotBench
{
    public static void Run()
    {
        foreach (var count in new[] { 10, 30, 60 })
        {
            const int calls = 3000;
            var random = new Random(count);
            var ship = new AutopilotShip(new Vector2(0, -2), Vector2.Zero, 0.6f, 10f, new Vector2(0, -2), new Vector2(-8, -3.5f), new Vector2(8, 1));
            // Fresh hazards every call so the planner cannot settle into one cheap answer.
            var fields = Enumerable.Range(0, 64).Select(_ => Enumerable.Range(0, count)
                .Select(_ => new AutopilotThreat(new Vector2(-8 + 16 * random.NextSingle(), -2 + 20 * random.NextSingle()),
                    new Vector2(0, -4 - 8 * random.NextSingle()), 0.5f + random.NextSingle())).ToList()).ToList();
            var scratch = new AutopilotPlanScratch(256);
            var steer = AutopilotSteer.None;
            // Long enough for the planner to be compiled at its fastest before the clock starts.
            var warm = Stopwatch.StartNew();
            for (var i = 0; warm.Elapsed.TotalSeconds < 1; i++) steer = AutopilotPlanner.Choose(ship, fields[i % fields.Count], steer, null, scratch);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) steer = AutopilotPlanner.Choose(ship, fields[i % fields.Count], steer, null, scratch);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autopilot: hazards={count} us_per_plan={watch.Elapsed.TotalMilliseconds * 1000 / calls:F1} bytes_per_plan={bytes / (double)calls:F0}"));
        }
    }
}
