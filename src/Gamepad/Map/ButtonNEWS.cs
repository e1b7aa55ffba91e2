namespace Starwake.Gamepad;

/// <summary>Button values of the face buttons; −1 means not mapped.</summary>
public sealed class ButtonNEWS
{
    public int N { get; set; } = -1;

    public int E { get; set; } = -1;

    public int W { get; set; } = -1;

    public int S { get; set; } = -1;
}
