using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// The pilot's hands in the game scene: finds the ship and the hazards, learns how fast the ship flies and where the
/// field stops it, asks <see cref="AutopilotPlanner"/> for a stick and holds the matching arrow keys, and holds space
/// while anything hostile is in the field.
/// </summary>
public sealed class AutopilotFlight
{
    /// <summary>The pilot keeps the ship within this distance of the field's centre line.</summary>
    public const float FieldHalfWidth = 8f;

    /// <summary>The pilot keeps the ship this far behind and ahead of the line it started on.</summary>
    public const float BackOff = 1.5f, Advance = 3f;

    /// <summary>Hazards this close sideways count as straight ahead.</summary>
    public const float AheadWidth = 1.5f;

    // Until the ship has been seen at full stick, assume a modest speed: guessing low only makes dodges start early.
    private const float GuessedSpeed = 6f;
    private const float FullStickAfter = 0.45f;
    private const float DefaultRadius = 0.6f;
    private const float LargestRadius = 6f;
    private const float AimFrom = 4f;
    private const float AimTo = 22f;
    // A capsule at least this many times longer than it is thick is seen as a beam.
    private const float BeamLength = 4f;

    // Plans look 2.4 s ahead in 0.05 s samples and are kept until the next plan: planning every second sample (a tenth
    // of a second, faster than a person reacts) changes little, and planning is most of what the pilot costs.
    private const float PlanEvery = 0.1f;

    private readonly Runtime _runtime;
    private readonly AutopilotSightings _sightings = new();
    private readonly AutopilotReflexes _reflexes = new();
    /// <summary>Hazards and bolts the pilot's lists have room for from the start: more than the busiest wave holds at once.</summary>
    internal const int ExpectedObjects = 256;

    private readonly List<AutopilotThreat> _threats = new(ExpectedObjects);
    private readonly List<AutopilotThreat> _noThreats = [];
    private readonly AutopilotPlanScratch _planning = new(ExpectedObjects);
    private readonly List<SceneObject> _tagged = new(ExpectedObjects);
    private readonly List<Shape> _shapes = [];
    private readonly Func<SceneObject, float> _radiusOf;
    private readonly Func<SceneObject, Component?> _beamOf;
    private SceneObject? _ship;
    private SceneObject? _target;
    private Vector2 _home;
    private Vector2 _min;
    private Vector2 _max;
    private Vector2 _lastShipPosition;
    private int _lastPhysicsSteps;
    private float _speed;
    private float _steerSince;
    private float _plannedAt = float.NegativeInfinity;
    private AutopilotSteer _plan;

    internal AutopilotFlight(Runtime runtime)
    {
        _runtime = runtime;
        _radiusOf = RadiusOf;
        _beamOf = BeamOf;
    }

    /// <summary>How well the pilot plays; <see cref="AutopilotProfile.Careful"/> unless a balancing run says otherwise.</summary>
    public AutopilotProfile Profile { get; set; } = AutopilotProfile.Careful;

    /// <summary>Where across the field this pilot drifts back to when nothing threatens: the middle alone, a side of its own while two fly, so the two ships do not sit on one spot.</summary>
    public float HomeX { get; set; }

    /// <summary>Which player's ship this pilot flies: 1, or 2 while two play.</summary>
    public int PlayerNumber { get; init; } = 1;

    /// <summary>
    /// The joystick whose stick and south button this pilot's hands are on, or 0 for the arrow keys and space. The
    /// joystick is reported connected as "Pilot Pad".
    /// </summary>
    public int Pad { get; init; }

    /// <summary>The name the pilot's pad is reported by.</summary>
    public const string PadName = "Pilot Pad";

    /// <summary>The stick held this frame.</summary>
    public AutopilotSteer Steer { get; private set; }

    /// <summary>Whether fire is held this frame.</summary>
    public bool Firing { get; private set; }

    /// <summary>The hazards as seen for the latest plan.</summary>
    public IReadOnlyList<AutopilotThreat> Threats => _threats;

    /// <summary>Whether anything hostile is in the scene this frame.</summary>
    public bool HazardsInView { get; private set; }

    /// <summary>The ship's speed at full stick as learned so far.</summary>
    public float LearnedSpeed => _speed;

    /// <summary>Forgets the ship and everything learned about it (a new scene).</summary>
    public void Reset()
    {
        _ship = null;
        _target = null;
        _sightings.Clear();
        _reflexes.Clear();
        _threats.Clear();
        HazardsInView = false;
        Steer = AutopilotSteer.None;
        Firing = false;
    }

    /// <summary>Adds this frame's flying keys to <paramref name="state"/>; false when there is no ship to fly.</summary>
    internal bool Fly(InputState state)
    {
        var ship = FindShip();
        if (ship is null)
        {
            _threats.Clear();
            HazardsInView = false;
            Steer = AutopilotSteer.None;
            Firing = false;
            return false;
        }
        var now = _runtime.Time.Time;
        if (ship != _ship) Board(ship, now);
        var position = Flat(ship.Position);
        var velocity = Flat(_sightings.Velocity(ship, now, ship.GetComponent<Body>()));
        Learn(position, velocity, now);
        // The hazards are sized up, and their courses taken, only for a plan; in between, a glance for something to
        // shoot at is all the hands need.
        if (now - _plannedAt >= PlanEvery - 1e-4f || now < _plannedAt)
        {
            var aimX = GatherThreats(ship, position, now) + AimMiss(now);
            var me = new AutopilotShip(position, velocity, _sightings.Radius(ship, _radiusOf), _speed, _home, _min, _max);
            _plan = AutopilotPlanner.Choose(me, Profile.Dodging ? _threats : _noThreats, Steer, aimX, _planning);
            _plannedAt = now;
            _sightings.Forget(now);
        }
        else LookForTargets(ship, position);
        var steer = KeepInField(position, velocity, _plan);
        if (steer != Steer) _steerSince = now;
        Steer = steer;
        var (held, firing) = _reflexes.Follow(now, Profile.ReactionDelay, Steer, Firing);
        if (Pad > 0) PressPad(state, Pad, held, firing);
        else Press(state, held, firing);
        return true;
    }

    private SceneObject? FindShip()
    {
        // The ship flown last frame, still there and still this player's, is the one the search would find again:
        // sparing the search every frame matters in a busy scene.
        if (_ship is { StillExists: true, IsInWorld: true, Parent: null, ActiveInHierarchy: true } kept && kept.CompareTag(TagNames.Player)
            && (kept.GetComponent<Done_PlayerController>()?.m_playerNumber ?? 1) == PlayerNumber) return kept;
        var tagged = _runtime.FindAllWithTag(TagNames.Player, _tagged);
        foreach (var o in tagged)
            if (o.Parent is null && (o.GetComponent<Done_PlayerController>()?.m_playerNumber ?? 1) == PlayerNumber) return o;
        if (PlayerNumber != 1) return null;
        return tagged.Count > 0 ? tagged[0].Root : null;
    }

    // The pad is there from the pilot's first frame, as a pad that was plugged in before the game started.
    internal void Connect(InputState state)
    {
        if (Pad <= 0) return;
        while (state.JoystickNames.Count < Pad) state.JoystickNames.Add("");
        if (state.JoystickNames[Pad - 1].Length == 0) state.JoystickNames[Pad - 1] = PadName;
    }

    private static void PressPad(InputState state, int pad, AutopilotSteer steer, bool firing)
    {
        // Axis 1 is the stick's x, axis 2 its y, which reads positive downwards.
        state.JoystickAxes[pad - 1, 0] = steer.X;
        state.JoystickAxes[pad - 1, 1] = -steer.Z;
        if (firing) state.Keys[KeyCodes.JoystickButton(pad, 0)] = true;
    }

    private void Board(SceneObject ship, float now)
    {
        _ship = ship;
        var p = Flat(ship.Position);
        // The line the ship starts on is where it waits; the middle of the field (or its own side) is where it drifts back to.
        _home = new Vector2(HomeX, p.Y);
        _min = new Vector2(-FieldHalfWidth, p.Y - BackOff);
        _max = new Vector2(FieldHalfWidth, p.Y + Advance);
        _lastShipPosition = p;
        _lastPhysicsSteps = _runtime.Time.PhysicsStepCount;
        _speed = GuessedSpeed;
        _steerSince = now;
        Steer = _plan = AutopilotSteer.None;
        _plannedAt = float.NegativeInfinity;
    }

    private void Learn(Vector2 position, Vector2 velocity, float now)
    {
        var heldFull = now - _steerSince >= FullStickAfter;
        if (heldFull && Steer.X != 0 && Steer.Z == 0 && MathF.Abs(velocity.X) > 0.1f) _speed = MathF.Abs(velocity.X);
        if (heldFull && Steer.Z != 0 && Steer.X == 0 && MathF.Abs(velocity.Y) > 0.1f) _speed = MathF.Abs(velocity.Y);
        // A ship that is pushed through a physics step but does not move is held by the field's edge: remember where
        // that edge is. (In a frame without a physics step nothing moves, so those frames tell nothing.)
        var steps = _runtime.Time.PhysicsStepCount;
        if (steps != _lastPhysicsSteps)
        {
            var moved = position - _lastShipPosition;
            if (Steer.X > 0 && velocity.X > 0.1f && MathF.Abs(moved.X) < 1e-4f) _max.X = MathF.Min(_max.X, position.X);
            if (Steer.X < 0 && velocity.X < -0.1f && MathF.Abs(moved.X) < 1e-4f) _min.X = MathF.Max(_min.X, position.X);
            if (Steer.Z > 0 && velocity.Y > 0.1f && MathF.Abs(moved.Y) < 1e-4f) _max.Y = position.Y;
            if (Steer.Z < 0 && velocity.Y < -0.1f && MathF.Abs(moved.Y) < 1e-4f) _min.Y = position.Y;
            _lastShipPosition = position;
        }
        _lastPhysicsSteps = steps;
        // The field changes with the view between waves, so an edge the ship is seen beyond has moved.
        _min.X = MathF.Min(_min.X, MathF.Max(position.X, -FieldHalfWidth));
        _max.X = MathF.Max(_max.X, MathF.Min(position.X, FieldHalfWidth));
        _min.Y = MathF.Min(_min.Y, position.Y);
        _max.Y = MathF.Max(_max.Y, position.Y);
    }

    /// <summary>Collects the hazards and decides on fire; returns the x of a target worth lining up under, if any.</summary>
    private float? GatherThreats(SceneObject ship, Vector2 position, float now)
    {
        _threats.Clear();
        Firing = HazardsInView = false;
        _target = null;
        float? aimX = null;
        var nearestAhead = float.PositiveInfinity;
        foreach (var enemy in _runtime.FindAllWithTag(TagNames.Enemy, _tagged))
        {
            var at = FlatPosition(enemy, out var root);
            if (root == ship || enemy.IsDestroyRequested) continue;
            HazardsInView = true;
            var (velocity, beam, radius) = _sightings.Hazard(enemy, root, now, _beamOf, _radiusOf);
            _threats.Add(beam is null ? new AutopilotThreat(at, Flat(velocity), radius) : SeeBeam(beam, Flat(velocity)));
            var offset = at - position;
            if (!Firing && WorthFiringAt(offset, at)) (Firing, _target) = (true, enemy);
            // A beam is no target: lining up under it is flying into it.
            if (beam is null && offset.Y > AimFrom && offset.Y < AimTo && offset.Y < nearestAhead && MathF.Abs(at.X) <= FieldHalfWidth)
            {
                nearestAhead = offset.Y;
                aimX = at.X;
            }
        }
        return aimX;
    }

    /// <summary>Decides on fire without sizing anything up: between plans, the first hostile worth a shot settles it.</summary>
    private void LookForTargets(SceneObject ship, Vector2 position)
    {
        // Whether anything hostile is in view, and whether one is worth a shot, do not depend on which one: the last
        // one found worth a shot, still there and still worth it, settles both without a search.
        if (_target is { } target && IsHostile(target, ship) && Flat(target.Position) is var targetAt && WorthFiringAt(targetAt - position, targetAt))
        {
            Firing = HazardsInView = true;
            return;
        }
        Firing = HazardsInView = false;
        _target = null;
        foreach (var enemy in _runtime.FindAllWithTag(TagNames.Enemy, _tagged))
        {
            var at = FlatPosition(enemy, out var root);
            if (root == ship || enemy.IsDestroyRequested) continue;
            HazardsInView = true;
            if (WorthFiringAt(at - position, at))
            {
                (Firing, _target) = (true, enemy);
                return;
            }
        }
    }

    /// <summary>Whether the search for hostiles would find <paramref name="o"/> now and count it: tagged, it and everything above it there and active, in the world, not the ship's own and not on its way out.</summary>
    private static bool IsHostile(SceneObject o, SceneObject ship)
    {
        if (!o.CompareTag(TagNames.Enemy) || o.IsDestroyRequested) return false;
        var root = o;
        for (; ; root = root.Parent)
        {
            if (!root.StillExists || !root.ActiveSelf) return false;
            if (root.Parent is null) break;
        }
        return root.IsInWorld && root != ship;
    }

    // Anything in the field, or straight ahead of the ship, is worth a shot.
    private static bool WorthFiringAt(Vector2 offset, Vector2 at) =>
        (MathF.Abs(at.X) <= FieldHalfWidth + 2 && offset.Y > -1) || (MathF.Abs(offset.X) < AheadWidth && offset.Y > 0);

    private AutopilotSteer KeepInField(Vector2 position, Vector2 velocity, AutopilotSteer steer)
    {
        // Let go early enough for the axis to fall back to rest before the line is crossed.
        var stopping = _speed > 0 ? velocity * Vector2.Abs(velocity) / (2 * AutopilotPlanner.AxisRamp * _speed) : Vector2.Zero;
        var coast = position + stopping;
        if ((steer.X > 0 && coast.X >= FieldHalfWidth - 0.05f) || (steer.X < 0 && coast.X <= 0.05f - FieldHalfWidth)) steer = steer with { X = 0 };
        if ((steer.Z > 0 && coast.Y >= _home.Y + Advance) || (steer.Z < 0 && coast.Y <= _home.Y - BackOff)) steer = steer with { Z = 0 };
        return steer;
    }

    private static void Press(InputState state, AutopilotSteer steer, bool firing)
    {
        if (steer.X < 0) state.Keys[KeyCodes.LeftArrow] = true;
        if (steer.X > 0) state.Keys[KeyCodes.RightArrow] = true;
        if (steer.Z > 0) state.Keys[KeyCodes.UpArrow] = true;
        if (steer.Z < 0) state.Keys[KeyCodes.DownArrow] = true;
        if (firing) state.Keys[KeyCodes.Space] = true;
    }

    /// <summary>
    /// How far off the pilot lines up, between −AimError and +AimError. It changes every second and a half, from a hash
    /// of the time, so a run stays reproducible and the game's own random numbers are never drawn.
    /// </summary>
    private float AimMiss(float now)
    {
        if (Profile.AimError <= 0) return 0;
        var h = (uint)(int)MathF.Floor(now / 1.5f) * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return Profile.AimError * ((h & 0xFFFF) / 32767.5f - 1f);
    }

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

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The object's world position on the ground plane, and its root, from one climb up its parents: each hazard's
    /// position is read on every plan, and a boss's parts sit deep. The sums are the very ones
    /// <see cref="SceneObject.Position"/> makes, in the same order, so the pilot sees the same figures.
    /// </summary>
    private static Vector2 FlatPosition(SceneObject o, out SceneObject root)
    {
        var p = o.LocalPosition;
        root = o;
        for (var parent = o.Parent; parent is not null; parent = parent.Parent)
        {
            p = Vector3.Transform(p * parent.LocalScale, parent.LocalRotation) + parent.LocalPosition;
            root = parent;
        }
        return Flat(p);
    }
}
