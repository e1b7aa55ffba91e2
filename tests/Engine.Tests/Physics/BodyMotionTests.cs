/*
 * Checks how a step turns forces, torques, gravity, damping and set velocities into motion, with
 * expected values worked out by hand. Each test builds its own PhysicsScene, sets a body up, steps
 * it and reads velocity or pose back. The numbers rest on a step of 0.02 seconds, so changing that
 * length breaks most of them.
 */
using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void ForceActsForOneStepAndDependsOnMass()
    {
        var scene = new PhysicsScene();
        var body = AddBody(scene.Object("ship", Vector3.Zero));
        body.Mass = 2;

        body.AddForce(new Vector3(4, 0, 0));
        body.AddForce(new Vector3(0, 0, 2));
        scene.Step();
        // Force over mass times step: 4 / 2 × 0.02 = 0.04.
        Assert.Equal(0.04f, body.Velocity.X, 5);
        Assert.Equal(0.02f, body.Velocity.Z, 5);
        // The position moves by the velocity already updated in this step; using the old velocity
        // would leave it at 0.
        Assert.Equal(0.04f * 0.02f, body.Object.Position.X, 6);

        // Forces are spent by the step that applies them, so ten more steps leave the velocity as
        // it was.
        scene.Step(10);
        Assert.Equal(0.04f, body.Velocity.X, 5);
    }

    /// <summary>
    /// Expected spin is torque / I × 0.02: 1 / 0.1 gives 0.2, 5 / 10 gives 0.01 and 5 / 13 gives
    /// 0.0076923.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 1f, 1f, 0.2f)]        // I = 0.4 m r² = 0.1
    [InlineData("box", 0f, 12f, 5f, 0.01f)]         // size (1,2,3), m 12: about local y I = 1 + 9 = 10
    [InlineData("box", 90f, 12f, 5f, 0.0076923f)]   // turned 90° about z, world y is local x: I = 4 + 9 = 13
    public void TorqueChangesAngularVelocityByTheInverseInertia(string kind, float turnZ, float mass, float torque, float expected)
    {
        var scene = new PhysicsScene();
        var o = scene.Object("rock", Vector3.Zero);
        o.Rotation = Rotations.Euler(0, 0, turnZ);
        var body = AddBody(o);
        body.Mass = mass;
        // The shape comes after the body and its mass, so the inertia must take in shapes added
        // later.
        if (kind == "sphere") Sphere(o, 0.5f);
        else Box(o, new Vector3(1, 2, 3));

        body.AddTorque(new Vector3(0, torque, 0));
        scene.Step();

        Assert.Equal(expected, body.AngularVelocity.Y, 5);
        // A quarter turn keeps the box's axes in line with the world's, so torque about y must not
        // leak into x.
        Assert.Equal(0f, body.AngularVelocity.X, 5);
    }

    [Fact]
    public void KinematicBodiesMoveByVelocityButIgnoreForceAndTorque()
    {
        var scene = new PhysicsScene();
        var body = AddBody(scene.Object("bolt", Vector3.Zero), new Vector3(0, 0, 10), kinematic: true);
        body.AddForce(new Vector3(100, 0, 0));
        body.AddTorque(new Vector3(0, 100, 0));

        scene.Step(5);

        Assert.Equal(new Vector3(0, 0, 10), body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // Five steps are 0.1 seconds, and 10 × 0.1 = 1.
        Assert.Equal(1f, body.Object.Position.Z, 4);
    }

    [Fact]
    public void VelocitiesMoveAndTurnTheObjectWithoutGravityOrDamping()
    {
        var scene = new PhysicsScene();
        var body = AddBody(scene.Object("rock", Vector3.Zero), new Vector3(1, 0, 0));
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);

        // Fifty steps make one second: one unit along x and π radians, or 180°, about y.
        scene.Step(50);

        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.Equal(1f, body.Object.Position.X, 4);
        Assert.Equal(0f, body.Object.Position.Y);
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, body.Object.Rotation), 1);
    }

    [Fact]
    public void GravityAndDampingApplyOnlyWhenABodyAsks()
    {
        var scene = new PhysicsScene();
        var falling = AddBody(scene.Object("falling", Vector3.Zero));
        falling.UseGravity = true;
        var slowing = AddBody(scene.Object("slowing", Vector3.Zero), new Vector3(1, 0, 0));
        slowing.LinearDamping = 5;

        scene.Step(10);

        Assert.Equal(-9.81f * 0.2f, falling.Velocity.Y, 3);
        // Each step multiplies the velocity by 1 − 5 × 0.02 = 0.9. Ten steps give about 0.349, not
        // the 0.368 of smooth exponential decay, and four decimals tell them apart.
        Assert.Equal(MathF.Pow(0.9f, 10), slowing.Velocity.X, 4);
    }

    [Fact]
    public void CodeThatMovesTheObjectIsSeenByTheNextStep()
    {
        var scene = new PhysicsScene();
        var body = AddBody(scene.Object("ship", Vector3.Zero), new Vector3(1, 0, 0));
        scene.Step(10);

        // Ten steps have brought the ship to x 0.2. The next step must start from the position
        // written here, giving 5 + 0.02.
        body.Object.Position = new Vector3(5, 0, 5);
        scene.Step();

        Assert.Equal(new Vector3(5.02f, 0, 5), body.Object.Position);
    }

    [Fact]
    public void ABodyOnAChildMovesWithItsParentAndByItsOwnVelocity()
    {
        var scene = new PhysicsScene();
        var boss = scene.Object("boss", Vector3.Zero);
        AddBody(boss, new Vector3(0, 0, -1), kinematic: true);
        var turret = scene.Object("turret", new Vector3(2, 0, 0), boss);
        AddBody(turret, kinematic: true);
        var part = scene.Object("part", new Vector3(-2, 0, 0), boss);
        AddBody(part, new Vector3(1, 0, 0));

        scene.Step(50);

        Assert.Equal(2f, turret.Position.X, 4);
        Assert.Equal(-1f, turret.Position.Z, 4);
        // From x −2 the part's own velocity adds 1 in a second, while its z comes wholly from the
        // boss; the turret, with no velocity, is just carried.
        Assert.Equal(-1f, part.Position.X, 4);
        Assert.Equal(-1f, part.Position.Z, 4);
    }

    [Fact]
    public void MassAndInertiaMustBePositive()
    {
        var body = AddBody(new PhysicsScene().Object("x", Vector3.Zero));
        Assert.Equal("Mass", Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0).ParamName);
        // One axis at zero is enough for the whole vector to be refused.
        Assert.Equal("Inertia", Assert.Throws<ArgumentOutOfRangeException>(() => body.Inertia = new Vector3(1, 0, 1)).ParamName);
    }
}
