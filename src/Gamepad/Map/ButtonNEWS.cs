namespace Starwake.Gamepad;

/// <summary>Button values of the face buttons; −1 means not mapped.</summary>
public sealed class ButtonNEWS
{
    /// <summary>Button number of the north face button, or -1.</summary>
    public int N { get; set; } = -1;

    /// <summary>Button number of the east face button, or -1.</summary>
    public int E { get; set; } = -1;

    /// <summary>Button number of the west face button, or -1.</summary>
    public int W { get; set; } = -1;

    /// <summary>Button number of the south face button, or -1.</summary>
    public int S { get; set; } = -1;
}
