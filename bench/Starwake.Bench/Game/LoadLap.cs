using Starwake.Content.Scenes;
using Starwake.Game;

namespace Starwake.Bench;

/// <summary>
/// One lap of the scenes a player goes through, starting and ending on the main menu: the high scores and the settings
/// opened and closed, the Controllers screen and back, then "SceneGame" entered at the busiest wave the way a resume
/// enters it and flown by the pilot, and either paused and left for the menu or lost to the end (the score offered to
/// the table) and left from the end-of-run menu. Four scene loads a lap.
/// </summary>
internal static class LoadLap
{
    public const int BusiestWave = 14;

    /// <summary>Runs one lap, stepping frames through <paramref name="frames"/>; <paramref name="playFrames"/> frames of play in the game.</summary>
    public static void Run(Runtime runtime, Action<int> frames, int playFrames, bool lostToTheEnd)
    {
        var scores = runtime.FindObjectOfType<HighScorePanel>() ?? throw new InvalidOperationException($"not on the main menu but in {runtime.Scenes.ActiveSceneName}");
        scores.Open();
        frames(20);
        scores.Close();
        frames(10);
        var settings = runtime.FindObjectOfType<SettingsPanel>()!;
        settings.Open();
        frames(20);
        settings.Close();
        frames(10);

        Load(runtime, frames, ControllerScenes.Name);
        frames(30);
        Load(runtime, frames, MainMenuScene.Name);
        frames(10);

        QVR_Globals.SetIntForKey(BusiestWave, "restartWave");
        QVR_Globals.SetIntForKey(0, "restartWaveScore");
        QVR_Globals.SetIntForKey(3, "livesRemaining");
        Load(runtime, frames, GameScene.Name);
        frames(playFrames);
        var session = runtime.FindObjectOfType<Done_GameController>()!;
        if (lostToTheEnd)
        {
            for (var i = 0; i < 60 * 60 && !session.restart; i++)
            {
                if (!session.gameOver && runtime.FindObjectOfType<Done_PlayerController>() is { } ship && ship.GetComponent<Shape>() is { } hull)
                    session.ApplyDamageToPlayer(hull, 1000);
                frames(1);
            }
            if (!session.restart) throw new InvalidOperationException("the end-of-run menu never opened");
        }
        else if (!session.gameOver) session.PauseGame();
        frames(10);
        session.MainMenu();
        frames(1);
        if (runtime.Scenes.ActiveSceneName != MainMenuScene.Name) throw new InvalidOperationException($"left the game for {runtime.Scenes.ActiveSceneName}");
        frames(30);
    }

    private static void Load(Runtime runtime, Action<int> frames, string scene)
    {
        runtime.Scenes.LoadScene(scene);
        frames(1);
        if (runtime.Scenes.ActiveSceneName != scene) throw new InvalidOperationException($"{scene} did not load; in {runtime.Scenes.ActiveSceneName}");
    }

    /// <summary>The live managed heap after full, compacting collections, in kilobytes.</summary>
    public static long LiveHeapKb()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / 1024;
    }

    /// <summary>The messenger's registry: message names, and objects registered over all of them.</summary>
    public static (int Names, int Entries) Registry() => (QVRLocalMessenger.messages.Count, QVRLocalMessenger.messages.Values.Sum(l => l.Count));
}
