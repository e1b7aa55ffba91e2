namespace Starwake.Game;

/// <summary>
/// A developer's panel in the game scene with two buttons: back to the main menu, and back to the splash screen. It
/// stays hidden until <see cref="ToggleKey"/> (F3) is pressed, so players never see it.
/// </summary>
public class OuyaSceneGame : ImmediatePanel
{
    /// <summary>The key that shows and hides the panel.</summary>
    public const int ToggleKey = KeyCodes.F1 + 2;

    public string NextScene = "SceneMain";
    public string SplashScene = "SceneSplash";

    /// <summary>Whether the panel is drawn.</summary>
    public bool Visible;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
    }

    protected override void OnPanel(PanelGui gui)
    {
        if (!Visible) return;
        for (var i = 0; i < 4; i++) gui.Label("");
        gui.BeginRow();
        gui.Space(400);
        if (gui.Button("Back to Main Scene", 60)) Runtime.Scenes.LoadScene(NextScene);
        gui.EndRow();
        for (var i = 0; i < 2; i++) gui.Label("");
        gui.BeginRow();
        gui.Space(400);
        if (gui.Button("Reset to Splash Screen", 60)) Runtime.Scenes.LoadScene(SplashScene);
        gui.EndRow();
    }
}
