namespace Starwake.Game;

/// <summary>How bright hit flashes, explosions' light and glow bursts are, for players sensitive to flashing.</summary>
public enum FlashIntensity
{
    Off = 0,
    Reduced = 1,
    Full = 2,
}
