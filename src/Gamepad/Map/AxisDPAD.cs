namespace Starwake.Gamepad;

/// <summary>The D-pad read as two axes.</summary>
public sealed class AxisDPAD
{
    /// <summary>Axis numbers of the D-pad.</summary>
    public AxisPair Dpad { get; } = new();
}
