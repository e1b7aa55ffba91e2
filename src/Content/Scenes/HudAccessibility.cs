using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>The player's accessibility choices put on a built HUD: larger text, and bar colours from the palette chosen.</summary>
public static class HudAccessibility
{
    /// <summary>How much larger the HUD's text is drawn when the player asks for it.</summary>
    public const float LargeTextScale = 1.25f;

    public static void Apply(Hud hud)
    {
        if (PlayerSettings.GetBool(PlayerSettings.LargeHudText))
            foreach (var label in hud.Canvas.GetComponentsInChildren<TextLabel>(includeInactive: true))
                label.FontSize *= LargeTextScale;
        Fill(hud.HitPoints, Palette.HitPointsBar);
        Fill(hud.Weapon, Palette.WeaponBar);
        Fill(hud.Shield, Palette.ShieldBar);
    }

    // A bar's first image below it is its fill.
    private static void Fill(QVR_BarController bar, Color color)
    {
        if (bar.Object.GetComponentInChildren<Image>() is { } fill) fill.Color = color;
    }
}
