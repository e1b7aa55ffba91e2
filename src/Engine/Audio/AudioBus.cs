namespace Starwake.Engine;

/// <summary>Which of the player's volume controls a source answers to.</summary>
public enum AudioBus
{
    /// <summary>Shots, explosions, menu clicks: everything but the music.</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
