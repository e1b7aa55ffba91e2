namespace Starwake.Gamepad;

/// <summary>Leaves a screen: loads the named scene, or quits the application when no scene is named.</summary>
public sealed class QVRExitButton : Component
{
    /// <summary>The scene to go to; empty quits.</summary>
    public string m_exitToScene { get; set; } = "";

    /// <summary>Leaves the mapping screen.</summary>
    public void ExitButton()
    {
        if (string.IsNullOrEmpty(m_exitToScene)) Runtime.Quit();
        else Runtime.Scenes.LoadScene(m_exitToScene);
    }
}
