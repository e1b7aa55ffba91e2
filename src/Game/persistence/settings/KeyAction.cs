namespace Starwake.Game;

/// <summary>What a key the player adds does: fire, pause (and resume) during play, or leave a paused game for the main menu.</summary>
public enum KeyAction
{
    Fire,
    Pause,
    Menu,
}
