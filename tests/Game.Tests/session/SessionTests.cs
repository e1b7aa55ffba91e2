/*
 * Plays a one-wave game and checks lives, score and scene flow as the session reports them.
 * Playing builds a world with a wave of 50 rocks, passes the caller's adjustments to Open and
 * takes one step, so the session is running when the test acts. The tests then hit the ship, send
 * messages or step the host, and read back fields and on-screen text. The start-up test builds its
 * own world, because it needs the game scene loaded with nothing before it.
 */
using System.Collections;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Session;

public class SessionTests
{
    private static GameWorld Playing(Action<Done_GameController>? arrange = null)
    {
        var world = new GameWorld();
        world.WithWaves(GameWorld.Wave(50, world.Counted("Rock"))).Open(arrange);
        world.Host.Step();
        return world;
    }

    [Fact]
    public void A_second_fatal_hit_within_a_real_second_of_a_lost_life_does_nothing_even_while_paused()
    {
        var world = Playing();
        world.HitShip();
        Assert.Equal((2, 1), (world.Session.livesRemaining, world.Session.livesLost));

        world.HitShip();
        // At this scale half a second of stepping adds only about 0.0005 s of game time, so the
        // protection has to be measured in real time.
        world.Runtime.Time.TimeScale = 0.001f;
        world.Host.StepSeconds(0.5f);
        world.HitShip();
        Assert.Equal(2, world.Session.livesRemaining);

        // 0.5 + 0.55 = 1.05 real seconds after the lost life, the next hit counts. The hit ignored
        // at 0.5 s must therefore not have restarted the second.
        world.Host.StepSeconds(0.55f);
        world.HitShip();
        Assert.Equal(1, world.Session.livesRemaining);
    }

    [Fact]
    public void The_last_life_ends_the_game_with_every_icon_dark_and_no_lost_life_message()
    {
        var world = Playing(s => s.defaultNumberOfLives = 1);
        world.HitShip();

        Assert.True(world.Session.gameOver);
        Assert.Equal("Game Over", world.Session.messageText!.Text);
        Assert.All(world.Session.lifeImage, icon => Assert.False(icon.ActiveSelf));
        // The ship is looked at one step later, and a null Ship counts as gone too.
        world.Host.Step();
        Assert.False(world.Ship?.StillExists ?? false);
    }

    [Fact]
    public void A_fresh_game_has_the_default_lives_and_a_continue_always_three()
    {
        // Five differs from three, so the continue cannot pass by simply reusing the default.
        var world = Playing(s => s.defaultNumberOfLives = 5);
        Assert.Equal(5, world.Session.livesRemaining);
        Assert.Equal(5, world.Session.lifeImage.Count(i => i.ActiveSelf));

        world.Session.ContinueFromLastLevel();
        world.Host.Step(2);

        Assert.Equal(GameScene.Name, world.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(3, world.Session.livesRemaining);
    }

    [Fact]
    public void Collected_gems_and_kills_add_to_the_score_shown()
    {
        var world = Playing();
        // Only the integer impact score counts: 10 + 5 = 15, with a_score and a_kind left out.
        world.Session.CollectByContact(new System.Collections.Hashtable { ["a_scoreOnImpact"] = 10, ["a_score"] = 0.5f, ["a_kind"] = 9999 });
        world.Session.AddScore(5);
        Assert.Equal("Score: 15", world.Session.scoreText!.Text);
    }

    /// <summary>
    /// Three ways to lack the integer: the key is absent, its value is a float, or there is no
    /// message.
    /// </summary>
    public static TheoryData<Hashtable?> CollectMessagesWithoutAnImpactScore => new()
    {
        new Hashtable { ["a_score"] = 0.5f, ["a_kind"] = 0 },
        new Hashtable { ["a_scoreOnImpact"] = 10f, ["a_score"] = 0.5f, ["a_kind"] = 0 },
        null,
    };

    [Theory]
    [MemberData(nameof(CollectMessagesWithoutAnImpactScore))]
    public void A_collect_message_without_an_integer_impact_score_leaves_the_score_and_says_so(Hashtable? message)
    {
        var world = Playing();
        world.Session.AddScore(5);

        QVRLocalMessenger.Send("CollectByContact", message);
        world.Host.Step();

        Assert.Equal(5, world.Session.score);
        Assert.Equal("Score: 5", world.Session.scoreText!.Text);
        var lines = world.Host.Capture.Lines.Select(l => l.Text).ToList();
        // The handler must report the problem itself, once, and not fail with an exception that
        // the log would show as "failed on".
        Assert.Single(lines, l => l.Contains("without an integer \"a_scoreOnImpact\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("failed on", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_scene_opened_without_the_start_up_scenes_goes_to_scene_zero_first()
    {
        var world = new GameWorld();
        world.Runtime.LoadSceneImmediately(GameScene.Name);
        world.Host.Step();
        Assert.Equal(0, world.Runtime.Scenes.ActiveScene!.BuildIndex);
        world.Host.Step();
        Assert.True(ConsolePersistentObject.Exists(world.Runtime));
        // The three loads are the game scene, scene zero and then the splash scene.
        Assert.Equal(3, world.Runtime.Scenes.LoadCount);
        Assert.Equal(SplashScene.Name, world.Runtime.Scenes.ActiveSceneName);
    }
}
