using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starwake.Engine;

/// <summary>
/// The runtime's physics: moves bodies, finds which shapes touch and reports it to the components of the shapes' objects.
/// </summary>
/// <remarks>
/// One step (<see cref="Step"/>, run by the runtime in each fixed step after components' physics-step work): every body
/// moves by its velocities (forces and torques added since the last step count for this step only); the physics
/// library's dynamic tree finds the pairs whose boxes around this step's motion overlap; each pair is tested exactly, with
/// a swept test when the shapes moved far relative to their thickness; then trigger enter / exit and collision enter are
/// delivered, in the order the shapes were registered. Contacts are reported, never resolved: no body pushes another.
/// Main thread only; not re-entrant.
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsSimulation
{
    private readonly Runtime _runtime;
    private readonly DynamicTree _tree;
    private readonly List<ShapeProxy> _shapes = [];
    private readonly List<Body> _bodies = [];
    // Proxies of shapes switched off, kept for the next shapes (bolts come and go many times a second). One is taken
    // again only after a contact search has run since, which drops every pair still naming it.
    private readonly Queue<ShapeProxy> _retired = new();
    // Shapes whose layer or body changed since the last step (or all, when the layer rules did).
    private readonly List<ShapeProxy> _asked = [];
    // Shapes switched on since the last step and not yet in the tree. A new bolt is given its speed in its first frame
    // (by its mover's start), after it was switched on: placed at once, with no motion, its box would be placed again
    // in its first step. It is placed in the step, with its motion, or before a query that could find it.
    private readonly List<ShapeProxy> _unplaced = [];
    private int _nextShapeId = 1;
    // The most shapes the tree has had room for (see GrowTreeFor).
    private int _treeRoom;
    private bool _stepping;
    private float _stepSeconds;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Pairs are filtered when they are tested, not when the tree records them: the tree expects its filter never to
        // change its mind. It is told of every pair as the tree records it, which is all the contact search reads.
        _tree = new DynamicTree(NoteCandidate);
        _rayPre = RayPre;
        _rayPost = RayPost;
        for (var i = 0; i < _layerMasks.Length; i++) _layerMasks[i] = uint.MaxValue;
    }

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Live shapes taking part in the simulation.</summary>
    public int ShapeCount => _shapes.Count;

    /// <summary>Live bodies taking part in the simulation.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Pairs of shapes the last contact search looked at: those the tree found with overlapping boxes, not moved apart since.</summary>
    public int CandidatePairCount => _recordedPairs.Count;

    /// <summary>Pairs of shapes touching after the last step.</summary>
    public int TouchingPairCount => _touching.Count;

    /// <summary>
    /// How many times the contact search's tree has placed a shape's box since the world began: once when a shape is
    /// switched on and again each time it left the room its box was given. Each placement searches the tree afresh.
    /// </summary>
    public long BoxPlacementCount => _clock.Placements;

    /// <summary>Moves the bodies by <paramref name="seconds"/>, then delivers the contacts the step found.</summary>
    public void Step(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (_stepping) throw new InvalidOperationException("The physics world cannot be stepped from inside its own step.");
        _stepping = true;
        try
        {
            Simulate(seconds);
            FindContacts();
            DeliverContacts();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void Simulate(float seconds)
    {
        _stepSeconds = seconds;
        foreach (var proxy in _shapes)
        {
            var (body, layer) = (proxy.Body, proxy.Layer);
            proxy.Body = Resolve(proxy);
            proxy.BeginStep();
            if (_layerRulesChanged || proxy.Body != body || proxy.Layer != layer) _asked.Add(proxy);
        }
        _layerRulesChanged = false;
        foreach (var body in _bodies) body.Integrate(seconds, Gravity);
        foreach (var proxy in _shapes) proxy.EndStep(seconds);
        // Placed afresh, a shape has the tree ask about each pair it is in under its new layer or body.
        foreach (var proxy in _asked)
        {
            // One not yet in the tree is asked about every pair it is in when it is placed, just below.
            if (!proxy.InTree) continue;
            _tree.RemoveProxy(proxy);
            _tree.AddProxy(proxy, active: true);
        }
        _asked.Clear();
        foreach (var proxy in _unplaced) PlaceInTree(proxy);
        _unplaced.Clear();
        _tree.Update(false, seconds);
    }

    private const float QueryMargin = 0.01f;

    private void PlaceInTree(ShapeProxy proxy)
    {
        proxy.InTree = true;
        _tree.AddProxy(proxy, active: true);
    }

    /// <summary>
    /// Places the shapes not yet in the tree that a query over <paramref name="box"/> on <paramref name="layerMask"/>
    /// could find, as they stand: the query then finds exactly what it would have had they been placed when switched on.
    /// </summary>
    private void PlaceUnplacedIn(JBoundingBox box, int layerMask)
    {
        if (_unplaced.Count == 0) return;
        // A little wider than the query, so that rounding can only place one too many, never one too few.
        box = new JBoundingBox(box.Min - new JVector(QueryMargin), box.Max + new JVector(QueryMargin));
        for (var i = _unplaced.Count - 1; i >= 0; i--)
        {
            var proxy = _unplaced[i];
            if (!InMask(proxy.Shape.Object.Layer, layerMask) || JBoundingBox.Disjoint(proxy.WorldBoundingBox, box)) continue;
            PlaceInTree(proxy);
            _unplaced.RemoveAt(i);
        }
    }

    internal ShapeProxy Register(Shape shape)
    {
        ShapeProxy proxy;
        if (_retired.TryPeek(out var spare) && spare.RetiredAt < _step)
        {
            proxy = _retired.Dequeue();
            proxy.Reuse(shape, _nextShapeId++);
        }
        else proxy = new ShapeProxy(shape, _nextShapeId++, _clock);
        proxy.Slot = _shapes.Count;
        proxy.IsRegistered = true;
        proxy.Body = ResolveBody(shape.Object);
        proxy.Place();
        proxy.InTree = false;
        _unplaced.Add(proxy);
        _shapes.Add(proxy);
        return proxy;
    }

    /// <summary>
    /// Makes room for <paramref name="shapes"/> shapes and <paramref name="bodies"/> bodies more than are live now, and
    /// keeps as many switched-off proxies waiting: copies made ready at a scene's load then join the world without
    /// building any.
    /// </summary>
    internal void MakeRoomFor(int shapes, int bodies)
    {
        // Not yet anyone's, so any contact search since is long past and no id is taken until a shape takes one.
        while (_retired.Count < shapes) _retired.Enqueue(new ShapeProxy(null!, 0, _clock) { RetiredAt = int.MinValue });
        _shapes.EnsureCapacity(_shapes.Count + shapes);
        _bodies.EnsureCapacity(_bodies.Count + bodies);
        GrowTreeFor(_shapes.Count + shapes);
    }

    /// <summary>
    /// Has the tree hold <paramref name="leaves"/> boxes once and let them go: its nodes and its store of free nodes
    /// then have room for that many shapes, and shapes switched on and off in play cost it no growing.
    /// </summary>
    private void GrowTreeFor(int leaves)
    {
        var more = leaves - _shapes.Count;
        if (leaves <= _treeRoom || more <= 0) return;
        var spacers = new TreeSpacer[more];
        for (var i = 0; i < more; i++) _tree.AddProxy(spacers[i] = new TreeSpacer(i), active: false);
        foreach (var spacer in spacers) _tree.RemoveProxy(spacer);
        _treeRoom = leaves;
    }

    internal void Unregister(ShapeProxy proxy)
    {
        if (!proxy.IsRegistered) return;
        proxy.IsRegistered = false;
        if (proxy.InTree) _tree.RemoveProxy(proxy);
        else _unplaced.Remove(proxy);
        proxy.InTree = false;
        var last = _shapes[^1];
        _shapes[proxy.Slot] = last;
        last.Slot = proxy.Slot;
        _shapes.RemoveAt(_shapes.Count - 1);
        proxy.RetiredAt = _step;
        _retired.Enqueue(proxy);
    }

    internal void AddBody(Body body)
    {
        if (body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(Body body)
    {
        if (body.Slot < 0) return;
        var last = _bodies[^1];
        _bodies[body.Slot] = last;
        last.Slot = body.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Slot = -1;
    }

    /// <summary>The live body on <paramref name="o"/> or the nearest object above it, or null.</summary>
    internal static Body? ResolveBody(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            var components = x.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Body body && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    private static Body? Resolve(ShapeProxy proxy)
    {
        // Most shapes sit on their body's own object, which is always the nearest body.
        var cached = proxy.Body;
        if (cached is not null && cached.IsActiveAndEnabled && cached.Object == proxy.Shape.Object) return cached;
        return ResolveBody(proxy.Shape.Object);
    }
}
