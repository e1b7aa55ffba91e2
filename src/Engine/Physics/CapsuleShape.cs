using System.Numerics;

namespace Starwake.Engine;

/// <summary>A capsule around <see cref="Shape.Center"/> along one local axis: a segment with half-spheres at both ends.</summary>
public sealed class CapsuleShape : Shape
{
    /// <summary>Radius in local units; the two scale components across the axis scale it (the larger one).</summary>
    public float Radius { get => _radius; set => SetSize(ref _radius, value); }

    /// <summary>Total length end to end, caps included, in local units; a height below twice the radius makes a sphere.</summary>
    public float Height { get => _height; set => SetSize(ref _height, value); }

    /// <summary>The local axis the capsule lies along.</summary>
    public ShapeAxis Axis { get => _axis; set => SetSize(ref _axis, value); }

    private float _radius = 0.5f;
    private float _height = 2f;
    private ShapeAxis _axis = ShapeAxis.Y;

    internal override ShapeGeometry Measure(Vector3 scale)
    {
        var (along, across) = Axis switch
        {
            ShapeAxis.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            ShapeAxis.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        var radius = Positive(Radius * across);
        var halfLength = MathF.Max(MathF.Abs(Height) * along * 0.5f - radius, 0f);
        return ShapeGeometry.Capsule(radius, halfLength, Axis);
    }
}
