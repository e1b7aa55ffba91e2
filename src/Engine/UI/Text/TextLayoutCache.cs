using System.Runtime.InteropServices;

namespace Starwake.Engine;

/// <summary>
/// One label's last layout, kept until anything it depends on changes (text, colours, rectangle, size, alignment,
/// wrapping, measurer): a label that stands still is laid out once, not every frame, and one whose text changes is
/// laid out again into the same list.
/// </summary>
internal sealed class TextLayoutCache
{
    // Text is the label's string when it holds no tags (laid out as one run, no runs made), else its parsed runs.
    private readonly record struct Key(object Text, Color Color, Color Tint, Rect Pixels, int Size,
        TextAlignment Alignment, bool Wrap, ITextMeasurer Measurer);

    private Key? _key;
    private readonly List<PlacedRun> _placed = [];

    /// <summary>
    /// The visible placed runs of <paramref name="label"/> in <paramref name="pixels"/>. The list is this label's own and
    /// is refilled when the layout changes: copy what must outlast the frame.
    /// </summary>
    public List<PlacedRun> For(TextLabel label, Rect pixels, int size, ITextMeasurer measurer, TextLayout.Scratch scratch)
    {
        var plain = !label.RichText || !label.Text.Contains('<');
        var key = new Key(plain ? label.Text : label.Runs, label.DrawColor, label.Tint, pixels, size, label.Alignment, label.Wrap, measurer);
        if (_key == key) return _placed;
        _placed.Clear();
        if (plain)
        {
            // A plain run takes the label's own colour, which the tint is already part of.
            var run = new TextRun(label.Text, null);
            TextLayout.Layout(new ReadOnlySpan<TextRun>(in run), key.Color, pixels, size, key.Alignment, key.Wrap, measurer, scratch, _placed);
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
