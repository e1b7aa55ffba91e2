/*
 * Checks when and from where an enemy weapon fires by stepping a headless world and counting the
 * bolts its template makes. Gunship builds the armed ship, and BoltsAfter moves the shared world
 * on before it reads the count, so the times given to successive calls add up. Each test places
 * its checks just before and just after an expected tick.
 */
using System.Numerics;
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Bosses;

public class WeaponControllerTests
{
    private readonly CombatWorld _world = new(withSession: false);

    private Done_WeaponController Gunship(float delay = 1, float fireRate = 2, bool withSound = false)
    {
        var ship = _world.Runtime.CreateObject("Gunship");
        ship.Tag = "Enemy";
        var spawn = _world.Runtime.CreateObject("Shot Spawn", ship);
        spawn.LocalPosition = new Vector3(0, 0, -1);
        if (withSound) ship.Add(new AudioSource { Clip = AudioClip.FromPcm("zap", new float[4410], 44100) });
        return ship.Add(new Done_WeaponController { shot = _world.Counted("Bolt"), shotSpawn = spawn, delay = delay, fireRate = fireRate });
    }

    private int BoltsAfter(float seconds)
    {
        _world.Host.StepSeconds(seconds);
        return _world.Count("Bolt");
    }

    [Fact]
    public void A_new_weapon_fires_one_bolt_at_its_delay_then_two_coinciding_bolts_at_every_later_tick()
    {
        Gunship(delay: 1, fireRate: 2);

        // The timer armed on creation and the one armed on start may lie a frame apart; they tick together all the same.
        Assert.Equal(0, BoltsAfter(0.95f));
        Assert.Equal(1, BoltsAfter(0.15f));
        Assert.Equal(1, BoltsAfter(1.8f));
        // The steps now add up to 3.05 s, just past the second tick at delay + fireRate = 1 + 2 =
        // 3 s, where two bolts lift the count from 1 to 3.
        Assert.Equal(3, BoltsAfter(0.15f));
        Assert.Equal(5, BoltsAfter(2f));
    }

    [Fact]
    public void Disabling_stops_the_fire_and_enabling_again_leaves_one_timer_whose_first_call_fires()
    {
        var weapon = Gunship(delay: 1, fireRate: 2);
        _world.Host.StepSeconds(1.5f);
        weapon.Enabled = false;
        Assert.Equal(1, BoltsAfter(4f));

        weapon.Enabled = true;
        // The delay runs afresh from enabling: nothing by 0.95 s, one bolt by 1.05 s, then one per
        // 2 s instead of two.
        Assert.Equal(1, BoltsAfter(0.95f));
        Assert.Equal(2, BoltsAfter(0.1f));
        Assert.Equal(3, BoltsAfter(2f));
        Assert.Equal(4, BoltsAfter(2f));
    }

    [Fact]
    public void Bolts_leave_from_the_spawn_point_with_its_rotation_and_the_sound_plays_with_them()
    {
        var weapon = Gunship(delay: 0.5f, fireRate: 1, withSound: true);
        weapon.Object.Position = new Vector3(3, 0, 10);
        weapon.Object.Rotation = Rotations.Euler(0, 180, 0);
        var bolts = new List<SceneObject>();
        weapon.shot = new Template("Bolt", rt => { var b = rt.CreateObject("Bolt"); bolts.Add(b); return b; });

        _world.Host.StepSeconds(1.6f);

        Assert.NotEmpty(bolts);
        // Half a turn about Y carries the spawn offset (0, 0, -1) to (0, 0, 1), so a ship at (3,
        // 0, 10) fires from (3, 0, 11).
        Assert.All(bolts, b => Assert.True(Vector3.Distance(new Vector3(3, 0, 11), b.Position) < 1e-4f, $"bolt at {b.Position}"));
        Assert.All(bolts, b => Assert.Equal(-1, b.Forward.Z, 4));
        // The clip lasts 4410 / 44100 = 0.1 s, so sound at 1.6 s belongs to the shot near 1.5 s,
        // not to the first at 0.5 s.
        Assert.True(weapon.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Game_over_removes_the_ship_that_carries_the_weapon()
    {
        var weapon = Gunship();
        _world.Host.Step();

        QVRLocalMessenger.Send(Literals.GameOver);
        _world.Host.Step();

        Assert.False(weapon.Object.StillExists);
        // Three seconds outlast the 1 s delay, so a surviving timer would show up here.
        Assert.Equal(0, BoltsAfter(3f));
    }

    [Fact]
    public void A_weapon_without_a_fire_rate_says_so_and_never_fires()
    {
        Gunship(fireRate: 0);
        Assert.Equal(0, BoltsAfter(3f));
        Assert.Contains(_world.Host.Capture.Errors, e => e.Contains("fireRate", StringComparison.Ordinal));
    }
}
