using System.Text.Json;

namespace Starwake.Engine;

/// <summary>
/// Key → text settings kept in one JSON file. Changes stay in memory until <see cref="Save"/>, which writes atomically
/// (temporary file, flush, rename). A file that cannot be read is moved aside as a dated backup, with one warning.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file name inside the settings folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private Dictionary<string, string>? _beforeIsolation;

    /// <summary>A store that lives in memory only.</summary>
    public SettingsStore(Log log) => _log = log;

    /// <summary>A store backed by <paramref name="filePath"/>, read now.</summary>
    public SettingsStore(Log log, string filePath, IWallClock clock) : this(log)
    {
        FilePath = filePath;
        Load(clock);
    }

    /// <summary>The backing file, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Every key, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    public void DeleteKey(string key) => _values.Remove(key);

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

    /// <summary>Writes every entry to the backing file; false (with a warning) when the disk refuses. While isolated it writes nothing.</summary>
    public bool Save()
    {
        if (FilePath is null || IsIsolated) return true;
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, new SortedDictionary<string, string>(_values, StringComparer.Ordinal), SettingsJson.Default.SortedDictionaryStringString);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Load(IWallClock clock)
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            var read = JsonSerializer.Deserialize(text, SettingsJson.Default.DictionaryStringString)
                       ?? throw new JsonException("The file holds no settings object.");
            foreach (var (k, v) in read) _values[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var backup = $"{FilePath}.unreadable-{clock.Now:yyyyMMdd-HHmmss}";
            try { File.Move(FilePath, backup, overwrite: true); }
            catch (IOException) { backup = FilePath; }
            _values.Clear();
            _log.Warning($"Settings file {FilePath} could not be read ({e.Message}); kept as {backup}, starting with empty settings");
        }
    }
}
