/*
 * Checks a battery, a controller that fires a boss's turrets together and sets the volume of their
 * shared sound. Battery builds the boss, its turrets with two muzzles each, the audio source and
 * the controller; Player supplies the object the turrets aim at. Tests let game time pass, then
 * count the spawned bolts and read the sound. The player normally has to exist before the first
 * frame, because the turrets take their target at the start.
 */
using System.Numerics;
using Starwake.Game.Tests.Combat;

namespace Starwake.Game.Tests.Bosses;

public class MultiWeaponTests
{
    private const float InitialVolume = 0.8f;
    private readonly CombatWorld _world = new(withSession: false);

    private SceneObject Player(Vector3 position)
    {
        var ship = _world.Runtime.CreateObject("Ship");
        ship.Tag = "Player";
        ship.Position = position;
        return ship;
    }

    /// <summary>A boss root with a battery of turrets, each with two spawn points and the given hit points (null: no Status).</summary>
    private QVR_MultiWeaponController Battery(params int?[] turretHP)
    {
        var boss = _world.Runtime.CreateObject("Boss");
        boss.Position = new Vector3(0, 0, 12);
        var battery = new QVR_MultiWeaponController { shot = _world.Counted("Bolt"), delay = 0.5f, fireRate = 1 };
        for (var i = 0; i < turretHP.Length; i++)
        {
            var turret = _world.Runtime.CreateObject($"Turret {i}", boss);
            // Spreads the turrets two units apart: four of them stand at x = -3, -1, 1 and 3.
            turret.LocalPosition = new Vector3(i * 2 - 3, 0, 0);
            if (turretHP[i] is { } hp) turret.Add(new Status { m_hp = hp });
            var head = turret.Add(new QVR_RotateTurret());
            foreach (var x in new[] { -0.1f, 0.1f })
            {
                var point = _world.Runtime.CreateObject("Muzzle", turret);
                point.LocalPosition = new Vector3(x, 0, 0.8f);
                head.spawnShot.Add(point);
            }
            battery.weapon.Add(head);
        }
        boss.Add(new AudioSource { Volume = InitialVolume, Clip = AudioClip.FromPcm("battery", new float[4410], 44100) });
        // The controller is added last, when its turret list is filled and the audio source it
        // reads the initial volume from is present.
        return boss.Add(battery);
    }

    /// <summary>
    /// One volley falls within 1.55 seconds, so the bolts are two per live turret: four turrets
    /// give 8, three give 6. The volume is the live share of 0.8, but the last row expects 0.25
    /// although a quarter of 0.8 is 0.2, so the volume does not follow the share below that level.
    /// Hit points of 0 and -2 both count as dead.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5, 5 }, 8, InitialVolume)]
    [InlineData(new[] { 5, 0, 5, 5 }, 6, 0.75f * InitialVolume)]
    [InlineData(new[] { 0, 0, 5, -2 }, 2, 0.25f)]
    public void Only_live_turrets_fire_and_the_sound_follows_their_share(int[] hp, int bolts, float volume)
    {
        Player(Vector3.Zero);
        var battery = Battery([.. hp.Select(h => (int?)h)]);

        _world.Host.StepSeconds(1.55f);

        Assert.Equal(bolts, _world.Count("Bolt"));
        var sound = battery.GetComponent<AudioSource>()!;
        Assert.Equal(volume, sound.Volume, 4);
        Assert.True(sound.IsPlaying);
        // Dead turrets stay in weaponCount, which is the divisor of the share, and initialVolume
        // keeps the value from before any scaling.
        Assert.Equal((4, InitialVolume), (battery.weaponCount, battery.initialVolume));
    }

    [Fact]
    public void No_live_turret_means_no_bolt_and_no_sound()
    {
        Player(Vector3.Zero);
        // One turret has no hit points left and the other has no Status at all; the battery treats
        // both as dead.
        var battery = Battery(0, null);

        _world.Host.StepSeconds(3.6f);

        Assert.Equal(0, _world.Count("Bolt"));
        Assert.False(battery.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_battery_without_turrets_never_schedules_fire()
    {
        var battery = Battery();
        _world.Host.Step();
        Assert.False(battery.IsInvoking(Literals.Fire));
    }

    [Fact]
    public void Without_a_player_at_start_the_turrets_have_no_target_and_the_battery_skips_them()
    {
        var battery = Battery(5, 5);
        // This frame starts the turrets with no player in the world. The ship that arrives
        // afterwards is not picked up, so the targets stay null.
        _world.Host.Step();
        Player(Vector3.Zero);

        _world.Host.StepSeconds(3.6f);

        Assert.All(battery.weapon, t => Assert.Null(t!.target));
        Assert.Equal(0, _world.Count("Bolt"));
    }

    [Fact]
    public void A_destroyed_turret_no_longer_counts()
    {
        Player(Vector3.Zero);
        var battery = Battery(5, 5);
        // Destroyed before the first frame, yet its list entry still counts in the divisor: one
        // live turret of two gives half the volume and two bolts.
        _world.Runtime.Destroy(battery.weapon[0]!.Object);

        _world.Host.StepSeconds(1.55f);

        Assert.Equal(2, _world.Count("Bolt"));
        Assert.Equal(0.5f * InitialVolume, battery.GetComponent<AudioSource>()!.Volume, 4);
    }

    [Theory]
    [InlineData(Literals.BossRetreat)]
    [InlineData(Literals.GameOver)]
    public void After_the_message_the_turrets_keep_tracking_the_player_without_firing(string message)
    {
        var player = Player(new Vector3(-6, 0, 12));
        var battery = Battery(5);
        _world.Host.StepSeconds(1.55f);
        var before = _world.Count("Bolt");

        QVRLocalMessenger.Send(message);
        // The ship jumps from one side of the turret to the other, a turn of at most 180 degrees.
        // At 45 degrees a second that takes up to 4 seconds, so 6 are enough for a turret that
        // still tracks.
        player.Position = new Vector3(6, 0, 12);
        _world.Host.StepSeconds(6f);

        Assert.Equal(before, _world.Count("Bolt"));
        var turret = battery.weapon[0]!.Object;
        var toPlayer = Vector3.Normalize(player.Position - turret.Position);
        Assert.True(Vector3.Dot(turret.Forward, toPlayer) > 0.999f, $"turret faces {turret.Forward}");
    }
}
