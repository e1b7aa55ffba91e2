namespace Starwake.Gamepad;

/// <summary>Button values of the D-pad; −1 means not mapped.</summary>
public sealed class ButtonDPAD
{
    /// <summary>Button number of D-pad up, or -1.</summary>
    public int U { get; set; } = -1;

    /// <summary>Button number of D-pad right, or -1.</summary>
    public int R { get; set; } = -1;

    /// <summary>Button number of D-pad left, or -1.</summary>
    public int L { get; set; } = -1;

    /// <summary>Button number of D-pad down, or -1.</summary>
    public int D { get; set; } = -1;
}
