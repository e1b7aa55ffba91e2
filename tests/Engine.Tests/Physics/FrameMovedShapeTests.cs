using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

/// <summary>Shapes on objects that a component moves a frame at a time, the way a boss sways on its station.</summary>
public class FrameMovedShapeTests
{
    /// <summary>Moves its object along +x by a fixed speed every frame, outside the physics step.</summary>
    private sealed class Slide : Component
    {
        public float Speed { get; set; } = 3f;

        protected override void OnFrame() => Object.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>
    /// A kinematic carrier at rest by its body, slid 0.06 a step by a component, with a part two objects down: the part
    /// still enters and leaves a target it passes exactly once, and the tree looks ahead along the slide instead of
    /// placing the part's box again every few steps.
    /// </summary>
    [Fact]
    public void A_part_of_a_carrier_slid_between_steps_hits_what_it_passes_and_keeps_its_box()
    {
        var scene = new PhysicsScene();
        var carrier = scene.Object("carrier", new Vector3(-6, 0, 0));
        AddBody(carrier, kinematic: true);
        carrier.AddComponent<Slide>();
        var mount = scene.Object("mount", new Vector3(-6, 1, 0), carrier);
        var part = scene.Object("part", new Vector3(-6, 1, 0), mount);
        Sphere(part, 0.4f, trigger: true);
        var target = scene.Object("target", new Vector3(0, 1, 0));
        Sphere(target, 0.3f);
        var heard = Record(target);

        scene.Step(10);
        var placedBefore = scene.World.BoxPlacementCount;
        scene.Step(200); // x from -5.4 to 6.6: through the target
        var placed = scene.World.BoxPlacementCount - placedBefore;

        Assert.Equal(["enter part", "exit part"], heard.Kinds);
        Assert.Equal(90, heard.StepOf("enter part")); // the spheres meet at x = -0.7, 5.3 on from x = -6
        // Told nothing of the slide, the tree placed the box again about every other step (100 times here).
        Assert.InRange(placed, 1, 20);
    }
}
