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

    public StarwakeGame Game { get; }

    public DirectoryInfo Settings { get; }

    public Runtime Runtime => Game.Runtime;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Game.Tick();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when it never did within <paramref name="max"/> frames.</summary>
    public bool FramesUntil(Func<bool> done, int max = 120)
    {
        for (var i = 0; i < max && !done(); i++) Game.Tick();
        return done();
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Settings.Delete(recursive: true); } catch (IOException) { }
    }
}
