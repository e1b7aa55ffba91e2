using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Content;
using Starwake.Desktop.Input;
using Starwake.Desktop.Rendering;
using Starwake.Engine;

namespace Starwake.Desktop;

/// <summary>The MonoGame host: runs the engine's frame loop in a window and draws what the scene holds.</summary>
internal sealed class StarwakeGame : Microsoft.Xna.Framework.Game
{
    private const float FastFrameSeconds = 1f / 60f;

    private readonly CommandLine _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly Stopwatch _clock = new();
    private Runtime _runtime = null!;
    private SceneRenderer _renderer = null!;
    private SpriteBatch _sprites = null!;
    private RenderTarget2D? _frame;
    private ManualWallClock? _fastWallClock;
    private int _frames;
    private double _frameMsTotal;
    private bool _finishing;

    public StarwakeGame(CommandLine options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            IsFullScreen = options.Fullscreen ?? false,
            SynchronizeWithVerticalRetrace = !options.Fast,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Starwake";
    }

    /// <summary>The process exit code: 0 unless start-up failed.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        if (_options.Fast) _fastWallClock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = _options.Seed ?? (_options.Fast ? 1 : Environment.TickCount),
            WallClock = _fastWallClock,
            SettingsFolder = _options.SettingsDir ?? UserFolders.Config,
            InputDevices = new DesktopInput(this),
            LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(UserFolders.Data, "starwake.log"))],
        });
        if (_options.Autoplay) Starwake.Game.Autopilot.Attach(_runtime);
        GameContent.Register(_runtime);
        _renderer = new SceneRenderer(GraphicsDevice);
        _sprites = new SpriteBatch(GraphicsDevice);
        var scene = _options.Scene;
        if (scene is not null && _runtime.Scenes.Find(scene) is null)
        {
            Console.Error.WriteLine($"starwake: no scene named \"{scene}\"; scenes: {string.Join(", ", _runtime.Scenes.Scenes.Select(s => s.Name))}");
            ExitCode = 2;
            Exit();
            return;
        }
        if (scene is null) _runtime.LoadSceneImmediately(GameContent.StartupBuildIndex);
        else _runtime.LoadSceneImmediately(scene);
        _clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (ExitCode != 0) return;
        var started = _clock.Elapsed.TotalMilliseconds;
        var seconds = _options.Fast ? FastFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        _fastWallClock?.Advance(TimeSpan.FromSeconds(FastFrameSeconds));
        _runtime.Step(seconds);
        _frames++;
        _frameMsTotal += _clock.Elapsed.TotalMilliseconds - started;
        if (_runtime.QuitRequested || (_options.Frames is { } n && _frames >= n)) _finishing = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (ExitCode != 0) return;
        var started = _clock.Elapsed.TotalMilliseconds;
        var (w, h) = (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (_frame is null || _frame.Width != w || _frame.Height != h)
        {
            _frame?.Dispose();
            _frame = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24);
        }
        GraphicsDevice.SetRenderTarget(_frame);
        _renderer.Draw(_runtime, w, h);
        GraphicsDevice.SetRenderTarget(null);
        _sprites.Begin(SpriteSortMode.Immediate, BlendState.Opaque);
        _sprites.Draw(_frame, GraphicsDevice.Viewport.Bounds, Microsoft.Xna.Framework.Color.White);
        _sprites.End();
        _frameMsTotal += _clock.Elapsed.TotalMilliseconds - started;
        base.Draw(gameTime);
        if (_finishing) Finish();
    }

    private void Finish()
    {
        if (_options.Screenshot is { } path) SaveScreenshot(path);
        var mean = _frames == 0 ? 0 : _frameMsTotal / _frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: scene={_runtime.Scenes.ActiveSceneName} frames={_frames} mean_ms={mean:F3}"));
        Exit();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            _frame!.SaveAsPng(stream, _frame.Width, _frame.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"starwake: could not save the screenshot to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _frame?.Dispose();
            _sprites?.Dispose();
        }
        base.Dispose(disposing);
    }
}
