namespace Starwake.Content.Art;

/// <summary>
/// The game's colour code in one place, so every model, effect and HUD picture agrees. The role colours below (bolts,
/// lasers, gems, HUD bars) follow the player's colour-blind-safe choice, read when each thing is made: friend stays
/// blue, foe turns orange, hazards yellow, and the gems take colours that deuteranopia and protanopia keep apart.
/// </summary>
public static class Palette
{
    public static readonly Color PlayerHull = new(0.82f, 0.95f, 1f);
    public static readonly Color PlayerTrim = new(0.25f, 0.85f, 1f);
    public static readonly Color PlayerDark = new(0.18f, 0.32f, 0.45f);
    public static readonly Color Cockpit = new(0.1f, 0.55f, 0.95f);
    public static readonly Color PlayerGlow = new(0.45f, 0.95f, 1f);

    public static readonly Color EnemyHull = new(0.85f, 0.12f, 0.62f);
    public static readonly Color EnemyDark = new(0.35f, 0.05f, 0.3f);
    public static readonly Color EnemyAccent = new(1f, 0.5f, 0.08f);
    public static readonly Color EnemyGlow = new(1f, 0.35f, 0.55f);

    public static readonly Color Rock = new(0.42f, 0.37f, 0.32f);
    public static readonly Color RockDark = new(0.27f, 0.23f, 0.2f);
    public static readonly Color RockCrack = new(0.75f, 0.38f, 0.16f);

    public static readonly Color WeaponGem = new(1f, 0.68f, 0.1f);
    public static readonly Color ShieldGem = new(0.2f, 0.9f, 1f);
    public static readonly Color CombinedGem = new(1f, 0.92f, 0.62f);
    public static readonly Color ScoreGem = new(0.25f, 0.95f, 0.35f);

    public static readonly Color Gold = new(1f, 0.78f, 0.18f);
    public static readonly Color GoldDeep = new(0.78f, 0.5f, 0.06f);
    public static readonly Color GoldPale = new(1f, 0.95f, 0.6f);

    public static readonly Color BossHull = new(0.45f, 0.1f, 0.42f);
    public static readonly Color BossPlate = new(0.62f, 0.2f, 0.55f);
    public static readonly Color Metal = new(0.5f, 0.5f, 0.56f);
    public static readonly Color Debris = new(0.75f, 0.72f, 0.7f);

    public static readonly Color NebulaDeep = new(0.015f, 0.01f, 0.05f);
    public static readonly Color NebulaBlue = new(0.09f, 0.08f, 0.33f);
    public static readonly Color NebulaViolet = new(0.3f, 0.08f, 0.38f);
    public static readonly Color NebulaGlow = new(0.55f, 0.3f, 0.7f);

    // Colours that stay apart for red-green colour blindness (after a palette made for it): blue, orange, sky blue,
    // bluish green, yellow, vermilion.
    public static readonly Color SafeBlue = new(0.35f, 0.7f, 1f);
    public static readonly Color SafeOrange = new(1f, 0.62f, 0.05f);
    public static readonly Color SafeSky = new(0.34f, 0.71f, 0.91f);
    public static readonly Color SafeGreen = new(0f, 0.62f, 0.45f);
    public static readonly Color SafeYellow = new(0.94f, 0.89f, 0.26f);
    public static readonly Color SafeVermilion = new(0.84f, 0.37f, 0f);
    // The set's bluish green, lightened so that it glows: player 2's colour.
    public static readonly Color SafeSeaGreen = new(0.2f, 1f, 0.75f);

    public static readonly Color PlayerTwoLime = new(0.7f, 1f, 0.35f);

    /// <summary>Whether the player chose the colour-blind-safe colours.</summary>
    public static bool SafeColours => Runtime.HasCurrent && Game.PlayerSettings.GetBool(Game.PlayerSettings.SafePalette);

    /// <summary>Which palette things are built in now, for reused templates whose look depends on it.</summary>
    public static int Variant() => SafeColours ? 1 : 0;

    public static Color PlayerBolt => SafeColours ? SafeBlue : PlayerGlow;

    public static Color EnemyBolt => SafeColours ? SafeOrange : EnemyGlow;

    /// <summary>
    /// Player 2's colour. Red-green colour blindness sees the lime as the lasers' yellow, so the safe colours give player 2
    /// the sea green, which stays apart from player 1's cyan and from every foe.
    /// </summary>
    public static Color PlayerTwo => SafeColours ? SafeSeaGreen : PlayerTwoLime;

    public static Color LaserStart => SafeColours ? SafeYellow : new Color(1f, 0.55f, 0.95f, 1f);

    public static Color LaserEnd => SafeColours ? SafeVermilion.WithAlpha(0.55f) : new Color(1f, 0.4f, 0.15f, 0.55f);

    /// <summary>A gem's glow, from its standard colour.</summary>
    public static Color Gem(Color standard) => SafeColours ? SafeGem(standard) : standard;

    /// <summary>The colour-blind-safe colour of a gem of standard colour <paramref name="standard"/>.</summary>
    public static Color SafeGem(Color standard) =>
        standard == WeaponGem ? SafeOrange : standard == ShieldGem ? SafeSky : standard == ScoreGem ? SafeGreen : standard == CombinedGem ? SafeYellow : standard;

    /// <summary>A colour a little lighter (k &gt; 1) or darker (k &lt; 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
