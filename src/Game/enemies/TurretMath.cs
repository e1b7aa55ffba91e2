using System.Numerics;

namespace Starwake.Game;

/// <summary>The turret's angle and turning rules, kept exactly as the aiming is tuned (not the engine's general helpers).</summary>
internal static class TurretMath
{
    // Below this angle's cosine distance two rotations count as the same (and Quaternion.Slerp would only blend them).
    private const float Alike = 0.999999f;

    /// <summary>Degrees between two unit rotations; nearly equal rotations count as 0.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var c = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return c > Alike ? 0f : 2f * MathF.Acos(c) * 57.29578f;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="aim"/> by at most <paramref name="step"/> degrees: the
    /// normalised <see cref="Quaternion.Slerp"/> by the share of the angle the step covers, to the bit.
    /// </summary>
    /// <remarks>
    /// Every turret does this twice a frame. The angle's arc is the slerp's own, so it is worked out once here rather than
    /// again inside the slerp; and a step that covers the whole angle (a turret keeping up with its target) needs no
    /// sines beyond the arc's own.
    /// </remarks>
    public static Quaternion RotateTowards(Quaternion current, Quaternion aim, float step)
    {
        var cos = Quaternion.Dot(current, aim);
        var sign = 1f;
        if (cos < 0f)
        {
            cos = -cos;
            sign = -1f;
        }
        if (cos > Alike) return aim;
        var omega = MathF.Acos(cos);
        var t = MathF.Min(1f, step / (2f * omega * 57.29578f));
        var sinOmega = MathF.Sin(omega);
        var inverseSin = 1 / sinOmega;
        var keep = t == 1f ? 0f : MathF.Sin((1f - t) * omega) * inverseSin;
        var take = (t == 1f ? sinOmega : MathF.Sin(t * omega)) * inverseSin * sign;
        return Quaternion.Normalize((current * keep) + (aim * take));
    }
}
