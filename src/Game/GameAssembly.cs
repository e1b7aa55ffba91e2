namespace Starwake.Game;

/// <summary>Marks the game assembly; its components live in the subsystem folders.</summary>
public static class GameAssembly;
