namespace Starwake.Game;

/// <summary>The main menu's actions, run by name from its start buttons: a new game, the saved game, or quitting.</summary>
public class OuyaSceneMain : Component
{
    public string NextScene = SceneNames.Game;

    /// <summary>The splash scene's name; kept for scene data, no action reads it.</summary>
    public string SplashScene = SceneNames.Splash;

    protected override void OnStart()
    {
        // Opened without the start-up scene: go through it, so the start-up marker exists.
        if (!ConsolePersistentObject.Exists(Runtime)) Runtime.Scenes.LoadScene(0);
    }

    /// <summary>A fresh game from the first wave.</summary>
    public void StartGame()
    {
        QVR_Globals.Reset();
        Runtime.Scenes.LoadScene(NextScene);
    }

    /// <summary>Continues the game last saved, from the start of its wave in progress.</summary>
    public void ResumeGame()
    {
        QVR_Globals.Load();
        Runtime.Scenes.LoadScene(NextScene);
    }

    public void QuitGame() => Runtime.Quit();
}
