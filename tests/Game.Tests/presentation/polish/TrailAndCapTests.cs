/*
 * Exercises a smoke trail that follows an object and a cap on how many copies may exist at once.
 * Each test creates objects in the fixture's runtime, steps the host so that components start and
 * update, then reads the fields and objects they leave behind. The cap's count is static, so each
 * stage of its test starts from the number the stage before left.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Polish;

public class TrailAndCapTests : PersistenceFixture
{
    private static readonly Template Smoke = new("Smoke", rt =>
    {
        var o = rt.CreateObject("Smoke");
        o.Add(new ParticleEmitter { Rate = 30 });
        return o;
    });

    [Fact]
    public void A_trail_follows_its_owner_unturned_and_lingers_two_seconds_after_it()
    {
        var owner = Runtime.CreateObject("Ship");
        owner.LocalPosition = new Vector3(1, 0, 5);
        var trail = owner.Add(new QVR_SmokeTrail { effect = Smoke });
        Host.Step();
        var smoke = trail.effectInstance!;
        // Named with the seconds since the scene loaded, as default float text.
        var seconds = smoke.Name["Smoke (".Length..^1];
        Assert.Equal($"Smoke ({seconds})", smoke.Name);
        Assert.Equal(seconds, float.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The smoke sits 0.25 behind its owner along z: 5 - 0.25 = 4.75.
        Assert.Equal(new Vector3(1, 0, 4.75f), smoke.Position);

        owner.LocalPosition = new Vector3(-2, 0, 3);
        owner.LocalRotation = Rotations.Euler(0, 90, 0);
        Host.Step();
        // The offset is taken along the world's z axis even with the owner turned 90 degrees: z is
        // 3 - 0.25 and x stays at -2.
        Assert.Equal(new Vector3(-2, 0, 2.75f), smoke.Position);
        Assert.Equal(Quaternion.Identity, smoke.Rotation);

        Runtime.Destroy(owner);
        Host.Step();
        Assert.False(trail.myParticleSystem!.IsPlaying);
        // 1.9 seconds and then 0.2 more fall on either side of the two-second linger.
        Host.StepSeconds(1.9f);
        Assert.True(smoke.StillExists);
        Host.StepSeconds(0.2f);
        Assert.False(smoke.StillExists);
    }

    [Fact]
    public void A_trail_without_an_effect_does_nothing()
    {
        var trail = Runtime.CreateObject("Ship").Add(new QVR_SmokeTrail());
        Host.Step(2);
        Runtime.Destroy(trail.Object);
        Host.Step();
        Assert.Null(trail.effectInstance);
        Assert.Empty(Errors);
    }

    private QVR_MaxInstances Limited(int max)
    {
        var o = Runtime.CreateObject("Limited");
        return o.Add(new QVR_MaxInstances { maxInstances = max });
    }

    [Fact]
    public void The_shared_cap_refuses_a_copy_over_the_limit_and_admits_one_once_a_place_is_free()
    {
        var first = Limited(2);
        Limited(2);
        var third = Limited(2);
        Host.Step(2);
        Assert.False(third.StillExists);
        Assert.Equal(2, QVR_MaxInstances.instanceCount);

        // A limit of 0 means no cap, and such a copy stays out of the count both on arrival and on
        // removal; were it counted down when destroyed, 1 would be left here.
        var unlimited = Limited(0);
        Host.Step();
        Runtime.Destroy(unlimited.Object);
        Host.Step();
        Assert.Equal(2, QVR_MaxInstances.instanceCount);

        Runtime.Destroy(first.Object);
        Host.Step();
        Assert.Equal(1, QVR_MaxInstances.instanceCount);
        var fourth = Limited(2);
        Host.Step();
        Assert.True(fourth.StillExists);
        Assert.Equal(2, QVR_MaxInstances.instanceCount);

        // Another template with a higher limit shares the same count.
        var other = Limited(3);
        // With 2 already counted, the first copy limited to 3 takes the third place and this one
        // would be a fourth.
        var refused = Limited(3);
        Host.Step();
        Assert.True(other.StillExists);
        Assert.False(refused.StillExists);
    }
}
