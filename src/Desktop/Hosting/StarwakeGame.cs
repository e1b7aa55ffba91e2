using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Content;
using Starwake.Desktop.Audio;
using Starwake.Desktop.Input;
using Starwake.Desktop.Rendering;
using Starwake.Engine;

namespace Starwake.Desktop;

/// <summary>The MonoGame host: runs the engine's frame loop in a window, draws what the scene holds and plays its sound.</summary>
internal sealed partial class StarwakeGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Frames per second of a <c>--fast</c> run: every clock moves exactly 1/60 s per frame.</summary>
    public const int FastFramesPerSecond = 60;

    private const float FastFrameSeconds = 1f / FastFramesPerSecond;

    private readonly CommandLine _options;
    private readonly Action<Runtime> _registerContent;
    private readonly GraphicsDeviceManager _graphics;
    private Runtime _runtime = null!;
    private SceneRenderer _renderer = null!;
    private DesktopAudio? _audio;
    private DesktopInput? _input;
    private UI.UiRenderer? _ui;
    private RenderTarget2D? _frame;
    private AntiAliasedFrame _antiAliased = null!;
    private int _frameSamples;
    private FastClock? _fastClock;
    // Drawn frames, and the true period of each: from the start of its update to the start of the next frame's, so the
    // present and the event pumping between frames count too.
    private int _frames;
    private readonly FramePeriods _periods = new();
    private long _frameStart;
    private bool _drawnSinceStart;
    private double? _firstFrameMs;
    private bool _finishing;
    private bool _resizing;
    private int _displayVersion = -1;

    /// <param name="options">The command line.</param>
    /// <param name="registerContent">Registers scenes and templates; the game's own content unless a test or benchmark brings its own.</param>
    public StarwakeGame(CommandLine options, Action<Runtime>? registerContent = null)
    {
        _options = options;
        _registerContent = registerContent ?? GameContent.Register;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            IsFullScreen = options.Fullscreen ?? false,
            // Borderless full screen keeps the desktop's mode, so toggling is instant and never leaves the monitor in a strange mode.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !options.Fast,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Starwake";
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The process exit code: 0 unless start-up failed or the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>A replay to play in the window instead of the menus; the game quits when it ends.</summary>
    public Starwake.Game.Replay? Replay { get; init; }

    /// <summary>The log file the runtime writes to besides the console; none for a game made by a test.</summary>
    public FileLogSink? LogFile { get; init; }

    /// <summary>Stops asked from outside the program, which end the game as a closed window does; none for a test's game.</summary>
    internal StopSignals? StopSignals { get; init; }

    /// <summary>The engine runtime, once initialised.</summary>
    internal Runtime Runtime => _runtime;

    /// <summary>The picture of the last frame drawn by <see cref="DrawFrame"/>, if any.</summary>
    internal RenderTarget2D? Frame => _frame;

    internal SceneRenderer Renderer => _renderer;

    /// <summary>What draws the interface over the scene, once the window is up.</summary>
    internal UI.UiRenderer? Ui => _ui;

    /// <summary>Counts what the window holds for the scene now.</summary>
    internal HostCensus Census() =>
        new(_renderer.MeshEntries, _renderer.Textures, _ui?.PictureTextures ?? 0, _ui?.FontAtlases ?? 0, _audio?.Voices ?? 0,
            _audio?.LoopingVoices ?? 0);

    /// <summary>
    /// Samples per pixel of the anti-aliased frame; 0 draws straight into the back buffer. Four unless the GL renders in
    /// software, where four samples cost about half as much again as the whole frame.
    /// </summary>
    internal int AntiAliasSamples { get; set; }

    private static bool IsSoftwareRasteriser(string adapter) =>
        adapter.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || adapter.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || adapter.Contains("swiftshader", StringComparison.OrdinalIgnoreCase);

    protected override void Initialize()
    {
        base.Initialize();
        if (_options.Fast) _fastClock = new FastClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), FastFramesPerSecond);
        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = _options.Seed ?? (_options.Fast ? 1 : Environment.TickCount),
            WallClock = _fastClock,
            // A replay brings the settings it was recorded with and plays them in memory, away from the player's own.
            SettingsFolder = Replay is not null ? null : _options.SettingsDir ?? UserFolders.Config,
            InputDevices = _input = new DesktopInput(this),
            LogSinks = LogFile is null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), LogFile],
        });
        if (_options.Autoplay)
        {
            var pilot = Starwake.Game.Autopilot.Attach(_runtime);
            if (_options.Pilots > 1) pilot.AddSecondPilot(pilot.Flight.Profile);
        }
        // Every game is recorded, behind the pilot, so the high-score table can keep each entry's replay.
        if (Replay is null) Starwake.Game.ReplayRecorder.Attach(_runtime);
        _audio = DesktopAudio.Open(_runtime.Log);
        _runtime.Audio = _audio;
        _registerContent(_runtime);
        WindowIcon.Apply(Window.Handle, _runtime.Log);
        _renderer = new SceneRenderer(GraphicsDevice, _runtime.Log) { HaloGlow = _options.HaloGlow };
        _antiAliased = new AntiAliasedFrame(GraphicsDevice);
        AntiAliasSamples = IsSoftwareRasteriser(GraphicsDevice.Adapter.Description) ? 0 : 4;
        _ui = new UI.UiRenderer(GraphicsDevice, _runtime);
        if (!OpenFirstScene()) return;
        if (Replay is not null)
        {
            EngineHost.CancelPendingSceneLoad(_runtime);
            Starwake.Game.ReplayTheatre.WatchNow(_runtime, Replay, ended: _ => _runtime.Quit());
        }
        ApplyCommandLineWindow();
    }

    /// <summary>Opens the start-up scene, or with <c>--scene</c> that scene as if the start-up scene had run before it.</summary>
    private bool OpenFirstScene()
    {
        var name = _options.Scene;
        var startup = _runtime.Scenes.Find(GameContent.StartupBuildIndex);
        if (name is not null && _runtime.Scenes.Find(name) is null)
        {
            Console.Error.WriteLine($"starwake: no scene named \"{name}\"; scenes: {string.Join(", ", _runtime.Scenes.Scenes.Select(s => s.Name))}");
            ExitCode = 2;
            Exit();
            return false;
        }
        if (startup is not null) _runtime.LoadSceneImmediately(startup.Name);
        if (name is not null && name != startup?.Name)
        {
            // What the start-up scene keeps (objects surviving loads) stays; where it would go next does not matter.
            EngineHost.CancelPendingSceneLoad(_runtime);
            _runtime.LoadSceneImmediately(name);
        }
        return true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (ExitCode != 0) return;
        var now = Stopwatch.GetTimestamp();
        // The first update comes before any draw; a frame is an update and its draw.
        if (_drawnSinceStart) _periods.Add(Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds);
        if (_drawnSinceStart || _frameStart == 0) _frameStart = now;
        _drawnSinceStart = false;
        var seconds = Starwake.Game.ReplayTheatre.FrameSeconds(_options.Fast ? FastFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds);
        _fastClock?.NextFrame();
        _runtime.Step(seconds);
        _audio?.Update();
        HandleWindowKeys();
        ApplyDisplay();
        if (_runtime.QuitRequested || StopSignals?.Asked == true) _finishing = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (ExitCode != 0) return;
        var (w, h) = BackBufferSize;
        if (AntiAliasSamples > 0)
        {
            _renderer.Draw(_runtime, _antiAliased.Target(w, h, AntiAliasSamples), w, h);
            _ui?.Draw(w, h);
            _antiAliased.CopyToBackBuffer();
        }
        else
        {
            // Straight into the back buffer: a copy of the frame is only drawn when a picture of it is asked for.
            _renderer.Draw(_runtime, null, w, h);
            _ui?.Draw(w, h);
        }
        _frames++;
        _drawnSinceStart = true;
        if (_options.Frames is { } n && _frames >= n) _finishing = true;
        base.Draw(gameTime);
        _firstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_finishing) Finish();
    }

    private (int Width, int Height) BackBufferSize =>
        (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Draws the scene as it stands, interface included, into a picture of the window's size and returns it.</summary>
    internal RenderTarget2D DrawFrame()
    {
        var (w, h) = BackBufferSize;
        if (_frame is null || _frame.Width != w || _frame.Height != h || _frameSamples != AntiAliasSamples)
        {
            _frame?.Dispose();
            _frameSamples = AntiAliasSamples;
            _frame = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24,
                AntiAliasSamples, RenderTargetUsage.PreserveContents);
        }
        _renderer.Draw(_runtime, _frame, w, h);
        _ui?.Draw(w, h);
        GraphicsDevice.SetRenderTarget(null);
        return _frame;
    }

    /// <summary>The pixels of the scene as it stands, top row first.</summary>
    internal Microsoft.Xna.Framework.Color[] ReadFrame()
    {
        var frame = DrawFrame();
        var data = new Microsoft.Xna.Framework.Color[frame.Width * frame.Height];
        frame.GetData(data);
        return data;
    }

    // However the program ends (its window closed, a quit, the last of --frames), the game first stores what it must.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _runtime?.AnnounceClosing();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Window.ClientSizeChanged -= OnClientSizeChanged;
            _renderer?.Dispose();
            _ui?.Dispose();
            _frame?.Dispose();
            _antiAliased?.Dispose();
            _audio?.Dispose();
            _input?.Dispose();
        }
        base.Dispose(disposing);
    }
}
