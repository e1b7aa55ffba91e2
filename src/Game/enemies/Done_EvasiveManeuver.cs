namespace Starwake.Game;

/// <summary>
/// Steers an enemy ship in timed random sideways dodges towards the centre line, keeping its forward speed, banking it
/// and holding it inside the play field.
/// </summary>
public class Done_EvasiveManeuver : Component, IDodger
{
    public Done_Boundary boundary = new();
    public float tilt;
    public float dodge;
    public float smoothing;
    public System.Numerics.Vector2 startWait;
    public System.Numerics.Vector2 maneuverTime;
    public System.Numerics.Vector2 maneuverWait;

    public float currentSpeed;
    public float targetManeuver;

    private Body? _body;

    protected override void OnStart()
    {
        // The mover on the same object has set the velocity by now: its start runs first.
        _body = GetComponent<Body>();
        currentSpeed = _body?.Velocity.Z ?? 0f;
        StartRoutine(Evade(), nameof(Evade));
    }

    /// <summary>Wait, then alternate dodges towards x = 0 with straight flight, for the object's whole life.</summary>
    public IEnumerator<Wait> Evade() => TakeRoutine<DodgeRhythm>().With(dodge, startWait, maneuverTime, maneuverWait);

    void IDodger.DodgeBy(float size) => targetManeuver = Object.Position.X >= 0 ? -size : size;

    void IDodger.Calm() => targetManeuver = 0;

    protected override void OnPhysicsStep()
    {
        if (_body is null || !_body.StillExists) return;
        Steering.Apply(_body, targetManeuver, currentSpeed, smoothing, tilt, boundary, Time.FixedDeltaTime);
    }
}
