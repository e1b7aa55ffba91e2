/*
 * Plays the main run with its real waves and templates under simulated key presses, once to the
 * loss of the ship and twice over to compare results. Keys are pressed and not released, so they
 * count as held throughout.
 */
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

public class FullRunTests
{
    [Fact]
    public void The_main_run_plays_through_the_real_templates_until_an_idle_ship_is_lost_without_a_single_error()
    {
        var world = new GameWorld(seed: 7).Open();
        world.Host.Input.Press(Engine.KeyCodes.Space);

        // Allows 8 minutes of play at 60 frames a second. The pattern is also false while no
        // session exists.
        Assert.True(world.Host.StepUntil(() => world.Session is { restart: true }, 60 * 60 * 8));

        Assert.True(world.Session.gameOver);
        Assert.True(world.Session.score > 0, "holding fire should have destroyed something");
        Assert.Empty(world.Host.Capture.Errors);
        Assert.Equal(GameScene.Name, world.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_same_seeded_run_ends_in_the_same_state_twice()
    {
        (int, int, int) Play()
        {
            var world = new GameWorld(seed: 11).Open();
            world.Host.Input.Press(Engine.KeyCodes.Space);
            world.Host.Input.Press(Engine.KeyCodes.LeftArrow);
            // Forty seconds of play. Each call builds a new world from the same seed, so any state
            // carried over from the first would show up as a difference.
            world.Host.Step(60 * 40);
            return (world.Session.score, world.Session.currentWave, world.Session.livesRemaining);
        }

        Assert.Equal(Play(), Play());
    }
}
