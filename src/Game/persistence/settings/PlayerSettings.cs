using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// The player's settings, kept in the preferences under keys of their own. Each is read once per process: a stored value
/// that is out of range or of the wrong kind falls back to its default with one warning. Setting one stores it at once
/// and applies it (<see cref="SettingsApplier"/>); parts that read a setting when they need it simply see the new value.
/// </summary>
public static class PlayerSettings
{
    public static readonly PlayerSetting MusicVolume = PlayerSetting.Whole("settings.musicVolume", 100, 0, 100);
    public static readonly PlayerSetting EffectsVolume = PlayerSetting.Whole("settings.effectsVolume", 100, 0, 100);
    public static readonly PlayerSetting FullScreen = PlayerSetting.Switch("settings.fullScreen", false);
    public static readonly PlayerSetting WindowSize = PlayerSetting.Text("settings.windowSize", "", s => s == "" || TryParseSize(s, out _));
    public static readonly PlayerSetting VSync = PlayerSetting.Switch("settings.vsync", true);
    public static readonly PlayerSetting Flash = PlayerSetting.Whole("settings.flash", (int)FlashIntensity.Full, 0, 2);
    public static readonly PlayerSetting SafePalette = PlayerSetting.Switch("settings.colourBlindPalette", false);
    public static readonly PlayerSetting LargeHudText = PlayerSetting.Switch("settings.largeHudText", false);
    public static readonly PlayerSetting ButtonPictures = PlayerSetting.Whole("settings.buttonPictures", 0, 0, ButtonPictureChoices.Count - 1);
    public static readonly PlayerSetting FireKeys = PlayerSetting.Text("settings.keys.fire", "", PlayerKeys.IsKeyList);
    public static readonly PlayerSetting PauseKeys = PlayerSetting.Text("settings.keys.pause", "", PlayerKeys.IsKeyList);
    public static readonly PlayerSetting MenuKeys = PlayerSetting.Text("settings.keys.menu", "", PlayerKeys.IsKeyList);
    public static readonly PlayerSetting SteerKeys = PlayerSetting.Text("settings.keys.steer", PlayerKeys.DefaultSteering, PlayerKeys.IsSteering);

    /// <summary>Every setting the Settings screen keeps, in the screen's order.</summary>
    public static readonly IReadOnlyList<PlayerSetting> All =
        [MusicVolume, EffectsVolume, FullScreen, WindowSize, VSync, Flash, SafePalette, LargeHudText, ButtonPictures, FireKeys, PauseKeys, MenuKeys, SteerKeys];

    private sealed class State
    {
        public readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
        public int Changes;
    }

    private static State Shared => Runtime.Current.State<State>();

    public static int GetInt(PlayerSetting s) => (int)Get(s);

    public static bool GetBool(PlayerSetting s) => (bool)Get(s);

    public static string GetText(PlayerSetting s) => (string)Get(s);

    /// <summary>As <see cref="GetInt(PlayerSetting)"/>, for a part that has its runtime at hand (one that reads every frame).</summary>
    public static int GetInt(Runtime runtime, PlayerSetting s) => (int)Get(runtime, s);

    /// <summary>As <see cref="GetBool(PlayerSetting)"/>, for a part that has its runtime at hand.</summary>
    public static bool GetBool(Runtime runtime, PlayerSetting s) => (bool)Get(runtime, s);

    /// <summary>As <see cref="GetText(PlayerSetting)"/>, for a part that has its runtime at hand.</summary>
    public static string GetText(Runtime runtime, PlayerSetting s) => (string)Get(runtime, s);

    /// <summary>The setting's value: the stored one when it is good, else the default (with one warning for a bad one).</summary>
    public static object Get(PlayerSetting s) => Get(Runtime.Current, s);

    /// <summary>As <see cref="Get(PlayerSetting)"/> in <paramref name="runtime"/>.</summary>
    public static object Get(Runtime runtime, PlayerSetting s)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(s);
        var values = runtime.State<State>().Values;
        if (values.TryGetValue(s.Key, out var known)) return known;
        var value = s.Default;
        if (QVRPreferences.preferencesHashtable.TryGetValue(s.Key, out var stored))
        {
            if (s.Read(stored) is { } good) value = good;
            else
                runtime.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"The stored setting \"{s.Key}\" ({Describe(stored)}) is not usable; it is {Describe(s.Default)} until changed"));
        }
        values[s.Key] = value;
        return value;
    }

    /// <summary>
    /// How many times a setting has been changed or all reset in <paramref name="runtime"/>. The values change only then,
    /// so a part that follows settings (the HUD) compares this each frame instead of reading them all again.
    /// </summary>
    public static int Changes(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State<State>().Changes;
    }

    /// <summary>Stores <paramref name="value"/> (which <see cref="PlayerSetting.Read"/> must accept) and applies it.</summary>
    public static void Set(PlayerSetting s, object value)
    {
        if (s.Read(value) is not { } good) throw new ArgumentOutOfRangeException(nameof(value), $"{Describe(value)} is not a value of {s.Key}.");
        if (Equals(Get(s), good)) return;
        var state = Shared;
        state.Values[s.Key] = good;
        state.Changes++;
        switch (good)
        {
            case int i: QVRPreferences.SetIntForKey(i, s.Key); break;
            case bool b: QVRPreferences.SetBoolForKey(b, s.Key); break;
            default: QVRPreferences.SetStringForKey((string)good, s.Key); break;
        }
        QVRPreferences.Synchronize();
        SettingsApplier.Apply(Runtime.Current, s);
    }

    /// <summary>
    /// Clears every setting of the screen and the switches it holds (<paramref name="switches"/>) from the preferences,
    /// applies the defaults, and returns the keys whose stored value differed from the default. Parts of the game store a
    /// switch as it stands (the touch switch at every game's start), so a key that is there may still hold the default.
    /// </summary>
    public static IReadOnlyList<string> ResetToDefaults(IEnumerable<PlayerSetting> switches)
    {
        var table = QVRPreferences.preferencesHashtable;
        var cleared = new List<string>();
        foreach (var s in All.Concat(switches))
            if (table.Remove(s.Key, out var stored) && !Equals(s.Read(stored), s.Default)) cleared.Add(s.Key);
        QVRPreferences.Synchronize();
        var state = Shared;
        state.Values.Clear();
        state.Changes++;
        SettingsApplier.ApplyAll(Runtime.Current);
        return cleared;
    }

    /// <summary>The smallest window the game lays out in.</summary>
    public const int MinWidth = 160, MinHeight = 120;

    /// <summary>The largest window: 8K. Beyond it every frame takes seconds to fill.</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>Reads "WIDTHxHEIGHT" (or "WIDTHXHEIGHT") within the window limits.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < MinWidth or > MaxWidth || h is < MinHeight or > MaxHeight) return false;
        size = (w, h);
        return true;
    }

    public static string SizeText((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    private static string Describe(object v) => v switch
    {
        string s => $"\"{s}\"",
        bool b => b ? "on" : "off",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.GetType().Name,
    };
}
