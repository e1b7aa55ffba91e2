using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// A shape's world pose and scale as last read from its object. They are read again only when something from the object
/// up to its root was moved, turned, scaled or put under another parent since (<see cref="SceneObject.PoseStamp"/>), or
/// the shape's centre changed: a step reads each shape once, and a shape whose object stood still not at all, however
/// deep it sits in a boss.
/// </summary>
internal sealed class ShapePose
{
    private const long Never = -1;

    private long _readAt = Never;
    private Vector3 _center;

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>The object's world scale (<see cref="SceneObject.LossyScale"/>).</summary>
    public Vector3 Scale { get; private set; } = Vector3.One;

    /// <summary>Reads the pose of <paramref name="shape"/> unless it is as last read; true when it was read.</summary>
    public bool Refresh(Shape shape)
    {
        var o = shape.Object;
        var center = shape.Center;
        if (_readAt != Never && center == _center && !o.MovedSince(_readAt)) return false;
        _readAt = o.Runtime.PoseStampsHandedOut;
        _center = center;
        Rotation = o.Rotation;
        Position = o.TransformPoint(center);
        Scale = o.LossyScale;
        return true;
    }

    /// <summary>Makes the next <see cref="Refresh"/> read, whatever the stamps say: for a shape taken on afresh.</summary>
    public void Forget() => _readAt = Never;
}
