using System.Globalization;

namespace Starwake.Bench;

/// <summary>Medians, percentiles and the machine's state beside them: window timings move with the load on a shared machine.</summary>
internal static class Figures
{
    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>The value below which <paramref name="fraction"/> of the samples fall (nearest rank).</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The one-minute load average, or NaN where the system does not report it.</summary>
    public static double LoadAverage()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }

    /// <summary>Threads of this process the software rasteriser started (0 with a hardware driver).</summary>
    public static int RasteriserThreads()
    {
        try
        {
            return Directory.GetDirectories("/proc/self/task")
                .Count(t => File.Exists(Path.Combine(t, "comm")) && File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    public static string F(double value, int decimals = 2) => value.ToString("F" + decimals, CultureInfo.InvariantCulture);

    /// <summary>"median (min–max)" of a figure over the runs.</summary>
    public static string Spread(IReadOnlyCollection<double> values, int decimals = 2) =>
        $"{F(Median(values), decimals)} ({F(values.Min(), decimals)}-{F(values.Max(), decimals)})";
}
