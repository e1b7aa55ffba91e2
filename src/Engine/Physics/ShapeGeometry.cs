using System.Numerics;
using Jitter2.LinearMath;

namespace Starwake.Engine;

/// <summary>A shape's size in world units, centred on its own origin, with the support function the collision tests need.</summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, float Radius, Vector3 HalfExtents, float HalfLength, ShapeAxis Axis)
{
    /// <summary>The smallest radius or half-extent a shape is given; zero-sized shapes break the collision tests.</summary>
    public const float MinimumSize = 1e-4f;

    public static ShapeGeometry Sphere(float radius) => new(ShapeKind.Sphere, radius, Vector3.Zero, 0f, ShapeAxis.Y);

    public static ShapeGeometry Box(Vector3 halfExtents) => new(ShapeKind.Box, 0f, halfExtents, 0f, ShapeAxis.Y);

    public static ShapeGeometry Capsule(float radius, float halfLength, ShapeAxis axis) => new(ShapeKind.Capsule, radius, Vector3.Zero, halfLength, axis);

    /// <summary>Radius of the sphere around the shape's centre that holds all of it.</summary>
    public float BoundingRadius => Kind switch
    {
        ShapeKind.Box => HalfExtents.Length(),
        ShapeKind.Capsule => Radius + HalfLength,
        _ => Radius,
    };

    /// <summary>The shape's thinnest dimension: how far something may jump in one step without a swept test.</summary>
    public float Thickness => Kind == ShapeKind.Box
        ? 2f * MathF.Min(MathF.Min(HalfExtents.X, HalfExtents.Y), HalfExtents.Z)
        : 2f * Radius;

    /// <summary>Half the size of the world-aligned box around the shape turned by <paramref name="rotation"/>.</summary>
    public Vector3 WorldHalfSize(Quaternion rotation)
    {
        switch (Kind)
        {
            case ShapeKind.Sphere:
                return new Vector3(Radius);
            case ShapeKind.Capsule:
                var tip = Vector3.Abs(Vector3.Transform(AxisVector * HalfLength, rotation));
                return tip + new Vector3(Radius);
            default:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = HalfExtents;
                return new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        }
    }

    /// <summary>The point of the shape (in its own frame) farthest along <paramref name="direction"/>.</summary>
    public void Support(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0 ? HalfExtents.X : -HalfExtents.X,
                    direction.Y >= 0 ? HalfExtents.Y : -HalfExtents.Y,
                    direction.Z >= 0 ? HalfExtents.Z : -HalfExtents.Z);
                return;
            case ShapeKind.Capsule:
                var along = Axis switch { ShapeAxis.X => direction.X, ShapeAxis.Z => direction.Z, _ => direction.Y };
                var end = AxisVector * (along >= 0 ? HalfLength : -HalfLength);
                result = new JVector(end.X, end.Y, end.Z) + RoundSupport(direction, Radius);
                return;
            default:
                result = RoundSupport(direction, Radius);
                return;
        }
    }

    private Vector3 AxisVector => Axis switch { ShapeAxis.X => Vector3.UnitX, ShapeAxis.Z => Vector3.UnitZ, _ => Vector3.UnitY };

    private static JVector RoundSupport(in JVector direction, float radius)
    {
        var lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-20f) return new JVector(radius, 0, 0);
        return direction * (radius / MathF.Sqrt(lengthSquared));
    }
}
