/*
 * Exercises the smaller rules around combat: cooldown-only objects, removal at the play-field
 * edge, timed removal, relayed child contacts and damage to the ship. xUnit makes a new instance
 * of the class for each case, so each one starts from a fresh CombatWorld. A test builds its
 * shapes, runs a frame or physics step, then moves or spawns something to cause a contact and
 * advances simulated time. Delays are checked shortly before and shortly after the moment they
 * should end.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Combat;

public class CompanionRuleTests
{
    private readonly CombatWorld _world = new();

    [Fact]
    public void A_cooldown_only_object_hit_to_zero_sleeps_shrinks_and_wakes_with_its_starting_hit_points()
    {
        var tween = new FakeTween { ScaleTime = 0.5f };
        var rule = _world.Enemy(new Vector3(0, 0, 10), hp: 2, r =>
        {
            r.m_cooldownOnly = true;
            r.m_cooldownTime = 2;
            r.m_warmupTime = 1;
            r.m_cooldownEffect = _world.Counted("Cooldown");
        });
        rule.Object.Add(tween);
        _world.Host.Step();

        Hit();
        Hit();
        Assert.Equal(0, rule.ObjectHP);
        Assert.Equal(["end"], tween.Calls);
        // A third bolt during the sleep still lowers the count from 0 to -1 but does not start a
        // second sleep: the tween keeps its single "end" call until it wakes.
        Hit();
        Assert.Equal(-1, rule.ObjectHP);

        // The configured times add up to 2 + 1 + 0.5 (the tween's ScaleTime) = 3.5 s, so the
        // checks at 3.4 s and 3.6 s stand on either side of the wake-up.
        _world.Host.StepSeconds(3.4f);
        Assert.Equal(-1, rule.ObjectHP);
        Assert.Equal(["end", "start"], tween.Calls);
        Assert.Equal(2, _world.Count("Cooldown")); // the warm-up falls back to the cooldown effect
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(2, rule.ObjectHP);
        Assert.True(rule.Object.StillExists);
        Assert.Equal(0, _world.Count("Explosion"));
    }

    [Fact]
    public void A_cooldown_only_object_driven_below_zero_in_one_step_never_sleeps()
    {
        var rule = _world.Enemy(new Vector3(0, 0, 10), hp: 1, r => r.m_cooldownOnly = true);
        _world.Host.Step();
        // One contact now takes 2 from 1 and lands on -1, stepping over the exact zero that puts a
        // cooldown-only object to sleep. Still reading -1 after 15 s shows that no wake-up
        // refilled it.
        rule.SelfDamage = 2;
        Hit();
        _world.Host.StepSeconds(15);
        Assert.Equal(-1, rule.ObjectHP);
        Assert.True(rule.Object.StillExists);
    }

    [Theory]
    [InlineData("Enemy", "Enemy", true)]
    [InlineData("PlayerWeapon", "PlayerWeapon", true)]
    [InlineData("Untagged", "Player", false)]
    [InlineData("Shield", "Untagged", false)]
    public void Leaving_the_play_field_removes_the_root_a_second_later_except_for_the_ship_and_shield_shapes(string tag, string rootTag, bool removed)
    {
        var field = _world.Runtime.CreateObject("Boundary");
        field.Tag = "Boundary";
        var volume = field.AddComponent<BoxShape>();
        // The box reaches 10 units from its centre along x and z, so z = 30 below lies well
        // outside it.
        volume.Size = new Vector3(20, 2, 20);
        volume.IsTrigger = true;
        field.AddComponent<Done_DestroyByBoundary>();
        var root = _world.Thing("Root", rootTag, Vector3.Zero);
        if (tag != rootTag)
        {
            // With the root's own sphere off, the child holds the one shape that can leave the
            // field, which lets its tag differ from the root's.
            root.GetComponent<SphereShape>()!.Enabled = false;
            _world.Thing("Child", tag, Vector3.Zero, root);
        }
        // The shapes must overlap for a physics step first, or there would be no contact to end
        // when the root moves away.
        _world.PhysicsStep();

        root.Position = new Vector3(0, 0, 30);
        _world.PhysicsStep();
        _world.Host.StepSeconds(0.9f);
        Assert.True(root.StillExists);
        _world.Host.StepSeconds(0.2f);
        Assert.Equal(removed, !root.StillExists);
    }

    [Fact]
    public void A_timed_object_leaves_its_replacement_which_lives_as_long()
    {
        var o = _world.Runtime.CreateObject("Flash");
        o.Add(new Done_DestroyByTime { lifetime = 1, m_deadReplacement = _world.Counted("Smoke") });
        _world.Host.StepSeconds(0.95f);
        Assert.True(o.StillExists);
        _world.Host.StepSeconds(0.1f);
        Assert.False(o.StillExists);
        var smoke = _world.Runtime.FindObject("Smoke")!;
        // The smoke appeared about 1 s in and the clock stands near 1.05 s, so this runs to about
        // 2.1 s, past a second lifetime of 1 s. Counted builds an empty object, so that lifetime
        // has to come from the rule that left it.
        _world.Host.StepSeconds(1.05f);
        Assert.False(smoke.StillExists);
        Assert.Equal(1, _world.Count("Smoke"));
    }

    [Fact]
    public void Child_contacts_reach_the_whole_hierarchy_and_an_unheard_relay_is_an_error()
    {
        var ship = _world.Runtime.CreateObject("Ship");
        ship.Tag = "Player";
        ship.AddComponent<Body>().IsKinematic = true;
        var listener = ship.Add(new RelayListener());
        var shield = _world.Thing("Shield", "Shield", Vector3.Zero, ship);
        shield.AddComponent<QVR_Trigger>();
        // This one has a relay but no listener above it. It stands 50 units off so that the rock's
        // first contact involves the shield alone.
        var deaf = _world.Thing("Deaf", "Untagged", new Vector3(50, 0, 0));
        deaf.AddComponent<QVR_Trigger>();
        _world.Host.Step();

        var rock = _world.Thing("Rock", "Enemy", Vector3.Zero);
        _world.PhysicsStep();
        Assert.Equal([rock.GetComponent<SphereShape>()!], listener.Heard);

        rock.Position = new Vector3(50, 0, 0);
        _world.PhysicsStep();
        Assert.Single(_world.Host.Capture.Errors);
    }

    public static TheoryData<string, string, bool, int, int> DamageCases => new()
    {
        // own tag, touched shape's tag, with status (damage 30), ship hit points after, lives lost
        { "Enemy", "Player", true, 70, 0 },
        { "Enemy", "Player", false, 100, 1 }, // 100 damage costs a life, and the lost life refills the hit points
        { "Enemy", "Shield", true, 100, 0 },
        { "PlayerWeapon", "Player", true, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Only_an_enemy_touching_the_ship_itself_asks_the_session_for_damage(string ownTag, string touchedTag, bool withStatus, int hpAfter, int livesLost)
    {
        var ship = _world.Ship();
        if (touchedTag != "Player")
        {
            // Switching off the ship's own sphere leaves the child as the only shape the hazard
            // can touch.
            ship.Object.GetComponent<SphereShape>()!.Enabled = false;
            _world.Thing("Shield", touchedTag, Vector3.Zero, ship.Object);
        }
        var hazard = _world.Thing("Hazard", ownTag, new Vector3(0, 0, 20));
        if (withStatus) hazard.Add(new Status { m_damagePlayer = 30 });
        var rule = hazard.Add(new Done_DamagePlayer());
        _world.Host.Step();
        // After the first frame the rule holds the damage given by Status, or 100 where there is
        // none.
        Assert.Equal(withStatus ? 30 : 100, rule.DamagePlayer);

        hazard.Position = Vector3.Zero;
        _world.PhysicsStep();
        Assert.Equal(hpAfter, ship.PlayerHP);
        Assert.Equal(livesLost, _world.Session!.livesLost);
    }

    /// <summary>
    /// Puts a bolt at z = 10 and runs a physics step, so the target must already stand there.
    /// </summary>
    private void Hit()
    {
        _world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 10));
        _world.PhysicsStep();
    }

    /// <summary>
    /// Records the order of the scaling calls and changes no scale; its ScaleTime still counts
    /// towards the length of the sleep.
    /// </summary>
    private sealed class FakeTween : Component, IScaleTween
    {
        public List<string> Calls { get; } = [];

        public float ScaleTime { get; init; }

        public void ScaleToEndScale() => Calls.Add("end");

        public void ScaleToStartScale() => Calls.Add("start");
    }

    private sealed class RelayListener : Component
    {
        public List<Shape> Heard { get; } = [];

        /// <summary>
        /// Overrides nothing and implements no interface, so the relay can reach it only by its
        /// name; renaming it would leave Heard empty.
        /// </summary>
        public void QVROnTriggerEnter(Shape other) => Heard.Add(other);
    }
}
