namespace Starwake.Gamepad;

/// <summary>The horizontal and vertical axis numbers of a stick or D-pad; −1 means not mapped.</summary>
public sealed class AxisPair
{
    /// <summary>The horizontal axis.</summary>
    public int X { get; set; } = -1;

    /// <summary>The vertical axis.</summary>
    public int Y { get; set; } = -1;
}
