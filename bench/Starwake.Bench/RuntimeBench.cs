/*
 * Times the runtime's own per-frame overhead without a window, using components that do almost no
 * work. It fills a headless host, steps it through a warm-up so that start-up costs stay out of
 * the figures, then reads time and allocated bytes around one measured block of steps.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Starwake.Bench;

/// <summary>Headless frames per second with 2,000 objects of two trivially busy components each, and allocation per frame.</summary>
internal static class RuntimeBench
{
    private sealed class Drift : Component
    {
        public Vector3 Velocity = new(0.1f, 0, 0.2f);

        protected override void OnFrame() => Object.LocalPosition += Velocity * Time.DeltaTime;
    }

    private sealed class Counter : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    public static void Run()
    {
        const int objects = 2000, warmup = 300, measured = 3000;
        var host = new HeadlessHost();
        for (var i = 0; i < objects; i++)
        {
            var o = host.Runtime.CreateObject($"Body {i}");
            o.AddComponent<Drift>();
            o.AddComponent<Counter>();
        }
        host.Step(warmup);
        // This counter only grows, whatever is collected meanwhile, and covers this thread alone.
        // The Stopwatch created next is included, but spread over 3000 frames it vanishes in the
        // rounding to one decimal.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(measured);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"runtime: objects={objects} components={objects * 2} frames_per_second={measured / watch.Elapsed.TotalSeconds:F0} ms_per_frame={watch.Elapsed.TotalMilliseconds / measured:F4} bytes_per_frame={allocated / (double)measured:F1}"));
    }
}
