namespace Starwake.Game;

/// <summary>A replay file that this game cannot play: another version made it, or it is not a replay, or it is damaged.</summary>
public sealed class ReplayRefusedException(string message, Exception? inner = null) : Exception(message, inner);
