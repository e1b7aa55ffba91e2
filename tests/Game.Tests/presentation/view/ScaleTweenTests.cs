/*
 * Follows an object's scale and its weapon's enabled state through the tween's timeline. The
 * Hazard helper sets the full size of 2 and adds the weapon before the tween, so both are there
 * for the tween to find, then steps once to start it. The view flag is static and is read as the
 * tween starts, so tests that depend on it set it before calling the helper.
 */
using System.Numerics;

namespace Starwake.Game.Tests.View;

/// <summary>The grow-in, shrink-out and pop tweens, and the enemy weapon they hold silent.</summary>
public sealed class ScaleTweenTests
{
    private readonly HeadlessHost _host = new();

    private (SceneObject Hazard, QVR_Scale Tween, Component Weapon) Hazard(QVR_Scale tween)
    {
        var o = _host.Runtime.CreateObject("Hazard");
        o.LocalScale = new Vector3(2);
        var weapon = o.Add(new Done_WeaponController());
        o.Add(tween);
        _host.Step();
        return (o, tween, weapon);
    }

    [Fact]
    public void By_default_an_object_grows_in_linearly_over_a_second_with_its_weapon_silent_until_then()
    {
        var (hazard, tween, weapon) = Hazard(new QVR_Scale());
        Assert.Equal(Vector3.Zero, hazard.LocalScale);
        Assert.Same(weapon, tween.m_wc);
        Assert.False(weapon.Enabled);

        // Half of the one-second growth gives half of the full size: 0.5 * 2 = 1.
        _host.StepSeconds(0.5f);
        Assert.Equal(1f, hazard.LocalScale.X, 0.1f);
        Assert.False(weapon.Enabled);

        _host.StepSeconds(0.55f);
        Assert.Equal(new Vector3(2), hazard.LocalScale);
        Assert.True(weapon.Enabled);
    }

    [Fact]
    public void Growing_in_and_shrinking_out_leaves_the_object_at_full_size_for_about_seven_seconds_then_silent_and_gone()
    {
        // With the default times the object grows from 0 to 1 second, holds until about 8, and
        // shrinks to nothing by about 9. The samples fall at 1.1, 7.9, 8.5 and 9.1 seconds.
        var (hazard, _, weapon) = Hazard(new QVR_Scale { scaleDown = true });
        _host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(2), hazard.LocalScale);
        Assert.True(weapon.Enabled);

        _host.StepSeconds(6.8f);
        Assert.Equal(new Vector3(2), hazard.LocalScale);
        _host.StepSeconds(0.6f);
        // The wide range allows for the hold not ending at exactly 8 seconds; mid-shrink the scale
        // is near 1.
        Assert.InRange(hazard.LocalScale.X, 0.5f, 1.5f);

        _host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, hazard.LocalScale);
        _host.StepSeconds(1);
        Assert.False(weapon.Enabled);
    }

    /// <summary>
    /// When the flat view switches the tween off, the object keeps its size of 2 and a working
    /// weapon. In the deep view the same settings start it at 0 and silent.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, true)]
    [InlineData(false, 0f, false)]
    public void In_the_flat_view_a_tween_disabled_for_it_leaves_scale_and_weapon_alone(bool flatView, float scaleAtStart, bool weaponOn)
    {
        Done_GameController.viewIsOrthographic = flatView;
        var (hazard, _, weapon) = Hazard(new QVR_Scale { disableForOrthographic = true });
        Assert.Equal(new Vector3(scaleAtStart), hazard.LocalScale);
        Assert.Equal(weaponOn, weapon.Enabled);
    }

    [Fact]
    public void The_pop_uses_the_multiples_as_absolute_scales_and_waits_the_end_delay_first()
    {
        Done_GameController.viewIsOrthographic = true;
        var (hazard, tween, weapon) = Hazard(new QVR_Scale { disableForOrthographic = true, endDelay = 0.5f, startScaleMuliple = new Vector3(0.5f) });
        // The tween did not run at the start, so it has no target yet; the pop must work from that
        // state.
        Assert.Null(tween.transformToScale);

        tween.ScaleToStartScale();
        // The scale becomes 1 at once, not 2: the end multiple is used as it stands and is not
        // multiplied by the object's own size.
        Assert.Equal(Vector3.One, hazard.LocalScale);
        _host.StepSeconds(0.45f);
        Assert.Equal(Vector3.One, hazard.LocalScale);
        // 1.55 seconds in all, past the 0.5 of delay and the 1 of scaling.
        _host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(0.5f), hazard.LocalScale);

        tween.ScaleToEndScale();
        Assert.Equal(new Vector3(0.5f), hazard.LocalScale);
        _host.StepSeconds(1.6f);
        Assert.Equal(Vector3.One, hazard.LocalScale);
        Assert.False(weapon.Enabled);
        // The reported time is the scaling alone, without the half-second delay.
        Assert.Equal(1f, ((IScaleTween)tween).ScaleTime);
    }

    [Fact]
    public void A_contact_rule_going_dormant_finds_the_tween()
    {
        var o = _host.Runtime.CreateObject("Rock");
        var tween = o.Add(new QVR_Scale());
        // The rule finds the tween on its own object, so both are added before the step that
        // starts them.
        var rule = o.Add(new Done_DestroyByContact());
        _host.Step();
        Assert.Same(tween, rule.m_qvrScale);
    }
}
