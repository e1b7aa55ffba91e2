using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// The evasive manoeuvre of a formation: one dodge size for all, each member heading towards the centre line from its own
/// side; destroyed members keep their slot and are skipped.
/// </summary>
public class Done_Group_EvasiveManeuver : Component, IDodger
{
    public Done_Boundary boundary = new();
    public float tilt;
    public float dodge;
    public float smoothing;
    public Vector2 startWait;
    public Vector2 maneuverTime;
    public Vector2 maneuverWait;

    public List<Body> mRigidbodies = [];
    public float[] mCurrentSpeed = [];
    public float[] mTargetManeuver = [];

    protected override void OnStart()
    {
        mRigidbodies = FormationBodies.Collect(Object);
        mCurrentSpeed = mRigidbodies.Select(b => b.Velocity.Z).ToArray();
        mTargetManeuver = new float[mRigidbodies.Count];
        StartRoutine(Evade(), nameof(Evade));
    }

    /// <summary>Wait, then alternate formation-wide dodges with straight flight, for the formation's whole life.</summary>
    public IEnumerator<Wait> Evade() => TakeRoutine<DodgeRhythm>().With(dodge, startWait, maneuverTime, maneuverWait);

    void IDodger.DodgeBy(float size)
    {
        for (var i = 0; i < mRigidbodies.Count; i++)
            if (mRigidbodies[i].StillExists) mTargetManeuver[i] = mRigidbodies[i].Object.Position.X >= 0 ? -size : size;
    }

    void IDodger.Calm() => Array.Clear(mTargetManeuver);

    protected override void OnPhysicsStep()
    {
        for (var i = 0; i < mRigidbodies.Count; i++)
        {
            var body = mRigidbodies[i];
            if (!body.StillExists) continue;
            Steering.Apply(body, mTargetManeuver[i], mCurrentSpeed[i], smoothing, tilt, boundary, Time.FixedDeltaTime);
        }
    }
}
