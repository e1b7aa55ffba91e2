using Starwake.Content;
using Starwake.Content.Scenes;
using Starwake.Gamepad;

namespace Starwake.Game.Tests.Flow;

/// <summary>The real game headless, started from build index 0 as the window starts it, with every class-wide store forgotten.</summary>
public sealed class FlowWorld
{
    public FlowWorld(float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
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

    /// <summary>Holds <paramref name="key"/> down for one frame, then lets it go for one.</summary>
    public void Tap(int key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }
}
