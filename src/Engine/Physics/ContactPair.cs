using System.Numerics;

namespace Starwake.Engine;

/// <summary>Two shapes found touching in a step; <see cref="A"/> is the one registered first.</summary>
internal readonly record struct ContactPair(ShapeProxy A, ShapeProxy B, bool IsTrigger, Vector3 Point)
{
    public long Key => Of(A, B);

    public static long Of(ShapeProxy a, ShapeProxy b) => ((long)a.Id << 32) | (uint)b.Id;
}
