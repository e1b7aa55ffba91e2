using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>
/// The window going round the real scenes as a player does, lap after lap (the menus, the Controllers screen, the stored
/// busiest wave resumed and left, or every other lap a new game lost to the end): what it holds for them on the GPU, for
/// the font and for sound, and what the runtime holds, is the same back on the main menu after every lap.
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneLoadWindowTests
{
    private const int Laps = 12, BusiestWave = 14;

    private sealed record Held(HostCensus Window, RuntimeCensus Runtime);

    [WindowFact]
    public void Lap_after_lap_of_the_real_scenes_the_window_holds_no_more_than_after_the_first()
    {
        using var run = new WindowRun(new CommandLine { Width = 640, Height = 360 });
        Assert.True(run.FramesUntil(() => run.Runtime.Scenes.ActiveSceneName == MainMenuScene.Name, 60 * 20), "no main menu");
        run.DrawnFrames(3);
        StoreBusiestWave();

        var held = new List<Held>();
        for (var lap = 0; lap < Laps; lap++)
        {
            Lap(run, lostToTheEnd: lap % 2 == 1);
            held.Add(new Held(run.Game.Census(), run.Runtime.Census()));
        }

        Assert.True(held[0].Window.MeshEntries > 0 && held[0].Window.Pictures > 0, $"the menu drew nothing: {held[0]}");
        // Sounds played once are the exception: a fast run's clock outruns the sound card, so the last hits of a lost
        // game may still be tailing off on the menu, more or fewer as the machine's load has it. Looping ones never end
        // by themselves, so those are held to the first lap's count instead.
        var sameButOneShots = held.Select(h => h with { Window = h.Window with { Voices = 0 } }).ToList();
        for (var lap = 1; lap < Laps; lap++)
            Assert.True(sameButOneShots[0] == sameButOneShots[lap], $"lap {lap + 1} holds {held[lap]}, lap 1 held {held[0]}");
    }

    private static void Lap(WindowRun run, bool lostToTheEnd)
    {
        void Press(params int[] keys)
        {
            foreach (var key in keys) run.Tap(key);
            run.DrawnFrames(3);
        }
        bool Reaches(string scene) => run.FramesUntil(() => run.Runtime.Scenes.ActiveSceneName == scene, 120);

        Press(KeyCodes.DownArrow, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(run.Runtime.FindObjectOfType<HighScorePanel>()!.IsOpen, "the high scores did not open");
        Press(KeyCodes.Escape, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(run.Runtime.FindObjectOfType<SettingsPanel>()!.IsOpen, "the settings did not open");
        Press(KeyCodes.Escape, KeyCodes.DownArrow, KeyCodes.Return);
        Assert.True(Reaches(ControllerScenes.Name), "no Controllers screen");
        run.DrawnFrames(3);
        Press(KeyCodes.Escape);
        Assert.True(Reaches(MainMenuScene.Name), "not back from Controllers");
        run.DrawnFrames(3);

        if (lostToTheEnd)
        {
            Press(KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.Return);
            Assert.True(Reaches(GameScene.Name), "New Game did not start a game");
            run.DrawnFrames(40);
            var session = run.Runtime.FindObjectOfType<Game.Done_GameController>()!;
            Assert.True(run.FramesUntil(() =>
            {
                if (!session.gameOver && run.Runtime.FindObjectOfType<Game.Done_PlayerController>()?.GetComponent<Shape>() is { } hull)
                    session.ApplyDamageToPlayer(hull, 1000);
                return session.restart;
            }, 60 * 60), "the end-of-run menu never opened");
            run.DrawnFrames(3);
            Press(KeyCodes.Letter('a'));
            Assert.True(Reaches(MainMenuScene.Name), "not back on the menu from the end of the run");
            StoreBusiestWave();
        }
        else
        {
            Press(KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.Return);
            Assert.True(Reaches(GameScene.Name), "Resume did not start the game");
            var pilot = Game.Autopilot.Attach(run.Runtime);
            run.DrawnFrames(40);
            run.Runtime.Input.Devices = pilot.Inner;
            Press(KeyCodes.Escape, KeyCodes.Letter('a'));
            Assert.True(Reaches(MainMenuScene.Name), "not back on the menu");
        }
        run.DrawnFrames(3);
    }

    // As a game left at the busiest wave would have stored it.
    private static void StoreBusiestWave()
    {
        Game.QVR_Globals.SetIntForKey(BusiestWave, "restartWave");
        Game.QVR_Globals.SetIntForKey(3, "livesRemaining");
        Game.QVR_Globals.Save();
    }
}
