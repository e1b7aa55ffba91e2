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
}
