using System.Numerics;

namespace Starwake.Engine;

/// <summary>One live particle: where it is, where it goes, and how far through its life it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Size multiplier drawn at emission.</summary>
    public float SizeScale;

    /// <summary>Fraction of its life gone, in [0, 1].</summary>
    public readonly float Life => Lifetime <= 0 ? 1 : MathF.Min(Age / Lifetime, 1f);
}
