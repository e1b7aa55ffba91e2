using System.Numerics;

namespace Starwake.Game;

/// <summary>One hazard as the pilot sees it on the ground plane: where it is, where it is heading and how big it is.</summary>
public readonly record struct AutopilotThreat(Vector2 Position, Vector2 Velocity, float Radius)
{
    /// <summary>Where the hazard will be after <paramref name="t"/> seconds if it keeps its course.</summary>
    public Vector2 At(float t) => Position + Velocity * t;
}
