using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class PairCountTests
{
    /// <summary>
    /// A sphere flies through another and on far away (0.2 a step from x = −10): the counts follow it, nothing lingers
    /// once it has gone or when a shape is switched off.
    /// </summary>
    [Fact]
    public void PairCountsFollowAMoverThroughATargetAndDropWhatHasGone()
    {
        var scene = new PhysicsScene();
        var mover = scene.Object("mover", new Vector3(-10, 0, 0));
        AddBody(mover, new Vector3(10, 0, 0));
        Sphere(mover, 0.5f);
        var target = scene.Object("target", Vector3.Zero);
        var targetShape = Sphere(target, 0.5f, trigger: true);

        scene.Step();
        Assert.Equal((0, 0), (scene.World.CandidatePairCount, scene.World.TouchingPairCount));

        scene.Step(49); // x = 0: inside the target
        Assert.Equal(1, scene.World.CandidatePairCount);
        Assert.Equal(1, scene.World.TouchingPairCount);

        targetShape.Enabled = false;
        scene.Step();
        Assert.Equal((0, 0), (scene.World.CandidatePairCount, scene.World.TouchingPairCount));

        targetShape.Enabled = true;
        scene.Step();
        Assert.Equal(1, scene.World.TouchingPairCount);

        scene.Step(100); // x ≈ 20, far past it
        Assert.Equal((0, 0), (scene.World.CandidatePairCount, scene.World.TouchingPairCount));
    }
}
