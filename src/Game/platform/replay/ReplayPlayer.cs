namespace Starwake.Game;

/// <summary>
/// Plays a <see cref="Replay"/> back: as the game scene starts loading it puts back the start the recording noted
/// (settings, preference and globals tables, seed, clocks, the input carried in), then stands in for the input devices
/// and the wall clock, handing out each frame's recorded input and readings. The host steps each frame by
/// <see cref="NextStep"/>. After every frame it compares where the game stands with the recording and notes the first
/// frame that differs.
/// </summary>
public sealed class ReplayPlayer : IInputDevices, IWallClock
{
    private readonly Runtime _runtime;
    private readonly Replay _replay;
    private readonly SessionProbe _probe;
    private int _inputIndex;
    private int _inputLeft;
    private int _checkIndex;
    private int _checkLeft;
    private int _wallIndex;
    private long _lastTicks;
    private bool _checkPending;

    public ReplayPlayer(Runtime runtime, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        _runtime = runtime;
        _replay = replay;
        _probe = new SessionProbe(runtime);
        _inputLeft = replay.InputRuns.Count > 0 ? replay.InputRuns[0] : 0;
        _checkLeft = replay.CheckRuns.Count > 0 ? replay.CheckRuns[0] : 0;
        _lastTicks = replay.WallReads.Count > 0 ? replay.WallReads[0].Ticks : new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local).Ticks;
    }

    public Replay Replay => _replay;

    /// <summary>Devices to put in front of the player when the game starts (they pass the player's frames on); the player itself when null.</summary>
    public IInputDevices? Front { get; set; }

    /// <summary>Whether the game scene has loaded with the recorded start.</summary>
    public bool Started { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Every recorded frame has been played and checked.</summary>
    public bool Done { get; private set; }

    /// <summary>The real seconds of the next frame to play (the last one's once every frame has played).</summary>
    public float NextStep => _replay.Steps.Count == 0 ? 0f : _replay.Steps[Math.Min(Frame, _replay.Steps.Count - 1)];

    /// <summary>The first frame whose outcome differs from the recording, or null while every frame has matched.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>What the recording and the playback said at <see cref="DivergedAt"/>.</summary>
    public (ReplayCheck Recorded, ReplayCheck Played) Divergence { get; private set; }

    /// <summary>Where the played game stood after the last frame checked.</summary>
    public ReplayCheck Last { get; private set; } = ReplayCheck.None;

    /// <summary>Loads the game scene after this frame, with the recorded start.</summary>
    public void Load()
    {
        _runtime.Scenes.Loading += OnLoading;
        _runtime.Scenes.LoadScene(ReplayRecorder.GameScene);
    }

    /// <summary>Loads the game scene now, with the recorded start; for hosts before their first frame and for tests.</summary>
    public void LoadNow()
    {
        _runtime.Scenes.Loading += OnLoading;
        _runtime.LoadSceneImmediately(ReplayRecorder.GameScene);
    }

    /// <summary>Plays every frame at once, headless; true when each one matched the recording.</summary>
    public bool PlayToEnd()
    {
        if (!Started) LoadNow();
        while (Frame < _replay.FrameCount) _runtime.Step(NextStep);
        Settle();
        return DivergedAt is null;
    }

    /// <summary>Checks the frame just played, if that is still to do; a host that stops after the last frame calls this.</summary>
    public void Settle()
    {
        if (_checkPending)
        {
            _checkPending = false;
            Last = _probe.Read();
            var recorded = NextCheck();
            if (DivergedAt is null && recorded != Last)
            {
                DivergedAt = Frame;
                Divergence = (recorded, Last);
            }
        }
        if (Started && Frame >= _replay.FrameCount) Done = true;
    }

    public void Poll(InputState state)
    {
        Settle();
        if (Frame >= _replay.FrameCount) return;
        using (var r = new BinaryReader(new MemoryStream(_replay.Inputs[_inputIndex], writable: false))) InputStateCodec.Read(r, state);
        if (--_inputLeft == 0 && _inputIndex + 1 < _replay.Inputs.Count) _inputLeft = _replay.InputRuns[++_inputIndex];
        Frame++;
        _checkPending = true;
    }

    public DateTime Now
    {
        get
        {
            var reads = _replay.WallReads;
            while (_wallIndex < reads.Count && reads[_wallIndex].Frame < Frame) _wallIndex++;
            if (_wallIndex < reads.Count && reads[_wallIndex].Frame == Frame) _lastTicks = reads[_wallIndex++].Ticks;
            return new DateTime(_lastTicks, DateTimeKind.Local);
        }
    }

    private ReplayCheck NextCheck()
    {
        if (_checkIndex >= _replay.Checks.Count) return ReplayCheck.None;
        var check = _replay.Checks[_checkIndex];
        if (--_checkLeft == 0 && ++_checkIndex < _replay.Checks.Count) _checkLeft = _replay.CheckRuns[_checkIndex];
        return check;
    }

    private void OnLoading(SceneDefinition next)
    {
        if (Started)
        {
            Settle();
            return;
        }
        if (next.Name != ReplayRecorder.GameScene) return;
        Started = true;
        Apply();
    }

    /// <summary>Puts back the start of the recorded game.</summary>
    private void Apply()
    {
        var settings = _runtime.Settings;
        settings.DeleteAll();
        foreach (var (k, v) in _replay.Settings) settings.SetString(k, v);
        QVRPreferences.preferencesHashtable = TableCodec.Copy(_replay.Preferences);
        var globals = QVR_Globals.Globals;
        globals.Clear();
        foreach (var (k, v) in TableCodec.Copy(_replay.Globals)) globals[k] = v;
        // The high-score table reads itself again, from the settings the recorded game had.
        QVR_HighScoresUI.Forget();
        _runtime.Random.Reseed(_replay.Seed);
        _runtime.Time.Restore(_replay.StartClock);
        _runtime.Input.RestoreCarry(_replay.StartInput);
        _runtime.Input.Devices = Front ?? this;
        _runtime.Time.WallClock = this;
    }

    /// <summary>Stops listening to scene loads; the host puts its own devices and clock back.</summary>
    public void Detach() => _runtime.Scenes.Loading -= OnLoading;
}
