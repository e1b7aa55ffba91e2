using Starwake.Content.Scenes;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Flow;

/// <summary>
/// The window going round the real scenes as a player does, lap after lap: what it holds for them on the GPU, for the
/// font and for sound, and what the runtime holds, is the same back on the main menu after every lap.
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
        // As a game left at the busiest wave would have stored it.
        Game.QVR_Globals.SetIntForKey(BusiestWave, "restartWave");
        Game.QVR_Globals.SetIntForKey(3, "livesRemaining");
        Game.QVR_Globals.Save();

        var held = new List<Held>();
        for (var lap = 0; lap < Laps; lap++)
        {
            Lap(run);
            held.Add(new Held(run.Game.Census(), run.Runtime.Census()));
        }

        Assert.True(held[0].Window.MeshEntries > 0 && held[0].Window.Pictures > 0, $"the menu drew nothing: {held[0]}");
        for (var lap = 1; lap < Laps; lap++) Assert.True(held[0] == held[lap], $"lap {lap + 1} holds {held[lap]}, lap 1 held {held[0]}");
    }

    private static void Lap(WindowRun run)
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

        Press(KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.UpArrow, KeyCodes.Return);
        Assert.True(Reaches(GameScene.Name), "Resume did not start the game");
        var pilot = Game.Autopilot.Attach(run.Runtime);
        run.DrawnFrames(40);
        run.Runtime.Input.Devices = pilot.Inner;
        Press(KeyCodes.Escape, KeyCodes.Letter('a'));
        Assert.True(Reaches(MainMenuScene.Name), "not back on the menu");
        run.DrawnFrames(3);
    }
}
