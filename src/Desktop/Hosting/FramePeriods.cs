namespace Starwake.Desktop;

/// <summary>The figures the summary line gives for a run's frame periods.</summary>
internal static class FramePeriods
{
    /// <summary>The mean, the median and the 99th percentile (nearest rank) of <paramref name="periods"/>; zeros when there are none.</summary>
    public static (double Mean, double P50, double P99) Of(IReadOnlyList<double> periods)
    {
        if (periods.Count == 0) return (0, 0, 0);
        var sorted = periods.Order().ToArray();
        double At(double fraction) => sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted.Average(), At(0.5), At(0.99));
    }
}
