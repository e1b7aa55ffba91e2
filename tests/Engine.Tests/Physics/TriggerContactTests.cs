using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class TriggerContactTests
{
    public enum Motion { Static, Kinematic, Dynamic }

    /// <summary>
    /// A mover starts at x = −3 going +x at 5 units/s (0.1 a step) through a target at the origin; the shapes touch while
    /// |x| ≤ reach, so enter comes on the first step with x ≥ −reach and exit on the first with x > reach.
    /// </summary>
    [Theory]
    [InlineData("sphere", "sphere", 1.0f, false, Motion.Static, true, false)]
    [InlineData("sphere", "sphere", 1.0f, true, Motion.Dynamic, false, true)]
    [InlineData("sphere", "box", 1.0f, false, Motion.Kinematic, false, true)]
    [InlineData("sphere", "box", 1.0f, true, Motion.Static, true, true)]
    [InlineData("capsule", "box", 0.75f, false, Motion.Static, false, true)]
    [InlineData("capsule", "box", 0.75f, true, Motion.Dynamic, true, false)]
    [InlineData("box", "capsule", 0.75f, false, Motion.Kinematic, true, false)]
    public void MoverPassingThroughGivesOneEnterAndOneExitToBoth(string moverKind, string targetKind, float reach, bool moverKinematic,
        Motion target, bool moverTrigger, bool targetTrigger)
    {
        var scene = new PhysicsScene();
        var mover = scene.Object("mover", new Vector3(-3, 0, 0));
        AddBody(mover, new Vector3(5, 0, 0), moverKinematic);
        AddShape(mover, moverKind, moverTrigger);
        var targetObject = scene.Object("target", Vector3.Zero);
        if (target != Motion.Static) AddBody(targetObject, kinematic: target == Motion.Kinematic);
        AddShape(targetObject, targetKind, targetTrigger);
        var moverLog = Record(mover);
        var targetLog = Record(targetObject);

        scene.Step(80);

        Assert.Equal(["enter target", "exit target"], moverLog.Kinds);
        Assert.Equal(["enter mover", "exit mover"], targetLog.Kinds);
        Assert.Equal(moverLog.Events.Select(e => e.Split('@')[1]), targetLog.Events.Select(e => e.Split('@')[1]));
        var expectedEnter = (int)MathF.Ceiling((3 - reach) / 0.1f - 1e-3f);
        var expectedExit = (int)MathF.Floor((3 + reach) / 0.1f + 1e-3f) + 1;
        Assert.InRange(moverLog.StepOf("enter"), expectedEnter - 1, expectedEnter + 1);
        Assert.InRange(moverLog.StepOf("exit"), expectedExit - 1, expectedExit + 1);
    }

    private static void AddShape(SceneObject o, string kind, bool trigger)
    {
        switch (kind)
        {
            case "sphere": Sphere(o, 0.5f, trigger); break;
            case "box": Box(o, Vector3.One, trigger); break;
            default: Capsule(o, 0.25f, 1.5f, ShapeAxis.Y, trigger); break;
        }
    }

    [Fact]
    public void ShapeLeavingAStaticBoxVolumeGivesExactlyOneExit()
    {
        var scene = new PhysicsScene();
        var boundary = scene.Object("boundary", Vector3.Zero);
        Box(boundary, new Vector3(4, 1, 4), trigger: true);
        var boundaryLog = Record(boundary);
        var bolt = scene.Object("bolt", new Vector3(0, 0, 1));
        AddBody(bolt, new Vector3(0, 0, 10));
        Sphere(bolt, 0.1f);
        var boltLog = Record(bolt);

        scene.Step(100);

        Assert.Equal(["enter bolt", "exit bolt"], boundaryLog.Kinds);
        Assert.Equal(["enter boundary", "exit boundary"], boltLog.Kinds);
        // z = 1 + 0.2 n; inside while z ≤ 2.1. The bolt moves more than its thickness in a step, so it is swept:
        // step 6 still starts inside (z 2.0 → 2.2), and the exit comes with step 7, the first that never touches.
        Assert.Equal(7, boundaryLog.StepOf("exit"));
    }

    [Theory]
    [InlineData("flying")]
    [InlineData("put there by code")]
    public void A_shape_that_goes_far_away_and_comes_back_touches_again_each_time(string how)
    {
        // Far enough each time for the broad phase to place the shape's box elsewhere and forget the pair, so the
        // contact must be found afresh on the way back.
        var scene = new PhysicsScene();
        var field = scene.Object("field", Vector3.Zero);
        Sphere(field, 1f, trigger: true);
        var fieldLog = Record(field);
        var rover = scene.Object("rover", Vector3.Zero);
        var body = AddBody(rover, kinematic: true);
        Sphere(rover, 0.5f);

        for (var lap = 0; lap < 3; lap++)
        {
            scene.Step(2);
            if (how == "flying")
            {
                body.Velocity = new Vector3(100, 0, 0);
                scene.Step(10);
                body.Velocity = new Vector3(-100, 0, 0);
                scene.Step(10);
                body.Velocity = Vector3.Zero;
            }
            else
            {
                rover.Position = new Vector3(0, 0, 50);
                scene.Step(3);
                rover.Position = Vector3.Zero;
            }
        }
        scene.Step(2);

        Assert.Equal(["enter rover", "exit rover", "enter rover", "exit rover", "enter rover", "exit rover", "enter rover"], fieldLog.Kinds);
    }

    [Fact]
    public void A_turned_box_volume_touches_what_lies_inside_it_and_not_what_lies_only_inside_its_unturned_square()
    {
        var scene = new PhysicsScene();
        var volume = scene.Object("volume", Vector3.Zero);
        volume.Rotation = Rotations.Euler(0, 45, 0);
        Box(volume, new Vector3(10, 1, 10), trigger: true);
        var log = Record(volume);
        foreach (var (name, x, z) in new[] { ("inside", 3f, 0f), ("corner", 4.8f, 4.8f) })
        {
            var o = scene.Object(name, new Vector3(x, 0, z));
            AddBody(o, new Vector3(0, 0, 0.01f));
            Sphere(o, 0.1f);
        }

        scene.Step(5);

        // (4.8, 0, 4.8) is inside the square the box would cover unturned, but 6.8 along its turned axis: outside.
        Assert.Equal(["enter inside"], log.Kinds);
    }

    [Fact]
    public void ScaledObjectsScaleTheirShapes()
    {
        var scene = new PhysicsScene();
        var mover = scene.Object("mover", new Vector3(-3, 0, 0));
        mover.LocalScale = new Vector3(2);
        AddBody(mover, new Vector3(5, 0, 0));
        Sphere(mover, 0.5f, trigger: true);
        var log = Record(mover);
        Sphere(scene.Object("target", Vector3.Zero), 0.5f);

        scene.Step(20);

        // Radius 1 (scaled) + 0.5 touches from x = −1.5, reached at step 15.
        Assert.InRange(log.StepOf("enter"), 14, 16);
    }
}
