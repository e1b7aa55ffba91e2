using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// One hazard as the pilot sees it on the ground plane: where it is, where it is heading and how big it is. A long thin
/// hazard, such as a beam, covers the stretch from <see cref="Position"/> − <see cref="Along"/> to
/// <see cref="Position"/> + <see cref="Along"/>, <see cref="Radius"/> wide to either side; a round one has no
/// <see cref="Along"/>.
/// </summary>
public readonly record struct AutopilotThreat(Vector2 Position, Vector2 Velocity, float Radius, Vector2 Along = default)
{
    /// <summary>Where the hazard will be after <paramref name="t"/> seconds if it keeps its course.</summary>
    public Vector2 At(float t) => Position + Velocity * t;

    /// <summary>From the hazard's nearest point to <paramref name="point"/>, for a hazard whose middle is at <paramref name="at"/>.</summary>
    public static Vector2 Offset(Vector2 point, Vector2 at, Vector2 along, float alongOverLengthSquared)
    {
        var offset = point - at;
        if (alongOverLengthSquared == 0) return offset;
        return offset - along * Math.Clamp(Vector2.Dot(offset, along) * alongOverLengthSquared, -1f, 1f);
    }

    /// <summary><see cref="Along"/> divided by its length squared (0 for a round hazard): what <see cref="Offset"/> projects with.</summary>
    public float AlongOverLengthSquared => Along == Vector2.Zero ? 0 : 1 / Along.LengthSquared();
}
