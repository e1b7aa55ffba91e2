using System.Numerics;

namespace Starwake.Game;

/// <summary>The physics-step steering shared by the single and formation evasive manoeuvres (their dodge rhythm: <see cref="DodgeRhythm"/>).</summary>
internal static class Steering
{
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
