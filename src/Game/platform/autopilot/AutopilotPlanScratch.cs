using System.Numerics;

namespace Starwake.Game;

/// <summary>
/// What the planner works in, kept by a pilot from plan to plan so planning allocates nothing: the hazards that can
/// matter and, for each sample of the horizon, only those the ship could come within reach of by then.
/// </summary>
/// <remarks>
/// The ship moves at most its speed along each axis, and the field's edges only ever pull it back, so by time t it is
/// within √2·speed·t of where it starts (clamped into the field). A hazard further than that plus its reach at t can
/// add nothing to any plan's danger; leaving it out changes no plan's cost, only what it costs to work out.
/// </remarks>
public sealed class AutopilotPlanScratch
{
    internal readonly List<AutopilotThreat> Reachable;
    internal Vector2[] Positions;
    internal float[] Reach;
    internal readonly int[] Start = new int[AutopilotPlanner.MaxSamples + 1];
    private readonly float[] _times = new float[AutopilotPlanner.MaxSamples];

    /// <summary>Scratch with room for <paramref name="hazards"/> hazards in view before it has to grow.</summary>
    public AutopilotPlanScratch(int hazards = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hazards);
        Reachable = new List<AutopilotThreat>(hazards);
        // Each hazard can matter at several samples; a few dozen each is what a busy field needs.
        Positions = new Vector2[hazards * 32];
        Reach = new float[hazards * 32];
    }

    /// <summary>Sorts <paramref name="threats"/> into the samples where they could matter; returns this.</summary>
    internal AutopilotPlanScratch Prepare(in AutopilotShip ship, List<AutopilotThreat> threats)
    {
        var samples = AutopilotPlanner.SampleTimes(_times);
        var origin = Vector2.Clamp(ship.Position, ship.Min, ship.Max);
        var count = 0;
        for (var k = 0; k < samples; k++)
        {
            Start[k] = count;
            var t = _times[k];
            var travel = 1.4143f * ship.Speed * t * 1.001f + 1e-3f;
            foreach (var threat in threats)
            {
                var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
                var at = threat.At(t);
                if (Vector2.Distance(at, origin) >= travel + reach) continue;
                if (count == Positions.Length)
                {
                    Array.Resize(ref Positions, count * 2);
                    Array.Resize(ref Reach, count * 2);
                }
                Positions[count] = at;
                Reach[count] = reach;
                count++;
            }
        }
        Start[samples] = count;
        return this;
    }
}
