using System.Numerics;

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
    internal readonly List<AutopilotThreat> Reachable;
    internal AutopilotNearHazard[] Near;
    /// <summary><see cref="Near"/> again, laid out for checking several at once.</summary>
    internal readonly AutopilotNearLanes Lanes;
    internal readonly int[] Start = new int[AutopilotPlanner.MaxSamples + 1];
    /// <summary>For each sample, a box around everything its hazards reach: a plan outside it comes near none of them.</summary>
    internal readonly Vector2[] ReachLow = new Vector2[AutopilotPlanner.MaxSamples], ReachHigh = new Vector2[AutopilotPlanner.MaxSamples];
    /// <summary>The first sample from which on no hazard is near any more.</summary>
    internal int QuietFrom;
    private readonly List<AutopilotThreat> _candidates;
    private readonly AutopilotCourseLanes _courses;
    private readonly float[] _times = new float[AutopilotPlanner.MaxSamples];

    /// <summary>Scratch with room for <paramref name="hazards"/> hazards in view before it has to grow.</summary>
    public AutopilotPlanScratch(int hazards = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hazards);
        Reachable = new List<AutopilotThreat>(hazards);
        _candidates = new List<AutopilotThreat>(hazards);
        // Each hazard can matter at several samples; a few dozen each is what a busy field needs.
        Near = new AutopilotNearHazard[hazards * 32];
        Lanes = new AutopilotNearLanes(Near.Length);
        _courses = new AutopilotCourseLanes(hazards + AutopilotNearLanes.Width);
    }

    /// <summary>Sorts <paramref name="threats"/> into the samples where they could matter; returns this.</summary>
    internal AutopilotPlanScratch Prepare(in AutopilotShip ship, List<AutopilotThreat> threats)
    {
        var samples = AutopilotPlanner.SampleTimes(_times);
        var origin = Vector2.Clamp(ship.Position, ship.Min, ship.Max);
        // Where the field holds the ship on each axis; an axis whose corners are crossed is left open.
        var fieldLow = new Vector2(ship.Min.X <= ship.Max.X ? ship.Min.X : float.NegativeInfinity, ship.Min.Y <= ship.Max.Y ? ship.Min.Y : float.NegativeInfinity);
        var fieldHigh = new Vector2(ship.Min.X <= ship.Max.X ? ship.Max.X : float.PositiveInfinity, ship.Min.Y <= ship.Max.Y ? ship.Max.Y : float.PositiveInfinity);
        Candidates(ship, threats, origin, fieldLow, fieldHigh, _times[samples - 1]);
        _courses.Fill(_candidates, ship.Radius);
        var count = 0;
        for (var k = 0; k < samples; k++)
        {
            Start[k] = count;
            (ReachLow[k], ReachHigh[k]) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
            var t = _times[k];
            var (low, high) = ShipBox(ship, origin, fieldLow, fieldHigh, t);
            for (var group = 0; group < _courses.Count; group += AutopilotNearLanes.Width)
            {
                for (var maybe = _courses.MaybeNear(group, t, low, high); maybe != 0; maybe &= maybe - 1)
                {
                    var threat = _candidates[group + BitOperations.TrailingZeroCount(maybe)];
                    var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
                    var at = threat.At(t);
                    // A round one let through by the four-at-once check is kept as it is: at worst it lies a hair
                    // beyond reach of the whole box, where no plan's check counts it.
                    if (threat.Along != Vector2.Zero && !Crosses(at, threat.Along, low - new Vector2(reach * 1.001f + 1e-3f), high + new Vector2(reach * 1.001f + 1e-3f))) continue;
                    var hazard = new AutopilotNearHazard(at, threat.Along, threat.AlongOverLengthSquared, reach, reach * reach * 1.001f + 1e-4f);
                    Add(ref count, hazard);
                    // Wider than the reach by a little more than rounding can take away.
                    var extent = Vector2.Abs(threat.Along) + new Vector2(MathF.Sqrt(hazard.ReachSquared) * 1.001f + 1e-3f);
                    ReachLow[k] = Vector2.Min(ReachLow[k], at - extent);
                    ReachHigh[k] = Vector2.Max(ReachHigh[k], at + extent);
                }
            }
            while (count % AutopilotNearLanes.Width != 0) Add(ref count, Padding);
        }
        Start[samples] = count;
        QuietFrom = samples;
        while (QuietFrom > 0 && Start[QuietFrom - 1] == count) QuietFrom--;
        return this;
    }

    // Fills a sample's last group of lanes: so far away and of no reach that no plan ever comes near it.
    private static readonly AutopilotNearHazard Padding = new(new Vector2(1e18f), Vector2.Zero, 0, 0, 0);

    private void Add(ref int count, in AutopilotNearHazard hazard)
    {
        if (count == Near.Length) Array.Resize(ref Near, count * 2);
        Lanes.Set(count, hazard, Near.Length);
        Near[count++] = hazard;
    }

    /// <summary>The corners of where the ship can be by <paramref name="t"/>: within its speed times t of its start on each axis, inside the field.</summary>
    private static (Vector2 Low, Vector2 High) ShipBox(in AutopilotShip ship, Vector2 origin, Vector2 fieldLow, Vector2 fieldHigh, float t)
    {
        var travel = new Vector2(ship.Speed * t * 1.001f + 1e-3f);
        return (Vector2.Max(origin - travel, fieldLow), Vector2.Min(origin + travel, fieldHigh));
    }

    /// <summary>Keeps the hazards whose whole course over the horizon comes within reach of where the ship can be by its end.</summary>
    private void Candidates(in AutopilotShip ship, List<AutopilotThreat> threats, Vector2 origin, Vector2 fieldLow, Vector2 fieldHigh, float horizon)
    {
        _candidates.Clear();
        var (low, high) = ShipBox(ship, origin, fieldLow, fieldHigh, horizon);
        foreach (var threat in threats)
        {
            var reach = new Vector2(ship.Radius + threat.Radius + AutopilotPlanner.Margin) * 1.001f + new Vector2(1e-3f);
            var extent = Vector2.Abs(threat.Along) + reach;
            var end = threat.At(horizon);
            var courseLow = Vector2.Min(threat.Position, end) - extent;
            var courseHigh = Vector2.Max(threat.Position, end) + extent;
            if (courseLow.X <= high.X && courseHigh.X >= low.X && courseLow.Y <= high.Y && courseHigh.Y >= low.Y) _candidates.Add(threat);
        }
    }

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
