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
    internal Vector2[] Positions;
    internal Vector2[] Along;
    internal float[] AlongOverLengthSquared;
    internal float[] Reach;
    // The reach squared, a hair larger: a hazard at least this far (squared) from a plan's point needs no square root.
    internal float[] ReachSquared;
    internal readonly int[] Start = new int[AutopilotPlanner.MaxSamples + 1];
    private readonly float[] _times = new float[AutopilotPlanner.MaxSamples];

    /// <summary>Scratch with room for <paramref name="hazards"/> hazards in view before it has to grow.</summary>
    public AutopilotPlanScratch(int hazards = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hazards);
        Reachable = new List<AutopilotThreat>(hazards);
        // Each hazard can matter at several samples; a few dozen each is what a busy field needs.
        Positions = new Vector2[hazards * 32];
        Along = new Vector2[hazards * 32];
        AlongOverLengthSquared = new float[hazards * 32];
        Reach = new float[hazards * 32];
        ReachSquared = new float[hazards * 32];
    }

    /// <summary>Sorts <paramref name="threats"/> into the samples where they could matter; returns this.</summary>
    internal AutopilotPlanScratch Prepare(in AutopilotShip ship, List<AutopilotThreat> threats)
    {
        var samples = AutopilotPlanner.SampleTimes(_times);
        var origin = Vector2.Clamp(ship.Position, ship.Min, ship.Max);
        // Where the field holds the ship on each axis; an axis whose corners are crossed is left open.
        var fieldLow = new Vector2(ship.Min.X <= ship.Max.X ? ship.Min.X : float.NegativeInfinity, ship.Min.Y <= ship.Max.Y ? ship.Min.Y : float.NegativeInfinity);
        var fieldHigh = new Vector2(ship.Min.X <= ship.Max.X ? ship.Max.X : float.PositiveInfinity, ship.Min.Y <= ship.Max.Y ? ship.Max.Y : float.PositiveInfinity);
        var count = 0;
        for (var k = 0; k < samples; k++)
        {
            Start[k] = count;
            var t = _times[k];
            var travel = new Vector2(ship.Speed * t * 1.001f + 1e-3f);
            var low = Vector2.Max(origin - travel, fieldLow);
            var high = Vector2.Min(origin + travel, fieldHigh);
            foreach (var threat in threats)
            {
                var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
                var at = threat.At(t);
                // A long hazard's nearest point can be as far as its half length from its middle.
                var outside = Vector2.Max(Vector2.Max(low - at, at - high), Vector2.Zero);
                var farthest = reach + threat.Along.Length();
                if (outside.LengthSquared() >= farthest * farthest * 1.001f + 1e-4f) continue;
                if (count == Positions.Length)
                {
                    Array.Resize(ref Positions, count * 2);
                    Array.Resize(ref Along, count * 2);
                    Array.Resize(ref AlongOverLengthSquared, count * 2);
                    Array.Resize(ref Reach, count * 2);
                    Array.Resize(ref ReachSquared, count * 2);
                }
                Positions[count] = at;
                Along[count] = threat.Along;
                AlongOverLengthSquared[count] = threat.AlongOverLengthSquared;
                Reach[count] = reach;
                ReachSquared[count] = reach * reach * 1.001f + 1e-4f;
                count++;
            }
        }
        Start[samples] = count;
        return this;
    }
}
