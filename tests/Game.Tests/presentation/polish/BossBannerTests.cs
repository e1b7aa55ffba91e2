/*
 * Runs a wave that has a boss, for each of the three bosses, and follows the HUD from the boss's
 * arrival to its removal. The test changes the parts' hit points and destroys objects directly
 * instead of shooting, then steps the host so that HudReadouts can catch up. The expected bar
 * value is worked out from the same parts and compared with BossFraction.
 */
using Starwake.Content.Templates;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>Each boss announces itself in the HUD and its health bar follows the hit points left in its parts.</summary>
public class BossBannerTests
{
    [Theory]
    [InlineData(BossTemplates.Warden, "The Warden")]
    [InlineData(BossTemplates.Sentinel, "The Sentinel")]
    [InlineData(BossTemplates.Overlord, "The Overlord")]
    public void A_boss_arrives_under_its_own_name_and_its_bar_falls_with_its_parts_then_goes_with_it(string name, string title)
    {
        var world = new GameWorld(seed: 3);
        var wave = GameWorld.Wave(0, world.Counted("Inert"));
        wave.boss = world.Runtime.Resources.Load<Template>(name);
        world.WithWaves(wave, GameWorld.Wave(1, world.Counted("After"))).Open();
        // A time that is never reached, so nothing the session has waiting on it can disturb the
        // boss while it is being measured.
        world.Session.m_nextTime = float.MaxValue;
        var hud = world.Runtime.FindObjectOfType<HudReadouts>()!;

        Assert.True(world.Host.StepUntil(() => hud.Boss is not null, 600));
        world.Host.Step(2);
        Assert.Equal(title, hud.bossBanner!.Text);
        Assert.Equal(title, hud.bossName!.Text);
        Assert.True(hud.bossBar!.Object.ActiveInHierarchy);
        Assert.Equal("100 %", hud.bossBar.m_percentText!.Text);
        // The banner fades out after its time, while the name beside the bar is not tied to it.
        world.Host.StepSeconds(HudReadouts.BannerSeconds);
        Assert.Equal(0f, hud.bossBanner.Color.A);

        var boss = hud.Boss!;
        var parts = boss.enemiesMine.Select(p => p.GetComponent<Status>()!).ToList();
        // Taken before any damage, and kept as the divisor to the end. With four parts of 100,
        // say, halving one gives 350 / 400 = 0.875, and destroying it gives 300 / 400 = 0.75, not
        // 300 / 300.
        var full = parts.Sum(s => s.HP);
        var wing = parts.First(s => s.Object.Name.StartsWith("Wing", StringComparison.Ordinal));
        wing.HP /= 2;
        world.Host.Step();
        Assert.Equal(parts.Sum(s => s.HP) / (float)full, hud.BossFraction, 3);
        Assert.True(hud.BossFraction < 1f);

        world.Runtime.Destroy(wing.Object);
        world.Host.Step(2);
        // The list was copied earlier and still holds the destroyed wing, so it is filtered out
        // here and counts as zero.
        Assert.Equal(parts.Where(s => s.StillExists).Sum(s => s.HP) / (float)full, hud.BossFraction, 3);

        // Removes the boss while other parts still had hit points: the bar must go because the
        // boss is gone, not because it reached zero.
        world.Runtime.Destroy(boss.Object);
        world.Host.Step(2);
        Assert.Null(hud.Boss);
        Assert.False(hud.bossBar.Object.ActiveInHierarchy);
        Assert.Empty(world.Host.Capture.Errors);
    }
}
