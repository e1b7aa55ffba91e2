using System.Collections;
using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// The preferences: one key table for the process, read from the stored setting "kPreferencesPlist" at first use and
/// written back in full, as one tiny plist document, at every <see cref="Synchronize"/>. Setters change only the table.
/// </summary>
public static class QVRPreferences
{
    /// <summary>The stored-settings entry that keeps a stored document that could not be read, so that nothing is lost; later ones take "-2", "-3" ….</summary>
    public const string kUnreadableBackup = QVRLiterals.kPreferencesPlist + ".unreadable";

    private sealed class State
    {
        public Dictionary<string, object>? Table;
    }

    private static State Shared => Runtime.Current.State<State>();
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The key table, loaded from stored settings on first use. Setting null makes the next use load again.</summary>
    public static Dictionary<string, object> preferencesHashtable
    {
        get
        {
            var state = Shared;
            if (state.Table is null) LoadPlayerPreferences();
            return state.Table!;
        }
        set => Shared.Table = value;
    }

    /// <summary>
    /// Rebuilds the table from stored settings. A stored document that cannot be read in full is kept under
    /// <see cref="kUnreadableBackup"/> with one warning: a text that does not parse leaves an empty table, a document that
    /// fails part-way keeps what loaded before the failure, and the next <see cref="Synchronize"/> writes a good document again.
    /// </summary>
    public static void LoadPlayerPreferences()
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        var settings = Runtime.Current.Settings;
        if (settings.HasKey(QVRLiterals.kPreferencesPlist))
        {
            var text = settings.GetString(QVRLiterals.kPreferencesPlist);
            if (!QVRTinySerializer.TryLoadPlistFromString(text, table, out var parseError))
            {
                if (parseError is not null) table.Clear();
                var backup = BackupKeys.For(kUnreadableBackup, text, k => settings.HasKey(k) ? settings.GetString(k) : null);
                settings.SetString(backup, text);
                var why = parseError ?? "the document is not a complete preferences table";
                Runtime.Current.Log.Warning($"Stored preferences could not be read ({why}); they are kept under \"{backup}\" " +
                                            $"and {(table.Count == 0 ? "preferences start empty" : "the entries that loaded are used")}");
            }
        }
        Shared.Table = table;
    }

    /// <summary>Whether the table holds <paramref name="a_key"/>.</summary>
    public static bool HasKey(string a_key) => preferencesHashtable.ContainsKey(a_key);

    /// <summary>The value as a 32-bit integer (floats round half to even, booleans give 1 or 0, texts are parsed); 0 if absent or not convertible.</summary>
    public static int GetIntForKey(string a_key)
    {
        try { return preferencesHashtable.TryGetValue(a_key, out var v) ? Convert.ToInt32(v, Invariant) : 0; }
        catch (Exception e) when (IsRecoverable(e))
        {
            Info("GetIntForKey (" + a_key + "):" + e.Message);
            return 0;
        }
    }

    public static void SetIntForKey(int a_int, string a_key)
    {
        try { preferencesHashtable[a_key] = a_int; }
        catch (Exception e) when (IsRecoverable(e)) { Info("SetIntForKey (" + a_key + " /" + a_int.ToString(Invariant) + "):" + e.Message); }
    }

    /// <summary>The value's text form; "" if absent or when the value (a list or a dictionary) has none.</summary>
    public static string GetStringForKey(string a_key)
    {
        try
        {
            if (!preferencesHashtable.TryGetValue(a_key, out var v)) return "";
            return v switch
            {
                string s => s,
                bool b => b ? "True" : "False",
                IFormattable f => f.ToString(null, Invariant),
                IEnumerable => "",
                _ => v.ToString() ?? "",
            };
        }
        catch (Exception e) when (IsRecoverable(e))
        {
            Info("GetStringForKey (" + a_key + "):" + e.Message);
            return "";
        }
    }

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public static void SetStringForKey(string a_string, string a_key)
    {
        try { preferencesHashtable[a_key] = a_string ?? ""; }
        catch (Exception e) when (IsRecoverable(e)) { Info("SetStringForKey (" + a_key + " /" + a_string + "):" + e.Message); }
    }

    /// <summary>The value as a boolean (numbers are true when non-zero, texts must read "True" or "False"); false if absent or not convertible.</summary>
    public static bool GetBoolForKey(string a_key)
    {
        try { return preferencesHashtable.TryGetValue(a_key, out var v) && Convert.ToBoolean(v, Invariant); }
        catch (Exception e) when (IsRecoverable(e))
        {
            Info("GetBoolForKey (" + a_key + "):" + e.Message);
            return false;
        }
    }

    public static void SetBoolForKey(bool a_bool, string a_key)
    {
        try { preferencesHashtable[a_key] = a_bool; }
        catch (Exception e) when (IsRecoverable(e)) { Info("SetBoolForKey (" + a_key + " /" + (a_bool ? "True" : "False") + "):" + e.Message); }
    }

    /// <summary>Sends "PreferencesDidChange", then writes the whole table to stored settings and saves them now.</summary>
    public static void Synchronize()
    {
        QVRLocalMessenger.Send(QVRNotifications.PreferencesDidChange);
        var text = QVRTinySerializer.PlistToString(preferencesHashtable);
        if (text is null)
        {
            // Keeping the last good document beats replacing it with nothing.
            Runtime.Current.Log.Error("Preferences were not written: the table could not be turned into a document");
            return;
        }
        var settings = Runtime.Current.Settings;
        settings.SetString(QVRLiterals.kPreferencesPlist, text);
        settings.Save();
    }

    private static bool IsRecoverable(Exception e) => e is not (OutOfMemoryException or StackOverflowException);

    private static void Info(string text) => PersistenceServices.Log?.Info(text);
}
