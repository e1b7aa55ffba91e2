namespace Starwake.Engine;

/// <summary>
/// One label's last layout, kept until anything it depends on changes (text, colours, rectangle, size, alignment,
/// wrapping, measurer): a label that stands still is laid out once, not every frame.
/// </summary>
internal sealed class TextLayoutCache
{
    private readonly record struct Key(IReadOnlyList<TextRun> Runs, Color Color, Color Tint, Rect Pixels, int Size,
        TextAlignment Alignment, bool Wrap, ITextMeasurer Measurer);

    private Key? _key;
    private List<PlacedRun> _placed = [];

    /// <summary>The visible placed runs of <paramref name="label"/> in <paramref name="pixels"/>; the list is shared, never changed once made.</summary>
    public List<PlacedRun> For(TextLabel label, Rect pixels, int size, ITextMeasurer measurer)
    {
        var key = new Key(label.Runs, label.DrawColor, label.Tint, pixels, size, label.Alignment, label.Wrap, measurer);
        if (_key == key) return _placed;
        _placed = TextLayout.Layout(Tinted(key.Runs, key.Tint), key.Color, pixels, size, key.Alignment, key.Wrap, measurer);
        _placed.RemoveAll(p => p.Color.A <= 0);
        _key = key;
        return _placed;
    }

    // Kept out of the lookup above: a lambda there would capture the key and cost an allocation on every call.
    private static IReadOnlyList<TextRun> Tinted(IReadOnlyList<TextRun> runs, Color tint) =>
        // A control's tint (a disabled control fades) applies to tagged runs as well as to the label's own colour.
        tint == Color.White ? runs : [.. runs.Select(r => r.Color is { } c ? r with { Color = UiColors.Multiply(c, tint) } : r)];
}
