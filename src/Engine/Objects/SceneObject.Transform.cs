using System.Numerics;

namespace Starwake.Engine;

public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Position relative to the parent (world position for a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; PoseStamp = Runtime.StampPose(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; PoseStamp = TurnStamp = Runtime.StampPose(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; PoseStamp = Runtime.StampPose(); }
    }

    /// <summary>
    /// The runtime's pose stamp (<see cref="Runtime.StampPose"/>) when this object's local pose or parent was last set:
    /// an object's world pose is as it was at a moment if no stamp from its own up to its root's is later than that
    /// moment's.
    /// </summary>
    internal long PoseStamp { get; private set; }

    /// <summary>
    /// The pose stamp taken when this object's local rotation or parent was last set: its world rotation, unlike its
    /// position, stays as it was while the objects above it only move or scale (a boss swaying from side to side).
    /// </summary>
    internal long TurnStamp { get; private set; }

    /// <summary>Whether this object or one above it up to its root took a pose stamp later than <paramref name="moment"/>.</summary>
    internal bool MovedSince(long moment)
    {
        for (var x = this; x is not null; x = x.Parent)
            if (x.PoseStamp > moment) return true;
        return false;
    }

    /// <summary>Whether this object or one above it up to its root was turned or put under another parent after <paramref name="moment"/>.</summary>
    internal bool TurnedSince(long moment)
    {
        for (var x = this; x is not null; x = x.Parent)
            if (x.TurnStamp > moment) return true;
        return false;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales from the root down to this object (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>The object's local +z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's local +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local to world matrix (row-vector convention: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>Turns a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * LocalScale, LocalRotation) + LocalPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(p - LocalPosition, Quaternion.Inverse(LocalRotation)) / SafeScale(LocalScale);
    }

    private static Vector3 SafeScale(Vector3 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);
}
