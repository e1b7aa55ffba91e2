namespace Starwake.Game;

/// <summary>
/// Records every game: it sits in front of the input devices (the person, the pilot) and the wall clock, and from the
/// moment the game scene starts loading keeps each frame's time step, input and wall-clock readings, and where the game
/// stood after it. A continue goes on in the same recording; a restart from the first wave, or leaving the game scene,
/// ends it. Recording changes nothing in play but the random seed, which a new game draws afresh so a replay can set it.
/// </summary>
public sealed class ReplayRecorder : IInputRelay, IWallClock, IDisposable
{
    /// <summary>The scene whose games are recorded.</summary>
    public const string GameScene = SceneNames.Game;

    private sealed class Holder
    {
        public ReplayRecorder? Recorder;
    }

    private static Holder Shared => Runtime.Current.State<Holder>();

    // Ten minutes at 60 frames a second: room made when a game starts, so steady play adds nothing to the recording's
    // storage (about 0.9 MB, what a ten-minute game's recording holds anyway).
    private const int ReservedFrames = 36_000;

    private readonly Runtime _runtime;
    private readonly IInputDevices _inner;
    private readonly IWallClock _innerClock;
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _writer;
    private readonly SessionProbe _probe;
    private readonly List<Action<Replay>> _requests = [];
    private readonly RecordedInputs _inputs = new();
    private Replay? _current;
    private bool _checkPending;
    private bool _described;

    private ReplayRecorder(Runtime runtime)
    {
        _runtime = runtime;
        _inner = runtime.Input.Devices;
        _innerClock = runtime.Time.WallClock;
        _writer = new BinaryWriter(_buffer);
        _probe = new SessionProbe(runtime);
    }

    /// <summary>Puts a recorder in front of <paramref name="runtime"/>'s current devices and wall clock.</summary>
    public static ReplayRecorder Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var recorder = new ReplayRecorder(runtime);
        runtime.Input.Devices = recorder;
        runtime.Time.WallClock = recorder;
        runtime.Scenes.Loading += recorder.OnLoading;
        Shared.Recorder = recorder;
        return recorder;
    }

    /// <summary>The recorder of the current runtime, or null.</summary>
    public static ReplayRecorder? Current => Shared.Recorder;

    public IInputDevices Inner => _inner;

    /// <summary>The last game whose recording ended.</summary>
    public Replay? LastGame { get; private set; }

    /// <summary>While false (a replay or a demo is playing), nothing new is recorded.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Hands <paramref name="keep"/> a copy of the recording once the frame in progress is complete; false outside a game.</summary>
    public bool RequestSnapshot(Action<Replay> keep)
    {
        if (_current is null) return false;
        _requests.Add(keep);
        return true;
    }

    /// <summary>Stops recording and gives the devices, the wall clock and scene loads back.</summary>
    public void Dispose()
    {
        _runtime.Scenes.Loading -= OnLoading;
        if (ReferenceEquals(_runtime.Input.Devices, this)) _runtime.Input.Devices = _inner;
        if (ReferenceEquals(_runtime.Time.WallClock, this)) _runtime.Time.WallClock = _innerClock;
        if (ReferenceEquals(Shared.Recorder, this)) Shared.Recorder = null;
        _current = null;
        _writer.Dispose();
    }

    /// <summary>A copy of the game recorded so far (or of the last one, between games), complete up to the last frame played.</summary>
    public Replay? TakeSnapshot()
    {
        CompleteFrame();
        return _current?.Snapshot() ?? LastGame;
    }

    public DateTime Now
    {
        get
        {
            var now = _innerClock.Now;
            _current?.WallReads.Add((_current.FrameCount, now.Ticks));
            return now;
        }
    }

    public void Poll(InputState state)
    {
        _inner.Poll(state);
        if (_current is null) return;
        CompleteFrame();
        if (!_described) Describe();
        _current.Steps.Add(_runtime.Time.UnscaledDeltaTime);
        _buffer.SetLength(0);
        InputStateCodec.Write(_writer, state);
        _writer.Flush();
        _current.AddInput(_buffer.GetBuffer().AsSpan(0, (int)_buffer.Length), _inputs);
        _checkPending = true;
    }

    private void OnLoading(SceneDefinition next)
    {
        if (_current is not null)
        {
            CompleteFrame();
            // A continue carries the wave in progress in the globals; a restart has just reset them.
            var restart = !QVR_Globals.HaveGlobal("restartWave_int");
            if (next.Name == GameScene && !restart) return;
            LastGame = _current;
            _current = null;
        }
        if (next.Name == GameScene && Enabled) Begin();
    }

    /// <summary>Notes where the game stood after the last frame and hands out the copies asked for during it.</summary>
    private void CompleteFrame()
    {
        if (_current is null || !_checkPending) return;
        _current.AddCheck(_probe.Read());
        _checkPending = false;
        if (_requests.Count == 0) return;
        var copy = _current.Snapshot();
        foreach (var keep in _requests) keep(copy);
        _requests.Clear();
    }

    private void Begin()
    {
        var seed = _runtime.Random.Range(int.MinValue, int.MaxValue);
        _runtime.Random.Reseed(seed);
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in _runtime.Settings.Keys) settings[key] = _runtime.Settings.GetString(key);
        _current = new Replay
        {
            Seed = seed,
            StartClock = _runtime.Time.Capture(),
            StartInput = _runtime.Input.CaptureCarry(),
            Settings = settings,
            Preferences = TableCodec.Copy(QVRPreferences.preferencesHashtable),
            Globals = TableCodec.Copy(QVR_Globals.Globals),
            StartingWave = QVR_Globals.GetIntForKey(GlobalsKeys.RestartWave),
        };
        _current.Reserve(ReservedFrames);
        _inputs.Clear();
        _described = false;
        _checkPending = false;
    }

    /// <summary>Notes which run the game plays, once its session exists.</summary>
    private void Describe()
    {
        _described = true;
        if (_probe.Session is not { } session) return;
        var run = session.m_selectedRun.Value;
        _current!.Run = string.IsNullOrEmpty(run) ? session.m_selectedRun.ConstantValue ?? "" : run;
    }
}
