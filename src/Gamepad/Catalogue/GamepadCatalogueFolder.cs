using System.Text.Json;

namespace Starwake.Gamepad;

/// <summary>
/// The catalogue as data files: one folder per platform under <see cref="Root"/>, one JSON file per entry, taken in
/// ordinal order of their file names (so "90-generic.json" after "10-xbox.json" is the fallback).
/// </summary>
public sealed class GamepadCatalogueFolder(string root) : IGamepadCatalogue
{
    /// <summary>The largest catalogue entry read: an entry is a map and a few names.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The shipped catalogue: assets/gamepads next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets", "gamepads");

    /// <summary>The folder holding one sub-folder per platform.</summary>
    public string Root { get; } = root ?? throw new ArgumentNullException(nameof(root));

    /// <inheritdoc/>
    public IReadOnlyList<GamepadVariable> Load(string platformFolder, Action<string> warn)
    {
        var folder = Path.Combine(Root, platformFolder);
        if (!Directory.Exists(folder))
        {
            warn($"Gamepad catalogue folder {folder} is missing; unknown controllers get blank maps");
            return [];
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var entries = new List<GamepadVariable>(files.Length);
        foreach (var file in files)
        {
            try
            {
                if (new FileInfo(file).Length > MaxFileBytes) throw new FormatException($"the file is more than the {MaxFileBytes} bytes read");
                entries.Add(ReadEntry(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                warn($"Gamepad catalogue entry {file} could not be read ({e.Message}); skipped");
            }
        }
        return entries;
    }

    /// <summary>
    /// One entry from its file text: "m_platform", "m_name" and "m_partialName" (lists of texts) and "m_gamepadMap"
    /// (a map's JSON, or absent); other members, such as notes, are ignored.
    /// </summary>
    /// <exception cref="FormatException">The text is not an entry.</exception>
    public static GamepadVariable ReadEntry(string json, string name) => HandWrittenJson.Read(json, root =>
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("A catalogue entry is a JSON object.");
        var pad = new Gamepad();
        if (root.TryGetProperty("m_platform", out var platform) && platform.ValueKind == JsonValueKind.String)
            pad.m_platform = platform.GetString() ?? "";
        ReadNames(root, "m_name", pad.m_name);
        ReadNames(root, "m_partialName", pad.m_partialName);
        if (root.TryGetProperty("m_gamepadMap", out var map) && map.ValueKind != JsonValueKind.Null)
        {
            pad.m_gamepadMap = QVRGamepadMap.NewMap;
            pad.m_gamepadMap.ReadJson(map);
        }
        return new GamepadVariable { Name = name, Value = pad };
    });

    private static void ReadNames(JsonElement root, string member, List<string> into)
    {
        if (!root.TryGetProperty(member, out var list) || list.ValueKind == JsonValueKind.Null) return;
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException($"{member} must be a list of texts.");
        foreach (var item in list.EnumerateArray())
        {
            // A blank fragment would be found in every name and a blank name matches no controller: both are data slips.
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(item.GetString()))
                throw new FormatException($"{member} must hold non-blank texts, not {item.GetRawText()}.");
            into.Add(item.GetString()!);
        }
    }
}
