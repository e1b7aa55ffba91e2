namespace Starwake.Game;

/// <summary>A choice of stick: −1, 0 or 1 on each axis (x sideways, z up the field).</summary>
public readonly record struct AutopilotSteer(int X, int Z)
{
    public static readonly AutopilotSteer None = new(0, 0);
}
