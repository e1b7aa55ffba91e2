namespace Starwake.Gamepad;

/// <summary>Where the per-platform catalogue of controller maps comes from.</summary>
public interface IGamepadCatalogue
{
    /// <summary>
    /// Every entry of <paramref name="platformFolder"/> ("Linux", "Android"), in catalogue order: the last entry is the
    /// fallback for controllers nothing else matches. Problems are reported through <paramref name="warn"/>, never thrown.
    /// </summary>
    IReadOnlyList<GamepadVariable> Load(string platformFolder, Action<string> warn);
}
