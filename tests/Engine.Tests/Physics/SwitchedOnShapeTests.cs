using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

/// <summary>Shapes switched on between steps: a bolt spawned in a frame, given its speed as it starts.</summary>
public class SwitchedOnShapeTests
{
    /// <summary>Sets its body going at its start, as a bolt's mover does.</summary>
    private sealed class Mover : Component
    {
        protected override void OnStart() => Object.GetComponent<Body>()!.Velocity = new Vector3(0, 0, 10);
    }

    private static readonly Template Bolt = new("Bolt", rt =>
    {
        var root = rt.CreateObject("Bolt");
        root.Add(new Body { IsKinematic = true });
        root.Add(new SphereShape { Radius = 0.1f, IsTrigger = true });
        root.Add(new Mover());
        return root;
    }) { Reused = true };

    /// <summary>
    /// A bolt spawned, flown into a target and taken away, then spawned again from its waiting copy: each life hits the
    /// target in the same step after its spawn, and its box is placed in the tree once for the spawn and its first step
    /// (not once with no motion and again with its speed), the same steps in both lives.
    /// </summary>
    [Fact]
    public void A_reused_bolt_is_placed_once_as_it_starts_and_hits_like_a_new_one()
    {
        var scene = new PhysicsScene();
        var target = scene.Object("target", new Vector3(0, 0, 3));
        Sphere(target, 0.3f);
        var heard = Record(target);
        scene.Step();

        (SceneObject Bolt, int EnterAfter, long[] Placements) Life()
        {
            heard.Events.Clear();
            var spawnedAt = scene.Runtime.Time.PhysicsStepCount;
            var before = scene.World.BoxPlacementCount;
            var bolt = scene.Runtime.Spawn(Bolt, Vector3.Zero, Quaternion.Identity);
            // The first count holds the spawn and the first step.
            var placements = new long[20];
            for (var i = 0; i < placements.Length; i++)
            {
                scene.Step();
                placements[i] = scene.World.BoxPlacementCount - before;
                before = scene.World.BoxPlacementCount;
            }
            scene.Runtime.Destroy(bolt);
            scene.Step(Runtime.FramesBeforeReuse + 1);
            return (bolt, heard.StepOf("enter Bolt") - spawnedAt, placements);
        }

        var first = Life();
        var second = Life();

        Assert.Same(first.Bolt, second.Bolt);
        Assert.Equal(13, first.EnterAfter); // 0.2 a step: the spheres meet at z = 2.6
        Assert.Equal(first.EnterAfter, second.EnterAfter);
        Assert.Equal(1, first.Placements[0]);
        Assert.Equal(first.Placements, second.Placements);
    }

    /// <summary>A shape switched on since the last step is found by the queries made before that step, and only on its layers.</summary>
    [Theory]
    [InlineData("ray")]
    [InlineData("sphere")]
    public void Queries_before_the_next_step_find_a_shape_just_switched_on(string query)
    {
        var scene = new PhysicsScene();
        Sphere(scene.Object("old", new Vector3(0, 0, 9)), 0.5f);
        scene.Step();
        var fresh = scene.Object("fresh", new Vector3(0, 0, 5));
        fresh.Layer = 4;
        Sphere(fresh, 0.5f);

        string[] Found(int mask) => query == "ray"
            ? [.. scene.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, 20, mask).Select(h => h.Shape.Object.Name).Order()]
            : [.. scene.World.OverlapSphere(new Vector3(0, 0, 7), 2.2f, mask).Select(s => s.Object.Name).Order()];

        Assert.Equal(["old"], Found(1 << 0));
        Assert.Equal(["fresh", "old"], Found(PhysicsWorld.AllLayers));
        scene.Step();
        Assert.Equal(["fresh", "old"], Found(PhysicsWorld.AllLayers));
    }

    /// <summary>What may happen to a shape between its switching on and the next step.</summary>
    [Theory]
    [InlineData("switched off again", false)]
    [InlineData("moved to a layer that meets the target's", true)]
    [InlineData("left as it was, on a layer that does not", false)]
    public void A_shape_changed_before_its_first_step_is_found_as_it_then_stands(string change, bool enters)
    {
        var scene = new PhysicsScene();
        scene.World.SetLayerCollision(3, 5, false);
        var target = scene.Object("target", Vector3.Zero);
        target.Layer = 5;
        Sphere(target, 0.5f, trigger: true);
        var heard = Record(target);
        scene.Step();
        var fresh = scene.Object("fresh", new Vector3(0.2f, 0, 0));
        fresh.Layer = 3;
        AddBody(fresh, kinematic: true);
        var shape = Sphere(fresh, 0.3f);

        if (change == "switched off again") shape.Enabled = false;
        if (change.StartsWith("moved", StringComparison.Ordinal)) fresh.Layer = 4;
        scene.Step(3);

        Assert.Equal(enters ? ["enter fresh"] : [], heard.Kinds);
        Assert.Equal(change == "switched off again" ? 1 : 2, scene.World.ShapeCount);
    }
}
