/*
 * Runs visual effects inside a headless host and checks what they leave behind in the runtime. A
 * test creates an object, steps the host so its components run, then reads components, materials
 * or positions back. Simulated time passes only through Step and StepSeconds, so what an assertion
 * sees depends on the steps taken before it.
 */
using System.Numerics;
using Starwake.Content.Art;

namespace Starwake.Game.Tests.Art;

public class EffectTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_explosion_bangs_bursts_and_then_clears_itself_away(bool large)
    {
        var host = new HeadlessHost();
        var boom = host.Runtime.Spawn(large ? Effects.ExplosionLarge : Effects.ExplosionSmall, new Vector3(2, 0, 5), Quaternion.Identity);
        host.Step();
        Assert.True(boom.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(boom.GetComponentInChildren<ParticleEmitter>()!.ParticleCount > 0);
        Assert.NotEmpty(boom.GetComponentsInChildren<DebrisFlight>());

        host.StepSeconds(3f);
        Assert.False(boom.StillExists);
        Assert.Empty(host.Runtime.RootObjects);
        Assert.Empty(host.Capture.Lines);
    }

    [Fact]
    public void A_hit_flashes_the_object_white_for_two_frames_then_gives_back_its_own_materials()
    {
        var host = new HeadlessHost();
        var ship = Models.EnemyShip(host.Runtime);
        var flash = ship.AddComponent<HitFlash>();
        // Listed before the flash, since the later comparisons need the ship's own materials in
        // renderer order.
        var own = ship.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToList();
        host.Step();

        flash.Flash();
        var whiteDuring = new List<bool>();
        for (var f = 0; f < 3; f++)
        {
            // Sampled before each step, so the three entries describe zero, one and two steps
            // after Flash: white, white, own.
            whiteDuring.Add(ship.GetComponentsInChildren<MeshRenderer>().All(r => !own.Contains(r.Material)));
            host.Step();
        }
        Assert.Equal([true, true, false], whiteDuring);
        Assert.Equal(own, ship.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material));
    }

    [Theory]
    [InlineData(FlashIntensity.Off, false, 0f)]
    [InlineData(FlashIntensity.Reduced, true, 0.315f)]
    [InlineData(FlashIntensity.Full, true, 0.9f)]
    public void A_hit_flash_is_as_bright_as_the_players_flash_setting_and_absent_when_off(FlashIntensity setting, bool flashes, float glow)
    {
        var host = new HeadlessHost();
        PlayerSettings.Set(PlayerSettings.Flash, (int)setting);
        var rock = host.Runtime.CreateObject("Rock");
        var renderer = rock.Add(new MeshRenderer { Material = new Material("Rock") });
        var flash = rock.AddComponent<HitFlash>();
        host.Step();

        flash.Flash();

        Assert.Equal(flashes, flash.IsFlashing);
        Assert.Equal(flashes ? "HitFlash" : "Rock", renderer.Material.Name);
        // The expected glow is 0.9 at Full and 0.315 at Reduced, which is 35 percent of it; at Off
        // the rock's own material stays on and has no glow.
        Assert.Equal(glow, renderer.Material.Emissive.R, 3);
    }

    [Fact]
    public void A_star_layer_scrolls_towards_the_player_and_wraps_by_its_period()
    {
        var host = new HeadlessHost();
        var layer = host.Runtime.CreateObject("Stars");
        layer.Add(new StarScroller { Speed = 4, Period = 10 });
        host.StepSeconds(1f);
        Assert.Equal(-4f, layer.LocalPosition.Z, 1);
        // After three seconds the layer has travelled 4 * 3 = 12 units; one period of 10 is taken
        // off, leaving -2.
        host.StepSeconds(2f);
        Assert.Equal(-2f, layer.LocalPosition.Z, 1);
    }
}
