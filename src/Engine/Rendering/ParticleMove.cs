using System.Numerics;

namespace Starwake.Engine;

/// <summary>One frame's motion of an emitter's particles, kept until every particle alive then has moved by it.</summary>
internal readonly record struct ParticleMove(float Seconds, float Damping, Vector3 Acceleration)
{
    /// <summary>Moves <paramref name="p"/> by this frame's motion, as the frame itself would have.</summary>
    public void Apply(ref Particle p)
    {
        p.Velocity = (p.Velocity + Acceleration * Seconds) * Damping;
        p.Position += p.Velocity * Seconds;
    }
}
