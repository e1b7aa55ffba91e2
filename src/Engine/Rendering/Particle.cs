using System.Numerics;

namespace Starwake.Engine;

/// <summary>One live particle: where it is, where it goes, and how far through its life it is.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in world space.</summary>
    public Vector3 Position;
    /// <summary>World units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;
    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime;

    /// <summary>Size multiplier drawn at emission.</summary>
    public float SizeScale;

    /// <summary>How many of its emitter's frames of motion the particle has been moved by (see <see cref="ParticleEmitter.Particles"/>).</summary>
    internal int Moved;

    /// <summary>Fraction of its life gone, in [0, 1].</summary>
    public readonly float Life => Lifetime <= 0 ? 1 : MathF.Min(Age / Lifetime, 1f);
}
