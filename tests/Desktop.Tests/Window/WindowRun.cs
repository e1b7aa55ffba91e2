using System.Reflection;

namespace Starwake.Desktop.Tests.Window;

/// <summary>A game window driven frame by frame from a test, with its own scenes.</summary>
internal sealed class WindowRun : IDisposable
{
    public WindowRun(Action<Runtime> scene, CommandLine? options = null, params (string Name, Action<Runtime> Build)[] more)
    {
        Settings = Directory.CreateTempSubdirectory("starwake-window-");
        Game = new StarwakeGame((options ?? new CommandLine()) with { Fast = true, SettingsDir = Settings.FullName, Width = 640, Height = 360 }, runtime =>
        {
            runtime.Scenes.Register(new SceneDefinition("TestStartup", 0, scene));
            for (var i = 0; i < more.Length; i++) runtime.Scenes.Register(new SceneDefinition(more[i].Name, i + 1, more[i].Build));
        });
        Game.RunOneFrame();
    }

    /// <summary>A window running the game's own content, opened at <paramref name="scene"/>; <paramref name="options"/> may add flags such as the autopilot.</summary>
    public WindowRun(string scene, Action<Runtime>? beforeScene = null, CommandLine? options = null)
    {
        Settings = Directory.CreateTempSubdirectory("starwake-window-");
        options = (options ?? new CommandLine()) with { Fast = true, SettingsDir = Settings.FullName, Width = options?.Width ?? 640, Height = options?.Height ?? 360, Scene = scene };
        Game = new StarwakeGame(options, runtime =>
        {
            Content.GameContent.Register(runtime);
            beforeScene?.Invoke(runtime);
        });
        Game.RunOneFrame();
    }

    public StarwakeGame Game { get; }

    public DirectoryInfo Settings { get; }

    public Runtime Runtime => Game.Runtime;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within <paramref name="max"/> frames.</summary>
    public bool FramesUntil(Func<bool> done, int max = 120)
    {
        for (var i = 0; i < max && !done(); i++) Frame();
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
        try { Settings.Delete(recursive: true); } catch (IOException) { }
    }
}
