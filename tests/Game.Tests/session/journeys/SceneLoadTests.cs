using Starwake.Content.Scenes;
using Starwake.Game.Tests.Flow;

namespace Starwake.Game.Tests.Journeys;

/// <summary>
/// A player going round and round the scenes: the high scores and the settings opened and closed, the Controllers screen
/// and back, then every other lap the stored game resumed at the busiest wave, flown by the pilot, paused and left for
/// the menu, and in between a new game lost to the end (its score entering the table) and left from its end-of-run menu;
/// now and then the menu is left idle until its demo plays, or the best score's replay is watched from the high scores,
/// and a key brings the menu back. Every game is recorded, as in the window. Once every kind of lap has run, the runtime
/// holds exactly the same back on the menu after every lap: what a scene made ends with it.
/// </summary>
public class SceneLoadTests
{
    private const int Laps = 30, BusiestWave = 14, PlayFrames = 150, FirstOfEveryKind = 2;

    /// <summary>What the runtime holds on the main menu, and the objects in the messenger's registry by message.</summary>
    private sealed record Held(RuntimeCensus Census, string Registry);

    [Fact]
    public void Lap_after_lap_of_the_real_scenes_the_runtime_holds_no_more_than_after_the_first()
    {
        var world = new FlowWorld();
        ReplayRecorder.Attach(world.Runtime);
        world.AtMainMenu();
        StoreBusiestWave();

        var held = new List<Held>();
        for (var lap = 0; lap < Laps; lap++)
        {
            if (lap % 10 == 0) WatchTheDemo(world);
            if (lap % 10 == 2) WatchTheBestReplay(world);
            Lap(world, lostToTheEnd: lap % 2 == 1);
            // The headless host keeps every log line for tests; those are the test's, not the runtime's.
            world.Host.Capture.Clear();
            held.Add(HeldNow(world.Runtime));
        }

        // By the third lap every kind has run once, so every class-wide service the game uses has been made.
        var baseline = held[FirstOfEveryKind];
        Assert.True(baseline.Census.Objects > 0, "nothing on the menu");
        for (var lap = FirstOfEveryKind + 1; lap < Laps; lap++)
            Assert.True(baseline == held[lap], $"lap {lap + 1} holds {held[lap]}, lap {FirstOfEveryKind + 1} held {baseline}");
    }

    private static void Lap(FlowWorld world, bool lostToTheEnd)
    {
        // The menu's focus starts on New Game, both at start-up and back from a game.
        Assert.Equal(MainMenuScene.NewGame, world.Focused?.Name);
        Press(world, KeyCodes.DownArrow, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(world.Runtime.FindObjectOfType<HighScorePanel>()!.IsOpen, "the high scores did not open");
        Press(world, KeyCodes.Escape, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(world.Runtime.FindObjectOfType<SettingsPanel>()!.IsOpen, "the settings did not open");
        Press(world, KeyCodes.Escape, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == ControllerScenes.Name, 60), $"no Controllers screen; in {world.Scene}");
        world.Host.Step(10);
        Press(world, KeyCodes.Escape);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60), $"not back from Controllers; in {world.Scene}");
        world.Host.Step(2);

        Assert.Equal(MainMenuScene.Controllers, world.Focused?.Name);
        if (lostToTheEnd) LoseANewGame(world);
        else ResumeAndLeave(world);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60), $"not back on the menu; in {world.Scene}");
        world.Host.Step(2);
    }

    private static void WatchTheDemo(FlowWorld world)
    {
        Assert.True(world.Host.StepUntil(() => DemoSession.Current is not null, 60 * 40), "no demo after the menu was left idle");
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 60), $"the demo did not start a game; in {world.Scene}");
        world.Host.Step(120);
        Press(world, KeyCodes.Space);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60), $"a key did not end the demo; in {world.Scene}");
        world.Host.Step(2);
    }

    private static void WatchTheBestReplay(FlowWorld world)
    {
        Press(world, KeyCodes.DownArrow, KeyCodes.DownArrow, KeyCodes.Return, KeyCodes.UpArrow);
        Assert.Same(world.Runtime.FindObjectOfType<HighScoreWatch>()!.Buttons[0].Object, world.Focused);
        Press(world, KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name && ReplayTheatre.Current is not null, 120), $"the replay did not start; in {world.Scene}");
        world.Host.Step(120);
        Press(world, KeyCodes.Space);
        Assert.True(world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60), $"a key did not stop the replay; in {world.Scene}");
        world.Host.Step(2);
        // Back where the replay was chosen; up to New Game, where every lap begins.
        Assert.Equal(MainMenuScene.HighScores, world.Focused?.Name);
        Press(world, KeyCodes.UpArrow, KeyCodes.UpArrow);
    }

    private static void ResumeAndLeave(FlowWorld world)
    {
        Press(world, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 120), $"Resume did not start the game; in {world.Scene}");
        var pilot = Starwake.Game.Autopilot.Attach(world.Runtime);
        world.Host.Step(PlayFrames);
        Assert.Equal(BusiestWave, world.Runtime.FindObjectOfType<Done_GameController>()!.currentWave);
        world.Runtime.Input.Devices = pilot.Inner;
        Press(world, KeyCodes.Escape, KeyCodes.Letter('a'));
    }

    private static void LoseANewGame(FlowWorld world)
    {
        Press(world, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.Return);
        Assert.True(world.Host.StepUntil(() => world.Scene == GameScene.Name, 120), $"New Game did not start a game; in {world.Scene}");
        world.Host.Step(PlayFrames);
        var session = world.Runtime.FindObjectOfType<Done_GameController>()!;
        // Each lost game beats the last, so its score enters the table at the top with its replay.
        session.AddScore(1000 * world.Runtime.Scenes.LoadCount);
        while (session is { gameOver: false, livesRemaining: > 0 })
        {
            var ship = world.Runtime.FindObjectOfType<Done_PlayerController>()!;
            session.ApplyDamageToPlayer(ship.GetComponent<Shape>()!, 1000);
            world.Host.StepSeconds(1.1f);
        }
        Assert.True(world.Host.StepUntil(() => session.restart, 60 * 60), "the end-of-run menu never opened");
        Press(world, KeyCodes.Letter('a'));
        // A new game replaced the stored one; the next lap resumes the busiest wave again, as a game left there would.
        world.Host.StepUntil(() => world.Scene == MainMenuScene.Name, 60);
        StoreBusiestWave();
    }

    // As a game left at the busiest wave would have stored it.
    private static void StoreBusiestWave()
    {
        QVR_Globals.SetIntForKey(BusiestWave, "restartWave");
        QVR_Globals.SetIntForKey(0, "restartWaveScore");
        QVR_Globals.SetIntForKey(3, "livesRemaining");
        QVR_Globals.Save();
    }

    private static void Press(FlowWorld world, params int[] keys)
    {
        foreach (var key in keys) world.Tap(key);
    }

    private static Held HeldNow(Runtime runtime) => new(runtime.Census(),
        string.Join(" ", QVRLocalMessenger.messages.OrderBy(m => m.Key, StringComparer.Ordinal)
            .Select(m => $"{m.Key}={m.Value.Count}")));
}
