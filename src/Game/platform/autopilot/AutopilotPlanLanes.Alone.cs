using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

// The resting plan, flown first and alone: it is checked eight samples at a time instead of eight plans at one.
internal sealed partial class AutopilotPlanLanes
{
    /// <summary>
    /// As <see cref="Fly"/>, for a group of one plan flown to the end whatever it comes near (nothing bounds it yet):
    /// each hazard is checked against its ship at eight samples at a time instead of eight plans at one sample, and the
    /// few near misses found are added up afterwards sample by sample, in the hazards' order at each, as its lane adds
    /// them when flown among others.
    /// </summary>
    public void FlyAlone(AutopilotPlanScratch near, int group)
    {
        Span<float> shipX = stackalloc float[Samples], shipY = stackalloc float[Samples], soon = stackalloc float[Samples];
        for (var k = 0; k < near.Samples; k++)
            (shipX[k], shipY[k], soon[k]) = (_x[group * Samples + k].ToScalar(), _y[group * Samples + k].ToScalar(), 0.3f + near.Times[k]);
        Span<int> found = stackalloc int[Samples];
        found.Clear();
        // A row of room for each sample: a hazard comes near a sample at most once.
        Span<float> misses = near.Misses;
        var stride = near.Hazards;
        var step = Vector256.Create(AutopilotPlanner.SampleStep);
        var laneBits = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128);
        for (var hazard = 0; hazard < near.Hazards; hazard++)
        {
            var nearAt = near.NearAt[hazard];
            if (near.Projection[hazard] != 0)
            {
                // A long hazard: measured as among the plans.
                for (var bits = nearAt; bits != 0; bits &= bits - 1)
                {
                    var k = BitOperations.TrailingZeroCount(bits);
                    var miss = Check(near, hazard, k, Vector256.Create(shipX[k]), Vector256.Create(shipY[k]), Vector256<float>.Zero, Vector256<float>.AllBitsSet, Vector256.Create(soon[k])).ToScalar();
                    if (miss != 0) misses[k * stride + found[k]++] = miss;
                }
                continue;
            }
            var (reachSquared, reach) = (Vector256.Create(near.ReachSquared[hazard]), Vector256.Create(near.Reach[hazard]));
            for (var k = 0; k < Samples && nearAt >> k != 0; k += Width)
            {
                var lanes = (int)(nearAt >> k) & 0xFF;
                if (lanes == 0) continue;
                var row = hazard * AutopilotPlanScratch.Row + k;
                var offsetX = Load(shipX, k) - Load(near.AtX, row);
                var offsetY = Load(shipY, k) - Load(near.AtY, row);
                var squared = offsetX * offsetX + offsetY * offsetY;
                var close = Vector256.LessThan(squared, reachSquared) & Vector256.Equals(Vector256.Create(lanes) & laneBits, laneBits).AsSingle();
                if (close == Vector256<float>.Zero) continue;
                var d = Vector256.Sqrt(squared);
                var miss = (Vector256<float>.One - d / reach) * step / Load(soon, k);
                for (var hit = (close & Vector256.LessThan(d, reach)).ExtractMostSignificantBits(); hit != 0; hit &= hit - 1)
                {
                    var at = k + BitOperations.TrailingZeroCount(hit);
                    misses[at * stride + found[at]++] = miss.GetElement(BitOperations.TrailingZeroCount(hit));
                }
            }
        }
        var danger = 0f;
        for (var k = 0; k < near.Samples; k++)
            foreach (var miss in misses.Slice(k * stride, found[k])) danger += miss;
        var last = near.Samples - 1;
        (_danger[Plan(group, 0)], _endX[Plan(group, 0)], _endY[Plan(group, 0)]) = (danger, shipX[last], shipY[last]);
    }

    private static Vector256<float> Load(ReadOnlySpan<float> figures, int k) => Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(figures), (nuint)k);
}
