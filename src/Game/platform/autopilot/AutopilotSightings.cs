using System.Numerics;
using System.Runtime.InteropServices;

namespace Starwake.Game;

/// <summary>
/// What the pilot remembers about each object from frame to frame: its last position (to tell the velocity of things
/// moved without a body) and its size (measured once).
/// </summary>
internal sealed class AutopilotSightings
{
    // Things moved in physics steps stand still in frames without one, so a bodiless mover's speed is measured over
    // a few steps' worth of time rather than frame to frame.
    private const float MeasureOver = 0.1f;

    // A value kept in place in the table, so a new hazard in view costs no garbage.
    private struct Sighting
    {
        public SceneObject? Object;
        public Vector3 Position;
        public float Time;
        public Vector3 Velocity;
        public float SeenAt;
        public float? Radius;
        public bool Measured;
        public Component? Beam;
        public Body? OwnBody;
        // The object's components as they were when it was last searched for a body of its own and had none:
        // components are only ever added at the end, so while the count and the last are the same, none was added.
        public int SearchedCount;
        public Component? SearchedLast;
        public Body? RootBody;
    }

    // Room for a busy boss wave from the start, so the tables do not grow (and make garbage) in the middle of play.
    // The sightings sit in slots of their own, found through the table: forgetting after each plan walks the slots in
    // place, where walking the table would copy every sighting out of it.
    private readonly Dictionary<SceneObject, int> _slotOf = new(AutopilotFlight.ExpectedObjects, ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _freeSlots = new(AutopilotFlight.ExpectedObjects);
    private Sighting[] _slots = new Sighting[AutopilotFlight.ExpectedObjects];
    private int _slotsUsed;

    /// <summary>The object's velocity: its body's when it has one, else how far it moved since it was last seen.</summary>
    public Vector3 Velocity(SceneObject o, float now, Body? body) => Velocity(ref Get(o, now), o, now, body);

    /// <summary>
    /// A hazard seen at <paramref name="now"/>: its velocity as <see cref="Velocity(SceneObject, float, Body?)"/> tells
    /// it (from its own body, else the body of its <paramref name="root"/>), and its beam as <paramref name="findBeam"/>
    /// finds it (once) or, for a round one, its size as <see cref="Radius"/> measures it; one look into the table for all three.
    /// </summary>
    public (Vector3 Velocity, Component? Beam, float Radius) Hazard(SceneObject o, SceneObject root, float now, Func<SceneObject, Component?> findBeam, Func<SceneObject, float> measure)
    {
        ref var s = ref Get(o, now);
        var velocity = Velocity(ref s, o, now, BodyOf(ref s, o, root));
        var beam = Beam(ref s, o, findBeam);
        return (velocity, beam, beam is null ? s.Radius ??= measure(o) : 0);
    }

    private static Vector3 Velocity(ref Sighting s, SceneObject o, float now, Body? body)
    {
        if (body is not null) return body.Velocity;
        if (now - s.Time >= MeasureOver)
        {
            s.Velocity = (o.Position - s.Position) / (now - s.Time);
            s.Position = o.Position;
            s.Time = now;
        }
        return s.Velocity;
    }

    /// <summary>The object's size, measured by <paramref name="measure"/> the first time it is asked for.</summary>
    public float Radius(SceneObject o, Func<SceneObject, float> measure)
    {
        ref var s = ref Get(o, float.NaN);
        return s.Radius ??= measure(o);
    }

    // The object's own body found last time, still there, is the first of its bodies a search would find: bodies are
    // only ever added after the others. So is its root's, for an object without one; and an object searched and found
    // without a body has none while no component was added to it.
    private static Body? BodyOf(ref Sighting s, SceneObject o, SceneObject root)
    {
        if (s.OwnBody is { } known && known.StillExists && known.Object == o) return known;
        var components = o.Components;
        var last = components.Count > 0 ? components[^1] : null;
        if (s.OwnBody is not null || s.SearchedLast != last || s.SearchedCount != components.Count)
        {
            if ((s.OwnBody = o.GetComponent<Body>()) is { } own) return own;
            (s.SearchedCount, s.SearchedLast) = (components.Count, last);
        }
        if (root == o) return null;
        if (s.RootBody is { } carrier && carrier.StillExists && carrier.Object == root) return carrier;
        return s.RootBody = root.GetComponent<Body>();
    }

    // The object's beam (what makes it long and thin), found the first time it is asked for; null for a round object.
    private static Component? Beam(ref Sighting s, SceneObject o, Func<SceneObject, Component?> find)
    {
        if (!s.Measured)
        {
            s.Beam = find(o);
            s.Measured = true;
        }
        return s.Beam;
    }

    /// <summary>Drops every object not seen at <paramref name="now"/>.</summary>
    public void Forget(float now)
    {
        for (var i = 0; i < _slotsUsed; i++)
        {
            ref var s = ref _slots[i];
            if (s.Object is not { } o || (s.SeenAt == now && o.StillExists)) continue;
            _slotOf.Remove(o);
            s = default;
            _freeSlots.Push(i);
        }
    }

    public void Clear()
    {
        _slotOf.Clear();
        Array.Clear(_slots, 0, _slotsUsed);
        _slotsUsed = 0;
        _freeSlots.Clear();
    }

    private ref Sighting Get(SceneObject o, float now)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOf, o, out var known);
        if (!known)
        {
            slot = TakeSlot();
            _slots[slot] = new Sighting { Object = o, Position = o.Position, Time = now };
        }
        ref var s = ref _slots[slot];
        if (!float.IsNaN(now)) s.SeenAt = now;
        return ref s;
    }

    private int TakeSlot()
    {
        if (_freeSlots.TryPop(out var free)) return free;
        if (_slotsUsed == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _slotsUsed++;
    }
}
