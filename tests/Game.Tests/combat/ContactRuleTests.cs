/*
 * Checks what Done_DestroyByContact does when an object is touched: which tags cost hit points,
 * when the object dies, what it leaves behind and what it scores. Tests place trigger spheres with
 * CombatWorld, run a physics step to deliver the contacts, then run frames until the delayed
 * destruction is due. Hit points change within the physics step, while removal, explosion and
 * score are checked after further frames. Both the touched shape's tag and its root's tag matter,
 * so several tests build small hierarchies.
 */
using System.Numerics;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Combat;

public class ContactRuleTests
{
    private readonly CombatWorld _world = new();

    /// <summary>
    /// Three patterns run through the rows. A root tagged "Player" cuts the delay from 1 s to 0,
    /// whichever child was touched. The other root survives when the touched shape is tagged
    /// "Player", "Shield" or "Boundary", or when both tags are "Untagged". Two enemies do not hurt
    /// each other, yet an "Enemy" shape under an untagged root costs a hit point. The last row
    /// shows that tags are case-sensitive: "enemy" is not treated as "Enemy" and takes 5 down to 4.
    /// </summary>
    public static TheoryData<string, string, bool, int, float, bool> Table => new()
    {
        // other tag, other root tag, always destroys, hit points after (from 5), seconds until destruction, other root removed
        { "Enemy", "Enemy", false, 5, 1f, true },
        { "Enemy", "Untagged", false, 4, 1f, true },
        { "Enemy", "Player", true, 0, 0f, true },
        { "Player", "Player", false, 4, 0f, false },
        { "Player", "Player", true, 0, 0f, false },
        { "Shield", "Player", false, 4, 0f, false },
        { "Shield", "Untagged", false, 4, 1f, false },
        { "PlayerWeapon", "Untagged", false, 4, 1f, true },
        { "PlayerWeapon", "PlayerWeapon", false, 4, 1f, true },
        { "Untagged", "Player", false, 4, 0f, true },
        { "Boundary", "Enemy", false, 5, 1f, false },
        { "Untagged", "Untagged", false, 5, 1f, false },
        { "enemy", "enemy", false, 4, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void An_enemy_contact_follows_the_tag_rules(string otherTag, string otherRootTag, bool alwaysDestroys, int hpAfter, float secondsAfter, bool otherRemoved)
    {
        var enemy = _world.Enemy(Vector3.Zero, hp: 5, rule => rule.playerContactAlwaysDestroys = alwaysDestroys);
        _world.Host.Step();
        var root = _world.Runtime.CreateObject("Other root");
        root.Tag = otherRootTag;
        root.Position = new Vector3(0, 0, 20);
        root.AddComponent<Body>().IsKinematic = true;
        // Equal tags mean the root itself carries the shape; otherwise a child does, and the root
        // has a body but no shape.
        var other = otherTag == otherRootTag ? root : _world.Thing("Other", otherTag, new Vector3(0, 0, 20), root);
        if (other == root) root.AddComponent<SphereShape>().IsTrigger = true;
        // Runs once with the two 20 units apart, so the contact begins with the move below.
        _world.PhysicsStep();

        root.Position = Vector3.Zero;
        _world.PhysicsStep();
        // The contact has only marked the other root for removal; this further frame lets it go
        // before StillExists is read.
        _world.Host.Step();

        Assert.Equal(hpAfter, enemy.ObjectHP);
        Assert.Equal(secondsAfter, enemy.secondsUntilDestruction);
        Assert.Equal(otherRemoved, !root.StillExists);
    }

    [Fact]
    public void A_hundred_default_bolts_wear_a_default_enemy_down_and_it_explodes_a_second_later_for_ten_points()
    {
        var enemy = _world.Enemy(new Vector3(0, 0, 10));
        // Built by hand because a Counted template makes an empty object, which has neither a
        // shape to hit with nor a mover to carry it.
        var bolt = new Template("Bolt", rt =>
        {
            var o = rt.CreateObject("Bolt");
            o.Tag = "PlayerWeapon";
            o.AddComponent<Body>().IsKinematic = true;
            o.AddComponent<SphereShape>().IsTrigger = true;
            o.Add(new Done_Mover { speed = 20 });
            return o;
        });

        // Each bolt starts 2 units short of the enemy and must be used up before the next is
        // spawned, so every pass costs exactly one point: 99 after the first, 0 after the
        // hundredth.
        for (var i = 0; i < 100; i++)
        {
            var shot = _world.Runtime.Spawn(bolt, new Vector3(0, 0, 8), Quaternion.Identity);
            Assert.True(_world.Host.StepUntil(() => !shot.StillExists, 60), $"bolt {i + 1} was not consumed");
            Assert.Equal(99 - i, enemy.ObjectHP);
        }

        // The default delay is 1 s, so the enemy must still stand at 0.95 s and be gone at 1.05 s.
        _world.Host.StepSeconds(0.95f);
        Assert.True(enemy.Object.StillExists);
        Assert.Equal(0, _world.Count("Explosion"));

        _world.Host.StepSeconds(0.1f);
        Assert.False(enemy.Object.StillExists);
        Assert.Equal(1, _world.Count("Explosion"));
        Assert.Equal(10, _world.Session!.score);
    }

    [Fact]
    public void Ramming_with_always_destroys_removes_the_enemy_on_the_next_frame_for_the_impact_score()
    {
        // An impact value of 3 differs from the 10 points earned by shooting a default enemy, so
        // the final score tells which of the two was paid.
        var enemy = _world.Enemy(new Vector3(0, 0, 5), configure: r => { r.playerContactAlwaysDestroys = true; r.scoreValueImpact = 3; });
        var ship = _world.Ship();
        _world.Host.Step();

        // The enemy is moved onto the ship instead of flown there, which makes the contact fall in
        // the very next physics step.
        enemy.Object.Position = ship.Object.Position;
        _world.PhysicsStep();
        Assert.Equal(0, enemy.ObjectHP);
        _world.Host.Step();

        Assert.False(enemy.Object.StillExists);
        Assert.True(ship.Object.StillExists);
        Assert.Equal(3, _world.Session!.score);
    }

    [Fact]
    public void Two_bolts_killing_in_the_same_step_explode_and_score_once()
    {
        var enemy = _world.Enemy(new Vector3(0, 0, 10), hp: 1);
        _world.Host.Step();
        // Offsets of 0.2 to either side keep both spheres, of radius 0.5, over the enemy, so both
        // contacts arrive in one step and take 1 down to -1. The second must not start another
        // destruction.
        _world.Thing("Bolt", "PlayerWeapon", new Vector3(0.2f, 0, 10));
        _world.Thing("Bolt", "PlayerWeapon", new Vector3(-0.2f, 0, 10));
        _world.PhysicsStep();
        Assert.Equal(-1, enemy.ObjectHP);

        _world.Host.StepSeconds(1.5f);
        Assert.False(enemy.Object.StillExists);
        Assert.Equal(1, _world.Count("Explosion"));
        Assert.Equal(10, _world.Session!.score);
    }

    [Fact]
    public void A_hit_shows_the_hit_effect_even_on_the_killing_blow_and_the_replacement_takes_the_dead_objects_place()
    {
        var enemy = _world.Enemy(new Vector3(0, 0, 10), hp: 2, r =>
        {
            r.hitEffect = _world.Counted("Hit");
            r.deadReplacement = _world.Counted("Wreck");
            r.secondsUntilDestruction = 0.5f;
        });
        _world.Host.Step();
        // With 2 hit points the second bolt kills and the third meets an enemy that is already
        // dying. Two hit effects for three bolts show that the killing blow still gets one and the
        // late bolt does not.
        for (var i = 0; i < 3; i++)
        {
            _world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 10));
            _world.PhysicsStep();
        }

        Assert.Equal(2, _world.Count("Hit"));
        _world.Host.StepSeconds(0.6f);
        Assert.Equal(1, _world.Count("Wreck"));
        Assert.Equal(1, _world.Count("Explosion"));
        Assert.False(enemy.Object.StillExists);
    }

    [Fact]
    public void A_dying_enemy_stops_moving_and_a_loose_part_tumbles_away_from_its_parent()
    {
        var boss = _world.Runtime.CreateObject("Boss");
        boss.Tag = "Enemy";
        boss.Position = new Vector3(0, 0, 10);
        var part = _world.Thing("Part", "Enemy", new Vector3(0, 0, 10), boss);
        // Thing gives a child no body, so the part gets its own here; the test later reads its
        // velocity.
        part.AddComponent<Body>().IsKinematic = true;
        part.Add(new Status { m_hp = 1 });
        var mover = part.Add(new Done_Mover());
        // A delay of 2 s keeps the part in the scene long enough to inspect it after the hit.
        part.Add(new Done_DestroyByContact { removeFromParent = true, secondsUntilDestruction = 2 });
        _world.Host.Step();

        _world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 10));
        _world.PhysicsStep();

        Assert.False(mover.Enabled);
        Assert.Null(part.Parent);
        var body = part.GetComponent<Body>()!;
        Assert.False(body.IsKinematic);
        // The bolt has no mover, so the speed along z comes from the rule as it sets the part
        // loose.
        Assert.InRange(body.Velocity.Z, 1f, 3f);
        Assert.True(boss.StillExists);
    }

    [Fact]
    public void An_object_without_status_reports_it_once_and_can_never_be_destroyed()
    {
        var o = _world.Thing("Rock", "Enemy", new Vector3(0, 0, 10));
        var rule = o.Add(new Done_DestroyByContact());
        _world.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            _world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 10));
            _world.PhysicsStep();
        }
        // Bolts have not worn the object down, so this tries setting zero directly. The rule still
        // ends with 1 hit point and the object outlives the wait.
        rule.ObjectHP = 0;
        _world.Host.StepSeconds(2);

        Assert.True(o.StillExists);
        Assert.Equal(1, rule.ObjectHP);
        Assert.False(rule.ReceivesDamage);
        Assert.Equal(["An object is destroyed by contact but has no Status Component. It cannot be destroyed and always destroys the player."],
            _world.Host.Capture.Errors);
    }

    [Fact]
    public void Untagged_contacts_are_reported_and_ignored_and_a_scene_without_a_session_still_runs_the_rules()
    {
        // The field's world has a session and already exists, so this test builds its own and must
        // use that one throughout.
        var world = new CombatWorld(withSession: false);
        var rock = world.Thing("Rock", "Untagged", new Vector3(0, 0, 10));
        rock.Add(new Status { m_hp = 1 });
        rock.Add(new Done_DestroyByContact());
        var enemy = world.Enemy(new Vector3(0, 0, 20), hp: 1);
        world.Host.Step();

        // The stray touches the enemy and the bolt touches the untagged rock, so one step covers
        // an untagged partner and an untagged owner.
        world.Thing("Stray", "Untagged", new Vector3(0, 0, 20));
        world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 10));
        world.PhysicsStep();
        world.Thing("Bolt", "PlayerWeapon", new Vector3(0, 0, 20));
        world.PhysicsStep();
        world.Host.StepSeconds(1.1f);

        var infos = world.Host.Capture.Texts(LogLevel.Information).ToList();
        // The rock and the enemy each carry the rule and each report the missing session, hence
        // two. The text is compared whole, so its spelling has to match the logged line.
        Assert.Equal(2, infos.Count(t => t == "Cannot find 'GameController' script - probaly this is the menu scene which does not have one"));
        Assert.Contains("This object collided with something but this object is untagged. Probably a bug. Fix it", infos);
        Assert.Contains("This object collided with something that was untagged. Probably a bug. Fix it", infos);
        Assert.True(rock.StillExists);
        Assert.False(enemy.Object.StillExists);
    }
}
