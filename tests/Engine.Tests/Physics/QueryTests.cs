/*
 * Checks ray casts and sphere overlaps against small scenes whose distances can be worked out by
 * hand. Each test places shapes through PhysicsScene, then queries the world directly and compares
 * names, distances or counts. Some queries run after a step and some before any, so both a freshly
 * added shape and a moved one must be found. Names are sorted where several hits are expected, so
 * no test depends on the order of hits.
 */
using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayCastReturnsEveryTriggerAndSolidHitWithinItsLength()
    {
        var scene = new PhysicsScene();
        Sphere(scene.Object("sphere", Vector3.Zero), 0.5f);
        Box(scene.Object("volume", new Vector3(5, 0, 0)), new Vector3(2, 2, 2), trigger: true);
        var turned = scene.Object("turned", new Vector3(-5, 0, 0));
        turned.Rotation = Rotations.Euler(0, 45, 0);
        Box(turned, Vector3.One);
        var moved = scene.Object("moved", new Vector3(10, 0, -2));
        moved.LocalScale = new Vector3(1, 1, 2);
        Capsule(moved, 0.25f, 2f, ShapeAxis.X).Center = new Vector3(0, 0, 1);
        // Its near side is at x = 24.5, which is 34.5 from the ray's start and past the length of
        // 30; the sphere after it stays 2.5 clear of the ray sideways.
        Sphere(scene.Object("beyond", new Vector3(25, 0, 0)), 0.5f);
        Sphere(scene.Object("aside", new Vector3(0, 0, 3)), 0.5f);
        scene.Step();

        // A direction of zero length must give an empty result.
        var hits = scene.World.RayCastAll(new Vector3(-10, 0, 2), new Vector3(0, 0, 0), 30);
        Assert.Empty(hits);
        // The direction is 2 long, yet distances come out in world units: from x = −10 to the
        // sphere's surface at −0.5 is 9.5, not 4.75.
        hits = scene.World.RayCastAll(new Vector3(-10, 0, 0), new Vector3(2, 0, 0), 30);

        // ToDictionary throws on a repeated key, so a shape reported twice would fail here.
        var byName = hits.ToDictionary(h => h.Shape.Object.Name);
        Assert.Equal(["moved", "sphere", "turned", "volume"], byName.Keys.Order());
        Assert.Equal(9.5f, byName["sphere"].Distance, 3);
        Assert.Equal(14f, byName["volume"].Distance, 3);
        // The turned unit box points an edge at the ray, √0.5 ≈ 0.707 before its centre, so the
        // hit is about 4.293 along.
        Assert.Equal(5f - MathF.Sqrt(0.5f), byName["turned"].Distance, 3);
        // Centre (0,0,1) scaled to (10,0,0); radius 0.25 × 2 (the larger scale across x); ends 1 from the centre.
        Assert.Equal(19f, byName["moved"].Distance, 3);
        Assert.True(byName["volume"].IsTrigger);
        Assert.False(byName["sphere"].IsTrigger);
        Assert.Equal(new Vector3(-0.5f, 0, 0), byName["sphere"].Point);
        Assert.Equal(-1f, byName["sphere"].Normal.X, 3);
    }

    [Fact]
    public void RayCastKeepsToItsLengthAndLayers()
    {
        var scene = new PhysicsScene();
        var near = scene.Object("near", new Vector3(2, 0, 0));
        near.Layer = 3;
        Sphere(near, 0.5f);
        Sphere(scene.Object("far", new Vector3(6, 0, 0)), 0.5f);

        // The surfaces facing the ray are at x = 1.5 and 5.5, so a length of 5 reaches only the
        // first.
        Assert.Equal(["near"], scene.World.RayCastAll(Vector3.Zero, Vector3.UnitX, 5).Select(h => h.Shape.Object.Name));
        Assert.Equal(["far"], scene.World.RayCastAll(Vector3.Zero, Vector3.UnitX, 10, ~PhysicsWorld.LayerMask(3)).Select(h => h.Shape.Object.Name));
        var inside = Assert.Single(scene.World.RayCastAll(new Vector3(2, 0, 0), Vector3.UnitX, 1));
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void OverlapSphereFindsExactlyTheTouchingShapesOnTheGivenLayers()
    {
        var scene = new PhysicsScene();
        var gem = scene.Object("gem", new Vector3(1, 0, 0));
        gem.Layer = 10;
        Sphere(gem, 0.2f);
        var box = scene.Object("box", new Vector3(2, 0, 0));
        box.Layer = 10;
        Box(box, Vector3.One, trigger: true);
        var ship = scene.Object("ship", new Vector3(0, 0, 1));
        ship.Layer = 11;
        Capsule(ship, 0.3f, 1f, ShapeAxis.Z);
        var far = scene.Object("far", new Vector3(0, 0, 5));
        far.Layer = 10;
        Sphere(far, 0.5f);

        string[] Names(float radius, int mask) =>
            scene.World.OverlapSphere(Vector3.Zero, radius, mask).Select(s => s.Object.Name).Order().ToArray();

        // The box's face at x = 1.5 lies between the two radii; the ship, 0.5 away, is kept out by
        // the mask alone.
        Assert.Equal(["box", "gem"], Names(1.55f, PhysicsWorld.LayerMask(10)));
        Assert.Equal(["gem"], Names(1.45f, PhysicsWorld.LayerMask(10)));
        Assert.Equal(["box", "gem", "ship"], Names(1.55f, PhysicsWorld.LayerMask(10, 11)));
        // The capsule along z reaches from z = 0.5 to 1.5 around its centre at z = 1.
        Assert.Equal(["ship"], Names(0.55f, PhysicsWorld.LayerMask(11)));
        Assert.Empty(Names(0.45f, PhysicsWorld.LayerMask(11)));
    }

    [Fact]
    public void QueriesSeeShapesAtTheirLatestStep()
    {
        var scene = new PhysicsScene();
        var rock = scene.Object("rock", new Vector3(0, 0, 0));
        AddBody(rock, new Vector3(50, 0, 0));
        Sphere(rock, 0.5f);

        Assert.Single(scene.World.OverlapSphere(Vector3.Zero, 0.1f));
        // At 50 units/s a 0.02 s step moves the rock by 1, so its surface ends 0.5 from the
        // origin, out of the 0.1 query's reach.
        scene.Step();
        Assert.Empty(scene.World.OverlapSphere(Vector3.Zero, 0.1f));
        Assert.Single(scene.World.OverlapSphere(new Vector3(1, 0, 0), 0.1f));
    }
}
