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
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == Content.Scenes.GameScene.Name, 60));
        world.Host.Step();
        world.LeaveAndResumeAt(14);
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

    // The planner's measure, the slow way: the ship flown along the stick with the axis's ramp, against every hazard.
    private static float DangerCheckingEverything(AutopilotShip ship, List<AutopilotThreat> threats, AutopilotSteer stick)
    {
        const float step = 0.05f;
        var axis = ship.Speed > 0 ? Vector2.Clamp(ship.Velocity / ship.Speed, -Vector2.One, Vector2.One) : Vector2.Zero;
        var (p, danger) = (ship.Position, 0f);
        for (var t = step; t <= AutopilotPlanner.Horizon + 1e-4f; t += step)
        {
            axis = new Vector2(Ramp(axis.X, stick.X), Ramp(axis.Y, stick.Z));
            p = Vector2.Clamp(p + axis * ship.Speed * step, ship.Min, ship.Max);
            foreach (var threat in threats)
            {
                var reach = ship.Radius + threat.Radius + AutopilotPlanner.Margin;
                var d = AutopilotThreat.Offset(p, threat.At(t), threat.Along, threat.AlongOverLengthSquared).Length();
                if (d < reach) danger += (1 - d / reach) * step / (0.3f + t);
            }
        }
        return danger * 10;

        static float Ramp(float axis, int target)
        {
            if (target != 0 && MathF.Sign(axis) == -target) axis = 0;
            var gap = target - axis;
            var climb = AutopilotPlanner.AxisRamp * step;
            return MathF.Abs(gap) <= climb ? target : axis + MathF.Sign(gap) * climb;
        }
    }
}
