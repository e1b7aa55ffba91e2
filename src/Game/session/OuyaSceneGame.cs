namespace Starwake.Game;

/// <summary>
/// A developer's panel in the game scene with two buttons: back to the main menu, and back to the splash screen. It
/// stays hidden until <see cref="ToggleKey"/> (F3) is pressed, so players never see it. Under the buttons it reads out
/// the frame rate; it steps aside while the game is paused, so it never covers the pause menu.
/// </summary>
public class OuyaSceneGame : ImmediatePanel
{
    /// <summary>The key that shows and hides the panel.</summary>
    public const int ToggleKey = KeyCodes.F1 + 2;

    public string NextScene = SceneNames.Main;
    public string SplashScene = SceneNames.Splash;

    /// <summary>Real seconds over which the frame rate is averaged before the readout changes.</summary>
    public const float RateWindow = 0.5f;

    /// <summary>Whether the panel is drawn.</summary>
    public bool Visible;

    private float _windowSeconds;
    private int _windowFrames;
    private string _rate = "fps: measuring";

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
        _windowSeconds += Time.UnscaledDeltaTime;
        _windowFrames++;
        if (_windowSeconds < RateWindow) return;
        var fps = _windowFrames / _windowSeconds;
        // Written out only while it is shown: a hidden panel's text would be garbage twice a second.
        if (Visible) _rate = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fps:0} fps · {1000f / fps:0.0} ms");
        (_windowSeconds, _windowFrames) = (0, 0);
    }

    protected override void OnPanel(PanelGui gui)
    {
        if (!Visible || Done_GameController.IsPausedClock(Time)) return;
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
        gui.BeginRow();
        gui.Space(400);
        gui.Label(_rate);
        gui.EndRow();
    }
}
