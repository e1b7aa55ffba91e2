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
    /// </summary>
    public static QVRGamepadMap GetMap(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        var state = State;
        var key = StorageKey(state, a_key);
        if (state.CachedMaps.TryGetValue(key, out var cached)) return cached;
        var settings = Runtime.Current.Settings;
        if (!settings.HasKey(key)) Guess(a_key);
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
    /// fragment, else the last entry), writes it to the settings under the name's key and saves them.
    /// </summary>
    public static void Guess(string a_name)
    {
        ArgumentNullException.ThrowIfNull(a_name);
        var state = State;
        var runtime = Runtime.Current;
        state.Platform = runtime.Device.Platform;
        state.PlatformFolder = state.Platform;
        state.Map = Catalogue.Load(state.PlatformFolder, text => runtime.Log.Warning(text));
        var key = StorageKey(state, a_name);

        var upper = a_name.ToUpperInvariant();
        GamepadVariable? chosen = null;
        var matched = false;
        foreach (var entry in state.Map)
        {
            chosen = entry;
            if (entry.Value.MatchesExactly(upper) || entry.Value.MatchesPartially(upper))
            {
                matched = true;
                break;
            }
        }
        var map = chosen?.Value.Map ?? QVRGamepadMap.NewMap;
        runtime.Log.Info(chosen is null
            ? $"Gamepad \"{a_name}\": the {state.PlatformFolder} catalogue is empty; the controller gets a blank map"
            : matched
                ? $"Gamepad \"{a_name}\" uses the {state.PlatformFolder} catalogue map {chosen.Name}"
                : $"Gamepad \"{a_name}\" is not in the {state.PlatformFolder} catalogue; it uses the fallback map {chosen.Name}");
        runtime.Settings.SetString(key, map.ToJson());
        runtime.Settings.Save();
    }

    /// <summary>Forgets the cached map under storage key <paramref name="a_key"/> so that the next query reads the stored text again.</summary>
    public static void ClearCache(string a_key)
    {
        ArgumentNullException.ThrowIfNull(a_key);
        State.CachedMaps.Remove(a_key);
    }

    private static string StorageKey(GamepadManagerState state, string name)
    {
        if (!state.CachedSha256.TryGetValue(name, out var key)) state.CachedSha256[name] = key = getSha256(name);
        return key;
    }
}
