using System.Runtime.InteropServices;

namespace Starwake.Engine;

/// <summary>
/// One label's last layout, kept until anything it depends on changes (text, colours, rectangle, size, alignment,
/// wrapping, measurer): a label that stands still is laid out once, not every frame, and one whose text changes is
/// laid out again into the same list.
/// </summary>
internal sealed class TextLayoutCache
{
    // The label's text version stands for its text: the cache is the label's own, and every change of it counts up.
    private readonly record struct Key(int TextVersion, Color Color, Color Tint, Rect Pixels, int Size,
        TextAlignment Alignment, bool Wrap, ITextMeasurer Measurer);

    private Key? _key;
    private readonly List<PlacedRun> _placed = [];

    /// <summary>
    /// The visible placed runs of <paramref name="label"/> in <paramref name="pixels"/>. The list is this label's own and
    /// is refilled when the layout changes: copy what must outlast the frame.
    /// </summary>
    public List<PlacedRun> For(TextLabel label, Rect pixels, int size, ITextMeasurer measurer, TextLayout.Scratch scratch)
    {
        var key = new Key(label.TextVersion, label.DrawColor, label.Tint, pixels, size, label.Alignment, label.Wrap, measurer);
        if (_key == key) return _placed;
        _placed.Clear();
        // Text without tags is laid out as one run straight from the label's characters: no string, no runs made.
        var text = label.Characters;
        if (!label.RichText || !text.Span.Contains('<'))
        {
            // A plain run takes the label's own colour, which the tint is already part of.
            TextLayout.Layout(text, key.Color, pixels, size, key.Alignment, key.Wrap, measurer, scratch, _placed);
        }
        else
        {
            var runs = Tinted(label.Runs, key.Tint);
            var list = runs as List<TextRun> ?? [.. runs];
            TextLayout.Layout(CollectionsMarshal.AsSpan(list), key.Color, pixels, size, key.Alignment, key.Wrap, measurer, scratch, _placed);
        }
        _placed.RemoveAll(static p => p.Color.A <= 0);
        _key = key;
        return _placed;
    }

    // Kept out of the lookup above: a lambda there would capture the key and cost an allocation on every call.
    private static IReadOnlyList<TextRun> Tinted(IReadOnlyList<TextRun> runs, Color tint) =>
        // A control's tint (a disabled control fades) applies to tagged runs as well as to the label's own colour.
        tint == Color.White ? runs : [.. runs.Select(r => r.Color is { } c ? r with { Color = UiColors.Multiply(c, tint) } : r)];
}
