using System.Security.Cryptography;
using System.Text;

namespace Starwake.Gamepad;

public static partial class QVRGamepadManager
{
    /// <summary>The storage key of a controller name: SHA-256 of its UTF-16 little-endian code units, as 64 upper-case hex digits.</summary>
    public static string getSha256(string a_string)
    {
        ArgumentNullException.ThrowIfNull(a_string);
        return Convert.ToHexString(SHA256.HashData(Encoding.Unicode.GetBytes(a_string)));
    }

    /// <summary>
    /// The map of the controller named <paramref name="a_key"/>: cached, else read from the settings, where the catalogue's
    /// choice is stored the first time the name is seen. A stored text that is not a map gives a blank map and one warning.
    /// A stored copy of the catalogue's fallback that the player never edited gives way to the platform's own mapping of
    /// the pad, once the platform has one.
    /// </summary>
    public static QVRGamepadMap GetMap(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        var state = State;
        var key = StorageKey(state, a_key);
        if (state.CachedMaps.TryGetValue(key, out var cached)) return cached;
        var settings = Runtime.Current.Settings;
        if (!settings.HasKey(key)) Guess(a_key);
        else ReplaceStoredFallback(state, a_key, key);
        var map = QVRGamepadMap.NewMap;
        try
        {
            map.ReadJson(settings.GetString(key));
        }
        catch (FormatException e)
        {
            // The stored text is left alone: the remapping screen can still overwrite it, and nothing is lost.
            map = QVRGamepadMap.NewMap;
            Runtime.Current.Log.Warning($"Stored gamepad map for \"{a_key}\" ({key}) cannot be read ({e.Message}); the controller uses a blank map");
        }
        state.CachedMaps[key] = map;
        return map;
    }

    /// <summary>
    /// Chooses a map for <paramref name="a_name"/> from the running platform's catalogue (a whole name, else every
    /// fragment, else the last entry), writes it to the settings under the name's key and saves them. When nothing but the
    /// last entry fits and the platform has a controller mapping for the pad, the map is derived from that mapping.
    /// </summary>
    public static void Guess(string a_name)
    {
        ArgumentNullException.ThrowIfNull(a_name);
        var state = State;
        var runtime = Runtime.Current;
        var (chosen, matched) = Choose(state, a_name);
        var key = StorageKey(state, a_name);
        var map = chosen?.Value.Map ?? QVRGamepadMap.NewMap;
        var derived = matched ? null : DerivedMap(a_name, map);
        runtime.Log.Info(chosen is null && derived is null
            ? $"Gamepad \"{a_name}\": the {state.PlatformFolder} catalogue is empty; the controller gets a blank map"
            : matched
                ? $"Gamepad \"{a_name}\" uses the {state.PlatformFolder} catalogue map {chosen!.Name}"
                : derived is not null
                    ? $"Gamepad \"{a_name}\" is not in the {state.PlatformFolder} catalogue; its map comes from the platform's mapping of the pad"
                    : $"Gamepad \"{a_name}\" is not in the {state.PlatformFolder} catalogue; it uses the fallback map {chosen!.Name}");
        runtime.Settings.SetString(key, (derived ?? map).ToJson());
        runtime.Settings.Save();
    }

    /// <summary>Forgets the cached map under storage key <paramref name="a_key"/> so that the next query reads the stored text again.</summary>
    public static void ClearCache(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        State.CachedMaps.Remove(a_key);
    }

    // Walks the platform's catalogue: the first entry whose names or fragments fit, else the last entry (unmatched).
    private static (GamepadVariable? Chosen, bool Matched) Choose(GamepadManagerState state, string name)
    {
        var runtime = Runtime.Current;
        state.Platform = runtime.Device.Platform;
        state.PlatformFolder = state.Platform;
        if (!state.LoadedCatalogues.TryGetValue(state.PlatformFolder, out var entries))
            state.LoadedCatalogues[state.PlatformFolder] = entries = Catalogue.Load(state.PlatformFolder, text => runtime.Log.Warning(text));
        state.Map = entries;
        var upper = name.ToUpperInvariant();
        GamepadVariable? chosen = null;
        foreach (var entry in entries)
        {
            chosen = entry;
            if (entry.Value.MatchesExactly(upper) || entry.Value.MatchesPartially(upper)) return (entry, true);
        }
        return (chosen, false);
    }

    // The platform's mapping of the connected pad called name, laid over the fallback; null when the platform has none.
    private static QVRGamepadMap? DerivedMap(string name, QVRGamepadMap fallback)
    {
        var input = Runtime.Current.Input;
        var names = input.GetJoystickNames();
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] != name) continue;
            var info = input.GetJoystickInfo(i);
            if (info.PlatformMapping.Length > 0) return PlatformMappingMap.Derive(info.PlatformMapping, info.AxisCount, fallback);
        }
        return null;
    }

    // A pad first stored with the catalogue's fallback (before the platform's mapping was consulted, or while it was not
    // connected) gets the derived map instead, as long as the player never edited it.
    private static void ReplaceStoredFallback(GamepadManagerState state, string name, string key)
    {
        var settings = Runtime.Current.Settings;
        if (IsEdited(name)) return;
        var (chosen, matched) = Choose(state, name);
        if (matched || chosen?.Value.Map is not { } fallback || settings.GetString(key) != fallback.ToJson()) return;
        if (DerivedMap(name, fallback) is not { } derived) return;
        Runtime.Current.Log.Info($"Gamepad \"{name}\": its stored fallback map gives way to the platform's mapping of the pad");
        settings.SetString(key, derived.ToJson());
        settings.Save();
    }

    private static string StorageKey(GamepadManagerState state, string name)
    {
        if (!state.CachedSha256.TryGetValue(name, out var key)) state.CachedSha256[name] = key = getSha256(name);
        return key;
    }
}
