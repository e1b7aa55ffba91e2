using System.Diagnostics;

namespace Starwake.Bench;

/// <summary>The true frame period: the time from the end of one whole frame (update, draw, present, events) to the end of the next.</summary>
internal sealed record FramePeriods(double Mean, double P50, double P99, double OverBudget)
{
    /// <summary>Runs <paramref name="frames"/> frames through <paramref name="tick"/> and times each.</summary>
    public static FramePeriods Measure(Action tick, int frames)
    {
        var periods = new double[frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            tick();
            var now = Stopwatch.GetTimestamp();
            periods[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        return new FramePeriods(periods.Average(), Figures.Percentile(periods, 0.5), Figures.Percentile(periods, 0.99),
            periods.Count(p => p > 1000.0 / 60) / (double)frames);
    }
}
