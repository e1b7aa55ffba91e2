using System.Numerics;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotPlanCullingTests
{
    /// <summary>
    /// The planner leaves out whatever cannot come near the ship, works through its hazards several at a time, and skips a
    /// sample's checks when the plan lies outside all of them: none of that may change how close a plan comes. Over the
    /// last boss wave, resumed from the main menu as a player would, the hazards the pilot saw for each plan (rocks, bolts,
    /// the boss's beams, in numbers that fill groups unevenly) give every stick the same danger as checking every hazard
    /// at every sample does.
    /// </summary>
    [Fact]
    public void Every_stick_comes_as_close_to_the_boss_waves_hazards_as_checking_all_of_them_at_every_sample_finds()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);

        var (planes, dangerous, beams) = (0, 0, 0);
        for (var frame = 0; frame < 1200; frame++)
        {
            world.Host.Step();
            if (frame % 10 != 0 || pilot.Flight.Threats.Count == 0) continue;
            var ship = world.Runtime.FindWithTag(TagNames.Player);
            if (ship is null) continue;
            var p = new Vector2(ship.Position.X, ship.Position.Z);
            var v = ship.GetComponent<Body>() is { } body ? new Vector2(body.Velocity.X, body.Velocity.Z) : Vector2.Zero;
            var me = new AutopilotShip(p, v, 0.5f, pilot.Flight.LearnedSpeed, new Vector2(0, p.Y),
                new Vector2(-AutopilotFlight.FieldHalfWidth, p.Y - AutopilotFlight.BackOff), new Vector2(AutopilotFlight.FieldHalfWidth, p.Y + AutopilotFlight.Advance));
            var threats = pilot.Flight.Threats.ToList();
            beams += threats.Count(t => t.Along != Vector2.Zero);
            planes++;
            for (var x = -1; x <= 1; x++)
                for (var z = -1; z <= 1; z++)
                {
                    var stick = new AutopilotSteer(x, z);
                    var expected = DangerCheckingEverything(me, threats, stick);
                    if (expected > 0) dangerous++;
                    Assert.Equal(expected, AutopilotPlanner.Danger(me, threats, stick), 4);
                }
        }
        Assert.True(planes > 50, $"only {planes} plans looked at");
        Assert.True(dangerous > 20, $"only {dangerous} dangerous sticks: the check proves little");
        Assert.True(beams > 0, "no beam was in view");
    }

    /// <summary>
    /// The planner leaves unflown the plans that could not beat the best one even if nothing came near them, flies the
    /// resting plan hazard by hazard, and stops plans once they are out of the running: none of that may change what it
    /// picks. Over the last boss wave, resumed from the main menu, with the hazards the pilot saw, the stick held last and
    /// a target to line up under or none, the stick picked is one that costs no more than the cheapest of every plan
    /// (every stick, every hold) weighed the slow way.
    /// </summary>
    [Fact]
    public void The_stick_picked_over_the_boss_wave_is_the_cheapest_of_every_plan_weighed_the_slow_way()
    {
        var world = new FlowWorld().AtMainMenu();
        world.NewGameResumedAt(14);
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);
        var scratch = new AutopilotPlanScratch(256);

        var (fields, moved) = (0, 0);
        for (var frame = 0; frame < 1200; frame++)
        {
            world.Host.Step();
            if (frame % 10 != 0 || pilot.Flight.Threats.Count == 0) continue;
            var ship = world.Runtime.FindWithTag(TagNames.Player);
            if (ship is null) continue;
            var p = new Vector2(ship.Position.X, ship.Position.Z);
            var v = ship.GetComponent<Body>() is { } body ? new Vector2(body.Velocity.X, body.Velocity.Z) : Vector2.Zero;
            var me = new AutopilotShip(p, v, 0.5f, pilot.Flight.LearnedSpeed, new Vector2(0, p.Y - 0.5f),
                new Vector2(-AutopilotFlight.FieldHalfWidth, p.Y - AutopilotFlight.BackOff), new Vector2(AutopilotFlight.FieldHalfWidth, p.Y + AutopilotFlight.Advance));
            var threats = pilot.Flight.Threats.ToList();
            foreach (var aimX in new float?[] { null, p.X + 3 })
            {
                var current = pilot.Flight.Steer;
                var picked = AutopilotPlanner.Choose(me, threats, current, aimX, scratch);
                var costs = EveryPlan.Select(plan => (plan.Stick, Cost: CostTheSlowWay(me, threats, plan.Stick, plan.Hold, current, aimX))).ToList();
                var cheapest = costs.Min(c => c.Cost);
                Assert.True(costs.Where(c => c.Stick == picked).Min(c => c.Cost) <= cheapest + 1e-3f,
                    $"frame {frame}: picked {picked} at {costs.Where(c => c.Stick == picked).Min(c => c.Cost)}, but {costs.MinBy(c => c.Cost).Stick} costs {cheapest}");
                fields++;
                if (picked != AutopilotSteer.None) moved++;
            }
        }
        Assert.True(fields > 100, $"only {fields} fields weighed");
        Assert.True(moved > 20, $"the pilot moved in only {moved} of {fields}: the check proves little");
    }

    // Each stick held for the whole horizon, or for 0.6 s or 0.3 s and then let go.
    private static readonly (AutopilotSteer Stick, float Hold)[] EveryPlan =
        [.. from x in new[] { -1, 0, 1 } from z in new[] { -1, 0, 1 } from hold in new[] { AutopilotPlanner.Horizon, 0.6f, 0.3f }
            where hold == AutopilotPlanner.Horizon || x != 0 || z != 0 select (new AutopilotSteer(x, z), hold)];

    // A plan's cost, the slow way: how close it comes, weighted, with where it ends and what changing the stick costs.
    private static float CostTheSlowWay(AutopilotShip ship, List<AutopilotThreat> threats, AutopilotSteer stick, float hold, AutopilotSteer current, float? aimX)
    {
        var (danger, end) = Fly(ship, threats, stick, hold);
        var wantX = aimX ?? ship.Home.X;
        var place = 0.04f * MathF.Max(0, MathF.Abs(end.X - wantX) - 0.4f) + 0.05f * MathF.Max(0, MathF.Abs(end.Y - ship.Home.Y) - 0.4f);
        var switching = stick == current ? 0 : 0.03f + (current.X != 0 && stick.X == -current.X ? 0.12f : 0);
        return danger + place + switching;
    }

    // The planner's measure, the slow way: the ship flown along the stick with the axis's ramp, against every hazard.
    private static float DangerCheckingEverything(AutopilotShip ship, List<AutopilotThreat> threats, AutopilotSteer stick) =>
        Fly(ship, threats, stick, AutopilotPlanner.Horizon).Danger;

    // The stick held for the hold, then let go, to the end of the horizon.
    private static (float Danger, Vector2 End) Fly(AutopilotShip ship, List<AutopilotThreat> threats, AutopilotSteer stick, float hold)
    {
        const float step = 0.05f;
        var axis = ship.Speed > 0 ? Vector2.Clamp(ship.Velocity / ship.Speed, -Vector2.One, Vector2.One) : Vector2.Zero;
        var (p, danger) = (ship.Position, 0f);
        for (var t = step; t <= AutopilotPlanner.Horizon + 1e-4f; t += step)
        {
            var held = t <= hold + 1e-4f ? stick : AutopilotSteer.None;
            axis = new Vector2(Ramp(axis.X, held.X), Ramp(axis.Y, held.Z));
            p = Vector2.Clamp(p + axis * ship.Speed * step, ship.Min, ship.Max);
            foreach (var threat in threats)
            {
                var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
                var d = AutopilotThreat.Offset(p, threat.At(t), threat.Along, threat.AlongOverLengthSquared).Length();
                if (d < reach) danger += (1 - d / reach) * step / (0.3f + t);
            }
        }
        return (danger * 10, p);

        static float Ramp(float axis, int target)
        {
            if (target != 0 && MathF.Sign(axis) == -target) axis = 0;
            var gap = target - axis;
            var climb = AutopilotPlanner.AxisRamp * step;
            return MathF.Abs(gap) <= climb ? target : axis + MathF.Sign(gap) * climb;
        }
    }
}
