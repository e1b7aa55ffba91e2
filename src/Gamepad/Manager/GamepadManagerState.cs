namespace Starwake.Gamepad;

/// <summary>Everything <see cref="QVRGamepadManager"/> remembers, in one place so that a new runtime or a test starts clean.</summary>
internal sealed class GamepadManagerState(Runtime runtime)
{
    /// <summary>The runtime whose input, settings and clock this state belongs to.</summary>
    public Runtime Runtime { get; } = runtime;

    public List<string>? Joysticks;

    public DateTime TimerJoysticks = DateTime.MinValue;

    public string? Platform;

    public string? PlatformFolder;

    public IReadOnlyList<GamepadVariable>? Map;

    public readonly Dictionary<string, string> CachedSha256 = new(StringComparer.Ordinal);

    public readonly Dictionary<string, QVRGamepadMap> CachedMaps = new(StringComparer.Ordinal);

    /// <summary>Each platform folder's catalogue, read from its source once: a pad plugged in mid-game costs no disk read.</summary>
    public readonly Dictionary<string, IReadOnlyList<GamepadVariable>> LoadedCatalogues = new(StringComparer.Ordinal);
}
