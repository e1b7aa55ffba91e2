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
}
