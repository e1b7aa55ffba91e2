using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The player's accessibility choices put on a built HUD: larger text, and with the colour-blind-safe colours a hull bar
/// that runs from yellow to vermilion instead of from green to red, so it stays apart from the sky-blue shield bar.
/// </summary>
public static class HudAccessibility
{
    /// <summary>How much larger the HUD's text is drawn when the player asks for it.</summary>
    public const float LargeTextScale = 1.25f;

    public static void Apply(Hud hud)
    {
        if (PlayerSettings.GetBool(PlayerSettings.LargeHudText))
            foreach (var label in hud.Canvas.GetComponentsInChildren<TextLabel>(includeInactive: true))
                label.FontSize *= LargeTextScale;
        SafeHull(hud.HitPoints);
    }

    /// <summary>With the colour-blind-safe colours, <paramref name="bar"/> (a hull bar) runs from yellow to vermilion.</summary>
    public static void SafeHull(QVR_BarController? bar)
    {
        if (!Palette.SafeColours || bar?.GetComponent<HullColour>() is not { } hull) return;
        foreach (var label in bar.Object.GetComponentsInChildren<TextLabel>(includeInactive: true))
            if (label.Color == hull.Full) label.Color = Palette.SafeYellow;
        hull.Full = Palette.SafeYellow;
        hull.Empty = Palette.SafeVermilion;
    }
}
