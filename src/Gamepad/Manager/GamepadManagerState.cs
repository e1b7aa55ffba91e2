namespace Starwake.Gamepad;

/// <summary>Everything <see cref="QVRGamepadManager"/> remembers, in one place kept by the runtime so that a new runtime starts clean.</summary>
internal sealed class GamepadManagerState
{
    public IGamepadCatalogue? Catalogue;

    public int JoystickQuerySeconds = 3;

    public List<string>? Joysticks;

    public DateTime TimerJoysticks = DateTime.MinValue;

    /// <summary>The frame the name list was last looked at in.</summary>
    public int JoysticksCheckedFrame = -1;

    public string? Platform;

    public string? PlatformFolder;

    public IReadOnlyList<GamepadVariable>? Map;

    public readonly Dictionary<string, string> CachedSha256 = new(StringComparer.Ordinal);

    public readonly Dictionary<string, QVRGamepadMap> CachedMaps = new(StringComparer.Ordinal);

    /// <summary>Controller name → the storage key of its "edited" mark, so that asking each frame allocates nothing.</summary>
    public readonly Dictionary<string, string> CachedEditedKeys = new(StringComparer.Ordinal);

    /// <summary>Each platform folder's catalogue, read from its source once: a pad plugged in mid-game costs no disk read.</summary>
    public readonly Dictionary<string, IReadOnlyList<GamepadVariable>> LoadedCatalogues = new(StringComparer.Ordinal);
}
