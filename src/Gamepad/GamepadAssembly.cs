namespace Starwake.Gamepad;

/// <summary>Marks the gamepad-mapping library's assembly.</summary>
public static class GamepadAssembly;
