using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// The pilot's hands in the game scene: finds the ship and the hazards, learns how fast the ship flies and where the
/// field stops it, asks <see cref="AutopilotPlanner"/> for a stick and holds the matching arrow keys, and holds space
/// while anything hostile is in the field.
/// </summary>
public sealed partial class AutopilotFlight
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
    private readonly Func<SceneObject, float> _radiusOf, _hazardRadiusOf;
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
        _hazardRadiusOf = HazardRadiusOf;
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
}
