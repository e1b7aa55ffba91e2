/*
 * Plays the shipped bosses, gunship, bolts and lasers in the game scene, from arrival to defeat or
 * retreat. BossWave opens a game whose first wave brings the boss and whose second spawns "After",
 * so a count of "After" shows that play has moved on. Tests wait for an object by name, then steer
 * the fight by setting HP, positions or the session's grace time. The last test plays nothing: it
 * loads the main run on a bare host and inspects its waves.
 */
using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Content.Waves;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Bosses;

/// <summary>The shipped bosses, gunship and bolts in the real game scene.</summary>
public class BossContentTests
{
    /// <summary>A game whose first wave is the boss, after <paramref name="hazards"/> inert hazards (which give it an end-of-wave wait).</summary>
    private static GameWorld BossWave(string boss, int hazards = 0)
    {
        // A fixed seed makes the random choices repeat from run to run.
        var world = new GameWorld(seed: 3);
        var wave = GameWorld.Wave(hazards, world.Counted("Inert"));
        wave.boss = world.Runtime.Resources.Load<Template>(boss);
        world.WithWaves(wave, GameWorld.Wave(1, world.Counted("After"))).Open(s => { s.spawnWait = 0.5f; s.waveWait = 3f; });
        return world;
    }

    /// <summary>Keeps the session's grace after a lost life running for ever, so nothing hurts the ship.</summary>
    private static void Invulnerable(GameWorld world) => world.Session.m_nextTime = float.MaxValue;

    [Theory]
    [InlineData(BossTemplates.Warden, 2, 0)]
    [InlineData(BossTemplates.Sentinel, 4, 1)]
    [InlineData(BossTemplates.Overlord, 6, 2)]
    public void Each_boss_arrives_with_its_parts_aims_its_turrets_and_fires_at_the_ship(string name, int turrets, int lasers)
    {
        var world = BossWave(name);
        // Set before the wait, so that the ship is still there as a target when the boss arrives.
        Invulnerable(world);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(name) is not null, 600));
        var boss = world.Runtime.FindObject(name)!;
        var bolts = 0;
        // The sum stays at zero until the first frame with a boss bolt, which ends the wait. It
        // tells whether the turrets fired, not how many shots they made.
        world.Host.StepUntil(() => (bolts += world.Runtime.FindAllWithTag("Enemy").Count(o => o.Name == EnemyWeaponTemplates.BossBolt)) > 0, 60 * 8);

        Assert.True(bolts > 0, "the turrets should have fired");
        var battery = boss.GetComponent<QVR_MultiWeaponController>()!;
        Assert.Equal(turrets, battery.weaponCount);
        Assert.Equal(lasers, boss.GetComponentsInChildren<LaserCycle>().Count);
        Assert.Equal(4, boss.GetComponent<QVR_Boss>()!.enemiesMine.Count);
        Assert.All(battery.weapon, t => Assert.Same(world.Ship.Object, t!.target));
        // Z falls towards the ship's end of the field, so a value below the spawn point means that
        // the boss has moved in.
        Assert.True(boss.Position.Z < BossTemplates.SpawnPoint.Z, "the boss should be gliding in");
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Fact]
    public void Shooting_every_part_off_the_Warden_ends_in_its_retreat_a_bonus_and_the_next_wave()
    {
        var world = BossWave(BossTemplates.Warden);
        Invulnerable(world);
        // Listens from before the fight, so that an early retreat message would be caught by the
        // empty check further down.
        var heard = Listener.For(world.Runtime, Literals.BossRetreat);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(BossTemplates.Warden) is not null, 600));
        var boss = world.Runtime.FindObject(BossTemplates.Warden)!;
        world.Host.StepSeconds(2f);
        var bolt = world.Runtime.Resources.Load<Template>("Player Bolt")!;
        var core = boss.GetComponentsInChildren<Done_DestroyByContact>().Single(r => r.Object.Name == "Core");

        // The core's armour holds while the wings and the engine stand.
        core.m_status!.HP = 1;
        // With 1 HP left, any damage would show, so a core still at 1 after five frames has
        // shrugged the bolt off.
        world.Runtime.Spawn(bolt, core.Object.Position, Quaternion.Identity);
        world.Host.Step(5);
        Assert.Equal(1, core.m_status.HP);

        var parts = boss.GetComponent<QVR_Boss>()!.enemiesMine;
        // Several rounds are needed because bolts on the core count only once the other parts are
        // gone. The cap of sixty rounds turns a part that cannot be destroyed into a failed
        // assertion instead of an endless loop.
        for (var round = 0; round < 60 && parts.Count > 0; round++)
        {
            // Looked up again in each round, so destroyed parts drop out; 1 HP lets a single bolt
            // finish a part.
            foreach (var part in boss.GetComponentsInChildren<QVR_BossEnemies>())
            {
                part.GetComponent<Status>()!.HP = 1;
                world.Runtime.Spawn(bolt, part.Object.Position, Quaternion.Identity);
            }
            world.Host.Step(5);
        }
        Assert.Empty(parts);
        Assert.Empty(heard.Heard);
        // Taken after the last part has scored and before the retreat is announced, so the 1000
        // points below are the bonus alone.
        var scoreBeforeRetreat = world.Session.score;
        Assert.True(world.Host.StepUntil(() => heard.Heard.Count > 0, 120));
        world.Host.Step(2);

        Assert.Equal(1000, world.Session.score - scoreBeforeRetreat);
        // The pattern also fails when no such object is found.
        Assert.True(boss.Runtime.FindObject("Retreat") is { ActiveInHierarchy: true });
        Assert.True(world.Host.StepUntil(() => world.Count("After") > 0, 60 * 10));
        // Once the next wave is spawning, the retreating boss must have been removed.
        Assert.False(boss.StillExists);
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Fact]
    public void With_its_wings_gone_the_Warden_can_be_finished_from_straight_below_through_its_armoured_core()
    {
        var world = BossWave(BossTemplates.Warden);
        Invulnerable(world);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(BossTemplates.Warden) is not null, 600));
        var boss = world.Runtime.FindObject(BossTemplates.Warden)!;
        var parts = boss.GetComponent<QVR_Boss>()!.enemiesMine;
        // The matches are copied with ToList first, because destroying a wing can change the parts
        // list while it is being read.
        foreach (var wing in parts.Where(p => p.Name.StartsWith("Wing", StringComparison.Ordinal)).ToList()) world.Runtime.Destroy(wing);
        world.Host.Input.Press(KeyCodes.Space);

        // The engine sits right behind the core: only bolts that pass the armoured core can reach it.
        var finished = world.Host.StepUntil(() =>
        {
            // Checked before the boss's position is used, since the boss may be gone by then.
            // Returning false keeps StepUntil going, so this condition also serves as the work
            // done on each frame.
            if (!boss.StillExists || parts.Count == 0) return true;
            // Keeps the ship straight below the boss as it moves, so its bolts fly up through the
            // core to the engine.
            world.Ship.Object.Position = new Vector3(boss.Position.X, 0, -2f);
            world.Ship.currentFireCooldown = 0.2f;
            return false;
        }, 60 * 180);

        Assert.True(finished, $"parts left standing: {string.Join(", ", parts.Where(p => p.StillExists).Select(p => p.Name))}");
    }

    [Fact]
    public void At_game_over_the_boss_stops_firing_and_pulls_back_up_the_field()
    {
        // The one hazard gives the wave its 3 s closing wait, during which the boss can still be
        // seen leaving.
        var world = BossWave(BossTemplates.Sentinel, hazards: 1);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(BossTemplates.Sentinel) is not null, 600));
        var boss = world.Runtime.FindObject(BossTemplates.Sentinel)!;
        // Holds the grace open while the boss glides in for 4 s. It is then ended and the lives
        // set to one, so that the next hit brings game over at a known moment.
        world.Session.m_nextTime = float.MaxValue;
        world.Host.StepSeconds(4f);
        world.Session.m_nextTime = 0;
        world.Session.livesRemaining = 1;
        world.HitShip();
        var z = boss.Position.Z;

        // Half of the 3 s wait, so the field has not been cleared yet.
        world.Host.StepSeconds(1.5f);

        Assert.True(boss.StillExists, "the field is cleared only after the wave's wait");
        Assert.True(boss.GetComponent<QVR_Boss>()!.departure!.ActiveInHierarchy);
        // The battery fires through a repeating invocation, so none pending means that no further
        // volley will come.
        Assert.False(boss.GetComponent<QVR_MultiWeaponController>()!.IsInvoking(Literals.Fire));
        Assert.True(boss.Position.Z > z + 2, "the boss should be leaving");
    }

    [Fact]
    public void A_gunship_fires_bolts_down_the_field_that_hurt_the_ship_and_break_on_it()
    {
        var world = new GameWorld(seed: 5);
        // A hundred inert hazards keep the first wave busy while the gunship is placed by hand.
        world.WithWaves(GameWorld.Wave(100, world.Counted("Inert"))).Open();
        var gunship = world.Runtime.Spawn(world.Runtime.Resources.Load<Template>(EnemyWeaponTemplates.Gunship)!, new Vector3(0, 0, 14), Quaternion.Identity);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(EnemyWeaponTemplates.EnemyBolt) is not null, 60 * 3));
        var shot = world.Runtime.FindObject(EnemyWeaponTemplates.EnemyBolt)!;
        world.Host.Step(2);
        Assert.True(shot.GetComponent<Body>()!.Velocity.Z < -8, "bolts fly down the field");
        Assert.True(gunship.StillExists);

        // Read just before the aimed bolt is spawned, so the loss of 8 HP is measured for that
        // bolt.
        var hp = world.Ship.PlayerHP;
        // Turned half round so that it flies down the field. At more than 8 units a second it
        // covers the 1.5 units in under 0.19 s, well within the 0.4 s allowed.
        var aimed = world.Runtime.Spawn(world.Runtime.Resources.Load<Template>(EnemyWeaponTemplates.EnemyBolt)!,
            world.Ship.Object.Position + new Vector3(0, 0, 1.5f), Rotations.Euler(0, 180, 0));
        world.Host.StepSeconds(0.4f);

        Assert.Equal(hp - 8, world.Ship.PlayerHP);
        Assert.False(aimed.StillExists);
        Assert.Empty(world.Host.Capture.Errors);
    }

    [Fact]
    public void A_laser_warns_thin_then_burns_full_and_rests()
    {
        var world = BossWave(BossTemplates.Sentinel);
        Invulnerable(world);
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(BossTemplates.Sentinel) is not null, 600));
        var cycle = world.Runtime.FindObject(BossTemplates.Sentinel)!.GetComponentInChildren<LaserCycle>()!;
        // Gives the cycle a frame to start, after which the beam must be off.
        world.Host.Step();
        Assert.False(cycle.Beam!.Object.ActiveSelf);

        Assert.True(world.Host.StepUntil(() => cycle.Beam.Object.ActiveSelf, 60 * 6));
        world.Host.Step();
        // In the warning phase the beam shows at its thin width while the burning part is still
        // inactive.
        Assert.Equal((cycle.WarningWidth, false), (cycle.Beam.MaxWidth, cycle.Burn!.ActiveSelf));
        Assert.True(cycle.Beam.theRenderer!.StartWidth <= cycle.WarningWidth);

        Assert.True(world.Host.StepUntil(() => cycle.Burn.ActiveSelf, 60 * 2));
        // Leaves thirty frames for the beam to widen and the laser to turn, as both are checked
        // next.
        world.Host.Step(30);
        Assert.Equal(cycle.FullWidth, cycle.Beam.MaxWidth);
        Assert.NotEqual(Rotations.Euler(0, 180, 0), cycle.Object.LocalRotation);

        // The cycle ends with beam and burn both off, so a resting laser does no harm.
        Assert.True(world.Host.StepUntil(() => !cycle.Beam.Object.ActiveSelf, 60 * 4));
        Assert.False(cycle.Burn.ActiveSelf);
    }

    [Fact]
    public void The_main_run_has_fifteen_waves_with_a_boss_every_four_and_the_Overlord_last()
    {
        var host = new HeadlessHost();
        // Registers the content first, because the run is then spawned by its resource path.
        Content.GameContent.Register(host.Runtime);
        var run = host.Runtime.Spawn($"{WaveLibrary.RunFolder}/{Content.Scenes.GameScene.MainRun}")!;
        var waves = run.GetComponentsInChildren<QVR_Wave>();
        var bosses = waves.Select((w, i) => (w.Boss, i)).Where(b => b.Boss is not null).ToList();

        Assert.InRange(waves.Count, 12, 15);
        // Indexes count from zero, so the bosses come in waves 7, 11 and 15. A boss at index 14
        // needs at least fifteen waves, which together with the upper bound above fixes the count
        // at fifteen.
        Assert.Equal([6, 10, 14], bosses.Select(b => b.i));
        Assert.Equal(BossTemplates.Overlord, bosses[^1].Boss!.Name);
        Assert.All(bosses, b => Assert.True(waves[b.i].HazardsToSpawn > 0, "a boss wave pays its bonus only after a hazard stream"));
        Assert.Empty(host.Capture.Errors);
    }
}
