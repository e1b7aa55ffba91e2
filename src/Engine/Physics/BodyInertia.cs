using System.Numerics;

namespace Starwake.Engine;

/// <summary>Moments of inertia of a body whose mass is spread evenly over the volume of its shapes.</summary>
internal static class BodyInertia
{
    /// <summary>Local principal moments of <paramref name="body"/>; shapes off the body's origin add their parallel-axis share.</summary>
    public static Vector3 FromShapes(Body body)
    {
        var totalVolume = 0f;
        var unitInertia = Vector3.Zero;
        var origin = body.Object;
        foreach (var shape in origin.GetComponentsInChildren<Shape>())
        {
            if (!shape.IsActiveAndEnabled || shape.Body != body) continue;
            var geometry = shape.Measure(shape.Object.LossyScale);
            var (volume, own) = Solid(geometry);
            var offset = origin.InverseTransformPoint(shape.Object.TransformPoint(shape.Center)) * origin.LossyScale;
            var d2 = offset * offset;
            var parallel = new Vector3(d2.Y + d2.Z, d2.X + d2.Z, d2.X + d2.Y);
            totalVolume += volume;
            unitInertia += (own + parallel) * volume;
        }
        if (totalVolume <= 0f) return new Vector3(0.4f * body.Mass * 0.25f);
        return unitInertia * (body.Mass / totalVolume);
    }

    /// <summary>Volume and inertia per unit mass of a solid shape about its centre.</summary>
    private static (float Volume, Vector3 PerMass) Solid(ShapeGeometry g)
    {
        switch (g.Kind)
        {
            case ShapeKind.Box:
                var s = g.HalfExtents * 2f;
                var s2 = s * s;
                return (s.X * s.Y * s.Z, new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y) / 12f);
            case ShapeKind.Capsule:
                return Capsule(g.Radius, g.HalfLength, g.Axis);
            default:
                var r = g.Radius;
                return (4f / 3f * MathF.PI * r * r * r, new Vector3(0.4f * r * r));
        }
    }

    private static (float Volume, Vector3 PerMass) Capsule(float r, float halfLength, ShapeAxis axis)
    {
        var length = 2f * halfLength;
        var cylinder = MathF.PI * r * r * length;
        var caps = 4f / 3f * MathF.PI * r * r * r;
        var volume = cylinder + caps;
        // Cylinder plus two half-spheres whose centres of mass sit 3r/8 beyond the segment's ends.
        var alongAxis = (cylinder * 0.5f * r * r + caps * 0.4f * r * r) / volume;
        var across = (cylinder * (r * r / 4f + length * length / 12f)
                      + caps * (0.4f * r * r + halfLength * halfLength + 0.75f * halfLength * r)) / volume;
        var perMass = axis switch
        {
            ShapeAxis.X => new Vector3(alongAxis, across, across),
            ShapeAxis.Z => new Vector3(across, across, alongAxis),
            _ => new Vector3(across, alongAxis, across),
        };
        return (volume, perMass);
    }
}
