using System.Numerics;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotPlannerTests
{
    private static readonly AutopilotShip Ship = new(Vector2.Zero, Vector2.Zero, 0.5f, 7f, Vector2.Zero, new Vector2(-8, -4), new Vector2(8, 4));

    /// <summary>
    /// Rocks close in on the ship from every side but one. Whichever of the sticks that one side needs, and whichever of
    /// the plans the planner weighs first or sets aside early, the plan out through the gap is the one it picks.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    [InlineData(1, -1)]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    public void Picks_the_one_way_out_of_a_closing_ring(int x, int z)
    {
        var gap = Vector2.Normalize(new Vector2(x, z));
        var rocks = new List<AutopilotThreat>();
        for (var i = 0; i < 16; i++)
        {
            var from = new Vector2(MathF.Cos(i * MathF.Tau / 16), MathF.Sin(i * MathF.Tau / 16));
            if (Vector2.Dot(from, gap) > 0.9f) continue;
            rocks.Add(new AutopilotThreat(from * 6, -from * 6, 0.9f));
        }

        foreach (var current in new[] { AutopilotSteer.None, new AutopilotSteer(-x, -z) })
            Assert.Equal(new AutopilotSteer(x, z), AutopilotPlanner.Choose(Ship, rocks, current, null, new AutopilotPlanScratch()));
    }
}
