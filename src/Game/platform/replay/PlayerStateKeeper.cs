namespace Starwake.Game;

/// <summary>
/// Keeps the player's own state out of reach while a demo or a replay plays in the running game: the stored settings
/// are isolated (nothing is saved, everything is put back), and the preference and globals tables, the high-score list,
/// the input devices, the wall clock and the random sequence are noted and restored. Recording pauses meanwhile.
/// </summary>
internal sealed class PlayerStateKeeper
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, object> _preferences;
    private readonly Dictionary<string, object> _globals;
    private readonly ClockState? _clock;
    private readonly int _seed;
    private bool _restored;

    public PlayerStateKeeper(Runtime runtime, bool keepClocks)
    {
        _runtime = runtime;
        Devices = runtime.Input.Devices;
        WallClock = runtime.Time.WallClock;
        _preferences = TableCodec.Copy(QVRPreferences.preferencesHashtable);
        _globals = TableCodec.Copy(QVR_Globals.Globals);
        _clock = keepClocks ? runtime.Time.Capture() : null;
        _seed = runtime.Random.Range(int.MinValue, int.MaxValue);
        runtime.Settings.BeginIsolation();
        if (ReplayRecorder.Current is { } recorder) recorder.Enabled = false;
    }

    /// <summary>The input devices as they were, pilot and recorder included.</summary>
    public IInputDevices Devices { get; }

    /// <summary>The person's own devices behind any pilot, read to notice the player taking over.</summary>
    public IInputDevices Person => Devices.Innermost();

    public IWallClock WallClock { get; }

    /// <summary>Puts everything back as it was; once.</summary>
    public void Restore()
    {
        if (_restored) return;
        _restored = true;
        _runtime.Settings.EndIsolation();
        QVRPreferences.preferencesHashtable = _preferences;
        var globals = QVR_Globals.Globals;
        globals.Clear();
        foreach (var (k, v) in _globals) globals[k] = v;
        QVR_HighScoresUI.Forget();
        _runtime.Input.Devices = Devices;
        _runtime.Time.WallClock = WallClock;
        if (_clock is { } clock) _runtime.Time.Restore(clock);
        _runtime.Random.Reseed(_seed);
        if (ReplayRecorder.Current is { } recorder) recorder.Enabled = true;
    }
}
