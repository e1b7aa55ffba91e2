using System.Text.Json;

namespace Starwake.Engine;

/// <summary>
/// Key → text settings kept in one JSON file. Changes stay in memory until <see cref="Save"/>, which writes atomically
/// (a temporary file of its own, flush, rename). A file that cannot be read is kept as a backup that is never
/// overwritten, with one warning, and the game runs on empty settings. While a store holds its folder, a second store on
/// the same folder (another instance of the game) reads the settings but never writes them.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name inside the settings folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The file whose lock says that a game is using the folder.</summary>
    public const string LockFileName = "settings.lock";

    /// <summary>
    /// The largest settings file read: a few small documents live in it, and room for a backup of each document of
    /// the largest size the game reads.
    /// </summary>
    public const int MaxFileBytes = 16 << 20;

    // The stored texts are markup; kept readable (no \u003C for every "<"), as the file is never part of a web page.
    private static JsonWriterOptions WriterOptions => new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private Dictionary<string, string>? _beforeIsolation;
    private FileStream? _folderLock;
    private bool _lastSaveFailed;

    /// <summary>A store that lives in memory only.</summary>
    public SettingsStore(Log log) => _log = log;

    /// <summary>A store backed by <paramref name="filePath"/>, read now.</summary>
    public SettingsStore(Log log, string filePath, IWallClock clock) : this(log)
    {
        FilePath = filePath;
        TakeFolder();
        var file = new SettingsFile(filePath, clock);
        var read = file.Read();
        foreach (var (k, v) in read.Values) _values[k] = v;
        if (read.Problem is { } problem)
        {
            if (read.KeepsFileAsIs) IsReadOnly = true;
            _log.Warning(problem);
        }
    }

    /// <summary>The backing file, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// True when this store never writes its file: another game holds the folder, or a damaged file could not be
    /// kept aside and writing would lose it.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Every key, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; saved at the next save.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Removes every stored value.</summary>
    public void DeleteAll() => _values.Clear();

    /// <summary>Whether changes are kept apart from the player's own settings (see <see cref="BeginIsolation"/>).</summary>
    public bool IsIsolated => _beforeIsolation is not null;

    /// <summary>
    /// From now on the store works on a copy: changes are seen as usual but never saved, and <see cref="EndIsolation"/>
    /// puts every entry back as it was. A demo or a replay plays this way, so nothing it does reaches the player's settings.
    /// </summary>
    public void BeginIsolation()
    {
        if (_beforeIsolation is not null) throw new InvalidOperationException("The settings are isolated already.");
        _beforeIsolation = new Dictionary<string, string>(_values, StringComparer.Ordinal);
    }

    /// <summary>Drops every change made since <see cref="BeginIsolation"/>; nothing happens when the store is not isolated.</summary>
    public void EndIsolation()
    {
        if (_beforeIsolation is not { } kept) return;
        _values.Clear();
        foreach (var (k, v) in kept) _values[k] = v;
        _beforeIsolation = null;
    }

    /// <summary>
    /// Writes every entry to the backing file; false when the store is read-only or the disk refuses (warned about
    /// once, until a save succeeds again).
    /// </summary>
    public bool Save()
    {
        // While isolated nothing is written: the changes belong to a demo or a replay, not to the player.
        if (FilePath is null || IsIsolated) return true;
        if (IsReadOnly) return false;
        // A name of its own: a stale temporary file, or a directory left in its place, never blocks a save.
        var temp = $"{FilePath}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, WriterOptions))
                    JsonSerializer.Serialize(json, new SortedDictionary<string, string>(_values, StringComparer.Ordinal), SettingsJson.Default.SortedDictionaryStringString);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _lastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            if (!_lastSaveFailed) _log.Warning($"Settings could not be saved to {FilePath}: {e.Message}");
            _lastSaveFailed = true;
            return false;
        }
    }

    /// <summary>Lets go of the folder, so that another store on it may write.</summary>
    public void Dispose()
    {
        _folderLock?.Dispose();
        _folderLock = null;
    }

    /// <summary>Locks the folder's lock file; when another game holds it, this store stays read-only.</summary>
    private void TakeFolder()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        try
        {
            _folderLock = new FileStream(Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            // A folder we may not write to: saves fail on their own, and no other game can write there either.
        }
        catch (IOException)
        {
            IsReadOnly = true;
            _log.Warning($"Another game is using the settings folder {folder}; this one reads the settings there but will not save them");
        }
    }
}
