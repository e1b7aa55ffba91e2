using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

public class ResumeTests
{
    private static Done_GameController Session(FlowWorld world) => world.Runtime.FindObjectOfType<Done_GameController>()!;

    /// <summary>From the menu into a new game, to the start of the third wave with 1500 points, and back out to the menu.</summary>
    private static FlowWorld LeaveAGameAtTheThirdWave(Action<Done_GameController>? before = null)
    {
        var world = new FlowWorld().AtMainMenu();
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        world.Host.Step();
        var session = Session(world);
        // What a wave's set-up writes when the third wave starts.
        (session.currentWave, session.score) = (2, 1500);
        session.SaveWaveValuesToGlobals();
        before?.Invoke(session);
        session.MainMenu();
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 5));
        world.Host.Step();
        return world;
    }

    private static string SavedGameCaption(FlowWorld world) =>
        world.Runtime.FindObjectsOfType<TextLabel>().Single(l => l.Object.Name == "Saved Game").Text;

    private static Done_GameController Resume(FlowWorld world)
    {
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.Resume, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60));
        world.Host.Step();
        return Session(world);
    }

    [Fact]
    public void Resume_continues_from_the_saved_wave_with_its_score_even_after_the_memory_is_gone()
    {
        var world = LeaveAGameAtTheThirdWave();
        Assert.Equal("Wave 3  ·  Score 1500", SavedGameCaption(world));
        // Only the stored copy is left, as after a restart of the game.
        QVR_Globals.Reset();

        var session = Resume(world);

        Assert.Equal((2, 1500), (session.currentWave, session.score));
        Assert.Equal("Score: 1500", session.scoreText!.Text);
    }

    [Fact]
    public void Resume_after_a_victory_starts_a_fresh_game()
    {
        var world = LeaveAGameAtTheThirdWave(session => session.Victory());
        Assert.Equal("No saved game: starts afresh", SavedGameCaption(world));

        var session = Resume(world);

        Assert.Equal((0, 0, 3), (session.currentWave, session.score, session.livesRemaining));
    }
}
