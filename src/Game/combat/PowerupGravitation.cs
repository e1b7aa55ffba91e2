using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// Pulls the bodies of nearby objects on the chosen layers (the gems) towards its object: a force of 10 towards it,
/// whatever the distance, once every <see cref="Interval"/> seconds.
/// </summary>
public class PowerupGravitation : Component
{
    /// <summary>Strength of one pull, applied for one physics step.</summary>
    public const float Pull = 10f;

    /// <summary>The pulse used when the scene asks for none (or a negative one).</summary>
    public const float DefaultInterval = 0.01f;

    /// <summary>Layer mask of the objects pulled (see <see cref="PhysicsWorld.LayerMask"/>).</summary>
    public int AffectsLayers;
    public float Interval = DefaultInterval;
    public float RadiusOfInfluence = 5.0f;

    private readonly List<Shape> _found = [];
    private readonly HashSet<Body> _pulled = [];
    // The pull is due more often than frames come, so most frames pull twice, the second time straight after the first
    // with nothing moved, turned or added in between: that pull is the last one's again, force for force.
    private readonly List<(Body Body, Vector3 Force)> _lastPulls = [];
    private (int Frame, long Moment, int Shapes, Vector3 Centre, float Radius, int Layers) _lastPull = (-1, 0, 0, default, 0, 0);

    protected override void OnStart()
    {
        var interval = Interval;
        if (!(interval > 0) || !float.IsFinite(interval))
        {
            Log.Warning($"PowerupGravitation needs a positive Interval (it has {interval}); it pulls every {DefaultInterval} s", Object);
            interval = DefaultInterval;
        }
        InvokeRepeating(nameof(Gravitate), 0, interval);
    }

    /// <summary>One pull on every body within <see cref="RadiusOfInfluence"/> whose object lies on an affected layer.</summary>
    public void Gravitate()
    {
        // Switched off (a ship away from the field), it pulls nothing.
        if (!(RadiusOfInfluence >= 0) || !IsActiveAndEnabled) return;
        var centre = Object.Position;
        var world = Runtime.PhysicsWorld;
        var pull = (Time.FrameCount, Runtime.PoseStampsHandedOut, world.ShapeCount, centre, RadiusOfInfluence, AffectsLayers);
        if (pull == _lastPull)
        {
            foreach (var (body, force) in _lastPulls) body.AddForce(force);
            return;
        }
        _lastPull = pull;
        _lastPulls.Clear();
        _found.Clear();
        _pulled.Clear();
        world.OverlapSphere(centre, RadiusOfInfluence, _found, AffectsLayers);
        foreach (var shape in _found)
        {
            // An object without a body cannot be pulled; a body with several shapes is pulled once.
            if (shape.Body is not { } body || !_pulled.Add(body)) continue;
            var d = centre - shape.Object.Position;
            var length = d.Length();
            d = length <= 0.00001f ? Vector3.Zero : d / length;
            body.AddForce(Pull * d);
            _lastPulls.Add((body, Pull * d));
        }
        _found.Clear();
        _pulled.Clear();
    }
}
