using System.Numerics;
using static Starwake.Engine.Tests.Physics.PhysicsScene;

namespace Starwake.Engine.Tests.Physics;

/// <summary>
/// A shape is read from its object only when something on its way up to the root changed: each kind of change must
/// still carry the shape to where the object now is.
/// </summary>
public class ShapePoseTests
{
    /// <summary>
    /// A part two objects below a carrier, at (1, 0, 0), with a target where it is and one where each change takes it,
    /// and a second carrier at (0, 5, 0).
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            // Made before the part is first read, so that only the move itself can tell the part it has a new way up.
            Other = Scene.Object("other", new Vector3(0, 5, 0));
            AddBody(Other, kinematic: true);
            Carrier = Scene.Object("carrier", Vector3.Zero);
            AddBody(Carrier, kinematic: true);
            Mount = Scene.Object("mount", Vector3.Zero, Carrier);
            Part = Scene.Object("part", new Vector3(1, 0, 0), Mount);
            Shape = Sphere(Part, 0.2f, trigger: true);
            Here = Record(Target("here", new Vector3(1, 0, 0)));
        }

        public PhysicsScene Scene { get; } = new();

        public SceneObject Carrier { get; }

        public SceneObject Mount { get; }

        public SceneObject Other { get; }

        public SceneObject Part { get; }

        public SphereShape Shape { get; }

        public ContactRecorder Here { get; }

        public SceneObject Target(string name, Vector3 at)
        {
            var o = Scene.Object(name, at);
            Sphere(o, 0.2f);
            return o;
        }
    }

    public static TheoryData<string, Vector3> Changes => new()
    {
        { "carrier moved", new Vector3(4, 0, 0) },
        { "carrier turned", new Vector3(0, 1, 0) },
        { "mount scaled", new Vector3(3, 0, 0) },
        { "mount put under another carrier", new Vector3(1, 5, 0) },
        { "centre moved", new Vector3(1, 2, 0) },
        { "sphere grown", new Vector3(1, 0.9f, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_follows_each_change_above_it_after_standing_still(string change, Vector3 there)
    {
        var rig = new Rig();
        var away = Record(rig.Target("there", there));
        rig.Scene.Step(5); // standing still: nothing is read again
        Assert.Equal(["enter part"], rig.Here.Kinds);

        switch (change)
        {
            case "carrier moved": rig.Carrier.Position = new Vector3(3, 0, 0); break;
            case "carrier turned": rig.Carrier.Rotation = Rotations.Euler(0, 0, 90); break;
            case "mount scaled": rig.Mount.LocalScale = new Vector3(3); break;
            case "mount put under another carrier": rig.Mount.SetParent(rig.Other, keepWorldPose: false); break;
            case "centre moved": rig.Shape.Center = new Vector3(0, 2, 0); break;
            case "sphere grown": rig.Shape.Radius = 0.8f; break;
        }
        rig.Scene.Step();

        Assert.Equal(["enter part"], away.Kinds);
        var stillHere = change == "sphere grown";
        Assert.Equal(stillHere ? ["enter part"] : ["enter part", "exit part"], rig.Here.Kinds);
    }

    /// <summary>
    /// A carrier moving by its body and turned a frame at a time: its part's box (seen by a query after each step) is
    /// where the part's object is, every step.
    /// </summary>
    [Fact]
    public void A_part_on_a_carrier_moving_and_turning_is_found_where_its_object_is_after_every_step()
    {
        var rig = new Rig();
        var body = rig.Carrier.GetComponent<Body>()!;
        body.Velocity = new Vector3(0, 0, 2);
        for (var i = 0; i < 30; i++)
        {
            if (i % 3 == 0) rig.Carrier.Rotation = Rotations.Euler(0, 0, 12 * i);
            rig.Scene.Step();
            var at = rig.Part.Position;
            Assert.Contains(rig.Shape, rig.Scene.World.OverlapSphere(at, 0.01f));
            Assert.DoesNotContain(rig.Shape, rig.Scene.World.OverlapSphere(at + new Vector3(0, 0, 0.5f), 0.01f));
        }
    }
}
