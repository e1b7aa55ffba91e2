namespace Starwake.Game;

/// <summary>
/// Keeps the player's own state out of reach while a demo or a replay plays in the running game: the stored settings
/// are isolated (nothing is saved, everything is put back), and the preference and globals tables, the high-score list,
/// the input devices, the wall clock and the random sequence are noted and restored. Recording pauses meanwhile. It also
/// watches the person's own devices for the press with which the player takes over.
/// </summary>
internal sealed class PlayerStateKeeper
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, object> _preferences;
    private readonly Dictionary<string, object> _globals;
    private readonly ClockState? _clock;
    private readonly int _seed;
    private readonly InputState _watched = new();
    private readonly AnyPress _press = new();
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

    /// <summary>Whether the person pressed anything new on their own devices this frame (see <see cref="AnyPress"/>).</summary>
    public bool PersonPressed()
    {
        Person.Poll(_watched);
        var pressed = _press.Began(_watched);
        _watched.Clear();
        return pressed;
    }

    /// <summary>
    /// Puts everything back as it was (once). After a show the player <paramref name="stoppedByPress"/>, the game then
    /// sees nothing of their devices until everything is let go, so that press does not also press a menu button.
    /// </summary>
    public void Restore(bool stoppedByPress)
    {
        RestoreOnce();
        if (stoppedByPress) _runtime.Input.Devices = new ReleaseGate(_runtime, Devices);
    }

    private void RestoreOnce()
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
