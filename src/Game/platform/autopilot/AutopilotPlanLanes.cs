using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// Flies the plans the planner weighs eight at a time, one plan to a lane. Each lane is one plan's ship, stepped sample
/// by sample through the same sums in the same order as flying that plan alone would take, so each plan comes out with
/// exactly the danger and the end it has on its own; only the stepping and most checks are shared.
/// </summary>
internal sealed partial class AutopilotPlanLanes
{
    /// <summary>Most plans flown together.</summary>
    public const int Width = 8;

    private const float RampStep = AutopilotPlanner.AxisRamp * AutopilotPlanner.SampleStep;

    private readonly Vector256<float>[] _stickX, _stickZ, _letGoAfter;
    private readonly int[] _planOf, _groupStart, _groupOf, _laneOf;
    private int _traced;
    private (Vector2 Position, float Speed, Vector2 Min, Vector2 Max, Vector2 StartAxis, int Samples)? _tracedFor;
    private readonly float[] _danger, _endX, _endY;
    // Where each group's ships are at each sample, group by group.
    private readonly Vector256<float>[] _x, _y;
    private const int Samples = AutopilotPlanner.MaxSamples;

    /// <summary>
    /// Lanes for <paramref name="plans"/>, each holding its stick until its hold runs out and then letting go. The first
    /// plan is a group of its own, so that once it is flown what it costs bounds every other plan; then the plans to
    /// one side go together, and those to the other: plans that stay near one another pass most checks alike.
    /// </summary>
    public AutopilotPlanLanes(ReadOnlySpan<(AutopilotSteer Stick, float Hold)> plans)
    {
        var order = new List<int> { 0 };
        var groupStarts = new List<int> { 0 };
        foreach (var side in new[] { -1, 1 })
        {
            groupStarts.Add(order.Count);
            for (var i = 1; i < plans.Length && order.Count - groupStarts[^1] < Width; i++)
                if (plans[i].Stick.X == side) order.Add(i);
        }
        for (var i = 1; i < plans.Length; i++)
        {
            if (order.Contains(i)) continue;
            if ((order.Count - groupStarts[^1]) % Width == 0) groupStarts.Add(order.Count);
            order.Add(i);
        }
        groupStarts.Add(order.Count);
        (_planOf, _groupStart) = ([.. order], [.. groupStarts]);
        Groups = _groupStart.Length - 1;
        (_groupOf, _laneOf) = (new int[plans.Length], new int[plans.Length]);
        for (var g = 0; g < Groups; g++)
            for (var lane = 0; lane < Count(g); lane++) (_groupOf[Plan(g, lane)], _laneOf[Plan(g, lane)]) = (g, lane);
        (_stickX, _stickZ, _letGoAfter) = (new Vector256<float>[Groups], new Vector256<float>[Groups], new Vector256<float>[Groups]);
        (_danger, _endX, _endY) = (new float[plans.Length], new float[plans.Length], new float[plans.Length]);
        (_x, _y) = (new Vector256<float>[Groups * Samples], new Vector256<float>[Groups * Samples]);
        Span<float> x = stackalloc float[Width], z = stackalloc float[Width], hold = stackalloc float[Width];
        for (var g = 0; g < Groups; g++)
        {
            for (var lane = 0; lane < Width; lane++)
            {
                // Spare lanes fly the group's first plan again; nobody reads them.
                var (stick, holdFor) = plans[Plan(g, lane < Count(g) ? lane : 0)];
                (x[lane], z[lane]) = (stick.X, stick.Z);
                // The stick is held through every sample at or before the hold's end, as a plan flown alone holds it.
                hold[lane] = holdFor + 1e-4f;
            }
            (_stickX[g], _stickZ[g], _letGoAfter[g]) = (Vector256.Create(x), Vector256.Create(z), Vector256.Create(hold));
        }
    }

    /// <summary>How many groups of plans there are.</summary>
    public int Groups { get; }

    /// <summary>The plan in lane <paramref name="lane"/> of group <paramref name="group"/>.</summary>
    public int Plan(int group, int lane) => _planOf[_groupStart[group] + lane];

    /// <summary>How many plans group <paramref name="group"/> holds.</summary>
    public int Count(int group) => _groupStart[group + 1] - _groupStart[group];

    /// <summary>The group plan <paramref name="plan"/> is flown in.</summary>
    public int GroupOf(int plan) => _groupOf[plan];

    /// <summary>Where plan <paramref name="plan"/>'s ship is at the end of the horizon, as <see cref="Trace(in AutopilotShip, Vector2, float[], int)"/> stepped it.</summary>
    public Vector2 EndOfHorizon(int plan)
    {
        var (group, lane) = (_groupOf[plan], _laneOf[plan]);
        var last = group * Samples + _traced - 1;
        return new Vector2(_x[last][lane], _y[last][lane]);
    }

    /// <summary>How close plan <paramref name="plan"/> came to the hazards when its group was last flown, before weighting.</summary>
    public float Danger(int plan) => _danger[plan];

    /// <summary>Where plan <paramref name="plan"/> ended when its group was last flown.</summary>
    public Vector2 End(int plan) => new(_endX[plan], _endY[plan]);

    /// <summary>
    /// Flies group <paramref name="group"/>'s plans, as <see cref="Trace(in AutopilotShip, Vector2, float[], int)"/>
    /// stepped them, to the end of the horizon against <paramref name="near"/>'s hazards. A plan whose danger passes its
    /// <paramref name="dropAbove"/> is of no more interest: from then on it only comes out above it, and once every plan
    /// of the group has, the flight ends.
    /// </summary>
    public void Fly(AutopilotPlanScratch near, int group, Vector256<float> dropAbove)
    {
        var danger = Vector256<float>.Zero;
        var (x, y) = (Vector256<float>.Zero, Vector256<float>.Zero);
        var at = group * Samples;
        for (var k = 0; k < near.Samples; k++)
        {
            (x, y) = (_x[at + k], _y[at + k]);
            var alive = Vector256.LessThanOrEqual(danger, dropAbove);
            if (alive == Vector256<float>.Zero) break;
            // Plans all outside what this sample's hazards reach, or no longer of interest, have nothing to check.
            var outside = Vector256.LessThan(x, Vector256.Create(near.ReachLowX[k])) | Vector256.LessThan(y, Vector256.Create(near.ReachLowY[k]))
                          | Vector256.GreaterThan(x, Vector256.Create(near.ReachHighX[k])) | Vector256.GreaterThan(y, Vector256.Create(near.ReachHighY[k]));
            if ((alive & ~outside) == Vector256<float>.Zero) continue;
            danger = Check(near, k, x, y, danger, alive);
        }
        for (var lane = 0; lane < Count(group); lane++)
            (_danger[Plan(group, lane)], _endX[Plan(group, lane)], _endY[Plan(group, lane)]) = (danger[lane], x[lane], y[lane]);
    }

    // Adds sample k's near misses to the plans still of interest, hazard by hazard in order.
    private static Vector256<float> Check(AutopilotPlanScratch near, int k, Vector256<float> x, Vector256<float> y, Vector256<float> danger, Vector256<float> alive)
    {
        // Near misses soon count for more than near misses late: the later ones can still be put right.
        var soon = Vector256.Create(0.3f + near.Times[k]);
        for (var word = 0; word < near.Words; word++)
            for (var bits = near.NearBits[k * near.Words + word]; bits != 0; bits &= bits - 1)
                danger = Check(near, word * 64 + BitOperations.TrailingZeroCount(bits), k, x, y, danger, alive, soon);
        return danger;
    }

    // Adds the hazard's near miss at sample k to the plans still of interest that come within its reach.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Check(AutopilotPlanScratch near, int hazard, int k, Vector256<float> x, Vector256<float> y, Vector256<float> danger, Vector256<float> alive, Vector256<float> soon)
    {
        var at = hazard * AutopilotPlanScratch.Row + k;
        var offsetX = x - Vector256.Create(near.AtX[at]);
        var offsetY = y - Vector256.Create(near.AtY[at]);
        if (near.Projection[hazard] != 0)
        {
            // A long hazard is as near as its nearest point along its length.
            var (alongX, alongY) = (Vector256.Create(near.AlongX[hazard]), Vector256.Create(near.AlongY[hazard]));
            var share = (offsetX * alongX + offsetY * alongY) * Vector256.Create(near.Projection[hazard]);
            share = Vector256.Min(Vector256.Max(share, Vector256.Create(-1f)), Vector256<float>.One);
            offsetX -= alongX * share;
            offsetY -= alongY * share;
        }
        var squared = offsetX * offsetX + offsetY * offsetY;
        var close = Vector256.LessThan(squared, Vector256.Create(near.ReachSquared[hazard])) & alive;
        // Most hazards are out of every plan's reach; the few within add what each plan alone would add.
        return close == Vector256<float>.Zero ? danger : danger + NearMiss(squared, close, near.Reach[hazard], soon);
    }

    private static Vector256<float> NearMiss(Vector256<float> squared, Vector256<float> close, float reachOf, Vector256<float> soon)
    {
        var reach = Vector256.Create(reachOf);
        var d = Vector256.Sqrt(squared);
        close &= Vector256.LessThan(d, reach);
        return (Vector256<float>.One - d / reach) * Vector256.Create(AutopilotPlanner.SampleStep) / soon & close;
    }

    // The keyboard axis's ramp, as the input layer climbs it: the opposite key snaps it to rest first.
    private static Vector256<float> Ramp(Vector256<float> axis, Vector256<float> target)
    {
        var zero = Vector256<float>.Zero;
        var reversing = (Vector256.GreaterThan(target, zero) & Vector256.LessThan(axis, zero)) | (Vector256.LessThan(target, zero) & Vector256.GreaterThan(axis, zero));
        axis = Vector256.ConditionalSelect(reversing, zero, axis);
        var gap = target - axis;
        var ramp = Vector256.Create(RampStep);
        var climbed = Vector256.ConditionalSelect(Vector256.GreaterThan(gap, zero), axis + ramp, axis - ramp);
        return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(Vector256.Abs(gap), ramp), target, climbed);
    }
}
