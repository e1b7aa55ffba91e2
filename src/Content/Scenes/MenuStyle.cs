using System.Numerics;

namespace Starwake.Content.Scenes;

/// <summary>The look shared by the menus: big high-contrast buttons on deep blue panels, brightening when focused.</summary>
public static class MenuStyle
{
    public static readonly Color Ink = new(0.93f, 0.98f, 1f);
    public static readonly Color Dim = new(0.6f, 0.72f, 0.85f);
    public static readonly Color Accent = new(0.2f, 0.95f, 1f);

    /// <summary>Panel colours per state; the event system's glowing frame marks the focus on top of them.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Normal: new Color(0.07f, 0.07f, 0.2f, 0.86f),
        Highlighted: new Color(0.14f, 0.16f, 0.38f, 0.92f),
        Pressed: new Color(0.3f, 0.8f, 1f, 1f),
        Selected: new Color(0.1f, 0.26f, 0.46f, 0.95f),
        Disabled: new Color(0.05f, 0.05f, 0.12f, 0.6f),
        FadeDuration: 0.08f);

    public const float ButtonFontSize = 58f;

    /// <summary>The menus' camera: straight down, flat, on the deep blue behind every menu.</summary>
    public static void AddCamera(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 50, 0);
        camera.LocalRotation = Rotations.Euler(90, 0, 0);
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 9f, Background = new Color(0.01f, 0.01f, 0.04f) });
    }

    /// <summary>A button with a centred caption, its panel tinted by <see cref="ButtonColors"/>.</summary>
    public static Button Button(Runtime rt, SceneObject parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = rt.CreateObject(caption, parent);
        o.Add(new UiPlacement().At(anchor, offset, size));
        o.Add(new Image { Color = Color.White });
        var button = o.Add(new Button { Colors = ButtonColors });
        var label = rt.CreateObject("Caption", o);
        label.Add(new UiPlacement().Stretch());
        label.Add(new TextLabel { Text = caption, FontSize = ButtonFontSize, Color = Ink, Alignment = TextAlignment.MiddleCenter, Wrap = false });
        return button;
    }

    /// <summary>A text label placed at one point of its parent.</summary>
    public static TextLabel Label(Runtime rt, SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box,
        Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = rt.CreateObject(name, parent);
        o.Add(new UiPlacement().At(anchor, offset, box));
        return o.Add(new TextLabel { Text = text, FontSize = size, Color = color ?? Ink, Alignment = alignment });
    }

    /// <summary>A filled rectangle.</summary>
    public static Image Panel(Runtime rt, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var o = rt.CreateObject(name, parent);
        o.Add(new UiPlacement().At(anchor, offset, size));
        return o.Add(new Image { Color = color, RaycastTarget = false });
    }
}
