namespace Starwake.Engine;

/// <summary>What graphics draw into while a frame's draw list is built: canvas units in, pixels out.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(UiDrawList list, float scale, ITextMeasurer measurer)
    {
        List = list;
        Scale = scale;
        Measurer = measurer;
    }

    private readonly TextLayout.Scratch _scratch = new();

    /// <summary>The list commands are added to.</summary>
    public UiDrawList List { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; internal set; }

    /// <summary>Measures text for layout.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Draws an image in <paramref name="rect"/> (canvas units).</summary>
    public void AddImage(Rect rect, Color color, Picture? picture, FillMethod method, float amount, bool fromEnd)
    {
        if (color.A <= 0) return;
        var first = List.Vertices.Count;
        ImageGeometry.Append(List.Vertices, rect.Scaled(Scale), color, method, amount, fromEnd);
        AddTriangles(first, picture, additive: false);
    }

    /// <summary>Draws a plain rectangle in <paramref name="pixels"/>.</summary>
    public void AddRectPixels(Rect pixels, Color color, bool additive = false)
    {
        var first = List.Vertices.Count;
        ImageGeometry.Quad(List.Vertices, pixels, pixels, color);
        AddTriangles(first, null, additive);
    }

    /// <summary>Draws an outline inside <paramref name="pixels"/>.</summary>
    public void AddFramePixels(Rect pixels, float thickness, Color color, bool additive = false)
    {
        var first = List.Vertices.Count;
        ImageGeometry.Frame(List.Vertices, pixels, thickness, color);
        AddTriangles(first, null, additive);
    }

    /// <summary>Lays out and draws a label in <paramref name="rect"/> (canvas units).</summary>
    public void AddText(Rect rect, TextLabel label)
    {
        var size = FontPixels(label.FontSize * Scale);
        var placed = label.Layout(rect.Scaled(Scale), size, Measurer, _scratch);
        if (placed.Count == 0) return;
        // The label refills its layout when its text changes; the list keeps its own copy, true to this frame.
        var runs = List.NextRuns();
        foreach (var run in placed) runs.Add(run with { Characters = List.Keep(run.Characters.Span) });
        List.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, FontPixels = size, Runs = runs });
    }

    private static int FontPixels(float size) => Math.Max(1, (int)MathF.Round(size));

    /// <summary>Lays out and draws runs in <paramref name="pixels"/> at a font size in pixels (rounded to whole pixels).</summary>
    public void AddTextPixels(Rect pixels, IReadOnlyList<TextRun> runs, Color color, float fontPixels, TextAlignment alignment, bool wrap)
    {
        var size = FontPixels(fontPixels);
        var placed = List.NextRuns();
        var list = runs as List<TextRun> ?? [.. runs];
        TextLayout.Layout(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list), color, pixels, size, alignment, wrap, Measurer, _scratch, placed);
        placed.RemoveAll(static p => p.Color.A <= 0);
        if (placed.Count == 0) return;
        List.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, FontPixels = size, Runs = placed });
    }

    private void AddTriangles(int first, Picture? picture, bool additive)
    {
        var count = List.Vertices.Count - first;
        if (count == 0) return;
        List.Commands.Add(new UiDrawCommand { Kind = UiDrawKind.Triangles, FirstVertex = first, VertexCount = count, Picture = picture, Additive = additive });
    }
}
