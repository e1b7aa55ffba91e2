using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The game's head-up display, laid out by <see cref="HudLayout"/>: score, best score, wave counter, a boss's name and
/// health, and the life icons in the top strip; the centre message; the hull bar bottom-left and the reload and shield
/// bars bottom-right, each titled in a player's words with its percentage beside the title.
/// </summary>
public sealed record Hud(SceneObject Canvas, TextLabel Score, TextLabel Message, List<SceneObject> LifeIcons, QVR_BarController HitPoints, QVR_BarController Weapon, QVR_BarController Shield, HudReadouts Readouts)
{
    /// <summary>The most lives a player can hold: one icon each.</summary>
    public const int MostLives = 5;

    public const string HullTitle = "Hull", ReloadTitle = "Reload time · less is faster", ShieldTitle = "Shield recharge speed";

    private static readonly Color Ink = new(0.9f, 0.97f, 1f);
    private static readonly Color Dim = new(0.62f, 0.76f, 0.9f);
    public static readonly Color HullColor = new(0.3f, 0.95f, 0.45f);
    public static readonly Color ReloadColor = new(1f, 0.72f, 0.2f);
    public static readonly Color ShieldColor = new(0.25f, 0.9f, 1f);

    public static Hud Build(Runtime rt)
    {
        var canvas = rt.CreateObject("HUD");
        canvas.Add(new Canvas());
        // A faint band behind the strip, so its words read over bright explosions and the nebula.
        var band = rt.CreateObject("Top Strip", canvas);
        band.Add(new UiPlacement { AnchorMin = new(0, 0), AnchorMax = new(1, 0), Pivot = new(0.5f, 0), Offset = Vector2.Zero, Size = new(0, HudLayout.StripHeight) });
        band.Add(new Image { Color = new Color(0.01f, 0.01f, 0.05f, 0.45f), RaycastTarget = false });

        var score = Label(rt, canvas, "Score", "Score: 0", 42, TextAlignment.MiddleLeft, HudLayout.Score, Ink);
        var best = Label(rt, canvas, "Best", "", 26, TextAlignment.MiddleLeft, HudLayout.Best, Dim);
        var wave = Label(rt, canvas, "Wave", "", 32, TextAlignment.MiddleLeft, HudLayout.Wave, Ink);
        var message = Label(rt, canvas, "Message", "", 84, TextAlignment.MiddleCenter, new(new(0.5f, 0.45f), Vector2.Zero, new(1600, 400)), new Color(1f, 0.97f, 0.85f));

        var icon = rt.State<LifeIconPicture>().Picture;
        var icons = new List<SceneObject>();
        for (var i = 0; i < MostLives; i++)
        {
            var o = rt.CreateObject($"Life {i + 1}", canvas);
            o.Add(HudLayout.Life(i, touchButtons: false).Placement());
            o.Add(new Image { Picture = icon, Color = new Color(0.75f, 0.97f, 1f), RaycastTarget = false });
            icons.Add(o);
        }

        var hp = Bar(rt, canvas, HullTitle, HudLayout.Hull, HullColor);
        var weapon = ReloadBar(rt, canvas);
        var shield = Bar(rt, canvas, ShieldTitle, HudLayout.Shield, ShieldColor);
        TintHull(hp);

        var bossName = Label(rt, canvas, "Boss Name", "", 32, TextAlignment.MiddleCenter, HudLayout.BossName, Ink);
        var bossBar = BossBar(rt, canvas);
        var banner = Label(rt, canvas, "Boss Banner", "", 96, TextAlignment.MiddleCenter, HudLayout.BossBanner, Ink);
        var readouts = canvas.Add(new HudReadouts
        {
            waveText = wave, bestText = best, bossName = bossName, bossBar = bossBar, bossBanner = banner,
        });
        canvas.Add(new HideWhilePaused { Targets = [message, banner] });
        return new Hud(canvas, score, message, icons, hp, weapon, shield, readouts);
    }

    private static TextLabel Label(Runtime rt, SceneObject parent, string name, string text, float size, TextAlignment alignment,
        HudLayout.Region region, Color color)
    {
        var o = rt.CreateObject(name, parent);
        o.Add(region.Placement());
        return o.Add(new TextLabel { Text = text, FontSize = size, Alignment = alignment, Color = color, Wrap = false });
    }

    // A dark track, then the bar: its first image is the fill and its first label the percentage, which sits at the
    // right end of the title row, ink on the dark field rather than white on a light fill.
    internal static QVR_BarController Bar(Runtime rt, SceneObject parent, string title, HudLayout.Region region, Color fill, Color? percentColor = null, string? name = null)
    {
        name ??= title;
        Track(rt, parent, name, region);
        return BarOn(rt, parent, title, region, fill, percentColor ?? fill, name);
    }

    // The reload bar fills in amber as far as its percentage says: full at the slowest reload, shrinking as gems
    // shorten it, as its title tells ("less is faster"). The bright part and the number beside it read alike.
    internal static QVR_BarController ReloadBar(Runtime rt, SceneObject parent, HudLayout.Region? at = null, string name = ReloadTitle) =>
        Bar(rt, parent, ReloadTitle, at ?? HudLayout.Reload, ReloadColor, name: name);

    private static QVR_BarController BarOn(Runtime rt, SceneObject parent, string title, HudLayout.Region region, Color fill, Color percentColor, string name)
    {
        var bar = rt.CreateObject(name, parent);
        bar.Add(new UiPlacement());
        PlaceBar(bar, region);
        var controller = bar.Add(new QVR_BarController());
        var fillObject = rt.CreateObject("Fill", bar);
        fillObject.Add(new UiPlacement().Stretch());
        fillObject.Add(new Image { Color = fill, FillMethod = FillMethod.Horizontal, FillAmount = 1f, RaycastTarget = false });
        var percent = rt.CreateObject("Percent", bar);
        percent.Add(new UiPlacement { AnchorMin = new(1, 0), AnchorMax = new(1, 0), Pivot = new(1, 1), Offset = new(0, -6), Size = new(100, 36) });
        percent.Add(new TextLabel { Text = "", FontSize = 28, Color = percentColor, Alignment = TextAlignment.LowerRight, Wrap = false });
        var caption = rt.CreateObject("Title", bar);
        caption.Add(new UiPlacement { AnchorMin = new(0, 0), AnchorMax = new(0, 0), Pivot = new(0, 1), Offset = new(0, -6), Size = new(region.Size.X - 104, 36) });
        caption.Add(new TextLabel { Text = title, FontSize = 21, Color = Ink, Alignment = TextAlignment.LowerLeft, Wrap = false });
        return controller;
    }

    /// <summary>Lets a hull bar and its percentage run from green when whole to red when nearly gone.</summary>
    internal static void TintHull(QVR_BarController bar) => bar.Object.Add(new HullColour
    {
        Fill = bar.Object.GetComponentInChildren<Image>()!,
        Percent = bar.Object.Find("Percent")!.GetComponent<TextLabel>()!,
        Full = HullColor,
        Empty = new Color(1f, 0.25f, 0.2f),
    });

    /// <summary>Puts a bar at <paramref name="region"/>: 4 units inside its track on every side, whichever corner both are pinned to.</summary>
    internal static void PlaceBar(SceneObject bar, HudLayout.Region region) =>
        bar.GetComponent<UiPlacement>()!.At(region.Anchor, region.Offset + new Vector2(4 * (1 - 2 * region.Anchor.X), -4), region.Size);

    /// <summary>Puts a bar's track at <paramref name="region"/>.</summary>
    // The dark field a bar sits in, named after the bar so the co-op HUD can find and move it.
    private static SceneObject Track(Runtime rt, SceneObject parent, string name, HudLayout.Region region)
    {
        var track = rt.CreateObject(name + " Track", parent);
        track.Add(new UiPlacement());
        PlaceTrack(track, region);
        track.Add(new Image { Color = new Color(0.04f, 0.05f, 0.1f, 0.8f), RaycastTarget = false });
        return track;
    }

    internal static void PlaceTrack(SceneObject track, HudLayout.Region region) =>
        track.GetComponent<UiPlacement>()!.At(region.Anchor, region.Offset, region.Size + new Vector2(8, 8));

    private static QVR_BarController BossBar(Runtime rt, SceneObject canvas)
    {
        var region = HudLayout.BossBar;
        var bar = rt.CreateObject("Boss Bar", canvas);
        bar.Add(region.Placement());
        bar.Add(new Image { Color = new Color(0.04f, 0.05f, 0.1f, 0.85f), RaycastTarget = false });
        var controller = bar.Add(new QVR_BarController());
        var fill = rt.CreateObject("Fill", bar);
        fill.Add(new UiPlacement().Stretch(3));
        // The bar's own image is its track; the controller fills the first image below it.
        controller.m_barImage = fill.Add(new Image { Color = Palette.EnemyHull, FillMethod = FillMethod.Horizontal, FillAmount = 1f, RaycastTarget = false });
        var percent = rt.CreateObject("Percent", bar);
        percent.Add(new UiPlacement().Stretch());
        controller.m_percentText = percent.Add(new TextLabel { Text = "", FontSize = 22, Color = Ink, Alignment = TextAlignment.MiddleCenter, Wrap = false });
        bar.SetActive(false);
        return controller;
    }

    /// <summary>The life icon, made once for the runtime: every game's HUD shows the same picture, and its pixels are not small.</summary>
    private sealed class LifeIconPicture
    {
        public Picture Picture { get; } = Engine.Picture.FromPixels(64, 64, Pictures.LifeIcon(64).Pixels, "Life");
    }
}
