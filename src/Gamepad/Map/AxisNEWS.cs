namespace Starwake.Gamepad;

/// <summary>Axis numbers of face buttons that a controller reports as axes; −1 means not mapped.</summary>
public sealed class AxisNEWS
{
    /// <summary>Axis number of the north face button, or -1.</summary>
    public int N { get; set; } = -1;

    /// <summary>Axis number of the east face button, or -1.</summary>
    public int E { get; set; } = -1;

    /// <summary>Axis number of the west face button, or -1.</summary>
    public int W { get; set; } = -1;

    /// <summary>Axis number of the south face button, or -1.</summary>
    public int S { get; set; } = -1;
}
