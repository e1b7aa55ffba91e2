using System.Numerics;
using Starwake.Content.Art;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>The game's head-up display: score top-left, life icons top-right, the centre message, and the ship's bars at the bottom.</summary>
public sealed record Hud(SceneObject Canvas, TextLabel Score, TextLabel Message, List<SceneObject> LifeIcons, QVR_BarController HitPoints, QVR_BarController Weapon, QVR_BarController Shield)
{
    /// <summary>The most lives a player can hold: one icon each.</summary>
    public const int MostLives = 5;

    private static readonly Color Ink = new(0.88f, 0.96f, 1f);

    public static Hud Build(Runtime rt)
    {
        var canvas = rt.CreateObject("HUD");
        canvas.Add(new Canvas());

        var score = Label(rt, canvas, "Score", "Score: 0", 44, TextAlignment.UpperLeft, new(0, 0), new(40, 28), new(700, 60));
        var message = Label(rt, canvas, "Message", "", 84, TextAlignment.MiddleCenter, new(0.5f, 0.4f), Vector2.Zero, new(1600, 400));
        message.Color = new Color(1f, 0.97f, 0.85f);

        var icon = Engine.Picture.FromPixels(64, 64, Pictures.LifeIcon(64).Pixels, "Life");
        var icons = new List<SceneObject>();
        for (var i = 0; i < MostLives; i++)
        {
            var o = rt.CreateObject($"Life {i + 1}", canvas);
            o.Add(new UiPlacement().At(new(1, 0), new(-40 - i * 76, 30), new(64, 64)));
            o.Add(new Image { Picture = icon, Color = new Color(0.75f, 0.97f, 1f) });
            icons.Add(o);
        }

        // In the bottom corners, clear of the ship, which flies in the middle of the bottom of the field; the two
        // cooldowns share the right-hand corner.
        var hp = Bar(rt, canvas, "Hit Points", new(0, 1), new(40, -40), new Color(0.3f, 0.95f, 0.45f));
        var weapon = Bar(rt, canvas, "Weapon", new(1, 1), new(-40, -40), new Color(1f, 0.72f, 0.2f));
        var shield = Bar(rt, canvas, "Shield", new(1, 1), new(-40, -124), new Color(0.25f, 0.9f, 1f));
        return new Hud(canvas, score, message, icons, hp, weapon, shield);
    }

    private static TextLabel Label(Runtime rt, SceneObject parent, string name, string text, float size, TextAlignment alignment,
        Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var o = rt.CreateObject(name, parent);
        o.Add(new UiPlacement().At(anchor, offset, box));
        return o.Add(new TextLabel { Text = text, FontSize = size, Alignment = alignment, Color = Ink });
    }

    // A dark track, then the bar: its first image is the fill and its first label the percentage.
    private static QVR_BarController Bar(Runtime rt, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Color fill)
    {
        var size = new Vector2(400, 30);
        var track = rt.CreateObject(name + " Track", parent);
        track.Add(new UiPlacement().At(anchor, offset, size + new Vector2(8, 8)));
        track.Add(new Image { Color = new Color(0.05f, 0.06f, 0.12f, 0.75f) });

        var bar = rt.CreateObject(name, parent);
        // The bar sits 4 units inside its track on every side, whichever corner both are pinned to.
        bar.Add(new UiPlacement().At(anchor, offset + new Vector2(4 * (1 - 2 * anchor.X), -4), size));
        var controller = bar.Add(new QVR_BarController());
        var fillObject = rt.CreateObject("Fill", bar);
        fillObject.Add(new UiPlacement().Stretch());
        fillObject.Add(new Image { Color = fill, FillMethod = FillMethod.Horizontal, FillAmount = 1f });
        var caption = rt.CreateObject("Caption", bar);
        caption.Add(new UiPlacement().Stretch());
        caption.Add(new TextLabel { Text = "", FontSize = 26, Color = Ink, Alignment = TextAlignment.MiddleCenter });
        var title = rt.CreateObject("Title", bar);
        title.Add(new UiPlacement { AnchorMin = new(0, 0), AnchorMax = new(0, 0), Pivot = new(0, 1), Offset = new(0, -8), Size = new(400, 36) });
        title.Add(new TextLabel { Text = name, FontSize = 26, Color = Ink * 0.8f, Alignment = TextAlignment.LowerLeft });
        return controller;
    }
}
