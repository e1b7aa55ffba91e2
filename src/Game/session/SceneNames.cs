namespace Starwake.Game;

/// <summary>Names of the scenes that code loads or looks for; the scene builders register their scenes under these.</summary>
public static class SceneNames
{
    /// <summary>The splash screen.</summary>
    public const string Splash = "SceneSplash";

    /// <summary>The main menu.</summary>
    public const string Main = "SceneMain";

    /// <summary>The game.</summary>
    public const string Game = "SceneGame";
}
