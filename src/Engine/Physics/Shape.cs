using System.Numerics;

namespace Starwake.Engine;

/// <summary>A collision shape on an object; the physics world gives it its geometry and reports its contacts.</summary>
/// <remarks>
/// A shape belongs to the <see cref="Engine.Body"/> on its own object or the nearest one above it; with none it is static.
/// Its centre and size are in the object's local space and follow the object's scale. A shape takes part in the
/// simulation while it is live (enabled on an active object): switching it off drops its contacts without an exit.
/// </remarks>
public abstract class Shape : Component
{
    private ShapeProxy? _proxy;

    /// <summary>A trigger reports overlaps (enter and exit) and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this shape moves with: the live body on its own object or the nearest above it; null for a static shape.</summary>
    public Body? Body => PhysicsWorld.ResolveBody(Object);

    internal ShapeProxy? Proxy => _proxy;

    /// <summary>Counts changes to the shape's own size; its geometry is measured again only after one or a change of scale.</summary>
    internal int SizeRevision { get; private set; }

    /// <summary>Sets a size field and counts the change.</summary>
    private protected void SetSize<T>(ref T field, T value)
    {
        field = value;
        SizeRevision++;
    }

    /// <summary>The shape's geometry for an object of world scale <paramref name="scale"/>.</summary>
    internal abstract ShapeGeometry Measure(Vector3 scale);

    /// <inheritdoc/>
    protected internal sealed override void OnEnabled() => _proxy = Runtime.PhysicsWorld.Register(this);

    /// <inheritdoc/>
    protected internal sealed override void OnDisabled()
    {
        if (_proxy is null) return;
        Runtime.PhysicsWorld.Unregister(_proxy);
        _proxy = null;
    }

    /// <summary>Guards sizes against zero or negative values, which the collision tests cannot handle.</summary>
    internal static float Positive(float value) => MathF.Max(MathF.Abs(value), ShapeGeometry.MinimumSize);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
