using System.Numerics;

namespace Starwake.Engine;

/// <summary>A sphere around <see cref="Shape.Center"/>; the object's largest scale component scales its radius.</summary>
public sealed class SphereShape : Shape
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get => _radius; set => SetSize(ref _radius, value); }

    private float _radius = 0.5f;

    internal override ShapeGeometry Measure(Vector3 scale) =>
        ShapeGeometry.Sphere(Positive(Radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z))));
}
