/*
 * Runs a boss in a simulated world stepped by hand and checks how it answers to losing its parts,
 * to game over and to being cleared away. Boss builds the hierarchy and steps one frame, Kill
 * destroys a named part and steps another, and the tests then advance game time and look at the
 * retreat and departure objects. A Listener records BossRetreat with its arrival time, so it has
 * to be registered before the event under test. xUnit makes a new instance for each test, so no
 * world is shared between them.
 */
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Bosses;

public class BossTests
{
    private readonly CombatWorld _world = new(withSession: false);

    /// <summary>A boss with the given number of parts (one nested under another's object) and inactive retreat and departure shows.</summary>
    private QVR_Boss Boss(int parts, float destroyTime = 2f)
    {
        var root = _world.Runtime.CreateObject("Boss");
        var boss = new QVR_Boss
        {
            destroyTime = destroyTime,
            retreat = _world.Runtime.CreateObject("Retreat", root),
            departure = _world.Runtime.CreateObject("Departure", root),
        };
        boss.retreat.SetActive(false);
        boss.departure.SetActive(false);
        SceneObject? previous = null;
        for (var i = 0; i < parts; i++)
        {
            // With three parts, Part 2 hangs under Part 1 instead of the root, so the collection
            // has to go deeper than direct children.
            var part = _world.Runtime.CreateObject($"Part {i}", i == 2 ? previous : root);
            part.Add(new QVR_BossEnemies());
            previous = part;
        }
        // The boss component joins after its parts exist, and the step that follows lets it
        // collect them before a test touches it.
        root.Add(boss);
        _world.Host.Step();
        return boss;
    }

    /// <summary>
    /// Looks the part up by name among those still under the boss; First throws if it is already
    /// gone, so a part can be killed once.
    /// </summary>
    private void Kill(QVR_Boss boss, int part)
    {
        _world.Runtime.Destroy(boss.Object.GetComponentsInChildren<QVR_BossEnemies>().First(p => p.Object.Name == $"Part {part}").Object);
        _world.Host.Step();
    }

    [Fact]
    public void The_boss_collects_its_parts_in_hierarchy_order()
    {
        var boss = Boss(3);
        Assert.Equal(["Part 0", "Part 1", "Part 2"], boss.enemiesMine.Select(o => o.Name));
        Assert.All(boss.Object.GetComponentsInChildren<QVR_BossEnemies>(), p => Assert.Same(boss, p.myBoss));
    }

    [Fact]
    public void The_last_of_three_parts_sends_the_retreat_a_second_later_and_removes_the_boss_two_seconds_after_it_died()
    {
        var heard = Listener.For(_world.Runtime, Literals.BossRetreat);
        var boss = Boss(3);
        Kill(boss, 0);
        // Part 2 dies before Part 1 because it is Part 1's child: destroying Part 1 first would
        // take both at once and leave no last part to test.
        Kill(boss, 2);
        _world.Host.StepSeconds(3f);
        Assert.Empty(heard.Heard);
        Assert.True(boss.Object.StillExists);
        Assert.False(boss.retreat!.ActiveSelf);

        Kill(boss, 1);
        // Read after Kill has stepped, so it may trail the death by a frame; the comparisons below
        // round to one decimal to absorb that.
        var died = _world.Runtime.Time.Time;
        _world.Host.StepUntil(() => heard.Heard.Count > 0, 200);

        Assert.Equal(1f, heard.Heard.Single().Time - died, 1);
        Assert.True(boss.retreat.ActiveSelf);
        Assert.True(boss.Object.StillExists);
        _world.Host.StepUntil(() => !boss.Object.StillExists, 200);
        Assert.Equal(2f, _world.Runtime.Time.Time - died, 1);
        Assert.Single(heard.Heard);
    }

    /// <summary>
    /// The retreat is due one second after the last death, but a destroyTime of 0.5 removes the
    /// boss first, so the message is not sent.
    /// </summary>
    [Fact]
    public void A_destroy_time_under_a_second_removes_the_boss_before_its_retreat_can_run()
    {
        var heard = Listener.For(_world.Runtime, Literals.BossRetreat);
        var boss = Boss(1, destroyTime: 0.5f);
        Kill(boss, 0);

        _world.Host.StepSeconds(2f);

        Assert.False(boss.Object.StillExists);
        Assert.Empty(heard.Heard);
    }

    [Fact]
    public void A_boss_without_parts_never_retreats_and_is_never_removed_by_itself()
    {
        var heard = Listener.For(_world.Runtime, Literals.BossRetreat);
        var boss = Boss(0);
        // Ten seconds is five times the default destroyTime of 2, so a removal triggered by an
        // empty part list would show.
        _world.Host.StepSeconds(10f);
        Assert.True(boss.Object.StillExists);
        Assert.Empty(heard.Heard);
    }

    [Fact]
    public void Game_over_shows_the_departure_and_the_boss_stays()
    {
        var boss = Boss(2);
        QVRLocalMessenger.Send(Literals.GameOver);
        _world.Host.StepSeconds(5f);

        Assert.True(boss.departure!.ActiveSelf);
        Assert.False(boss.retreat!.ActiveSelf);
        Assert.True(boss.Object.StillExists);
    }

    [Fact]
    public void Clearing_the_whole_boss_away_or_losing_a_stray_part_reports_nothing()
    {
        var heard = Listener.For(_world.Runtime, Literals.BossRetreat);
        var boss = Boss(2);
        var stray = _world.Runtime.CreateObject("Stray").AddComponent<QVR_BossEnemies>();
        // The stray was not among the collected parts, so reporting it must not count towards the
        // boss's losses; destroying the boss then takes its own parts along, which must not pass
        // for a defeat either.
        boss.BossEnemyDestroyed(stray.Object);
        _world.Runtime.Destroy(stray.Object);
        _world.Runtime.Destroy(boss.Object);

        _world.Host.StepSeconds(3f);

        Assert.Empty(heard.Heard);
        Assert.Empty(_world.Host.Capture.Errors);
    }
}
