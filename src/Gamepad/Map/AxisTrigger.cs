namespace Starwake.Gamepad;

/// <summary>Axis numbers of the shoulders, triggers and stick clicks, and the two sticks; −1 means not mapped.</summary>
public sealed class AxisTrigger
{
    /// <summary>Axis number of the left shoulder button, or -1.</summary>
    public int LB { get; set; } = -1;

    /// <summary>Axis number of the right shoulder button, or -1.</summary>
    public int RB { get; set; } = -1;

    /// <summary>Axis number of the left trigger, or -1.</summary>
    public int LT { get; set; } = -1;

    /// <summary>Axis number of the right trigger, or -1.</summary>
    public int RT { get; set; } = -1;

    /// <summary>Axis number of a press on the left stick, or -1.</summary>
    public int L3 { get; set; } = -1;

    /// <summary>Axis number of a press on the right stick, or -1.</summary>
    public int R3 { get; set; } = -1;

    /// <summary>The left stick.</summary>
    public AxisPair LS { get; } = new();

    /// <summary>The right stick.</summary>
    public AxisPair RS { get; } = new();
}
