/*
 * Drives the ship's shield through raising, fading and cooling down, and checks its opacity, the
 * bar, the clips played and which of two shapes is live. Tests build a ShieldWorld, put the shield
 * in a state with a gem or a cooldown value, relay a contact with Touch, then step simulated
 * frames. The fade-timing tests pass the short Frame and read a frame-by-frame trace from Record,
 * while the others run at the default frame length.
 */
using Starwake.Content.Templates;

namespace Starwake.Game.Tests.Shield;

public class ShieldFadeTests
{
    /// <summary>
    /// A third of the 0.0075 s fade-out step and a sixth of the 0.015 s fade-in step, so a trace
    /// samples each opacity level several times and the time bounds can be one frame wide.
    /// </summary>
    private const float Frame = 0.0025f;
    private const float Full = ShieldTemplates.ShellOpacity;

    [Fact]
    public void The_shield_starts_down_with_its_opacity_taken_from_the_shell_and_its_bar_shown()
    {
        var world = new ShieldWorld();

        Assert.Equal(Full, world.Shield.originalAlpha);
        Assert.Equal(0f, world.Shield.Opacity);
        Assert.True(world.Exposed);
        Assert.Equal("0 %", world.BarLabel);
        // Gem messages reach the shield through this registration, so without it collecting would
        // do nothing.
        Assert.Contains(world.Ship.Object, QVRLocalMessenger.messages["CollectByContact"]);
    }

    [Fact]
    public void An_enemy_knocks_the_shield_down_in_twenty_steps_and_its_shape_guards_until_the_fade_ends()
    {
        var world = new ShieldWorld(Frame);
        // Waits 0.5 s, longer than the 0.285 s fade-in, and clears Played, so the only clip seen
        // below comes from the contact.
        world.RaiseShield();
        Assert.Equal(Full, world.Shield.Opacity, 5);
        Assert.True(world.Guarding);

        var contact = world.Now;
        world.Touch(world.Toucher("Enemy"));
        Assert.Equal(["ShieldDown"], world.Played);
        // No frame has run since the contact, so the first of the twenty steps is taken during the
        // contact itself.
        Assert.Equal(Full * 19 / 20, world.Shield.Opacity, 5);

        var trace = world.Record(0.2f);
        // Dividing by a twentieth of full opacity gives a level number. Rounding absorbs float
        // error and Distinct folds the frames that share a level, leaving 19 down to 0.
        var steps = trace.Select(t => MathF.Round(t.Opacity / (Full / 20))).Distinct();
        Assert.Equal(Enumerable.Range(0, 20).Reverse().Select(i => (float)i), steps);
        // Twenty steps of 0.0075 s; the shield's shape stays live through all of them.
        var exposedAt = trace.First(t => !t.Guarding).Time - contact;
        Assert.InRange(exposedAt, 0.15f - 0.0001f, 0.15f + Frame + 0.0001f);
        Assert.True(world.Exposed);
        // The twentieth step falls 19 * 0.0075 = 0.1425 s after the first, so the shell is
        // invisible one step before the shapes swap at 0.15 s.
        Assert.InRange(trace.First(t => t.Opacity < 1e-5f).Time - contact, 0.1425f - 0.0001f, 0.1425f + Frame + 0.0001f);
    }

    [Fact]
    public void After_the_cooldown_the_shield_shape_takes_over_and_the_shell_fades_in_over_its_time_with_the_hum()
    {
        var world = new ShieldWorld(Frame);
        world.Shield.currentCooldown = 3f;
        var contact = world.Now;
        world.Touch(world.Toucher("Enemy"));
        Assert.Empty(world.Played); // the shield was already down: no sweep

        // Stops 0.01 s short of the cooldown, so the trace covers 2.99 s to 3.39 s and holds both
        // the raise and the end of the fade-in.
        world.Host.StepSeconds(2.99f);
        Assert.True(world.Exposed);
        var trace = world.Record(0.4f);

        var raisedAt = trace.First(t => t.Guarding).Time - contact;
        Assert.InRange(raisedAt, 3f - 0.0001f, 3f + Frame + 0.0001f);
        Assert.Equal(["ShieldUp"], world.Played);
        var fullAt = trace.First(t => t.Opacity >= Full - 1e-5f).Time - contact;
        // The last of twenty steps of 0.015 s lands 19 steps after the first.
        Assert.InRange(fullAt, 3.285f - 0.0001f, 3.285f + Frame + 0.0001f);
        // Level 0 is left out because the trace begins with the shield still down.
        Assert.Equal(20, trace.Select(t => MathF.Round(t.Opacity / (Full / 20))).Distinct().Count(v => v > 0));
        Assert.Equal(Full, trace[^1].Opacity, 5);
    }

    [Fact]
    public void A_second_contact_restarts_the_cooldown()
    {
        var world = new ShieldWorld();
        world.Shield.currentCooldown = 3f;
        var enemy = world.Toucher("Enemy");
        var first = world.Now;
        world.Touch(enemy);
        world.Host.StepSeconds(1f);
        var second = world.Now;
        world.Touch(enemy);

        world.Host.StepUntil(() => world.Guarding);
        // The raise comes 1 + 3 = 4 s after the first contact; had the first cooldown kept
        // running, it would have come at 3 s and failed here.
        Assert.InRange(world.Now - first, 3.99f, 4.02f);
        Assert.InRange(world.Now - second, 2.99f, 3.02f);
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("PlayerWeapon")]
    [InlineData("Boundary")]
    [InlineData("Untagged")]
    public void A_contact_by_anything_but_an_enemy_leaves_the_shield_as_it_is(string tag)
    {
        var world = new ShieldWorld();
        world.RaiseShield();
        // The shield is up beforehand, so a wrong reaction would show as lost opacity, a swapped
        // shape or a clip.
        world.Touch(world.Toucher(tag));
        world.Host.StepSeconds(1f);

        Assert.Equal(Full, world.Shield.Opacity, 5);
        Assert.True(world.Guarding);
        Assert.Empty(world.Played);
    }

    [Fact]
    public void A_wave_without_shield_hides_it_at_once_and_a_running_cooldown_never_raises_it()
    {
        var world = new ShieldWorld();
        world.RaiseShield();
        world.Shield.ShieldEnabled = false;
        // Read with no frame in between, which rules out a fade.
        Assert.Equal(0f, world.Shield.Opacity);
        Assert.True(world.Exposed);

        world.Shield.ShieldEnabled = true;
        world.Shield.currentCooldown = 5f;
        world.Touch(world.Toucher("Enemy"));
        world.Host.StepSeconds(1f);
        world.Shield.ShieldEnabled = false;
        // With the second before it, this makes 6 s, past the end of the 5 s cooldown.
        world.Host.StepSeconds(5f);
        Assert.True(world.Exposed);

        world.Shield.CollectShieldGem(1f);
        world.Host.StepSeconds(1f);
        Assert.True(world.Exposed);
        // The gem still takes its 1 s off the cooldown, from 5 to 4, although the shield stays
        // hidden.
        Assert.Equal(4f, world.Shield.currentCooldown);
    }

    [Fact]
    public void Without_a_shell_the_shield_says_so_once_and_still_guards_the_ship()
    {
        var world = new ShieldWorld();
        var runtime = world.Runtime;
        var ship = runtime.CreateObject("Bare ship");
        var hull = ship.AddComponent<SphereShape>();
        var guard = runtime.CreateObject("Guard", ship).AddComponent<SphereShape>();
        // Put together by hand instead of through ShieldTemplates.Attach, so there is no shell for
        // the controller to find.
        var shield = ship.Add(new QVR_ShieldController { ShieldCollider = guard, ShipCollider = hull });
        world.Host.Step();

        Assert.Single(world.Host.Capture.Texts(LogLevel.Error), QVR_ShieldController.NoModelMessage);
        Assert.False(guard.Enabled);
        shield.CollectShieldGem(0);
        world.Host.StepSeconds(0.5f);
        Assert.True(guard.Enabled);
        Assert.False(hull.Enabled);
    }
}
