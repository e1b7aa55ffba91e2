using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// The whole way through the real game at its busiest: start-up, the main menu, a stored game at the boss wave resumed,
/// flown by the pilot while hazards and the boss come and go, paused, left for the menu and resumed again.
/// </summary>
public class BusiestWaveJourneyTests
{
    private const int BusiestWave = 14;

    [Fact]
    public void A_game_resumed_at_the_busiest_wave_plays_pauses_and_comes_back_as_it_was_left_with_nothing_left_over()
    {
        var world = new FlowWorld().AtMainMenu();
        Assert.Equal(MainMenuScene.NewGame, world.Focused?.Name);
        Assert.Contains("No saved game: starts afresh", VisibleTexts(world));
        var menuBefore = world.Runtime.Census();

        // As a game left at the busiest wave stores it; the menu, built afresh, shows what Resume would continue.
        QVR_Globals.SetIntForKey(BusiestWave, "restartWave");
        QVR_Globals.SetIntForKey(1200, "restartWaveScore");
        QVR_Globals.SetIntForKey(3, "livesRemaining");
        QVR_Globals.Save();
        world.Runtime.Scenes.LoadScene(MainMenuScene.Name);
        world.Host.Step(2);
        Assert.Contains("Wave 15  ·  Score 1200", VisibleTexts(world));

        var session = Resume(world);
        Assert.Equal((BusiestWave, 1200, 3), (session.currentWave, session.score, session.livesRemaining));
        Assert.Contains("Wave 15 / 15", VisibleTexts(world));

        // The pilot flies through the wave: hazards come down, are shot and score, and the boss arrives.
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);
        var mostHazards = 0;
        Assert.True(world.Host.StepUntil(() =>
        {
            mostHazards = Math.Max(mostHazards, world.Runtime.FindAllWithTag(TagNames.Enemy).Count);
            return world.Runtime.FindObjectOfType<QVR_Boss>() is not null;
        }, 60 * 120), "the boss never came");
        world.Host.Step(60 * 5);
        Assert.True(mostHazards > 3, $"at most {mostHazards} hazards in play at once");
        Assert.True(session.score > 1200, "nothing the pilot shot scored");
        Assert.False(session.gameOver, "the pilot lost the game");
        Assert.Contains($"Score: {session.score}", VisibleTexts(world));

        // Paused, the play field stands still under the pause menu.
        world.Runtime.Input.Devices = pilot.Inner;
        world.Tap(KeyCodes.Escape);
        Assert.True(session.IsPaused);
        Assert.Contains("Paused", VisibleTexts(world));
        var hazard = world.Runtime.FindAllWithTag(TagNames.Enemy)[0];
        var (at, score) = (hazard.Position, session.score);
        world.Host.Step(120);
        Assert.True((hazard.Position - at).Length() < 0.05f, "a hazard moved during the pause");
        Assert.Equal(score, session.score);

        // Left for the menu, the game is stored at the wave's start; Resume brings it back there.
        var storedScore = QVR_Globals.GetIntForKey("restartWaveScore");
        world.Tap(KeyCodes.Letter('a'));
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60), $"not back on the menu; in {world.Scene}");
        world.Host.Step(2);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);
        Assert.Contains($"Wave 15  ·  Score {storedScore}", VisibleTexts(world));
        // The same menu holds what it held before the game; only class-wide services first used in the game stay, with
        // their one watch on scene loads.
        Assert.Equal(menuBefore with { States = 0, SceneLoadListeners = 0 }, world.Runtime.Census() with { States = 0, SceneLoadListeners = 0 });

        session = Resume(world);
        Assert.Equal((BusiestWave, storedScore), (session.currentWave, session.score));
        world.Host.Step(60);
        Assert.Empty(world.Errors);
    }

    private static Done_GameController Resume(FlowWorld world)
    {
        world.Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.Resume, world.Focused?.Name);
        world.Tap(KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 120), $"Resume did not start the game; in {world.Scene}");
        world.Host.Step();
        return world.Runtime.FindObjectOfType<Done_GameController>()!;
    }

    private static List<string> VisibleTexts(FlowWorld world) => world.Runtime.FindObjectsOfType<TextLabel>()
        .Where(l => l.Enabled && l.Object.ActiveInHierarchy && l.PlainText.Length > 0).Select(l => l.PlainText).ToList();
}
