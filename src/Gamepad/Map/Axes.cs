namespace Starwake.Gamepad;

/// <summary>A controller's sticks and triggers as axis numbers; kept for designer data, no operation reads it.</summary>
public sealed class Axes
{
    public AxisPair LS { get; } = new();

    public AxisPair RS { get; } = new();

    public int LT { get; set; } = -1;

    public int RT { get; set; } = -1;
}
