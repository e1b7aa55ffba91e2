/*
 * Checks that lone enemies and formations dodge towards the centre line, keep their forward speed
 * and are held inside the boundary. Each test builds kinematic bodies with a mover and an evasive
 * component, steps the world, and reads the chosen target speed and the resulting velocity. The
 * fixed waits set the timeline: a dodge starts at 0.1 s, ends at 0.6 s and is followed by a 0.5 s
 * rest, and the step lengths are chosen to land in these phases.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Enemies;

public class EvasiveManeuverTests
{
    private readonly CombatWorld _world = new(withSession: false);

    /// <summary>
    /// Ranges with equal ends make the waits exact instead of random. A smoothing of 1000 lets the
    /// velocity reach its target almost at once, while 0 keeps it from changing.
    /// </summary>
    private static Done_EvasiveManeuver Evasive(float smoothing = 1000) => new()
    {
        boundary = new Done_Boundary(-6, 6, -20, 20), tilt = 2, dodge = 3, smoothing = smoothing,
        startWait = new(0.1f, 0.1f), maneuverTime = new(0.5f, 0.5f), maneuverWait = new(0.5f, 0.5f),
    };

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(2f, -1)]
    [InlineData(-0.5f, 1)]
    public void A_dodge_heads_for_the_centre_line_and_x_zero_counts_as_the_right_side(float x, int sign)
    {
        var ship = Ship(x, Evasive());
        _world.Host.StepSeconds(0.15f);

        var evasive = ship.GetComponent<Done_EvasiveManeuver>()!;
        Assert.Equal(sign, MathF.Sign(evasive.targetManeuver));
        // The size of the dodge is random between 1 and the dodge value of 3, so only its sign and
        // range can be checked.
        Assert.InRange(MathF.Abs(evasive.targetManeuver), 1f, 3f);
        var velocity = ship.GetComponent<Body>()!.Velocity;
        Assert.Equal(evasive.targetManeuver, velocity.X);
        Assert.Equal(-4f, velocity.Z);
        Assert.Equal(0f, ship.Position.Y);

        // Brings the time to 0.65 s, just past the end of the dodge, when the target returns to
        // zero.
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(0f, evasive.targetManeuver);
    }

    [Fact]
    public void With_no_smoothing_the_sideways_speed_never_changes()
    {
        var ship = Ship(2, Evasive(smoothing: 0));
        // The mover sets its velocity on the first step, so the test's own velocity has to be
        // written after it.
        _world.Host.Step();
        ship.GetComponent<Body>()!.Velocity = new Vector3(0.7f, 0, -4);
        _world.Host.StepSeconds(2);
        Assert.Equal(0.7f, ship.GetComponent<Body>()!.Velocity.X);
    }

    [Fact]
    public void A_ship_leaving_sideways_is_held_on_the_edge_while_its_velocity_still_points_out()
    {
        var ship = Ship(5.9f, Evasive(smoothing: 0));
        _world.Host.Step();
        ship.GetComponent<Body>()!.Velocity = new Vector3(3f, 0, -4);
        // One unit past the edge at 6, with an outward velocity that zero smoothing keeps.
        ship.Position = new Vector3(7, 1, 0);
        _world.Host.Step();

        Assert.Equal(3f, ship.GetComponent<Body>()!.Velocity.X);
        var probe = ship.GetComponent<EdgeProbe>()!;
        // Read from the probe because the simulation then carries the ship on at 3 units a second,
        // so its position after the frame no longer shows the clamp.
        Assert.Equal(6f, probe.LastX);
    }

    [Fact]
    public void A_formation_with_a_destroyed_member_keeps_steering_the_others_by_their_own_side()
    {
        var carrier = _world.Runtime.CreateObject("Formation");
        float[] xs = [-2f, 1f, 3f];
        foreach (var x in xs)
        {
            var member = _world.Runtime.CreateObject("Member", carrier);
            member.LocalPosition = new Vector3(x, 0, 10);
            member.AddComponent<Body>().IsKinematic = true;
        }
        carrier.Add(new Done_Group_Mover());
        var group = carrier.Add(new Done_Group_EvasiveManeuver
        {
            boundary = new Done_Boundary(-6, 6, -20, 20), tilt = 2, dodge = 3, smoothing = 1000,
            startWait = new(0.1f, 0.1f), maneuverTime = new(0.5f, 0.5f), maneuverWait = new(0.5f, 0.5f),
        });
        _world.Host.Step();
        // Copied so that the destroyed member's body can still be named by index after the group
        // changes.
        var bodies = group.mRigidbodies.ToArray();
        Assert.Equal(3, bodies.Length);
        Assert.All(group.mCurrentSpeed, s => Assert.Equal(-4f, s));

        _world.Runtime.Destroy(bodies[1].Object);
        _world.Host.StepSeconds(0.15f);

        // The arrays keep a slot for the destroyed member, so the others' indexes stay valid; its
        // own target stays zero.
        Assert.Equal(3, group.mTargetManeuver.Length);
        Assert.True(group.mTargetManeuver[0] > 0, "left member dodges right");
        Assert.Equal(0f, group.mTargetManeuver[1]);
        // The members share one dodge size and differ only in sign, by the side each is on.
        Assert.Equal(-group.mTargetManeuver[0], group.mTargetManeuver[2]);
        Assert.Equal(group.mTargetManeuver[0], bodies[0].Velocity.X);
        Assert.Equal(group.mTargetManeuver[2], bodies[2].Velocity.X);
        Assert.Equal(-4f, bodies[2].Velocity.Z);
    }

    private SceneObject Ship(float x, Done_EvasiveManeuver evasive)
    {
        var o = _world.Runtime.CreateObject("Enemy ship");
        o.Position = new Vector3(x, 0, 10);
        o.AddComponent<Body>().IsKinematic = true;
        o.Add(new Done_Mover());
        o.Add(evasive);
        // Added after the steering component, which must have clamped x before the probe reads it.
        o.Add(new EdgeProbe());
        return o;
    }

    /// <summary>Records x during the physics step, after the steering and before the simulation moves the ship on.</summary>
    private sealed class EdgeProbe : Component
    {
        public float LastX { get; private set; }

        protected override void OnPhysicsStep() => LastX = Object.Position.X;
    }
}
