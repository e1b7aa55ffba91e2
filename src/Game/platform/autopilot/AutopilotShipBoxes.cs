using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// Where the ship can be at each sample of the horizon (within its speed times the time of where it starts, on each
/// axis, inside the field), one array per figure, so a hazard's whole course is checked against eight samples at once.
/// </summary>
internal sealed class AutopilotShipBoxes
{
    private const int Width = 8;

    // Slack on the reach for the eight-at-once check, so rounding can only let through more, never fewer.
    private const float Slack = 1.001f;

    private readonly float[] _time = new float[AutopilotPlanner.MaxSamples];
    private readonly float[] _lowX = new float[AutopilotPlanner.MaxSamples], _lowY = new float[AutopilotPlanner.MaxSamples];
    private readonly float[] _highX = new float[AutopilotPlanner.MaxSamples], _highY = new float[AutopilotPlanner.MaxSamples];
    private int _samples;

    /// <summary>The boxes for a ship at <paramref name="origin"/> flying at <paramref name="speed"/>, at each of <paramref name="times"/>.</summary>
    public void Fill(float speed, Vector2 origin, Vector2 fieldLow, Vector2 fieldHigh, float[] times, int samples)
    {
        _samples = samples;
        for (var k = 0; k < _time.Length; k++)
        {
            // Samples past the horizon are far away and never near anything.
            if (k >= samples)
            {
                (_time[k], _lowX[k], _lowY[k], _highX[k], _highY[k]) = (0, 1e18f, 1e18f, 1e18f, 1e18f);
                continue;
            }
            var travel = new Vector2(speed * times[k] * 1.001f + 1e-3f);
            var (low, high) = (Vector2.Max(origin - travel, fieldLow), Vector2.Min(origin + travel, fieldHigh));
            (_time[k], _lowX[k], _lowY[k], _highX[k], _highY[k]) = (times[k], low.X, low.Y, high.X, high.Y);
        }
    }

    /// <summary>The lower corner of sample <paramref name="k"/>'s box.</summary>
    public Vector2 Low(int k) => new(_lowX[k], _lowY[k]);

    /// <summary>The upper corner of sample <paramref name="k"/>'s box.</summary>
    public Vector2 High(int k) => new(_highX[k], _highY[k]);

    /// <summary>
    /// A bit for each sample at which <paramref name="threat"/> may be within <paramref name="reach"/> of the ship's box.
    /// A round one within reach always has its bit, and for rounding's sake perhaps one a hair beyond, which no plan's
    /// own check ever counts; a long one is checked along its whole length. Where its middle is at each sample goes
    /// into <paramref name="atX"/> and <paramref name="atY"/> (room for every sample, in whole eights).
    /// </summary>
    public ulong NearAt(in AutopilotThreat threat, float reach, float reachSquared, Span<float> atX, Span<float> atY)
    {
        var mask = 0ul;
        if (threat.Along != Vector2.Zero)
        {
            var widen = new Vector2(reach * 1.001f + 1e-3f);
            for (var k = 0; k < _samples; k++)
            {
                var at = threat.At(_time[k]);
                (atX[k], atY[k]) = (at.X, at.Y);
                if (Crosses(at, threat.Along, Low(k) - widen, High(k) + widen)) mask |= 1ul << k;
            }
            return mask;
        }
        var (x, y) = (Vector256.Create(threat.Position.X), Vector256.Create(threat.Position.Y));
        var (velocityX, velocityY) = (Vector256.Create(threat.Velocity.X), Vector256.Create(threat.Velocity.Y));
        var within = Vector256.Create(reachSquared * Slack);
        for (var k = 0; k < _samples; k += Width)
        {
            var time = Load(_time, k);
            // As the threat's own At works it out, eight samples at once.
            var aX = x + velocityX * time;
            var aY = y + velocityY * time;
            var outX = Vector256.Max(Vector256.Max(Load(_lowX, k) - aX, aX - Load(_highX, k)), Vector256<float>.Zero);
            var outY = Vector256.Max(Vector256.Max(Load(_lowY, k) - aY, aY - Load(_highY, k)), Vector256<float>.Zero);
            var near = (ulong)Vector256.LessThan(outX * outX + outY * outY, within).ExtractMostSignificantBits();
            if (near == 0) continue;
            // Kept only where it may be near: nothing reads it elsewhere.
            aX.CopyTo(atX[k..]);
            aY.CopyTo(atY[k..]);
            mask |= near << k;
        }
        return mask & (_samples >= 64 ? ulong.MaxValue : (1ul << _samples) - 1);
    }

    // Eight samples' figures from k on; every array holds a whole number of eights.
    private static Vector256<float> Load(float[] figures, int k) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(figures), (nuint)k);

    /// <summary>Whether the stretch <paramref name="at"/> ± <paramref name="along"/> passes through the box from <paramref name="low"/> to <paramref name="high"/>.</summary>
    private static bool Crosses(Vector2 at, Vector2 along, Vector2 low, Vector2 high)
    {
        float from = -1, to = 1;
        return Slab(at.X, along.X, low.X, high.X, ref from, ref to) && Slab(at.Y, along.Y, low.Y, high.Y, ref from, ref to);
    }

    private static bool Slab(float at, float along, float low, float high, ref float from, ref float to)
    {
        if (MathF.Abs(along) < 1e-6f) return at >= low && at <= high;
        var a = (low - at) / along;
        var b = (high - at) / along;
        from = MathF.Max(from, MathF.Min(a, b));
        to = MathF.Min(to, MathF.Max(a, b));
        return from <= to;
    }
}
