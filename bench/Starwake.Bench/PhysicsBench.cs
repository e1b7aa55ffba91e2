using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Starwake.Bench;

/// <summary>
/// Physics step time with 500 and 5,000 moving spheres that rarely touch, and with 5,000 and 20,000 inside one large
/// trigger box as the game's boundary volume holds everything, against a brute-force all-pairs overlap check of the same
/// scene as the baseline.
/// </summary>
internal static class PhysicsBench
{
    private const int Warmup = 300, Measured = 1000;

    public static void Run()
    {
        foreach (var count in new[] { 500, 5000 }) Measure(count, inBox: false);
        foreach (var count in new[] { 5000, 20000 }) Measure(count, inBox: true);
    }

    private static void Measure(int count, bool inBox)
    {
        var host = new HeadlessHost(seed: 7);
        var runtime = host.Runtime;
        var world = runtime.PhysicsWorld;
        // About one sphere per 200 cubic units: a few pairs touch at any time, as with hazards and bolts in play.
        var side = MathF.Cbrt(count * 200f);
        var spheres = new SphereShape[count];
        for (var i = 0; i < count; i++)
        {
            var o = runtime.CreateObject($"sphere {i}");
            o.Position = new Vector3(runtime.Random.Range(0f, side), runtime.Random.Range(0f, side), runtime.Random.Range(0f, side));
            var body = o.AddComponent<Body>();
            body.Velocity = new Vector3(runtime.Random.Range(-2f, 2f), runtime.Random.Range(-2f, 2f), runtime.Random.Range(-2f, 2f));
            body.AngularVelocity = new Vector3(0, runtime.Random.Range(-1f, 1f), 0);
            spheres[i] = o.AddComponent<SphereShape>();
            spheres[i].IsTrigger = true;
        }

        if (inBox)
        {
            // Three times the cloud's size: nothing drifts out during the run, so every sphere touches it every step.
            var boundary = runtime.CreateObject("Boundary");
            boundary.Position = new Vector3(side / 2);
            boundary.AddComponent<BoxShape>().Size = new Vector3(side * 3);
            boundary.GetComponent<BoxShape>()!.IsTrigger = true;
        }
        for (var i = 0; i < Warmup; i++) world.Step(0.02f);
        var times = new double[Measured];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Measured; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(0.02f);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var positions = spheres.Select(s => s.Object.Position).ToArray();
        var bruteTimes = new double[count > 5000 ? 3 : 20];
        var touching = 0;
        for (var i = 0; i < bruteTimes.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            touching = AllPairs(positions, 1f);
            bruteTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        var mean = times.Average();
        var p99 = times[(int)(times.Length * 0.99)];
        var brute = bruteTimes.Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: spheres={count} in_box={(inBox ? "yes" : "no")} ms_per_step={mean:F3} p99_ms={p99:F3} bytes_per_step={allocated / (double)Measured:F1} touching_pairs={touching} brute_force_ms={brute:F3} brute_over_step={brute / mean:F1}"));
    }

    /// <summary>The baseline: every pair of equal spheres tested once by distance.</summary>
    private static int AllPairs(Vector3[] positions, float touchDistance)
    {
        var limit = touchDistance * touchDistance;
        var pairs = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            for (var j = i + 1; j < positions.Length; j++)
                if (Vector3.DistanceSquared(p, positions[j]) <= limit) pairs++;
        }
        return pairs;
    }
}
