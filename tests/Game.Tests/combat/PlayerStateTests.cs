/*
 * Checks the ship's state between shots: the fire cooldown, hit points, the two bars that show
 * them, and its answers to game and console messages. The constructor builds a ship, attaches both
 * bars and runs one frame, so each test starts with a running ship. Most tests then send a
 * QVRLocalMessenger message and read the result at once, because listeners run inside Send; only
 * removal of the ship needs another frame.
 */
using System.Collections;
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Combat;

public class PlayerStateTests
{
    private readonly CombatWorld _world = new();
    private readonly Done_PlayerController _ship;
    private readonly QVR_BarController _weaponBar;
    private readonly QVR_BarController _hpBar;

    public PlayerStateTests()
    {
        _ship = _world.Ship();
        _weaponBar = Bar("WeaponBar");
        _hpBar = Bar("HPBar");
        // Both bars are attached before the first frame, so they already show the starting values
        // when a test begins.
        _ship.barFireCooldown = _weaponBar;
        _ship.barPlayerHP = _hpBar;
        _world.Host.Step();
    }

    [Fact]
    public void Weapon_gems_lower_the_cooldown_towards_the_best_and_the_bar_follows()
    {
        Assert.Equal("100 %", Label(_weaponBar));

        (float Cooldown, string Bar)[] expected = [(0.5f, "33 %"), (0.25f, "0 %"), (0.25f, "0 %")];
        foreach (var (cooldown, bar) in expected)
        {
            _weaponBar.SetPercent(-1); // shows that an unchanged cooldown still refreshes the bar
            Collect(gemType.weapon, 0.5f);
            Assert.Equal(cooldown, _ship.currentFireCooldown, 5);
            Assert.Equal(bar, Label(_weaponBar));
        }
        Assert.Equal(0f, Fill(_weaponBar));
    }

    [Theory]
    [InlineData(gemType.weapon, 0.75f)]
    [InlineData(gemType.combined, 0.75f)]
    [InlineData(gemType.shield, 1f)]
    [InlineData(gemType.none, 1f)]
    public void Only_weapon_and_combined_gems_act_on_the_weapon(gemType kind, float cooldown)
    {
        Collect(kind, 0.25f);
        Assert.Equal(cooldown, _ship.currentFireCooldown, 5);
    }

    [Fact]
    public void A_malformed_collect_message_changes_nothing_and_says_so()
    {
        // Each message has one value of the wrong boxed type: a float kind in the first, a double
        // score in the second. Neither is converted, though both hold usable numbers.
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = 0f, ["a_score"] = 0.5f });
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = 0, ["a_score"] = 0.5 });

        Assert.Equal(1f, _ship.currentFireCooldown);
        Assert.Equal(2, _world.Host.Capture.Lines.Count(l => l.Text.Contains("CollectByContact needs an integer", StringComparison.Ordinal)));
    }

    [Fact]
    public void Equal_cooldown_bounds_show_a_full_bar_instead_of_dividing_by_zero()
    {
        // With best, worst and current all equal the fraction would be 0 / 0, which is NaN for
        // floats; the bar is expected to read full.
        _ship.bestFireCooldown = _ship.worstFireCooldown = _ship.currentFireCooldown = 0.5f;
        _ship.ShowWeaponBar();
        Assert.Equal(1f, Fill(_weaponBar));
    }

    [Fact]
    public void Hit_points_show_as_a_fraction_never_below_empty_and_a_lost_life_refills_them()
    {
        Assert.Equal(100, _ship.PlayerHP);
        _ship.PlayerHP = 40;
        Assert.Equal("40 %", Label(_hpBar));
        // The bar itself would print a negative percentage, so the ship has to stop at zero before
        // passing the value on. Hit points below zero do not refill by themselves; the LostLife
        // message does that.
        _ship.PlayerHP = -30;
        Assert.Equal("0 %", Label(_hpBar));

        _ship.playerImpact = _world.Counted("Impact");
        QVRLocalMessenger.Send("LostLife");
        Assert.Equal(100, _ship.PlayerHP);
        Assert.Equal("100 %", Label(_hpBar));
        Assert.Equal(1, _world.Count("Impact"));
        Assert.True(_ship.Object.StillExists);
    }

    [Fact]
    public void Game_over_explodes_and_removes_the_ship_which_stops_listening_to_the_console()
    {
        _ship.playerExplosion = _world.Counted("Explosion");
        Assert.Contains(_ship, ConsoleSdk.Listeners);

        QVRLocalMessenger.Send("GameOver");
        // The explosion and removal are read after a further frame, by which time the ship has
        // also left the static listener list.
        _world.Host.Step();

        Assert.Equal(1, _world.Count("Explosion"));
        Assert.False(_ship.Object.StillExists);
        Assert.Empty(ConsoleSdk.Listeners);
    }

    [Fact]
    public void The_console_menu_button_flips_the_pointer_and_logs_it()
    {
        _ship.OuyaMenuButtonUp();
        Assert.True(ConsoleSdk.CursorShown);
        _ship.OuyaMenuButtonUp();
        Assert.False(ConsoleSdk.CursorShown);

        // Each press logs its name and then the new pointer state, so two presses give four lines;
        // the prefix filter drops unrelated log lines.
        Assert.Equal(["OuyaMenuButtonUp", "OuyaMenuButtonUp: m_showCursor: True", "OuyaMenuButtonUp", "OuyaMenuButtonUp: m_showCursor: False"],
            _world.Host.Capture.Lines.Select(l => l.Text).Where(t => t.StartsWith("OuyaMenu", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds the image and label children before adding the controller, so both are present when
    /// it starts; Fill and Label read these same children.
    /// </summary>
    private QVR_BarController Bar(string name)
    {
        var bar = _world.Runtime.CreateObject(name);
        _world.Runtime.CreateObject("Fill", bar).AddComponent<Image>();
        _world.Runtime.CreateObject("Label", bar).AddComponent<TextLabel>();
        return bar.AddComponent<QVR_BarController>();
    }

    private static float Fill(QVR_BarController bar) => bar.Object.GetComponentInChildren<Image>()!.FillAmount;

    private static string Label(QVR_BarController bar) => bar.Object.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// 12.5 and 37.5 are exact in binary, so they are true ties and go to the even neighbours 12
    /// and 38. The label may leave the 0 to 100 range, but the fill stays between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12 %", 0.125f)]
    [InlineData(0.375f, "38 %", 0.375f)]
    [InlineData(1.2f, "120 %", 1f)]
    [InlineData(-0.05f, "-5 %", 0f)]
    public void A_bar_rounds_its_label_half_to_even_and_keeps_its_fill_within_range(float value, string label, float fill)
    {
        _hpBar.SetPercent(value);
        Assert.Equal(label, Label(_hpBar));
        Assert.Equal(fill, Fill(_hpBar));
    }

    /// <summary>
    /// Casts the kind to int and keeps the value a float, the boxed types the ship insists on.
    /// </summary>
    private static void Collect(gemType kind, float value) =>
        QVRLocalMessenger.Send("CollectByContact", new Hashtable { ["a_kind"] = (int)kind, ["a_score"] = value, ["a_scoreOnImpact"] = 0 });
}
