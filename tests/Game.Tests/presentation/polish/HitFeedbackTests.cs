/*
 * Damages the ship, either by spawning a hazard on it or through HitShip, and reads back the
 * hull's materials, the clips played, the camera's shake count, the hit points and the blinking
 * renderers. The constructor opens the game scene with a test wave and steps it once, so the
 * properties below can find the ship and the main camera. Most feedback appears only while frames
 * pass, so the tests step the host between the damage and the checks.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Polish;

/// <summary>What the player sees, hears and feels when something hurts the ship, in the real game scene.</summary>
public class HitFeedbackTests
{
    private readonly GameWorld _world = new();
    private readonly PlayedClips _audio = new();

    public HitFeedbackTests()
    {
        // The recorder goes in before Open, so it is already listening when the scene starts.
        _world.Runtime.Audio = _audio;
        _world.WithWaves(GameWorld.Wave(50, _world.Counted("Inert"))).Open();
        _world.Host.Step();
    }

    private CameraShake Shake => Camera.Main(_world.Runtime)!.Object.GetComponent<CameraShake>()!;

    private HitFlash ShipFlash => _world.Ship.GetComponent<HitFlash>()!;

    /// <summary>
    /// Inactive renderers count too, and whatever sits under a QVR_ShieldModel is left out, so the
    /// shell is never mistaken for the body.
    /// </summary>
    private List<MeshRenderer> Hull => _world.Ship.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
        .Where(r => r.Object.GetComponentInParent<QVR_ShieldModel>() is null).ToList();

    [Theory]
    [InlineData(HazardTemplates.AsteroidSmall)]
    [InlineData(HazardTemplates.AsteroidMedium)]
    [InlineData(HazardTemplates.AsteroidLarge)]
    [InlineData(HazardTemplates.EnemyShip)]
    [InlineData(HazardTemplates.EnemyFormation)]
    [InlineData(EnemyWeaponTemplates.EnemyBolt)]
    [InlineData(EnemyWeaponTemplates.Gunship)]
    public void Every_hazard_of_the_early_waves_that_touches_the_ship_flashes_sounds_and_shakes_and_costs_at_most_a_quarter(string hazard)
    {
        var ship = _world.Ship;
        // Spawned at the ship's own position, so contact comes within the short limit of 10 given
        // below.
        _world.Runtime.Spawn(_world.Runtime.Resources.Load<Template>(hazard)!, ship.Object.Position, Quaternion.Identity);

        Assert.True(_world.Host.StepUntil(() => ship.PlayerHP < ship.m_playerHP, 10), "the hazard should have hurt the ship");

        // With a full hull of 100, for example, the loss must lie between 1 and 25.
        Assert.InRange(ship.m_playerHP - ship.PlayerHP, 1, ship.m_playerHP / 4);
        Assert.True(ShipFlash.IsFlashing);
        // The hull turns white; the hidden shield shell round it must not, or the ship vanishes in one white ball.
        Assert.All(Hull, r => Assert.Equal("HitFlash", r.Material.Name));
        Assert.All(_world.Ship.Object.GetComponentsInChildren<MeshRenderer>().Except(Hull), r => Assert.NotEqual("HitFlash", r.Material.Name));
        Assert.Contains("ShipHit", _audio.Names);
        Assert.True(Shake.shakeCount > 0);
    }

    [Fact]
    public void With_shaking_turned_off_a_hit_still_flashes_and_sounds_but_the_camera_stays_still()
    {
        QVR_ShakeSetting.Enabled = false;
        // Taken before the hit, so that any jitter in the next frames would show as a difference.
        var before = Shake.Object.Position;

        _world.HitShip(10);
        _world.Host.Step(3);

        Assert.Equal(0, Shake.shakeCount);
        Assert.Equal(before, Shake.Object.Position);
        Assert.Contains("ShipHit", _audio.Names);
        Assert.True(ShipFlash.IsFlashing);
    }

    [Fact]
    public void A_lost_life_makes_the_ship_blink_through_its_grace_in_which_nothing_hurts_it_then_it_shows_whole()
    {
        // Called without an amount, HitShip costs a life here and starts the grace that the loop
        // runs through.
        _world.HitShip();
        Assert.Equal(2, _world.Session.livesRemaining);

        var hiddenFrames = 0;
        var shownFrames = 0;
        for (var f = 0; f < 50; f++)
        {
            // Each pass tries another 30 points of damage; the full-hull check after the loop
            // shows that none got through.
            _world.HitShip(30);
            // A frame with only part of the hull drawn adds to neither count, so a half-hidden
            // ship cannot pass as a blink.
            if (Hull.All(r => !r.Enabled)) hiddenFrames++;
            else if (Hull.All(r => r.Enabled)) shownFrames++;
            _world.Host.Step();
        }

        Assert.Equal(_world.Ship.m_playerHP, _world.Ship.PlayerHP);
        Assert.True(hiddenFrames >= 10 && shownFrames >= 10, $"hidden {hiddenFrames}, shown {shownFrames} frames in the grace");
        // A full grace period on top of the 50 frames already stepped puts the clock past its end.
        _world.Host.StepSeconds(Done_GameController.GraceSeconds);
        Assert.All(Hull, r => Assert.True(r.Enabled));
        Assert.False(_world.Ship.GetComponent<ShipHitFeedback>()!.IsBlinking);
        // The same 30 points now count, which shows that the protection has ended along with the
        // blink.
        _world.HitShip(30);
        Assert.Equal(_world.Ship.m_playerHP - 30, _world.Ship.PlayerHP);
    }

    [Fact]
    public void The_last_life_lost_ends_the_game_without_a_blink()
    {
        // With one life left, the next loss ends the game at once, so there is no grace to blink
        // through.
        _world.Session.livesRemaining = 1;
        _world.HitShip();
        Assert.True(_world.Session.gameOver);
        Assert.False(_world.Ship.GetComponent<ShipHitFeedback>()!.IsBlinking);
    }
}
