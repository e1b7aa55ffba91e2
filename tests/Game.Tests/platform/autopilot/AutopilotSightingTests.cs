using System.Numerics;

namespace Starwake.Game.Tests.Autopilot;

public class AutopilotSightingTests
{
    private static readonly Vector3 CarrierVelocity = new(1.5f, 0, -2f);

    // A boss part: a bodiless piece under a turned, scaled arm under a carrier with no body, moved by hand each frame.
    private static (SceneObject Carrier, SceneObject Part) AddCarriedPart(AutopilotStage stage, Vector3 at)
    {
        var carrier = stage.Runtime.CreateObject("Carrier");
        carrier.Position = at;
        carrier.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var arm = stage.Runtime.CreateObject("Arm");
        arm.SetParent(carrier, keepWorldPose: false);
        arm.LocalPosition = new Vector3(1.2f, 0, 0.4f);
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.1f);
        arm.LocalScale = new Vector3(1.5f, 1, 0.8f);
        var part = stage.Runtime.CreateObject("Part");
        part.SetParent(arm, keepWorldPose: false);
        part.Tag = TagNames.Enemy;
        part.LocalPosition = new Vector3(0.7f, 0, -0.3f);
        part.AddComponent<SphereShape>().Radius = 0.4f;
        return (carrier, part);
    }

    [Fact]
    public void A_part_carried_under_turned_and_scaled_parents_is_seen_exactly_where_it_is_and_moving_as_its_carrier_moves()
    {
        SceneObject carrier = null!, part = null!;
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            (carrier, part) = AddCarriedPart(s, new Vector3(-4, 0, 12));
        });
        var plans = 0;
        var previous = (AutopilotThreat?)null;

        for (var frame = 0; frame < 90; frame++)
        {
            var seenFrom = new Vector2(part.Position.X, part.Position.Z);
            stage.Host.Step();
            var threats = stage.Pilot.Flight.Threats;
            Assert.Single(threats);
            var seen = threats[0];
            // A new plan sees the part where it stood this frame, to the last bit; between plans the last sighting stands.
            if (seen != previous)
            {
                Assert.Equal(seenFrom, seen.Position);
                plans++;
                if (frame > 20) Assert.Equal(new Vector2(CarrierVelocity.X, CarrierVelocity.Z), seen.Velocity, new Vector2Near(1e-3f));
            }
            previous = seen;
            carrier.Position += CarrierVelocity * stage.Host.FrameSeconds;
        }

        Assert.True(plans >= 10, $"only {plans} plans were made");
    }

    [Fact]
    public void A_hazard_that_comes_after_others_have_gone_is_measured_from_where_it_first_appeared()
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            for (var i = 0; i < 3; i++) AddCarriedPart(s, new Vector3(-6 + 3 * i, 0, 14));
        });
        stage.FlyFor(0.5f);
        // The first hazards go, and a carrier, standing far from where any of them was, comes: its sighting must be its own.
        foreach (var o in stage.Runtime.FindAllWithTag(TagNames.Enemy, []).ToList()) stage.Runtime.Destroy(o.Root);
        stage.FlyFor(0.2f);
        Assert.Empty(stage.Pilot.Flight.Threats);
        var (carrier, _) = AddCarriedPart(stage, new Vector3(5, 0, 16));

        var measured = 0;
        var previous = (AutopilotThreat?)null;
        for (var frame = 0; frame < 40; frame++)
        {
            carrier.Position += CarrierVelocity * stage.Host.FrameSeconds;
            stage.Host.Step();
            var seen = Assert.Single(stage.Pilot.Flight.Threats);
            // Until it has been watched for a while its speed is unknown (nought); from then on it is its carrier's.
            if (seen != previous && seen.Velocity != Vector2.Zero)
            {
                Assert.Equal(new Vector2(CarrierVelocity.X, CarrierVelocity.Z), seen.Velocity, new Vector2Near(1e-3f));
                measured++;
            }
            previous = seen;
        }

        Assert.True(measured >= 3, $"the new hazard's speed was measured {measured} times");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_given_to_a_part_or_its_carrier_in_the_middle_of_play_is_what_the_pilot_reads_the_speed_from(bool onCarrier)
    {
        SceneObject carrier = null!, part = null!;
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            (carrier, part) = AddCarriedPart(s, new Vector3(-4, 0, 14));
        });
        stage.FlyFor(0.5f);
        Assert.Equal(Vector2.Zero, Assert.Single(stage.Pilot.Flight.Threats).Velocity);

        var body = (onCarrier ? carrier : part).AddComponent<Body>();
        body.IsKinematic = true;
        body.Velocity = new Vector3(0.5f, 0, -3f);
        stage.FlyFor(0.15f);

        Assert.Equal(new Vector2(0.5f, -3f), Assert.Single(stage.Pilot.Flight.Threats).Velocity);
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }

    /// <summary>
    /// A hazard's look (a bolt's dart, a rock's mesh) is tagged like the hazard and sits at its spot: the pilot sees the
    /// hazard once, no smaller than a thing without shapes (the look's size, not the small trigger inside it). A part off
    /// to the side, or with a shape or a beam of its own, is more of the hazard and is seen as well.
    /// </summary>
    [Theory]
    [InlineData("a look at the carrier's spot", 0f, false, false, 1)]
    [InlineData("a look off to the side", 1.5f, false, false, 2)]
    [InlineData("a shape of its own at the carrier's spot", 0f, true, false, 2)]
    [InlineData("a warning beam at the carrier's spot", 0f, false, true, 2)]
    public void A_tagged_part_is_seen_as_a_hazard_of_its_own_only_where_it_adds_to_its_carrier(string name, float aside, bool shape, bool beam, int seen)
    {
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            var carrier = s.AddEnemy(new Vector3(3, 0, 10), new Vector3(0, 0, -4), radius: 0.3f);
            var part = s.Runtime.CreateObject("Look");
            part.SetParent(carrier, keepWorldPose: false);
            part.Tag = TagNames.Enemy;
            part.LocalPosition = new Vector3(aside, 0, 0);
            part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            if (shape) part.AddComponent<SphereShape>().Radius = 0.2f;
            if (beam) part.Add(new LaserBeam { MaxDist = 10, MaxWidth = 0.2f });
        });

        stage.Host.Step(2);

        var threats = stage.Pilot.Flight.Threats;
        Assert.True(threats.Count == seen, $"{name}: {threats.Count} hazards seen");
        Assert.Equal(new Vector2(3, 10), threats[0].Position, new Vector2Near(0.1f));
        Assert.Equal(new Vector2(0, -4), threats[0].Velocity, new Vector2Near(1e-3f));
        if (seen == 1) Assert.Equal(0.6f, threats[0].Radius, 3);
    }

    /// <summary>A bolt built as the game builds one (a small trigger sphere, and a tagged dart at its spot) coming head-on is seen once and dodged.</summary>
    [Fact]
    public void A_bolt_with_its_look_is_seen_once_and_dodged()
    {
        SceneObject bolt = null!;
        var stage = new AutopilotStage(build: s =>
        {
            s.AddShip(new Vector3(0, 0, -6));
            bolt = s.AddEnemy(new Vector3(0.1f, 0, 10), new Vector3(0, 0, -9), radius: 0.23f);
            var look = s.Runtime.CreateObject("Bolt");
            look.SetParent(bolt, keepWorldPose: false);
            look.Tag = TagNames.Enemy;
        });

        var closest = stage.FlyFor(2.5f, () => Assert.True(stage.Pilot.Flight.Threats.Count <= 1));

        Assert.True(closest > 0.3f, $"the ship came within {closest:F2} of the bolt");
    }
}
