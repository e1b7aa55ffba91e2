/*
 * Checks which pairs of shapes report contacts, to which object, and what happens when shapes are
 * switched off, destroyed or moved between layers during a contact. Most tests start from
 * Crossing, which sends a moving sphere through a still one, and compare the kinds logged by a
 * ContactRecorder on each side. Others place overlapping shapes that stand still and change the
 * rule that keeps them apart. Step counts are chosen so that the mover has had time to arrive, or
 * to leave again.
 */
using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class ContactRuleTests
{
    /// <summary>
    /// The mover covers 0.1 per step from x −3. With radii of 0.5 the spheres meet near x −1, after
    /// about 20 steps, and part near x 1, after about 40, so 80 steps cover the whole pass. Just
    /// the mover has a body, and its trigger flag alone decides whether both sides get trigger or
    /// collision reports.
    /// </summary>
    private static (PhysicsScene Scene, SceneObject Mover, SceneObject Target, ContactRecorder MoverLog, ContactRecorder TargetLog) Crossing(
        bool trigger = true, int moverLayer = 0, int targetLayer = 0)
    {
        var scene = new PhysicsScene();
        var mover = scene.Object("mover", new Vector3(-3, 0, 0));
        mover.Layer = moverLayer;
        AddBody(mover, new Vector3(5, 0, 0));
        Sphere(mover, 0.5f, trigger);
        var target = scene.Object("target", Vector3.Zero);
        target.Layer = targetLayer;
        Sphere(target, 0.5f);
        return (scene, mover, target, Record(mover), Record(target));
    }

    [Fact]
    public void LayersThatDoNotCollideNeverReport()
    {
        var (scene, _, _, moverLog, targetLog) = Crossing(moverLayer: 8, targetLayer: 9);
        // Set as (9, 8) and read back below as (8, 9): the order of the two layers must not
        // matter.
        scene.World.SetLayerCollision(9, 8, false);

        scene.Step(80);

        Assert.False(scene.World.GetLayerCollision(8, 9));
        Assert.True(scene.World.GetLayerCollision(8, 8));
        Assert.Empty(moverLog.Events);
        Assert.Empty(targetLog.Events);
    }

    [Fact]
    public void LayerNumbersOutsideTheMatrixAreRejected()
    {
        var world = new PhysicsScene().World;
        // 32 and −1 lie just past either end of the range, and the exception names the argument at
        // fault.
        Assert.Equal("b", Assert.Throws<ArgumentOutOfRangeException>(() => world.SetLayerCollision(0, 32, false)).ParamName);
        Assert.Equal("a", Assert.Throws<ArgumentOutOfRangeException>(() => world.GetLayerCollision(-1, 0)).ParamName);
    }

    [Fact]
    public void DisabledShapeReportsNothing()
    {
        var (scene, _, target, moverLog, targetLog) = Crossing();
        // Switched off before the first step, so no contact ever begins.
        target.GetComponent<SphereShape>()!.Enabled = false;

        scene.Step(80);

        Assert.Empty(moverLog.Events);
        Assert.Empty(targetLog.Events);
    }

    [Fact]
    public void ShapeSwitchedOffDuringAContactGivesNoExitAndEntersAgainWhenBackOn()
    {
        var (scene, mover, _, moverLog, targetLog) = Crossing();
        scene.Host.StepUntil(() => moverLog.Events.Count > 0);
        var shape = mover.GetComponent<SphereShape>()!;

        shape.Enabled = false;
        // Two steps move the mover 0.2, far less than the 2 units it needs to cross, so the
        // spheres still overlap when it is switched on again.
        scene.Step(2);
        Assert.Equal(["enter target"], moverLog.Kinds);
        Assert.Equal(["enter mover"], targetLog.Kinds);

        shape.Enabled = true;
        scene.Step(40);
        // The pause gives a second enter with no exit before it. The one exit comes from really
        // leaving, so code that pairs enters with exits can't count on them matching.
        Assert.Equal(["enter mover", "enter mover", "exit mover"], targetLog.Kinds);
    }

    [Fact]
    public void ShapesSwitchedOnJustAfterAToucherWasSwitchedOffInheritNoneOfItsContacts()
    {
        var (scene, mover, _, moverLog, targetLog) = Crossing();
        scene.Host.StepUntil(() => moverLog.Events.Count > 0);
        mover.GetComponent<SphereShape>()!.Enabled = false;
        // One at once, one after the next step, both far from everything: neither may be taken for the switched-off toucher.
        var early = scene.Object("early", new Vector3(0, 50, 0));
        Sphere(early, 0.5f, trigger: true);
        var earlyLog = Record(early);
        scene.Step();
        var late = scene.Object("late", new Vector3(0, -50, 0));
        Sphere(late, 0.5f, trigger: true);
        var lateLog = Record(late);

        scene.Step(40);

        // The mover would have left the target within these 40 steps, so a contact kept by mistake
        // would show here as an exit.
        Assert.Equal(["enter mover"], targetLog.Kinds);
        Assert.Empty(earlyLog.Events);
        Assert.Empty(lateLog.Events);
    }

    [Fact]
    public void DestroyedShapeGivesNoExit()
    {
        var (scene, mover, _, _, targetLog) = Crossing();
        scene.Host.StepUntil(() => targetLog.Events.Count > 0);

        scene.Runtime.Destroy(mover);
        // Long enough for the mover to have passed through had it lived, so a late exit would be
        // seen.
        scene.Step(40);

        Assert.Equal(["enter mover"], targetLog.Kinds);
    }

    [Fact]
    public void BothSidesHearAContactEvenWhenTheFirstDestroysTheOther()
    {
        var (scene, mover, target, moverLog, targetLog) = Crossing();
        // Whichever handler runs first destroys the other side before that side has been told.
        // Both must still log their enter, and both objects must be gone afterwards.
        moverLog.OnEnter = other => scene.Runtime.Destroy(other.Object.Root);
        targetLog.OnEnter = other => scene.Runtime.Destroy(other.Object.Root);

        scene.Step(30);

        Assert.Equal(["enter target"], moverLog.Kinds);
        Assert.Equal(["enter mover"], targetLog.Kinds);
        Assert.False(mover.StillExists);
        Assert.False(target.StillExists);
    }

    [Fact]
    public void ShapeSwitchedOffByAnEarlierCallbackHearsNothingMore()
    {
        var (scene, _, _, moverLog, targetLog) = Crossing();
        // The mover hears first and switches the target's shape off, which cancels the target's
        // own report. Destroying the other object, as in the test before, does not cancel it.
        moverLog.OnEnter = other => other.Enabled = false;

        scene.Step(80);

        Assert.Equal(["enter target"], moverLog.Kinds);
        Assert.Empty(targetLog.Events);
    }

    /// <summary>
    /// Two shapes overlapping and standing still that may not touch (layers apart, or one body) begin to touch as soon as
    /// that changes, though neither moves.
    /// </summary>
    [Theory]
    [InlineData("layer moved to one that meets")]
    [InlineData("layer rules changed")]
    [InlineData("part taken off the body")]
    [InlineData("static shape given a body")]
    public void Still_shapes_kept_apart_by_a_rule_touch_once_the_rule_no_longer_holds(string change)
    {
        var scene = new PhysicsScene();
        scene.World.SetLayerCollision(8, 9, false);
        var hull = scene.Object("hull", Vector3.Zero);
        hull.Layer = 9;
        AddBody(hull, kinematic: true);
        Sphere(hull, 0.5f);
        // As a child without a body of its own, the part belongs to the hull's body, and that
        // alone keeps the two apart in this case.
        var part = scene.Object("part", new Vector3(0.3f, 0, 0), change == "part taken off the body" ? hull : null);
        // The two layer cases need 8, which is barred from the hull's 9. The rest use 9, so that
        // no layer rule hides what they test.
        part.Layer = change.StartsWith("layer", StringComparison.Ordinal) ? 8 : 9;
        if (change == "layer moved to one that meets" || change == "layer rules changed") AddBody(part, kinematic: true);
        Sphere(part, 0.5f, trigger: true);
        var rock = scene.Object("rock", new Vector3(5, 0, 0));
        Sphere(rock, 0.5f);
        // Overlaps the rock by 0.7, but neither has a body, so the pair stays silent until one is
        // given.
        var rockShard = scene.Object("rock shard", new Vector3(5.3f, 0, 0));
        Sphere(rockShard, 0.5f, trigger: true);
        // Records one pair per case. In the static case the part may touch the hull from the
        // start, but nobody listens there.
        var (log, other) = change == "static shape given a body" ? (Record(rockShard), "rock") : (Record(part), "hull");

        scene.Step(5);
        Assert.Empty(log.Events);

        switch (change)
        {
            // Only the pair 8 and 9 was switched off, so layer 10 meets the hull's 9.
            case "layer moved to one that meets": part.Layer = 10; break;
            case "layer rules changed": scene.World.SetLayerCollision(9, 8, true); break;
            case "part taken off the body":
                // The hull stands at the origin, so the part stays at x 0.3 and still overlaps
                // once it is free.
                part.SetParent(null);
                AddBody(part, kinematic: true);
                break;
            case "static shape given a body": AddBody(rockShard, kinematic: true); break;
        }
        // One step must do: nothing moves, so the changed rule itself has to make the pair be
        // looked at again.
        scene.Step();

        Assert.Equal([$"enter {other}"], log.Kinds);
    }

    [Fact]
    public void StaticShapesAndShapesOfOneBodyNeverReportEachOther()
    {
        var scene = new PhysicsScene();
        var a = scene.Object("a", Vector3.Zero);
        Sphere(a, 1f, trigger: true);
        var aLog = Record(a);
        var b = scene.Object("b", new Vector3(0.5f, 0, 0));
        Sphere(b, 1f);
        var ship = scene.Object("ship", new Vector3(10, 0, 0));
        AddBody(ship);
        Sphere(ship, 1f);
        var wing = scene.Object("wing", new Vector3(10.5f, 0, 0), ship);
        Box(wing, Vector3.One, trigger: true);
        var shipLog = Record(ship);
        var wingLog = Record(wing);

        scene.Step(10);
        // Moving a shape from code does not give it a body, so this pair must stay silent after
        // the move too.
        b.Position = new Vector3(0.2f, 0, 0);
        scene.Step(10);

        Assert.Empty(aLog.Events);
        Assert.Empty(shipLog.Events);
        Assert.Empty(wingLog.Events);
        // The wing has no body on its own object and so takes the ship's, which is why the two
        // overlapping shapes count as one body.
        Assert.Same(ship.GetComponent<Body>(), wing.GetComponent<BoxShape>()!.Body);
        Assert.Null(b.GetComponent<SphereShape>()!.Body);
    }

    [Fact]
    public void ContactsOfAChildShapeGoToTheChildsOwnObject()
    {
        var scene = new PhysicsScene();
        var ship = scene.Object("ship", new Vector3(-3, 0, 0));
        AddBody(ship, new Vector3(5, 0, 0));
        var shield = scene.Object("shield", new Vector3(-3, 0, 0), ship);
        Sphere(shield, 0.5f, trigger: true);
        var shipLog = Record(ship);
        var shieldLog = Record(shield);
        Sphere(scene.Object("rock", Vector3.Zero), 0.5f);

        scene.Step(80);

        // The ship owns the body that moves, yet the reports go to the object holding the shape
        // that touched.
        Assert.Empty(shipLog.Events);
        Assert.Equal(["enter rock", "exit rock"], shieldLog.Kinds);
    }

    [Fact]
    public void SolidShapesReportCollisionEnterOnceWithTheOtherShapeAndAPointBetween()
    {
        var (scene, mover, target, moverLog, targetLog) = Crossing(trigger: false);

        scene.Step(80);

        // ContactRecorder has no handler for the end of a collision, so one line per side is the
        // full record of a solid pass.
        Assert.Equal(["collision target"], moverLog.Kinds);
        Assert.Equal(["collision mover"], targetLog.Kinds);
        var seenByMover = Assert.Single(moverLog.Collisions);
        Assert.Same(mover.GetComponent<SphereShape>(), seenByMover.Own);
        Assert.Same(target.GetComponent<SphereShape>(), seenByMover.Other);
        var point = Assert.Single(seenByMover.Points);
        // At first touch the centres are near x −1 and 0, so the point must fall between them.
        Assert.InRange(point.X, -1f, 0f);
        Assert.Equal(0f, point.Y, 3);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        var (scene, mover, _, moverLog, targetLog) = Crossing();
        // Sits on the same object as the recorder, so its exception must stop neither that
        // recorder nor the target's.
        mover.AddComponent<Throwing>();

        scene.Step(30);

        Assert.Equal(["enter target"], moverLog.Kinds);
        Assert.Equal(["enter mover"], targetLog.Kinds);
        // Checks the start and end of the message and leaves the part between them free to change.
        Assert.Contains(scene.Host.Capture.Errors, e => e.StartsWith("Throwing.OnTriggerEnter failed on ", StringComparison.Ordinal) && e.EndsWith(": boom", StringComparison.Ordinal));
    }

    private sealed class Throwing : Component
    {
        protected override void OnTriggerEnter(Shape other) => throw new InvalidOperationException("boom");
    }
}
