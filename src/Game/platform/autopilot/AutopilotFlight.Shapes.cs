using System.Numerics;

namespace Starwake.Game;

// How big and what shape each hazard is: round, or a beam lying along its length.
public sealed partial class AutopilotFlight
{
    /// <summary>
    /// What makes the object a beam: the line of a <see cref="LaserBeam"/> (its warning, before it burns) or a capsule
    /// many times longer than it is thick (the burning part); null for anything else, which the pilot sees as round.
    /// </summary>
    private static Component? BeamOf(SceneObject o)
    {
        if (o.GetComponent<LaserBeam>() is { } line) return line;
        return o.GetComponent<CapsuleShape>() is { } capsule && MathF.Abs(capsule.Height) >= BeamLength * 2 * capsule.Radius ? capsule : null;
    }

    /// <summary>The beam as it lies this frame, drawn along its length, moving with what carries it.</summary>
    private static AutopilotThreat SeeBeam(Component beam, Vector2 velocity)
    {
        var o = beam.Object;
        var scale = Vector3.Abs(o.LossyScale);
        Vector3 start, end;
        float radius;
        if (beam is LaserBeam line)
        {
            // The line runs along the object's forward from its position; half its drawn width either side.
            start = o.Position;
            end = o.TransformPoint(new Vector3(0, 0, line.MaxDist));
            radius = line.MaxWidth / 2 * MathF.Max(scale.X, scale.Y);
        }
        else
        {
            var capsule = (CapsuleShape)beam;
            var (axis, along, across) = capsule.Axis switch
            {
                ShapeAxis.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
                ShapeAxis.Y => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
                _ => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            };
            radius = capsule.Radius * across;
            var half = MathF.Max(MathF.Abs(capsule.Height) * along / 2 - radius, 0);
            var centre = o.TransformPoint(capsule.Center);
            var direction = Vector3.Transform(axis, o.Rotation);
            start = centre - direction * half;
            end = centre + direction * half;
        }
        return new AutopilotThreat(Flat((start + end) / 2), velocity, radius, Flat((end - start) / 2));
    }

    /// <summary>
    /// How big a hazard is: as far as its shapes reach, and, drawn with a look of its own, no smaller than a thing without
    /// shapes is taken to be: the pilot keeps clear of what it sees, not of a trigger smaller than the dart around it.
    /// </summary>
    private float HazardRadiusOf(SceneObject o)
    {
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (IsLook(children[i])) return MathF.Max(RadiusOf(o), DefaultRadius);
        return RadiusOf(o);
    }

    /// <summary>How far the object's shapes reach from its position on the ground plane.</summary>
    private float RadiusOf(SceneObject o)
    {
        var reach = 0f;
        foreach (var shape in o.GetComponentsInChildren(_shapes))
        {
            var scale = Vector3.Abs(shape.Object.LossyScale);
            var s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            var size = shape switch
            {
                SphereShape sphere => sphere.Radius * s,
                CapsuleShape capsule => (capsule.Radius + capsule.Height / 2) * s,
                BoxShape box => new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z).Length() / 2,
                _ => DefaultRadius,
            };
            var centre = Flat(shape.Object.Position + Vector3.Transform(shape.Center * shape.Object.LossyScale, shape.Object.Rotation));
            reach = MathF.Max(reach, Vector2.Distance(centre, Flat(o.Position)) + size);
        }
        return reach > 0 ? MathF.Min(reach, LargestRadius) : DefaultRadius;
    }
}
