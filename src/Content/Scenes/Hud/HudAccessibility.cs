using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The player's accessibility choices put on a built HUD: larger text, and with the colour-blind-safe colours a hull bar
/// that runs from yellow to vermilion instead of from green to red, so it stays apart from the sky-blue shield bar.
/// The pause menu's Settings can change either in the middle of a game, so the HUD follows them while it lives.
/// </summary>
public sealed class HudAccessibility : Component
{
    /// <summary>How much larger the HUD's text is drawn when the player asks for it.</summary>
    public const float LargeTextScale = 1.25f;

    private readonly List<(TextLabel Label, float Size)> _labels = [];
    private readonly List<(HullColour Hull, Color Full, Color Empty)> _hulls = [];
    private bool? _large, _safe;
    // The settings only change when the player stores one, so the HUD looks at them again only then.
    private int? _seenChanges;

    /// <summary>Puts the choices on <paramref name="hud"/> (and on the further hull bars <paramref name="moreHulls"/>) now and keeps them there.</summary>
    public static void Apply(Hud hud, params QVR_BarController?[] moreHulls)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(moreHulls);
        var watch = hud.Canvas.Add(new HudAccessibility());
        foreach (var label in hud.Canvas.GetComponentsInChildren<TextLabel>(includeInactive: true)) watch._labels.Add((label, label.FontSize));
        foreach (var bar in moreHulls.Prepend(hud.HitPoints))
        {
            if (bar?.GetComponent<HullColour>() is not { } hull) continue;
            watch._hulls.Add((hull, hull.Full, hull.Empty));
        }
        watch.Follow();
    }

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        var changes = PlayerSettings.Changes(Runtime);
        if (changes == _seenChanges) return;
        _seenChanges = changes;
        var large = PlayerSettings.GetBool(Runtime, PlayerSettings.LargeHudText);
        if (large != _large)
        {
            _large = large;
            foreach (var (label, size) in _labels)
                if (label.StillExists) label.FontSize = large ? size * LargeTextScale : size;
        }
        var safe = Palette.SafeColours;
        if (safe == _safe) return;
        _safe = safe;
        // The hull's percentage takes its colour from the hull bar, so it follows these colours too.
        foreach (var (hull, full, empty) in _hulls)
        {
            hull.Full = safe ? Palette.SafeYellow : full;
            hull.Empty = safe ? Palette.SafeVermilion : empty;
        }
    }
}
