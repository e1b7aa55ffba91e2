using System.Numerics;

namespace Starwake.Engine;

/// <summary>Walks the live canvases in drawing order and lays out every object below them.</summary>
internal static class UiTree
{
    /// <summary>The lists the walk keeps between frames, in the runtime's state, so a frame's walk allocates nothing.</summary>
    private sealed class Scratch
    {
        public readonly List<Canvas> Found = [];
        public readonly List<Canvas> Ordered = [];
    }

    /// <summary>
    /// The live top-level canvases (not inside another canvas), by sort order, then creation order. The list is the
    /// runtime's own and is refilled by the next call.
    /// </summary>
    public static List<Canvas> Canvases(Runtime runtime)
    {
        var scratch = runtime.State<Scratch>();
        var ordered = scratch.Ordered;
        ordered.Clear();
        foreach (var c in runtime.FindObjectsOfType(scratch.Found))
        {
            if (!c.IsActiveAndEnabled || c.Object.Parent?.GetComponentInParent<Canvas>() is not null) continue;
            // Insertion keeps equal sort orders in the order found; there are only ever a handful of canvases.
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > c.SortOrder) at--;
            ordered.Insert(at, c);
        }
        return ordered;
    }

    /// <summary>
    /// Visits every live graphic in drawing order with its rectangle in canvas units, and calls <paramref name="after"/>
    /// once an object and everything below it have been visited.
    /// </summary>
    public static void Walk(Runtime runtime, Vector2 screenSize, Action<Graphic, Rect> visit, Action<SceneObject, Rect>? after = null)
    {
        var size = Canvas.SizeFor(screenSize);
        var whole = new Rect(0, 0, size.X, size.Y);
        foreach (var canvas in Canvases(runtime)) Visit(canvas.Object, whole, whole, visit, after);
    }

    private static void Visit(SceneObject obj, Rect parent, Rect whole, Action<Graphic, Rect> visit, Action<SceneObject, Rect>? after)
    {
        if (!obj.ActiveSelf || !obj.StillExists) return;
        var rect = obj.GetComponent<Canvas>() is not null ? whole
            : obj.GetComponent<UiPlacement>() is { } p ? p.Place(parent) : parent;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } g) visit(g, rect);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, whole, visit, after);
        after?.Invoke(obj, rect);
    }
}
