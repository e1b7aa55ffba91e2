namespace Starwake.Desktop.Tests;

/// <summary>The summary line's frame figures: nearest-rank percentiles to 0.01 ms, with long frames kept exactly.</summary>
public class FramePeriodsTests
{
    [Theory]
    [InlineData(new double[0], 0, 0, 0)]
    [InlineData(new[] { 16.7 }, 16.7, 16.7, 16.7)]
    [InlineData(new[] { 10.0, 12.0, 11.0, 30.0 }, 15.75, 11.0, 30.0)]
    // A frame too long to count in steps is kept as it was, and still ranks last.
    [InlineData(new[] { 9.0, 9.0, 9.0, 250.5 }, 69.375, 9.0, 250.5)]
    public void Mean_median_and_99th_percentile_come_out_as_from_the_sorted_periods(double[] periods, double mean, double p50, double p99)
    {
        var figures = new FramePeriods();
        foreach (var ms in periods) figures.Add(ms);
        var (m, median, top) = figures.Figures();
        Assert.Equal(mean, m, 6);
        Assert.Equal(p50, median, 2);
        Assert.Equal(p99, top, 2);
    }
}
