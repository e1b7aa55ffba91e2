using System.Numerics;

namespace Starwake.Engine;

/// <summary>A contact between two solid shapes, as seen from one of them.</summary>
public sealed class Collision(Shape own, Shape other, IReadOnlyList<Vector3> points)
{
    /// <summary>The shape of the receiving object.</summary>
    public Shape Own { get; } = own;

    /// <summary>The shape it touched.</summary>
    public Shape Other { get; } = other;

    /// <summary>Contact points in world space.</summary>
    public IReadOnlyList<Vector3> Points { get; } = points;
}
