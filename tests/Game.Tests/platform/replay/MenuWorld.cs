using Starwake.Content;
using Starwake.Content.Scenes;

namespace Starwake.Game.Tests.Replays;

/// <summary>
/// The real game headless from its start-up scene to the main menu, with stored settings in a folder of its own (so a
/// test can tell whether anything reached the disk) and every game recorded, as in the window.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    private readonly bool _ownsFolder;

    /// <param name="arrange">Changes the content before the start-up scene loads.</param>
    /// <param name="folder">Stored settings to start from (another world's, as the next start of the program); a fresh folder when null.</param>
    public MenuWorld(Action<Runtime>? arrange = null, string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("starwake-replay-").FullName;
        Host = new HeadlessHost(seed: 5, settingsFolder: Folder);
        GameContent.Register(Runtime);
        arrange?.Invoke(Runtime);
        Recorder = ReplayRecorder.Attach(Runtime);
        Runtime.LoadSceneImmediately(StartupScene.Name);
        Assert.True(Host.StepUntil(() => Scene == MainMenuScene.Name, 600), $"stuck in {Scene}");
        Host.Step();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ReplayRecorder Recorder { get; }

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public string SettingsFile => File.ReadAllText(Path.Combine(Folder, SettingsStore.FileName));

    /// <summary>A run of one wave with one inert hazard standing in for the main run: a game is won in seconds.</summary>
    public static void ShortRun(Runtime rt) => rt.Resources.Add("Runs/" + GameScene.MainRun, new Template(GameScene.MainRun, r =>
    {
        var root = r.CreateObject("Short Run");
        root.Add(new QVR_GameRun());
        var wave = new QVR_WaveV1 { hazardCount = 1, hazards = [new Template("Still Rock", x => x.CreateObject("Still Rock"))], cameraPositionName = GameScene.Placement2D };
        r.CreateObject("Wave 1", root).Add(new QVR_Wave { m_qvrWaveV1 = wave });
        return root;
    }));

    /// <summary>Holds <paramref name="key"/> for one frame, then lets it go for a few.</summary>
    public void Tap(int key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step(3);
    }

    public void Dispose()
    {
        Recorder.Dispose();
        Runtime.Settings.Dispose();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
