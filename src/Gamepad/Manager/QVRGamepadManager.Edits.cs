namespace Starwake.Gamepad;

public static partial class QVRGamepadManager
{
    /// <summary>Ends the storage key of a map's "edited by the player" mark, stored beside the map itself.</summary>
    public const string EditedSuffix = ".edited";

    /// <summary>
    /// Whether the player changed the map of the controller named <paramref name="a_name"/> on the remapping screen.
    /// Such a pad answers from its map alone: the platform's own gamepad reading and the engine's fixed stick axes stand
    /// aside for it, or the player's change would be stored and then ignored.
    /// </summary>
    public static bool IsEdited(string a_name)
    {
        ArgumentNullException.ThrowIfNull(a_name);
        if (a_name.Length == 0) return false;
        var state = State;
        if (!state.CachedEditedKeys.TryGetValue(a_name, out var key))
            state.CachedEditedKeys[a_name] = key = StorageKey(state, a_name) + EditedSuffix;
        return Runtime.Current.Settings.HasKey(key);
    }

    /// <summary>Whether the controller of <paramref name="a_player"/> has a map the player edited.</summary>
    public static bool IsEdited(Player a_player)
    {
        UpdateJoysticks();
        return NameAt(State, (int)a_player - 1) is { } name && IsEdited(name);
    }

    /// <summary>
    /// Whether the game should read the platform's current gamepad as the platform maps it: it is connected and the
    /// player never edited its map. Otherwise the library's buttons answer for it.
    /// </summary>
    public static bool PlatformPadStands => Input.Gamepad is { IsConnected: true } pad && !IsEdited(pad.Name);

    /// <summary>
    /// Whether the engine's fixed stick axes ("Horizontal", "Vertical", which read the first joystick) may steer: not when
    /// the first joystick's map was edited, whose sticks then come from its map alone.
    /// </summary>
    public static bool EngineStickStands => Input.GetJoystickNames() is not { Count: > 0 } names || !IsEdited(names[0]);

    /// <summary>Whether a controller whose map the player edited holds <paramref name="a_buttonKey"/>, read through its own map.</summary>
    /// <remarks>For a game that reads the platform's gamepad: an edited pad beside it is heard through its map.</remarks>
    public static bool GetKeyOnEdited(ButtonKey a_buttonKey) => OnEdited(a_buttonKey, down: false);

    /// <summary>Whether <paramref name="a_buttonKey"/> went down this frame on a controller whose map the player edited.</summary>
    public static bool GetKeyDownOnEdited(ButtonKey a_buttonKey) => OnEdited(a_buttonKey, down: true);

    private static bool OnEdited(ButtonKey key, bool down)
    {
        UpdateJoysticks();
        if (State.Joysticks is not { } names) return false;
        for (var i = 0; i < names.Count && i < (int)Player.player11; i++)
        {
            if (!IsEdited(names[i])) continue;
            var player = (Player)(i + 1);
            if (down ? GetKeyDown(player, key) : GetKey(player, key)) return true;
        }
        return false;
    }

    /// <summary>Marks the map under storage key <paramref name="a_key"/> as edited by the player (saved with the next save).</summary>
    public static void MarkEdited(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        Runtime.Current.Settings.SetString(a_key + EditedSuffix, "1");
    }

    /// <summary>
    /// Puts the controller named <paramref name="a_name"/> back on the map it would get if it were seen for the first time,
    /// forgetting the player's edits, and saves.
    /// </summary>
    public static void ResetToDefault(string a_name)
    {
        ArgumentNullException.ThrowIfNull(a_name);
        var state = State;
        var key = StorageKey(state, a_name);
        var settings = Runtime.Current.Settings;
        settings.DeleteKey(key + EditedSuffix);
        settings.DeleteKey(key);
        state.CachedMaps.Remove(key);
        Guess(a_name);
    }
}
