using System.Numerics;
using Jitter2.LinearMath;

namespace Starwake.Engine;

/// <summary>Conversions between the engine's System.Numerics types and the physics library's own math types.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
