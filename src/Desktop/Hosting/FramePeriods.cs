namespace Starwake.Desktop;

/// <summary>
/// A run's frame periods for the summary line: counted in 0.01 ms steps up to 100 ms, so an hour of play holds no more
/// than a minute does; the rare longer frames (a scene loading, the window being dragged) are kept as they are.
/// </summary>
internal sealed class FramePeriods
{
    private const double Step = 0.01;
    private const int Steps = 10_000;

    private readonly int[] _counts = new int[Steps];
    private readonly List<double> _longer = [];
    private double _sum;

    /// <summary>How many periods were added.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one frame's period, in milliseconds.</summary>
    public void Add(double ms)
    {
        Count++;
        _sum += ms;
        var step = (int)Math.Round(Math.Max(ms, 0) / Step);
        if (step < Steps) _counts[step]++;
        else _longer.Add(ms);
    }

    /// <summary>The mean, the median and the 99th percentile (nearest rank, to 0.01 ms); zeros when there are none.</summary>
    public (double Mean, double P50, double P99) Figures() => Count == 0 ? (0, 0, 0) : (_sum / Count, At(0.5), At(0.99));

    private double At(double fraction)
    {
        var rank = Math.Clamp((int)Math.Ceiling(fraction * Count), 1, Count);
        var seen = 0;
        for (var i = 0; i < Steps; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return i * Step;
        }
        _longer.Sort();
        return _longer[rank - seen - 1];
    }
}
