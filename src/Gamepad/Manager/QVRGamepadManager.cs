namespace Starwake.Gamepad;

/// <summary>
/// The gamepad library's front door: logical buttons and axes for one player or for every controller together. Knows
/// the connected controllers by name, finds each one's map (stored in the settings, first chosen from the platform's
/// catalogue) and lets the map turn the logical input into the input layer's key codes and named axes.
/// </summary>
/// <remarks>
/// Class-wide, main thread only. It works with <see cref="Runtime.Current"/> (input, settings, wall clock, device, log)
/// and keeps its state there, so a new runtime starts it afresh.
/// </remarks>
public static partial class QVRGamepadManager
{
    /// <summary>Seconds a fetched name list is used before it is fetched again.</summary>
    public static int m_joystickQuerySeconds
    {
        get => State.JoystickQuerySeconds;
        set => State.JoystickQuerySeconds = value;
    }

    /// <summary>Where catalogue entries come from; the data files next to the executable unless set.</summary>
    public static IGamepadCatalogue Catalogue
    {
        get => State.Catalogue ??= new GamepadCatalogueFolder(GamepadCatalogueFolder.DefaultRoot);
        set => State.Catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Connected controller names as last fetched (entry i is joystick i + 1), or null before the first fetch.</summary>
    public static IReadOnlyList<string>? Joysticks => State.Joysticks;

    /// <summary>When the name list is next due.</summary>
    public static DateTime m_timerJoysticks => State.TimerJoysticks;

    /// <summary>The running platform, as set by the last <see cref="Guess"/>.</summary>
    public static string? m_platform => State.Platform;

    /// <summary>The catalogue folder used by the last <see cref="Guess"/>.</summary>
    public static string? m_platformFolder => State.PlatformFolder;

    /// <summary>The catalogue as last loaded by <see cref="Guess"/>.</summary>
    public static IReadOnlyList<GamepadVariable>? m_map => State.Map;

    /// <summary>Controller name → storage key, for every name seen.</summary>
    public static IReadOnlyDictionary<string, string> m_cachedSha256 => State.CachedSha256;

    /// <summary>Storage key → map read from the settings.</summary>
    public static IReadOnlyDictionary<string, QVRGamepadMap> m_cachedMaps => State.CachedMaps;

    /// <summary>Fetches the controller names from the input layer when the last fetch is <see cref="m_joystickQuerySeconds"/> old.</summary>
    public static void UpdateJoysticks()
    {
        // Asked several times a frame per controller: the runtime and its state are looked up once.
        var runtime = Runtime.Current;
        var state = runtime.State<GamepadManagerState>();
        // The clock is read once a frame: a recorded game keeps every reading, and dozens a frame would swell it.
        var frame = runtime.Time.FrameCount;
        if (state.JoysticksCheckedFrame == frame) return;
        state.JoysticksCheckedFrame = frame;
        var now = runtime.Time.WallClock.Now;
        var seconds = state.JoystickQuerySeconds;
        // A clock set back by hand would otherwise keep a stale list until it caught up again.
        var setBack = state.TimerJoysticks - now > TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (state.TimerJoysticks >= now && !setBack) return;
        state.TimerJoysticks = now.AddSeconds(seconds);
        // Refilled in place: the names are fetched every few seconds of play, mostly the same ones.
        var names = runtime.Input.GetJoystickNames();
        var kept = state.Joysticks ??= new List<string>(names.Count);
        kept.Clear();
        for (var i = 0; i < names.Count; i++) kept.Add(names[i]);
    }

    private static GamepadManagerState State => Runtime.Current.State<GamepadManagerState>();

    /// <summary>The name of the first joystick slot that holds a controller, or null when none does.</summary>
    private static string? FirstConnected(GamepadManagerState state)
    {
        if (state.Joysticks is not { } names) return null;
        foreach (var name in names)
            if (!string.IsNullOrEmpty(name)) return name;
        return null;
    }

    /// <summary>The name of joystick <paramref name="index"/> (from 0), or null when there is none or its slot is empty.</summary>
    private static string? NameAt(GamepadManagerState state, int index) =>
        state.Joysticks is { } names && index >= 0 && index < names.Count && !string.IsNullOrEmpty(names[index]) ? names[index] : null;
}
