using System.Numerics;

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

    private sealed class Sighting
    {
        public Vector3 Position;
        public float Time;
        public Vector3 Velocity;
        public float SeenAt;
        public float? Radius;
    }

    private readonly Dictionary<SceneObject, Sighting> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _stale = [];

    /// <summary>The object's velocity: its body's when it has one, else how far it moved since it was last seen.</summary>
    public Vector3 Velocity(SceneObject o, float now, Body? body)
    {
        var s = Get(o, now);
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
        var s = Get(o, float.NaN);
        return s.Radius ??= measure(o);
    }

    /// <summary>Drops every object not seen at <paramref name="now"/>.</summary>
    public void Forget(float now)
    {
        foreach (var (o, s) in _seen)
            if (s.SeenAt != now || !o.StillExists) _stale.Add(o);
        foreach (var o in _stale) _seen.Remove(o);
        _stale.Clear();
    }

    public void Clear() => _seen.Clear();

    private Sighting Get(SceneObject o, float now)
    {
        if (!_seen.TryGetValue(o, out var s))
        {
            s = new Sighting { Position = o.Position, Time = now };
            _seen[o] = s;
        }
        if (!float.IsNaN(now)) s.SeenAt = now;
        return s;
    }
}
