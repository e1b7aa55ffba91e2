using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>The demo pilot's planning cost per frame with a busy field: hazards raining down around the ship.</summary>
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
            var steer = AutopilotSteer.None;
            for (var i = 0; i < 200; i++) steer = AutopilotPlanner.Choose(ship, fields[i % fields.Count], steer);
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) steer = AutopilotPlanner.Choose(ship, fields[i % fields.Count], steer);
            watch.Stop();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autopilot: hazards={count} ms_per_frame={watch.Elapsed.TotalMilliseconds / calls:F4}"));
        }
    }
}
