using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starwake.Engine;

/// <summary>
/// A shape as the physics library's broad phase and narrow phase see it: its geometry, its pose at the start and end of
/// the current step, and the box around the whole motion between them.
/// </summary>
internal sealed class ShapeProxy(Shape shape, int id, TreeClock clock) : IDynamicTreeProxy, IRayCastable, ISupportMappable
{
    /// <summary>
    /// How many times its real velocity a shape tells the tree. The tree fattens a box by the way its shape goes in a
    /// tenth of a second and reinserts it once it leaves that; a wider margin keeps most boxes in place for several
    /// times as many steps, for a few more candidate pairs, which the tree drops by their true boxes before asking us.
    /// </summary>
    private const float TreeLookahead = 3f;

    /// <summary>Above this turn in one step (radians) the swept box uses the shape's bounding sphere.</summary>
    private const float LargeTurn = 0.05f;

    public Shape Shape { get; private set; } = shape;

    /// <summary>Unique for each registration, so contacts recorded before a shape was switched off never match it again.</summary>
    public int Id { get; private set; } = id;

    /// <summary>The contact search count when the proxy was last switched off (see <see cref="PhysicsWorld"/>'s spares).</summary>
    public int RetiredAt { get; set; }

    public bool IsRegistered { get; set; }

    /// <summary>Whether the tree holds the shape's box: a shape switched on is placed at the next step (or query), not at once.</summary>
    public bool InTree { get; set; }

    /// <summary>Index in the world's list of shapes.</summary>
    public int Slot { get; set; }

    /// <summary>The body the shape moved with in the current step, or null when static.</summary>
    public Body? Body { get; set; }

    public ShapeGeometry Geometry { get; private set; }

    public Vector3 StartPosition { get; private set; }

    public Quaternion StartRotation { get; private set; } = Quaternion.Identity;

    public Vector3 EndPosition { get; private set; }

    public Quaternion EndRotation { get; private set; } = Quaternion.Identity;

    /// <summary>How far the shape turned during the step, in radians.</summary>
    public float Turn { get; private set; }

    public JBoundingBox EndBox { get; private set; }

    private readonly ShapePose _pose = new();

    // What the geometry was last measured from: the shape's size revision and the object's world scale.
    private int _measuredRevision = -1;
    private Vector3 _measuredScale;

    private int _nodePtr;

    /// <summary>The tree's node for the shape's box; the tree sets it each time it places the box.</summary>
    public int NodePtr
    {
        get => _nodePtr;
        set
        {
            _nodePtr = value;
            PlacedAt = clock.Placed();
        }
    }

    /// <summary>The <see cref="TreeClock"/> reading when the tree last placed the shape's box.</summary>
    public long PlacedAt { get; private set; }

    public int SetIndex { get; set; } = -1;

    /// <summary>The velocity the tree fattens the box by (see <see cref="TreeLookahead"/>), not the shape's own.</summary>
    public JVector Velocity { get; private set; }

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>The object's layer, read at the start of the step.</summary>
    public int Layer { get; private set; }

    /// <summary>Whether the shape is a trigger, read at the start of the step.</summary>
    public bool IsTrigger { get; private set; }

    /// <summary>Reads the shape's pose, layer and kind from its object as the start of a step.</summary>
    public void BeginStep()
    {
        Layer = Shape.Object.Layer;
        IsTrigger = Shape.IsTrigger;
        _pose.Refresh(Shape);
        StartPosition = _pose.Position;
        StartRotation = _pose.Rotation;
    }

    /// <summary>Reads the pose the step ended in and sizes the box around the motion; true when the box changed.</summary>
    public bool EndStep(float seconds)
    {
        _pose.Refresh(Shape);
        var (position, rotation) = (_pose.Position, _pose.Rotation);
        var geometryChanged = Remeasure();
        var moved = position != EndPosition || rotation != EndRotation || StartPosition != EndPosition || StartRotation != EndRotation;
        if (!moved && !geometryChanged) return false;
        // Most steps start where the last one ended, so its end box is this step's start box.
        var startBox = !geometryChanged && StartPosition == EndPosition && StartRotation == EndRotation ? EndBox : BoxAt(StartPosition, StartRotation);
        var travelled = LookaheadTravel(position);
        EndPosition = position;
        EndRotation = rotation;
        Turn = StartRotation == EndRotation ? 0f : Rotations.Angle(StartRotation, EndRotation) * (MathF.PI / 180f);
        Velocity = seconds > 0 ? (travelled * (TreeLookahead / seconds)).ToJitter() : JVector.Zero;
        EndBox = BoxAt(EndPosition, EndRotation);
        WorldBoundingBox = Turn > LargeTurn ? Union(SphereBox(StartPosition), SphereBox(EndPosition)) : Union(startBox, EndBox);
        return true;
    }

    /// <summary>Makes a retired proxy stand for <paramref name="shape"/> under a new <paramref name="id"/>, as a new one would.</summary>
    public void Reuse(Shape shape, int id)
    {
        Shape = shape;
        Id = id;
        Body = null;
        Geometry = default;
        _pose.Forget();
        _measuredRevision = -1;
        _nodePtr = 0;
        SetIndex = -1;
    }

    /// <summary>Places the shape where its object is now, with no motion: on registration.</summary>
    public void Place()
    {
        Layer = Shape.Object.Layer;
        IsTrigger = Shape.IsTrigger;
        _pose.Forget();
        _pose.Refresh(Shape);
        Remeasure();
        var (position, rotation) = (_pose.Position, _pose.Rotation);
        StartPosition = EndPosition = position;
        StartRotation = EndRotation = rotation;
        Turn = 0;
        Velocity = JVector.Zero;
        EndBox = WorldBoundingBox = BoxAt(position, rotation);
    }

    public void SupportMap(in JVector direction, out JVector result) => Geometry.Support(direction, out result);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var rotation = EndRotation.ToJitter();
        var position = EndPosition.ToJitter();
        return NarrowPhase.RayCast(this, rotation, position, origin, direction, out lambda, out normal);
    }

    public override string ToString() => $"{Shape} #{Id}";

    /// <summary>
    /// How far the shape went since the last step ended, to <paramref name="position"/>: the step's own motion and any
    /// its object was moved by in between. Objects steered a frame at a time (a boss swaying on its station, everything
    /// on it) move only between steps; told no motion, the tree would place their boxes again every few steps. A move
    /// between steps longer than the shape itself is a jump (placed somewhere new), not a way it is going.
    /// </summary>
    private Vector3 LookaheadTravel(Vector3 position)
    {
        var inStep = position - StartPosition;
        var between = StartPosition - EndPosition;
        var size = 2f * Geometry.BoundingRadius;
        return between.LengthSquared() <= size * size ? inStep + between : inStep;
    }

    /// <summary>Measures the geometry again if the shape's size or its object's scale changed; true when the geometry did.</summary>
    private bool Remeasure()
    {
        var scale = _pose.Scale;
        if (Shape.SizeRevision == _measuredRevision && scale == _measuredScale) return false;
        _measuredRevision = Shape.SizeRevision;
        _measuredScale = scale;
        var geometry = Shape.Measure(scale);
        if (geometry == Geometry) return false;
        Geometry = geometry;
        return true;
    }

    private JBoundingBox BoxAt(Vector3 position, Quaternion rotation)
    {
        var half = Geometry.WorldHalfSize(rotation);
        return new JBoundingBox((position - half).ToJitter(), (position + half).ToJitter());
    }

    private JBoundingBox SphereBox(Vector3 position)
    {
        var r = new Vector3(Geometry.BoundingRadius);
        return new JBoundingBox((position - r).ToJitter(), (position + r).ToJitter());
    }

    private static JBoundingBox Union(in JBoundingBox a, in JBoundingBox b) =>
        new(JVector.Min(a.Min, b.Min), JVector.Max(a.Max, b.Max));
}
