using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Starwake.Game;

/// <summary>
/// What the planner works in, kept by a pilot from plan to plan so planning allocates nothing: the hazards that can
/// matter and, for each sample of the horizon, only those the ship could come within reach of by then.
/// </summary>
/// <remarks>
/// The ship moves at most its speed along each axis in a sample and is held inside the field, so by time t it is within
/// speed·t of where it starts along each axis and inside the field's corners: a box. A hazard further from that box
/// than its reach at t can add nothing to any plan's danger; leaving it out changes no plan's cost, only what it costs
/// to work out. Hazards up the field, beyond the line the ship may advance to, drop out until they come down.
/// </remarks>
public sealed class AutopilotPlanScratch
{
    /// <summary>The times of the horizon's samples, and how many there are.</summary>
    internal readonly float[] Times = new float[AutopilotPlanner.MaxSamples];
    internal int Samples;
    /// <summary>Each hazard: how near the ship's middle may come before it counts, and half its length (zero for a round one).</summary>
    internal float[] Reach, AlongX, AlongY;
    /// <summary>For each sample, a box around everything its hazards reach: a plan outside it comes near none of them.</summary>
    internal readonly Vector2[] ReachLow = new Vector2[AutopilotPlanner.MaxSamples], ReachHigh = new Vector2[AutopilotPlanner.MaxSamples];
    /// <summary>Every plan flown at once.</summary>
    internal readonly AutopilotPlanLanes Plans = new(AutopilotPlanner.Plans);
    private readonly List<AutopilotThreat> _candidates;
    private readonly AutopilotShipBoxes _boxes = new();
    private AutopilotNearEntry[] _near;
    private readonly int[] _count = new int[AutopilotPlanner.MaxSamples];
    private int _stride;

    /// <summary>Scratch with room for <paramref name="hazards"/> hazards in view before it has to grow.</summary>
    public AutopilotPlanScratch(int hazards = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hazards);
        _candidates = new List<AutopilotThreat>(hazards);
        (Reach, AlongX, AlongY) = (new float[hazards], new float[hazards], new float[hazards]);
        // Room for every hazard at every sample of a busy field's horizon: 32 samples' worth, about two thirds of it.
        _near = new AutopilotNearEntry[hazards * 32];
    }

    /// <summary>Sample <paramref name="k"/>'s near hazards, in the order they were seen.</summary>
    internal ReadOnlySpan<AutopilotNearEntry> Near(int k) => _near.AsSpan(k * _stride, _count[k]);

    /// <summary>
    /// Steps every plan from the ship's present state (its stick at <paramref name="startAxis"/>) and sorts
    /// <paramref name="threats"/> into the samples where they could matter, leaving out, when
    /// <paramref name="reachableOnly"/>, those the planner finds out of reach; returns this.
    /// </summary>
    internal AutopilotPlanScratch Prepare(in AutopilotShip ship, Vector2 startAxis, IReadOnlyList<AutopilotThreat> threats, bool reachableOnly)
    {
        Samples = AutopilotPlanner.SampleTimes(Times);
        Plans.Trace(ship, startAxis, Times, Samples);
        var origin = Vector2.Clamp(ship.Position, ship.Min, ship.Max);
        // Where the field holds the ship on each axis; an axis whose corners are crossed is left open.
        var fieldLow = new Vector2(ship.Min.X <= ship.Max.X ? ship.Min.X : float.NegativeInfinity, ship.Min.Y <= ship.Max.Y ? ship.Min.Y : float.NegativeInfinity);
        var fieldHigh = new Vector2(ship.Min.X <= ship.Max.X ? ship.Max.X : float.PositiveInfinity, ship.Min.Y <= ship.Max.Y ? ship.Max.Y : float.PositiveInfinity);
        _boxes.Fill(ship.Speed, origin, fieldLow, fieldHigh, Times, Samples);
        Candidates(ship, threats, reachableOnly, _boxes.Low(Samples - 1), _boxes.High(Samples - 1), Times[Samples - 1]);
        MakeRoom(_candidates.Count);
        // Each sample's entries go in a row of their own, as many places as there are hazards, in hazard order.
        _stride = _candidates.Count;
        MakeEntryRoom(Samples * _stride);
        for (var k = 0; k < Samples; k++)
        {
            _count[k] = 0;
            (ReachLow[k], ReachHigh[k]) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        }
        Span<float> times = Times;
        Span<AutopilotNearEntry> near = _near;
        Span<int> count = _count;
        Span<Vector2> reachLow = ReachLow, reachHigh = ReachHigh;
        var stride = _stride;
        for (var c = 0; c < _candidates.Count; c++)
        {
            var threat = _candidates[c];
            var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
            var reachSquared = reach * reach * 1.001f + 1e-4f;
            (Reach[c], AlongX[c], AlongY[c]) = (reach, threat.Along.X, threat.Along.Y);
            // Wider than the reach by a little more than rounding can take away.
            var extent = Vector2.Abs(threat.Along) + new Vector2(MathF.Sqrt(reachSquared) * 1.001f + 1e-3f);
            var projection = threat.AlongOverLengthSquared;
            for (var bits = _boxes.NearAt(threat, reach, reachSquared); bits != 0; bits &= bits - 1)
            {
                var k = BitOperations.TrailingZeroCount(bits);
                var at = threat.At(times[k]);
                near[k * stride + count[k]++] = new AutopilotNearEntry(at.X, at.Y, reachSquared, projection, c);
                // Only ever a bound for skipping work, so the quicker comparison of the two minimums will do.
                reachLow[k] = Vector128.MinNative(reachLow[k].AsVector128Unsafe(), (at - extent).AsVector128Unsafe()).AsVector2();
                reachHigh[k] = Vector128.MaxNative(reachHigh[k].AsVector128Unsafe(), (at + extent).AsVector128Unsafe()).AsVector2();
            }
        }
        return this;
    }

    /// <summary>Keeps the hazards whose whole course over the horizon comes within reach of where the ship can be by its end.</summary>
    private void Candidates(in AutopilotShip ship, IReadOnlyList<AutopilotThreat> threats, bool reachableOnly, Vector2 low, Vector2 high, float horizon)
    {
        _candidates.Clear();
        var all = threats is List<AutopilotThreat> list ? CollectionsMarshal.AsSpan(list) : [.. threats];
        foreach (ref readonly var threat in all)
        {
            var reach = new Vector2(ship.Radius + threat.Radius + AutopilotPlanner.Margin) * 1.001f + new Vector2(1e-3f);
            var extent = Vector2.Abs(threat.Along) + reach;
            var end = threat.At(horizon);
            var courseLow = Vector2.Min(threat.Position, end) - extent;
            var courseHigh = Vector2.Max(threat.Position, end) + extent;
            // The cheap test first: most hazards fail it, and then the planner's own, with its division and root, is not needed.
            if (courseLow.X <= high.X && courseHigh.X >= low.X && courseLow.Y <= high.Y && courseHigh.Y >= low.Y
                && (!reachableOnly || AutopilotPlanner.Reachable(ship, threat))) _candidates.Add(threat);
        }
    }

    private void MakeRoom(int hazards)
    {
        if (Reach.Length >= hazards) return;
        // Doubling, so a field that keeps getting busier grows the arrays a few times, not at every new hazard.
        var capacity = Math.Max(hazards, Reach.Length * 2);
        Array.Resize(ref Reach, capacity);
        Array.Resize(ref AlongX, capacity);
        Array.Resize(ref AlongY, capacity);
    }

    private void MakeEntryRoom(int entries)
    {
        if (_near.Length < entries) _near = new AutopilotNearEntry[Math.Max(entries, _near.Length * 2)];
    }
}
