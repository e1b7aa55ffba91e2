namespace Starwake.Gamepad;

/// <summary>Axis numbers of the shoulders, triggers and stick clicks, and the two sticks; −1 means not mapped.</summary>
public sealed class AxisTrigger
{
    public int LB { get; set; } = -1;

    public int RB { get; set; } = -1;

    public int LT { get; set; } = -1;

    public int RT { get; set; } = -1;

    public int L3 { get; set; } = -1;

    public int R3 { get; set; } = -1;

    /// <summary>The left stick.</summary>
    public AxisPair LS { get; } = new();

    /// <summary>The right stick.</summary>
    public AxisPair RS { get; } = new();
}
