using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// The root of a screen-space user interface. Everything below its object is laid out in canvas units on a
/// 1920 × 1080 reference screen that is scaled uniformly to fit the window; the spare length of a window whose shape
/// differs from 16:9 widens (or heightens) the canvas, so anchors keep widgets on their edges.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference screen in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference screen in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases are drawn in ascending order of this number, then in creation order; later ones are on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit on a window of <paramref name="screenSize"/> pixels.</summary>
    public static float ScaleFor(Vector2 screenSize)
    {
        var k = MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);
        // A minimised window reports zero pixels; keep the arithmetic finite.
        return k > 1e-4f && float.IsFinite(k) ? k : 1e-4f;
    }

    /// <summary>The canvas size in canvas units on a window of <paramref name="screenSize"/> pixels.</summary>
    public static Vector2 SizeFor(Vector2 screenSize) => screenSize / ScaleFor(screenSize);

    /// <summary>Converts window pixels (origin top-left) to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixels, Vector2 screenSize) => pixels / ScaleFor(screenSize);

    /// <summary>Converts canvas units to window pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 units, Vector2 screenSize) => units * ScaleFor(screenSize);

    /// <summary>The canvas that lays out <paramref name="obj"/>: the nearest one on it or above it.</summary>
    public static Canvas? Of(SceneObject obj) => obj.GetComponentInParent<Canvas>();
}
