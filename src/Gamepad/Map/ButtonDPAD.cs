namespace Starwake.Gamepad;

/// <summary>Button values of the D-pad; −1 means not mapped.</summary>
public sealed class ButtonDPAD
{
    public int U { get; set; } = -1;

    public int R { get; set; } = -1;

    public int L { get; set; } = -1;

    public int D { get; set; } = -1;
}
