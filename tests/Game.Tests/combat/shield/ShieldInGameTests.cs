/*
 * Runs the shield in the real game scene, to check that ship, session, hazards and gems are wired
 * together. The constructor opens a game with one wave of fifty counted rocks and steps a frame,
 * so components have started before a test reads them. Tests then spawn shipped templates, move
 * them onto the ship where needed, and step until the contact, cooldown or pickup has taken
 * effect.
 */
using System.Numerics;
using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Content.Templates;
using Starwake.Game.Tests.Session;

namespace Starwake.Game.Tests.Shield;

public class ShieldInGameTests
{
    private readonly GameWorld _world;

    public ShieldInGameTests()
    {
        _world = new GameWorld();
        _world.WithWaves(GameWorld.Wave(50, _world.Counted("Rock"))).Open();
        _world.Host.Step();
    }

    private QVR_ShieldController Shield => _world.Session.myShieldController!;

    private SceneObject ShieldObject => Shield.ShieldCollider!.Object;

    private SceneObject Spawn(string template, Vector3 position) =>
        _world.Runtime.Spawn(_world.Runtime.Resources.Load<Template>(template)!, position, Quaternion.Identity);

    [Fact]
    public void The_game_scene_gives_the_session_the_ship_shield_down_with_its_bar()
    {
        Assert.Same(_world.Ship.GetComponent<QVR_ShieldController>(), Shield);
        Assert.Equal((TagNames.Shield, Layers.Player), (ShieldObject.Tag, ShieldObject.Layer));
        Assert.False(Shield.ShieldCollider!.Enabled);
        Assert.True(Shield.ShipCollider!.Enabled);
        Assert.Equal(ShieldTemplates.ShellOpacity, Shield.originalAlpha);
        Assert.Equal("0 %", Shield.barShieldCooldown!.Object.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(Hud.ShieldTitle, Shield.barShieldCooldown.Object.Name);
    }

    [Fact]
    public void A_rock_hurts_the_bare_ship_and_starts_the_cooldown_then_spends_itself_on_the_raised_shield()
    {
        Shield.currentCooldown = 3f;
        var ship = _world.Ship;
        // Spawned right on the ship, so the shapes overlap at once and two frames are enough for
        // the contact.
        var rock = Spawn(HazardTemplates.AsteroidSmall, ship.Object.Position);
        _world.Host.Step(2);
        Assert.Equal(88, ship.PlayerHP);
        // Removed so that it cannot touch the ship again, since another enemy contact would
        // restart the cooldown.
        _world.Runtime.Destroy(rock);

        // The limit of 240 steps allows 4 s at sixty frames a second, one more than the cooldown
        // needs.
        Assert.True(_world.Host.StepUntil(() => Shield.IsGuarding, 60 * 4));
        _world.Host.StepSeconds(0.5f);
        Assert.Equal(Shield.originalAlpha, Shield.Opacity, 5);

        rock = Spawn(HazardTemplates.AsteroidSmall, ship.Object.Position);
        _world.Host.Step(2);
        Assert.Equal(88, ship.PlayerHP);
        // The running fade-out proves that the second rock did make contact, so the unchanged 88
        // HP is the shield's doing and not a miss.
        Assert.True(Shield.IsRoutineRunning(nameof(QVR_ShieldController.FadeShieldOut)));
        Assert.Equal(1, rock.GetComponent<Status>()!.HP);
        Assert.Empty(_world.Host.Capture.Errors);
    }

    [Fact]
    public void The_golden_comet_leaves_a_combined_gem_that_the_ship_collects()
    {
        var comet = Spawn(HazardTemplates.GoldenComet, new Vector3(3, 0, 6));
        var rule = comet.GetComponent<Done_DestroyByContact>()!;
        // Starts the destruction routine directly with the player weapon's tag and no delay, so no
        // bolt has to be aimed.
        rule.StartRoutine(rule.TriggerDelayed(TagNames.PlayerWeapon, 0));
        _world.Host.Step(2);
        // Only root objects count, so a tagged child is not taken for a second gem.
        var gem = Assert.Single(_world.Runtime.FindAllWithTag(TagNames.Pickup), o => o.Parent is null);
        Assert.Equal(GemTemplates.Combined, gem.Name);

        // Read after the comet is gone, so the 100 points below come from the gem alone.
        var score = _world.Session.score;
        gem.Position = _world.Ship.Object.Position;
        Assert.True(_world.Host.StepUntil(() => !gem.StillExists, 10));
        _world.Host.Step();

        Assert.Equal(score + 100, _world.Session.score);
        Assert.True(Shield.IsGuarding);
        // The combined gem takes 1 s off the starting 10 s, besides raising the shield and
        // scoring.
        Assert.Equal(9f, Shield.currentCooldown, 5);
    }
}
