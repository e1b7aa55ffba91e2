using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// Where a widget's object sits inside its parent's rectangle, in canvas units (y down): anchors are fractions of the parent
/// rectangle, the pivot a fraction of the widget's own rectangle, the offset moves the pivot away from the anchors, and the
/// size is added to the anchors' span (so with both anchors at one point it is simply the widget's size).
/// </summary>
public sealed class UiPlacement : Component
{
    /// <summary>Lower anchor (0,0 is the parent's top-left corner).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper anchor (1,1 is the parent's bottom-right corner).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the widget that the offset places (0.5,0.5 is its centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Distance from the anchor point to the pivot.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size beyond the anchors' span; the whole size when the anchors meet.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchors at one point of the parent with a fixed size; the pivot is that same point of the widget.</summary>
    public UiPlacement At(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="margin"/> on every side.</summary>
    public UiPlacement Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>This widget's rectangle inside <paramref name="parent"/>.</summary>
    public Rect Place(Rect parent)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var span = (AnchorMax - AnchorMin) * parent.Size;
        var size = span + Size;
        var pivot = anchorMin + span * Pivot + Offset;
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle, in canvas units, of <paramref name="obj"/> on a canvas of <paramref name="canvasSize"/>.</summary>
    /// <remarks>Objects without a placement take their parent's rectangle; the canvas itself is the whole canvas.</remarks>
    public static Rect RectOf(SceneObject obj, Vector2 canvasSize)
    {
        if (obj.GetComponent<Canvas>() is not null || obj.Parent is null) return new Rect(0, 0, canvasSize.X, canvasSize.Y);
        var parent = RectOf(obj.Parent, canvasSize);
        return obj.GetComponent<UiPlacement>() is { } p ? p.Place(parent) : parent;
    }
}
