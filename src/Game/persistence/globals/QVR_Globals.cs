namespace Starwake.Game;

/// <summary>
/// Process-wide named integers and floats that carry a game across scene loads: an integer named k is kept under
/// k + "_int", a float under k + "_float". <see cref="Save"/> keeps them in the preferences under "Globals" and
/// <see cref="Load"/> merges them back.
/// </summary>
public static class QVR_Globals
{
    /// <summary>The preference key of the saved globals.</summary>
    public const string kGlobalsKey = "Globals";

    private sealed class State
    {
        public Dictionary<string, object>? mGlobals;
    }

    private static State Shared => Runtime.Current.State<State>();

    /// <summary>The dictionary of internal keys to values, created empty when there is none.</summary>
    public static Dictionary<string, object> Globals
    {
        get
        {
            var state = Shared;
            return state.mGlobals ??= new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    /// <summary>Whether the dictionary holds the internal key <paramref name="a_key"/> (with its suffix).</summary>
    public static bool HaveGlobal(string a_key) => Globals.ContainsKey(a_key);

    public static void SetIntForKey(int a_int, string a_key) => Globals[a_key + "_int"] = a_int;

    public static void SetFloatForKey(float a_float, string a_key) => Globals[a_key + "_float"] = a_float;

    /// <summary>The integer global <paramref name="a_key"/>; 0 if absent.</summary>
    public static int GetIntForKey(string a_key) => Read(a_key + "_int", 0, "an integer");

    /// <summary>The float global <paramref name="a_key"/>; 0 if absent.</summary>
    public static float GetFloatForKey(string a_key) => Read(a_key + "_float", 0f, "a float");

    /// <summary>Drops every global; the next access starts from an empty dictionary.</summary>
    public static void Reset() => Shared.mGlobals = null;

    /// <summary>Writes the globals to the preferences under "Globals" and synchronizes them.</summary>
    public static void Save()
    {
        var text = QVRTinySerializer.PlistToString(Globals);
        if (text is null)
        {
            // Leave the last saved game in place rather than replace it with an empty one.
            PersistenceServices.Log?.Error("The globals were not saved: they could not be turned into a document");
            return;
        }
        QVRPreferences.SetStringForKey(text, kGlobalsKey);
        QVRPreferences.Synchronize();
    }

    /// <summary>Merges the saved globals into the current ones (saved entries win; others stay). Nothing saved: no change.</summary>
    public static void Load()
    {
        var text = QVRPreferences.GetStringForKey(kGlobalsKey);
        if (string.IsNullOrEmpty(text)) return;
        if (QVRTinySerializer.TryLoadPlistFromString(text, Globals, out var parseError)) return;
        // The damaged saved game is kept, so the next save (which writes the globals afresh) loses nothing.
        var backup = BackupKeys.For(kGlobalsKey + ".unreadable", text, k => QVRPreferences.HasKey(k) ? QVRPreferences.GetStringForKey(k) : null);
        QVRPreferences.SetStringForKey(text, backup);
        PersistenceServices.Log?.Warning($"The saved globals could not be read ({parseError ?? "the document is incomplete"}); " +
                                         $"they are kept under \"{backup}\" and the entries that loaded are used");
    }

    private static T Read<T>(string key, T absent, string kind) where T : struct
    {
        if (!Globals.TryGetValue(key, out var value)) return absent;
        if (value is T typed) return typed;
        // Only a hand-edited or damaged saved game gets here; play goes on with the absent value.
        PersistenceServices.Log?.Warning($"Global {key} holds {PlistText.Describe(value)}, not {kind}; reading {absent}");
        return absent;
    }
}
