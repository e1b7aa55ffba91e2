using System.Numerics;

namespace Starwake.Game;

/// <summary>The turret's angle and turning rules, kept exactly as the aiming is tuned (not the engine's general helpers).</summary>
internal static class TurretMath
{
    /// <summary>Degrees between two unit rotations; nearly equal rotations count as 0.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var c = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return c > 0.999999f ? 0f : 2f * MathF.Acos(c) * 57.29578f;
    }

    /// <summary>Turns <paramref name="current"/> towards <paramref name="aim"/> by at most <paramref name="step"/> degrees.</summary>
    public static Quaternion RotateTowards(Quaternion current, Quaternion aim, float step)
    {
        var angle = Angle(current, aim);
        if (angle == 0f) return aim;
        return Quaternion.Normalize(Quaternion.Slerp(current, aim, MathF.Min(1f, step / angle)));
    }
}
