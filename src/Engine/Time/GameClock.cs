namespace Starwake.Engine;

/// <summary>
/// The runtime's clocks: game time at a time scale, fixed physics steps, real time and the wall clock. All in seconds.
/// They add up in double precision, so hours of play never drift; the float properties are views of those sums.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame, in game seconds, that the loop will simulate; longer stalls are cut short.</summary>
    public const float MaximumFrame = 1f / 3f;

    /// <summary>Slack for comparing accumulated times, so a wait of exactly N frames of float length is not a frame late.</summary>
    internal const double Tolerance = 1e-5;

    private float _timeScale = 1f;

    internal GameClock(IWallClock wallClock) => WallClock = wallClock;

    /// <summary>How fast game time runs: 1 in play, 0.001 while the pause menu is up. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>Game seconds since the runtime started (during a physics step: the time of that step).</summary>
    public float Time => (float)ExactTime;

    /// <summary><see cref="Time"/> in double precision.</summary>
    public double ExactTime => InPhysicsStep ? ExactFixedTime : ExactFrameTime;

    /// <summary>Game seconds of this frame (during a physics step: <see cref="FixedStep"/>).</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Game seconds of this frame, whatever is running.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of a physics step in game seconds.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read through the clock like every other duration.")]
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time at the start of the frame.</summary>
    public float FrameTime => (float)ExactFrameTime;

    /// <summary><see cref="FrameTime"/> in double precision.</summary>
    public double ExactFrameTime { get; private set; }

    /// <summary>Game time of the physics step in progress or last run.</summary>
    public float FixedTime => (float)ExactFixedTime;

    /// <summary><see cref="FixedTime"/> in double precision: the step count times the step, never a running float sum.</summary>
    public double ExactFixedTime => PhysicsStepCount * (double)FixedStep;

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(ExactFrameTime - SceneLoadTime);

    internal double SceneLoadTime { get; set; }

    /// <summary>Real seconds since the runtime started, unaffected by the time scale.</summary>
    public float RealTimeSinceStartup => (float)ExactRealTime;

    /// <summary><see cref="RealTimeSinceStartup"/> in double precision.</summary>
    public double ExactRealTime { get; private set; }

    /// <summary>The number of the frame in progress (1 in the first frame; 0 before any).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run since the runtime started.</summary>
    public int PhysicsStepCount { get; internal set; }

    /// <summary>True while components' physics-step work, the simulation and contacts run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Date and time of day, from an injectable source.</summary>
    public IWallClock WallClock { get; set; }

    private double _accumulator;

    /// <summary>Every reading of the clocks now; <see cref="Restore"/> puts them back exactly.</summary>
    public ClockState Capture() => new(_timeScale, FrameDelta, UnscaledDeltaTime, ExactFrameTime, SceneLoadTime,
        ExactRealTime, FrameCount, PhysicsStepCount, _accumulator);

    /// <summary>Sets every clock to <paramref name="state"/>; for replays, which start a game where the recorded one started.</summary>
    public void Restore(in ClockState state)
    {
        TimeScale = state.TimeScale;
        FrameDelta = state.FrameDelta;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        ExactFrameTime = state.FrameTime;
        SceneLoadTime = state.SceneLoadTime;
        ExactRealTime = state.RealTime;
        FrameCount = state.FrameCount;
        PhysicsStepCount = state.PhysicsStepCount;
        _accumulator = state.Accumulator;
    }

    internal void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        ExactRealTime += realSeconds;
        FrameDelta = MathF.Min(realSeconds, MaximumFrame) * _timeScale;
        ExactFrameTime += FrameDelta;
        _accumulator += FrameDelta;
    }

    internal bool TryTakePhysicsStep()
    {
        // A tiny tolerance keeps 0.02 s frames (0.02 is not exact in binary) from drifting into a skipped step.
        if (_accumulator + Tolerance < FixedStep) return false;
        _accumulator -= FixedStep;
        PhysicsStepCount++;
        return true;
    }
}
