namespace Starwake.Gamepad;

/// <summary>A controller's sticks and triggers as axis numbers; kept for designer data, no operation reads it.</summary>
public sealed class Axes
{
    /// <summary>Axis numbers of the left stick.</summary>
    public AxisPair LS { get; } = new();

    /// <summary>Axis numbers of the right stick.</summary>
    public AxisPair RS { get; } = new();

    /// <summary>Axis number of the left trigger, or -1.</summary>
    public int LT { get; set; } = -1;

    /// <summary>Axis number of the right trigger, or -1.</summary>
    public int RT { get; set; } = -1;
}
