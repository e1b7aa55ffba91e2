using System.Reflection;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A game window driven frame by frame from a test, with its own scenes.</summary>
internal sealed class WindowRun : IDisposable
{
    public WindowRun(Action<Runtime> scene, CommandLine? options = null, params (string Name, Action<Runtime> Build)[] more)
    {
        WindowThread.Ensure();
        Settings = Directory.CreateTempSubdirectory("starwake-window-");
        Game = new StarwakeGame((options ?? new CommandLine()) with { Fast = true, SettingsDir = Settings.FullName, Width = 640, Height = 360 }, runtime =>
        {
            runtime.Scenes.Register(new SceneDefinition("TestStartup", 0, scene));
            for (var i = 0; i < more.Length; i++) runtime.Scenes.Register(new SceneDefinition(more[i].Name, i + 1, more[i].Build));
        });
        Game.RunOneFrame();
    }

    /// <summary>
    /// A window running the game's own content, opened at <paramref name="scene"/>, 640 × 360 unless <paramref name="options"/>
    /// say otherwise; with <paramref name="settings"/> it keeps its settings there (and leaves them), as a program restarted would.
    /// </summary>
    public WindowRun(string scene, Action<Runtime>? beforeScene = null, CommandLine? options = null, DirectoryInfo? settings = null)
    {
        WindowThread.Ensure();
        _ownsSettings = settings is null;
        Settings = settings ?? Directory.CreateTempSubdirectory("starwake-window-");
        options = (options ?? new CommandLine { Width = 640, Height = 360 }) with { Fast = true, SettingsDir = Settings.FullName, Scene = scene };
        Game = new StarwakeGame(options, runtime =>
        {
            Content.GameContent.Register(runtime);
            beforeScene?.Invoke(runtime);
        });
        Game.RunOneFrame();
    }

    /// <summary>A window running the whole game as the executable does with <paramref name="options"/>, always fast and with settings of its own.</summary>
    public WindowRun(CommandLine options)
    {
        WindowThread.Ensure();
        Settings = Directory.CreateTempSubdirectory("starwake-window-");
        Game = new StarwakeGame(options with { Fast = true, SettingsDir = Settings.FullName });
        Game.RunOneFrame();
    }

    private readonly bool _ownsSettings = true;

    public StarwakeGame Game { get; }

    public DirectoryInfo Settings { get; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>Keys a test holds down on top of the real keyboard.</summary>
    public HashSet<int> HeldKeys => _keys ??= AddKeys();

    private HashSet<int>? _keys;

    private HashSet<int> AddKeys()
    {
        var keys = new HashSet<int>();
        Runtime.Input.Devices = new KeysOver(Runtime.Input.Devices, keys);
        return keys;
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go for one.</summary>
    public void Tap(int key)
    {
        HeldKeys.Add(key);
        Frames(1);
        HeldKeys.Remove(key);
        Frames(1);
    }

    private sealed class KeysOver(IInputDevices real, HashSet<int> held) : IInputDevices
    {
        public void Poll(InputState state)
        {
            real.Poll(state);
            foreach (var k in held) state.Keys[k] = true;
        }
    }

    /// <summary>Runs <paramref name="count"/> frames each drawn, for tests of what drawing itself keeps or frees.</summary>
    public void DrawnFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs <paramref name="count"/> frames; only the last is drawn, since a test can only look at that one.</summary>
    public void Frames(int count)
    {
        if (count <= 0) return;
        Skip(count - 1);
        Frame();
    }

    /// <summary>
    /// Runs frames without drawing them: the game plays on exactly as in the window, since nothing it simulates depends on
    /// drawing, at a small part of the cost. Draw a frame with <see cref="Frames"/> to look at it.
    /// </summary>
    /// <summary>Loads the game scene at the last wave (the boss), the way resuming a game left there enters it: 3 lives, no score yet.</summary>
    public void ResumeAtLastWave()
    {
        Starwake.Game.QVR_Globals.SetIntForKey(14, "restartWave");
        Starwake.Game.QVR_Globals.SetIntForKey(0, "restartWaveScore");
        Starwake.Game.QVR_Globals.SetIntForKey(3, "livesRemaining");
        Runtime.LoadSceneImmediately(Content.Scenes.GameScene.Name);
    }

    public void Skip(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.SuppressDraw();
            Frame();
        }
    }

    /// <summary>Saves the last frame drawn as a PNG and reads it back.</summary>
    public Support.PngImage Screenshot(string path)
    {
        Game.SaveScreenshot(path);
        return Support.PngImage.Load(path);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within <paramref name="max"/> frames.</summary>
    /// <remarks>The frames are not drawn; run <see cref="Frames"/> afterwards to look at the picture.</remarks>
    public bool FramesUntil(Func<bool> done, int max = 120)
    {
        for (var i = 0; i < max && !done(); i++) Skip(1);
        return done();
    }

    /// <summary>
    /// One turn of the game loop as <c>Run</c> does it: the window's events (devices plugged in or out, keys, resizes), then a frame.
    /// <c>Tick</c> alone skips the events, and MonoGame offers no public way to handle them between ticks.
    /// </summary>
    private void Frame()
    {
        var platform = typeof(Microsoft.Xna.Framework.Game).GetField("Platform", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(Game)!;
        platform.GetType().GetMethod("SdlRunLoop", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(platform, null);
        Game.Tick();
    }

    public void Dispose()
    {
        Game.Dispose();
        if (!_ownsSettings) return;
        try { Settings.Delete(recursive: true); } catch (IOException) { }
    }
}
