namespace Starwake.Engine;

/// <summary>
/// Runs the frame loop at a fixed frame step with scripted input and a manual wall clock, as fast as the CPU allows:
/// for tests and fast simulation. Every frame advances game, real and wall time by <see cref="FrameSeconds"/>.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The default frame step: 1/60 s.</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>A runtime with scripted input, a manual wall clock and a captured log; settings kept in <paramref name="settingsFolder"/> or in memory.</summary>
    public HeadlessHost(int seed = 1, float frameSeconds = DefaultFrameSeconds, string? settingsFolder = null, DateTime? wallClockStart = null)
    {
        FrameSeconds = frameSeconds;
        Clock = new ManualWallClock(wallClockStart ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Input = new ScriptedInput();
        Capture = new LogCapture();
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed, WallClock = Clock, InputDevices = Input, SettingsFolder = settingsFolder, LogSinks = [Capture],
        });
    }

    /// <summary>The runtime this host steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scripted devices: press keys, move sticks and touch between steps.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The wall clock, moved on by each step and settable by tests.</summary>
    public ManualWallClock Clock { get; }

    /// <summary>Every log line written so far.</summary>
    public LogCapture Capture { get; }

    /// <summary>Real seconds each step lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Holds the key or button with code <paramref name="code"/> for one frame, then lets it go for one: a press as a person makes it.</summary>
    public void Tap(int code)
    {
        Input.Press(code);
        Step();
        Input.Release(code);
        Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; true when it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
