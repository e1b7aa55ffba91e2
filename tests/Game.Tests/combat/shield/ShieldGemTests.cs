/*
 * Checks what collected gems do to the shield's cooldown, bar and guarding shape, and where
 * contacts flash. Gems arrive as CollectByContact messages through the static QVRLocalMessenger,
 * which is why Collect takes no world: the ship is found as a registered receiver. xUnit creates
 * the class anew for each case, so each starts from a fresh ShieldWorld with a 10 s cooldown.
 */
using System.Collections;
using System.Numerics;
using Starwake.Content.Templates;

namespace Starwake.Game.Tests.Shield;

public class ShieldGemTests
{
    private readonly ShieldWorld _world = new();

    [Fact]
    public void Shield_gems_raise_the_shield_at_once_and_bring_the_cooldown_down_to_the_best()
    {
        (float Cooldown, string Bar)[] expected = [(8f, "29 %"), (6f, "57 %"), (4f, "86 %"), (3f, "100 %"), (3f, "100 %")];
        // Each gem takes 2 s off, and the bar shows (10 - cooldown) / (10 - 3): 8 s gives 2/7, or
        // 29 %. The fourth gem would reach 2 s but is held at the best value, 3 s.
        foreach (var (cooldown, bar) in expected)
        {
            ShieldWorld.Collect(gemType.shield, 2f);
            Assert.Equal(cooldown, _world.Shield.currentCooldown, 5);
            Assert.Equal(bar, _world.BarLabel);
            _world.Host.Step();
            Assert.True(_world.Guarding);
        }
        Assert.Equal(1f, _world.BarFill, 5);
    }

    [Theory]
    [InlineData(gemType.shield, 9.5f, true)]
    [InlineData(gemType.combined, 9.5f, true)]
    [InlineData(gemType.weapon, 10f, false)]
    [InlineData(gemType.none, 10f, false)]
    public void Only_shield_and_combined_gems_act_on_the_shield(gemType kind, float cooldown, bool raised)
    {
        ShieldWorld.Collect(kind, 0.5f);
        // The guarding shape is checked only after a frame has run.
        _world.Host.Step();
        Assert.Equal(cooldown, _world.Shield.currentCooldown, 5);
        Assert.Equal(raised, _world.Guarding);
    }

    [Fact]
    public void A_malformed_collect_message_leaves_the_shield_alone_and_says_so()
    {
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = 1f, ["a_score"] = 2f });
        // The first message has a float kind and this one an integer score, so each breaks one of
        // the two expected types.
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = 1, ["a_score"] = 2 });
        _world.Host.Step();

        Assert.Equal(10f, _world.Shield.currentCooldown);
        Assert.True(_world.Exposed);
        // The ship's own handler reports it too: one line per receiver and message.
        Assert.Equal(4, _world.Host.Capture.Texts(LogLevel.Error).Count(t => t.StartsWith("CollectByContact needs an integer", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(6f, 0f)]
    public void Equal_cooldown_bounds_show_a_full_bar_at_them_instead_of_dividing_by_zero(float current, float fill)
    {
        // Equal bounds make the bar's range zero; a cooldown at the bound must read as full and
        // one above it as empty.
        _world.Shield.bestCooldown = _world.Shield.worstCooldown = 5f;
        _world.Shield.currentCooldown = current;
        _world.Shield.ShowShieldBar();
        Assert.Equal(fill, _world.BarFill);
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Pickup", true)]
    [InlineData("PlayerWeapon", false)]
    [InlineData("Boundary", false)]
    public void Contacts_flash_where_they_touch_and_the_flash_rides_with_the_ship(string tag, bool flashes)
    {
        var where = new Vector3(1, 0, 1);
        // A pickup flashes too, though it leaves the shield's state alone, so flashing and
        // knocking down follow different tag rules.
        _world.Touch(_world.Toucher(tag, where));

        var flash = _world.Runtime.FindObjectsOfType<Content.Art.Expire>().Select(e => e.Object).Where(o => o.Name == ShieldTemplates.Flash).ToList();
        Assert.Equal(flashes ? 1 : 0, flash.Count);
        if (!flashes) return;
        Assert.Equal(where, flash[0].Position);
        Assert.Same(_world.ShieldShape.Object, flash[0].Parent);
    }
}
