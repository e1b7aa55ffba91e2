using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class FastMoverTests
{
    /// <summary>A bolt of radius 0.1 flies along z past an asteroid of radius 0.5 at the given sideways offset.</summary>
    [Theory]
    [InlineData(20f, 0f, 0f, true)]
    [InlineData(20f, 0.3f, 0f, true)]
    [InlineData(20f, 0.59f, 0f, true)]
    [InlineData(20f, 0.59f, -5f, true)]   // the asteroid comes down the field towards the bolt
    [InlineData(20f, 0.62f, 0f, false)]
    [InlineData(200f, 0.5f, -5f, true)]
    [InlineData(1000f, 0f, 0f, true)]
    public void BoltNeverPassesThroughAnAsteroid(float boltSpeed, float offset, float asteroidSpeed, bool hits)
    {
        var scene = new PhysicsScene();
        var bolt = scene.Object("bolt", new Vector3(offset, 0, -2));
        AddBody(bolt, new Vector3(0, 0, boltSpeed));
        Sphere(bolt, 0.1f, trigger: true);
        var boltLog = Record(bolt);
        var asteroid = scene.Object("asteroid", new Vector3(0, 0, 3.03f));
        var asteroidBody = AddBody(asteroid, new Vector3(0, 0, asteroidSpeed));
        asteroidBody.AngularVelocity = new Vector3(1, 2, 0.5f);
        Sphere(asteroid, 0.5f);
        var asteroidLog = Record(asteroid);

        scene.Step(60);

        if (hits)
        {
            Assert.Equal(["enter asteroid", "exit asteroid"], boltLog.Kinds);
            Assert.Equal(["enter bolt", "exit bolt"], asteroidLog.Kinds);
        }
        else
        {
            Assert.Empty(boltLog.Events);
        }
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(100f)]
    [InlineData(500f)]
    public void FastBoltHitsAThinEnemy(float boltSpeed)
    {
        var scene = new PhysicsScene();
        var bolt = scene.Object("bolt", new Vector3(0.3f, 0, -1));
        AddBody(bolt, new Vector3(0, 0, boltSpeed));
        Capsule(bolt, 0.05f, 0.3f, ShapeAxis.Z);
        var enemy = scene.Object("enemy", new Vector3(0, 0, 2.01f));
        enemy.Rotation = Rotations.Euler(0, 10, 0);
        AddBody(enemy, new Vector3(0, 0, -2), kinematic: true);
        Box(enemy, new Vector3(1.5f, 0.2f, 0.04f));
        var enemyLog = Record(enemy);

        scene.Step(30);

        Assert.Equal(["collision bolt"], enemyLog.Kinds);
        var point = Assert.Single(Assert.Single(enemyLog.Collisions).Points);
        Assert.InRange(point.X, 0.1f, 0.5f);
    }

    /// <summary>
    /// A fast bolt (0.4 a step, radius 0.1, from z = −3) flies into a box 4 deep, across it and out: a trigger bolt
    /// enters once, in the step it reaches the face, and leaves once; a solid one meets it at the face, not where the
    /// step ended inside it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FastBoltCrossingABigBoxEntersAtItsFaceAndLeavesOnce(bool trigger)
    {
        var scene = new PhysicsScene();
        var bolt = scene.Object("bolt", new Vector3(0.5f, 0, -3));
        AddBody(bolt, new Vector3(0, 0, 20));
        Sphere(bolt, 0.1f, trigger);
        var field = scene.Object("field", Vector3.Zero);
        Box(field, new Vector3(4), trigger);
        var heard = Record(field);

        scene.Step(20);

        var kind = trigger ? "enter" : "collision";
        Assert.Equal(trigger ? ["enter bolt", "exit bolt"] : ["collision bolt"], heard.Kinds);
        Assert.Equal(3, heard.StepOf($"{kind} bolt")); // the face at z = −2 is reached at z = −2.1, during the third step
        if (!trigger) Assert.InRange(Assert.Single(Assert.Single(heard.Collisions).Points).Z, -2.15f, -1.95f);
    }
}
