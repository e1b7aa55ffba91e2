using Starwake.Content;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Flow;

/// <summary>The real game headless in a runtime of its own (every class-wide store fresh), started from build index 0 as the window starts it.</summary>
public sealed class FlowWorld
{
    public FlowWorld(float frameSeconds = HeadlessHost.DefaultFrameSeconds, string? settingsFolder = null)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds, settingsFolder: settingsFolder);
        GameContent.Register(Runtime);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public IEnumerable<string> Errors => Host.Capture.Errors;

    /// <summary>Opens the start-up scene and runs until the main menu has started.</summary>
    public FlowWorld AtMainMenu()
    {
        Runtime.LoadSceneImmediately(StartupScene.Name);
        Assert.True(Host.StepUntil(() => Scene == MainMenuScene.Name, 600), $"stuck in {Scene}");
        Host.Step();
        return this;
    }

    public Button Button(string caption) =>
        Runtime.FindObjectsOfType<Button>().Single(b => b.Object.Name == caption);

    public QVRStartGameUI StartButton(string caption) => Button(caption).Object.GetComponent<QVRStartGameUI>()!;

    public SceneObject? Focused => EventSystem.For(Runtime)?.SelectedObject;

    /// <summary>Walks down the main menu to Settings and presses it, as a keyboard player would; the Sound tab has the focus.</summary>
    public SettingsPanel OpenSettings()
    {
        for (var i = 0; i < 3; i++) Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.Settings, Focused?.Name);
        Tap(KeyCodes.Return);
        var panel = Runtime.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.IsOpen);
        return panel;
    }

    /// <summary>The control of the Settings row captioned <paramref name="caption"/> on the shown page.</summary>
    public T SettingsControl<T>(string caption) where T : Selectable =>
        Runtime.FindObject(caption)!.GetComponentInChildren<T>()!;

    /// <summary>
    /// From the main menu: New Game, then back to the menu and Resume at the 0-based <paramref name="wave"/>, the way a
    /// player comes back to a saved game.
    /// </summary>
    public void NewGameResumedAt(int wave)
    {
        Tap(KeyCodes.Return);
        Assert.True(Host.StepUntil(() => Scene == GameScene.Name, 60));
        Host.Step();
        LeaveAndResumeAt(wave);
    }

    /// <summary>From a game in play, goes back to the main menu at the 0-based <paramref name="wave"/> and resumes it from the Resume row.</summary>
    public void LeaveAndResumeAt(int wave)
    {
        var session = Runtime.FindObjectOfType<Done_GameController>()!;
        session.currentWave = wave;
        session.SaveWaveValuesToGlobals();
        session.MainMenu();
        Assert.True(Host.StepUntil(() => Scene == MainMenuScene.Name, 5));
        Host.Step();
        Tap(KeyCodes.DownArrow);
        Assert.Equal(MainMenuScene.Resume, Focused?.Name);
        Tap(KeyCodes.Return);
        Assert.True(Host.StepUntil(() => Scene == GameScene.Name, 60));
    }

    /// <summary>Holds <paramref name="key"/> down for one frame, then lets it go for one.</summary>
    public void Tap(int key) => Host.Tap(key);
}
