namespace Starwake.Gamepad;

/// <summary>The D-pad read as two axes.</summary>
public sealed class AxisDPAD
{
    public AxisPair Dpad { get; } = new();
}
