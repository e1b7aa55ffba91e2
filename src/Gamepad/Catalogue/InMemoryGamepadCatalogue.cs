namespace Starwake.Gamepad;

/// <summary>A catalogue held in memory, filled by code: for tests and tools.</summary>
public sealed class InMemoryGamepadCatalogue : IGamepadCatalogue
{
    private readonly Dictionary<string, List<GamepadVariable>> _folders = new(StringComparer.Ordinal);

    /// <summary>Appends <paramref name="entry"/> to <paramref name="platformFolder"/>, after the entries already there.</summary>
    public InMemoryGamepadCatalogue Add(string platformFolder, GamepadVariable entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!_folders.TryGetValue(platformFolder, out var list)) _folders[platformFolder] = list = [];
        list.Add(entry);
        return this;
    }

    /// <inheritdoc/>
    public IReadOnlyList<GamepadVariable> Load(string platformFolder, Action<string> warn) =>
        _folders.TryGetValue(platformFolder, out var list) ? [.. list] : [];
}
