using System.Numerics;

namespace Starwake.Game;

/// <summary>The dodge rhythm and the physics-step steering shared by the single and formation evasive manoeuvres.</summary>
internal static class Steering
{
    /// <summary>
    /// Waits a random start time, then for ever alternates a dodge of random size in [1, <paramref name="dodge"/>] (handed to
    /// <paramref name="dodger"/>) with straight flight, each for a random time of its range.
    /// </summary>
    public static IEnumerator<Wait> Dodges(RandomSource random, float dodge, Vector2 startWait, Vector2 maneuverTime, Vector2 maneuverWait,
        IDodger dodger)
    {
        yield return Wait.ForSeconds(random.Range(startWait.X, startWait.Y));
        while (true)
        {
            dodger.DodgeBy(random.Range(1f, dodge));
            yield return Wait.ForSeconds(random.Range(maneuverTime.X, maneuverTime.Y));
            dodger.Calm();
            yield return Wait.ForSeconds(random.Range(maneuverWait.X, maneuverWait.Y));
        }
    }

    /// <summary>
    /// Moves the body's sideways speed towards <paramref name="target"/> by at most <paramref name="smoothing"/> × step,
    /// keeps the forward speed, holds the object inside the rectangle at height 0 and banks it.
    /// </summary>
    public static void Apply(Body body, float target, float forwardSpeed, float smoothing, float tilt, Done_Boundary? boundary, float step)
    {
        var vx = MoveTowards(body.Velocity.X, target, smoothing * step);
        var velocity = new Vector3(vx, 0, forwardSpeed);
        body.Velocity = velocity;
        var o = body.Object;
        var p = o.Position;
        o.Position = boundary?.Clamp(p) ?? new Vector3(p.X, 0, p.Z);
        o.Rotation = Rotations.Euler(0, 0, -velocity.X * tilt);
    }

    private static float MoveTowards(float current, float target, float limit)
    {
        var delta = target - current;
        if (MathF.Abs(delta) <= limit) return target;
        return delta >= 0 ? current + limit : current - limit;
    }
}
