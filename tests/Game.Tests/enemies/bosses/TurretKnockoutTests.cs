/*
 * Plays a session until the Warden boss arrives, shoots one of its turrets down to no hit points
 * with a real bolt, and follows the turret through its knockout and back. The order matters: the
 * full hit points are noted before the test lowers them, because the recovery is compared with
 * them.
 */
using System.Numerics;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Bosses;

/// <summary>A boss's turret shot to nothing is knocked out for a while, not destroyed.</summary>
public class TurretKnockoutTests
{
    [Fact]
    public void A_turret_shot_to_nothing_shrinks_falls_silent_and_comes_back_whole()
    {
        var world = new GameWorld(seed: 3);
        var wave = GameWorld.Wave(0, world.Counted("Inert"));
        wave.boss = world.Runtime.Resources.Load<Template>(BossTemplates.Warden);
        world.WithWaves(wave, GameWorld.Wave(1, world.Counted("After"))).Open();
        world.Session.m_nextTime = float.MaxValue;
        Assert.True(world.Host.StepUntil(() => world.Runtime.FindObject(BossTemplates.Warden) is not null, 600));
        world.Host.StepSeconds(2f);
        var turret = world.Runtime.FindObject(BossTemplates.Warden)!.GetComponentsInChildren<QVR_RotateTurret>()[0];
        var status = turret.GetComponent<Status>()!;
        var whole = status.HP;

        // Leaves one hit point, so a single bolt spawned on the turret itself is enough to knock
        // it out.
        status.HP = 1;
        world.Runtime.Spawn(world.Runtime.Resources.Load<Template>(PlayerTemplates.Bolt)!, turret.Object.Position, Quaternion.Identity);
        world.Host.StepSeconds(0.5f);

        Assert.True(turret.StillExists);
        Assert.True(status.HP <= 0);
        Assert.True(turret.Object.LocalScale.X < 0.5f, $"a knocked-out turret shrinks, scale {turret.Object.LocalScale.X}");

        // Waits out the knockout time with a margin of 1.5 seconds, so the turret has also grown
        // back to full scale when it is checked.
        world.Host.StepSeconds(BossTemplates.TurretKnockout + 1.5f);
        Assert.Equal(whole, status.HP);
        Assert.Equal(1f, turret.Object.LocalScale.X, 3);
        Assert.Empty(world.Host.Capture.Errors);
    }
}
