namespace Starwake.Game;

/// <summary>
/// The keyboard keys the player chose: extra keys for fire, pause and menu (the game's own keys keep working beside
/// them), and the four steering keys that sit beside the arrow keys on the engine's "Horizontal" and "Vertical" axes.
/// </summary>
public static class PlayerKeys
{
    /// <summary>Extra keys one action may have.</summary>
    public const int MaxExtraKeys = 3;

    /// <summary>Left, right, up and down, as stored.</summary>
    public const string DefaultSteering = "A,D,W,S";

    public static readonly IReadOnlyList<string> SteeringCaptions = ["Steer left", "Steer right", "Steer up", "Steer down"];

    /// <summary>The keys the game itself gives each action, which always work.</summary>
    public static IReadOnlyList<int> BuiltIn(KeyAction action) => action switch
    {
        KeyAction.Fire => [KeyCodes.Letter('o'), KeyCodes.Space],
        KeyAction.Pause => [KeyCodes.Letter('u'), KeyCodes.Escape],
        _ => [KeyCodes.Letter('a'), KeyCodes.Menu],
    };

    // Keys the game and its menus use for themselves: steering arrows, select, restart, full screen.
    private static readonly (int Key, string Use)[] Reserved =
    [
        (KeyCodes.UpArrow, "steering"), (KeyCodes.DownArrow, "steering"), (KeyCodes.LeftArrow, "steering"), (KeyCodes.RightArrow, "steering"),
        (KeyCodes.Return, "select"), (KeyCodes.KeypadEnter, "select"), (KeyCodes.Letter('y'), "restart"), (KeyCodes.F11, "full screen"),
        (KeyCodes.LeftAlt, "full screen"), (KeyCodes.RightAlt, "full screen"),
    ];

    public static PlayerSetting SettingOf(KeyAction action) => action switch
    {
        KeyAction.Fire => PlayerSettings.FireKeys,
        KeyAction.Pause => PlayerSettings.PauseKeys,
        _ => PlayerSettings.MenuKeys,
    };

    /// <summary>The extra keys the player added for <paramref name="action"/>.</summary>
    public static IReadOnlyList<int> Extra(KeyAction action) => Parse(PlayerSettings.GetText(SettingOf(action)));

    /// <summary>Left, right, up and down.</summary>
    public static IReadOnlyList<int> Steering() => Parse(PlayerSettings.GetText(PlayerSettings.SteerKeys));

    /// <summary>Whether an added key of <paramref name="action"/> is held.</summary>
    public static bool AnyHeld(InputSystem input, KeyAction action)
    {
        foreach (var k in Extra(action))
            if (input.GetKey(k)) return true;
        return false;
    }

    /// <summary>Whether an added key of <paramref name="action"/> went down this frame.</summary>
    public static bool AnyDown(InputSystem input, KeyAction action) => AnyDown(input, Extra(action));

    /// <summary>As <see cref="AnyDown(InputSystem, KeyAction)"/> with <paramref name="runtime"/>'s input and settings, for a part that asks every frame.</summary>
    public static bool AnyDown(Runtime runtime, KeyAction action)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var state = runtime.State<State>();
        var changes = PlayerSettings.Changes(runtime);
        if (state.ExtraAsOf != changes)
        {
            Array.Clear(state.Extra);
            state.ExtraAsOf = changes;
        }
        var keys = state.Extra[(int)action] ??= Parse(runtime, PlayerSettings.GetText(runtime, SettingOf(action)));
        return AnyDown(runtime.Input, keys);
    }

    private static bool AnyDown(InputSystem input, IReadOnlyList<int> keys)
    {
        for (var i = 0; i < keys.Count; i++)
            if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    /// <summary>What <paramref name="key"/> is already used for, or null when it is free.</summary>
    public static string? UseOf(int key)
    {
        foreach (var action in Enum.GetValues<KeyAction>())
            if (BuiltIn(action).Contains(key) || Extra(action).Contains(key)) return Caption(action);
        var steer = Steering();
        for (var i = 0; i < steer.Count; i++)
            if (steer[i] == key) return SteeringCaptions[i].ToLowerInvariant();
        foreach (var (k, use) in Reserved)
            if (k == key) return use;
        return null;
    }

    /// <summary>Adds <paramref name="key"/> to <paramref name="action"/>; returns why not when it is refused.</summary>
    public static string? TryAdd(KeyAction action, int key)
    {
        if (Refusal(key) is { } why) return why;
        var keys = Extra(action).ToList();
        if (keys.Count >= MaxExtraKeys) return $"{Caption(action)} has {MaxExtraKeys} added keys already";
        keys.Add(key);
        PlayerSettings.Set(SettingOf(action), Format(keys));
        return null;
    }

    /// <summary>Makes <paramref name="key"/> steering direction <paramref name="direction"/> (0 left, 1 right, 2 up, 3 down); returns why not when refused.</summary>
    public static string? TrySteer(int direction, int key)
    {
        var steer = Steering().ToList();
        if (steer[direction] == key) return null;
        if (Refusal(key) is { } why) return why;
        steer[direction] = key;
        PlayerSettings.Set(PlayerSettings.SteerKeys, Format(steer));
        return null;
    }

    /// <summary>Puts every chosen key back as the game ships it: no extra keys, steering on A, D, W and S.</summary>
    public static void RestoreDefaults()
    {
        foreach (var action in Enum.GetValues<KeyAction>()) PlayerSettings.Set(SettingOf(action), "");
        PlayerSettings.Set(PlayerSettings.SteerKeys, DefaultSteering);
    }

    /// <summary>Puts the steering keys on the engine's axes beside the arrow keys.</summary>
    public static void ApplySteering(InputSystem input)
    {
        var steer = Steering();
        var axes = input.Configuration.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.Joystick != 0) continue;
            if (a.Name == "Horizontal") axes[i] = a with { AltNegativeKey = steer[0], AltPositiveKey = steer[1] };
            else if (a.Name == "Vertical") axes[i] = a with { AltPositiveKey = steer[2], AltNegativeKey = steer[3] };
        }
    }

    public static string Caption(KeyAction action) => action switch
    {
        KeyAction.Fire => "fire",
        KeyAction.Pause => "pause",
        _ => "main menu",
    };

    /// <summary>How a key is shown to the player: "Esc", "Space", "Left", "F5".</summary>
    public static string KeyCap(int key) => key switch
    {
        KeyCodes.Escape => "Esc",
        KeyCodes.Return => "Enter",
        KeyCodes.LeftArrow => "Left",
        KeyCodes.RightArrow => "Right",
        KeyCodes.UpArrow => "Up",
        KeyCodes.DownArrow => "Down",
        >= KeyCodes.Alpha0 and <= KeyCodes.Alpha0 + 9 => ((char)('0' + key - KeyCodes.Alpha0)).ToString(),
        _ => KeyCodes.Name(key),
    };

    internal static bool IsKeyList(string text) => text == "" || (TryParse(text, out var keys) && keys.Count <= MaxExtraKeys && keys.Distinct().Count() == keys.Count);

    internal static bool IsSteering(string text) => TryParse(text, out var keys) && keys.Count == 4 && keys.Distinct().Count() == 4;

    // Only keyboard keys can be chosen: pads have their own map, and the mouse button fires already.
    private static string? Refusal(int key)
    {
        if (key is <= 0 or >= KeyCodes.Mouse0) return "Only keyboard keys can be chosen";
        return UseOf(key) is { } use ? $"{KeyCap(key)} is already used for {use}" : null;
    }

    private sealed class State
    {
        public readonly Dictionary<string, IReadOnlyList<int>> Parsed = new(StringComparer.Ordinal);

        // Each action's extra keys as the settings stood at their last change (PlayerSettings.Changes): pause and menu
        // keys are asked for every frame, and the settings change only when the player stores one.
        public readonly IReadOnlyList<int>?[] Extra = new IReadOnlyList<int>?[Enum.GetValues<KeyAction>().Length];
        public int ExtraAsOf = -1;
    }

    // Fire and pause keys are asked for every frame: each stored text is parsed once.
    private static IReadOnlyList<int> Parse(string text) => Parse(Runtime.Current, text);

    private static IReadOnlyList<int> Parse(Runtime runtime, string text)
    {
        var parsed = runtime.State<State>().Parsed;
        if (parsed.TryGetValue(text, out var keys)) return keys;
        IReadOnlyList<int> made = TryParse(text, out var list) ? list : [];
        parsed[text] = made;
        return made;
    }

    private static bool TryParse(string text, out List<int> keys)
    {
        keys = [];
        if (text == "") return true;
        foreach (var name in text.Split(','))
        {
            if (!KeyCodes.TryParse(name.Trim(), out var code) || code is <= 0 or >= KeyCodes.Mouse0) return false;
            keys.Add(code);
        }
        return true;
    }

    private static string Format(IEnumerable<int> keys) => string.Join(",", keys.Select(KeyCodes.Name));
}
