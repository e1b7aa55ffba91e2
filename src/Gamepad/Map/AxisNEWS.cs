namespace Starwake.Gamepad;

/// <summary>Axis numbers of face buttons that a controller reports as axes; −1 means not mapped.</summary>
public sealed class AxisNEWS
{
    public int N { get; set; } = -1;

    public int E { get; set; } = -1;

    public int W { get; set; } = -1;

    public int S { get; set; } = -1;
}
