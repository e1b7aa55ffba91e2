using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Starwake.Engine;

/// <summary>Lays runs of text out in a rectangle: explicit line breaks, word wrapping, alignment.</summary>
public static class TextLayout
{
    /// <summary>
    /// A word with its trailing spaces, or a line break: a stretch of <see cref="Source"/>, so laying out a label whose
    /// text changed makes no strings unless a line is a part of a run (wrapped, trimmed or chopped).
    /// </summary>
    internal readonly record struct Piece(ReadOnlyMemory<char> Source, int Start, int Length, Color Color, bool LineBreak)
    {
        public ReadOnlySpan<char> Span => Source.Span.Slice(Start, Length);

        public ReadOnlyMemory<char> Characters => Source.Slice(Start, Length);

        // The same source is the same memory: the same characters of the same string or buffer.
        public bool Follows(Piece p) => Source.Equals(p.Source) && Start == p.Start + p.Length;
    }

    /// <summary>The lists one layout works in, kept by whoever lays text out every frame, so a layout allocates nothing.</summary>
    internal sealed class Scratch
    {
        public readonly List<Piece> Pieces = [];
        public readonly List<int> LineStarts = [];
        public readonly List<Piece> Merged = [];
    }

    /// <summary>
    /// Places <paramref name="runs"/> in <paramref name="rect"/>. Wrapping breaks at spaces and, for a word longer than
    /// the width, inside the word; text taller than the rectangle runs past it, aligned as asked.
    /// </summary>
    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, Color baseColor, Rect rect, float fontSize,
        TextAlignment alignment, bool wrap, ITextMeasurer measurer)
    {
        var placed = new List<PlacedRun>();
        var list = runs as List<TextRun> ?? [.. runs];
        Layout(CollectionsMarshal.AsSpan(list), baseColor, rect, fontSize, alignment, wrap, measurer, new Scratch(), placed);
        return placed;
    }

    /// <summary>As the other <c>Layout</c>, adding the placed runs to <paramref name="into"/> and working in <paramref name="scratch"/>.</summary>
    internal static void Layout(ReadOnlySpan<TextRun> runs, Color baseColor, Rect rect, float fontSize, TextAlignment alignment, bool wrap,
        ITextMeasurer measurer, Scratch scratch, List<PlacedRun> into)
    {
        var lines = new LineBreaker(rect.Width, fontSize, wrap, measurer, scratch);
        foreach (var run in runs) lines.Add(run.Text.AsMemory(), run.Color ?? baseColor);
        PlaceLines(rect, fontSize, alignment, measurer, scratch, into);
    }

    /// <summary>As the other <c>Layout</c> for one run of characters in one colour: a label's plain text, however it was set.</summary>
    internal static void Layout(ReadOnlyMemory<char> text, Color color, Rect rect, float fontSize, TextAlignment alignment, bool wrap,
        ITextMeasurer measurer, Scratch scratch, List<PlacedRun> into)
    {
        new LineBreaker(rect.Width, fontSize, wrap, measurer, scratch).Add(text, color);
        PlaceLines(rect, fontSize, alignment, measurer, scratch, into);
    }

    private static void PlaceLines(Rect rect, float fontSize, TextAlignment alignment, ITextMeasurer measurer, Scratch scratch, List<PlacedRun> into)
    {
        var pieces = scratch.Pieces;
        var starts = scratch.LineStarts;
        var lineHeight = measurer.LineHeight(fontSize);
        var (hx, vy) = Factors(alignment);
        var y = rect.Y + (rect.Height - starts.Count * lineHeight) * vy;
        for (var line = 0; line < starts.Count; line++)
        {
            var from = starts[line];
            var to = line + 1 < starts.Count ? starts[line + 1] : pieces.Count;
            TrimEnd(pieces, from, to);
            var width = 0f;
            for (var i = from; i < to; i++) width += measurer.Width(pieces[i].Span, fontSize);
            var x = rect.X + (rect.Width - width) * hx;
            Merge(pieces, from, to, scratch.Merged);
            foreach (var p in scratch.Merged)
            {
                if (p.Length > 0) into.Add(new PlacedRun(new Vector2(x, y), p.Characters, p.Color));
                x += measurer.Width(p.Span, fontSize);
            }
            y += lineHeight;
        }
        pieces.Clear();
        starts.Clear();
        scratch.Merged.Clear();
    }

    // Fills the scratch's pieces with every line's pieces in order and its line starts with the index of each line's first piece.
    private ref struct LineBreaker
    {
        private readonly float _maxWidth, _size;
        private readonly bool _wrap;
        private readonly ITextMeasurer _measurer;
        private readonly List<Piece> _pieces;
        private readonly List<int> _starts;
        private float _lineWidth;

        public LineBreaker(float maxWidth, float size, bool wrap, ITextMeasurer measurer, Scratch scratch)
        {
            (_maxWidth, _size, _wrap, _measurer, _pieces, _starts) = (maxWidth, size, wrap, measurer, scratch.Pieces, scratch.LineStarts);
            _starts.Add(0);
        }

        public void Add(ReadOnlyMemory<char> source, Color color)
        {
            // Windows line ends break a line once, as a lone newline does.
            if (source.Span.Contains('\r')) source = source.ToString().Replace("\r\n", "\n", StringComparison.Ordinal).AsMemory();
            var text = source.Span;
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                var atEnd = i == text.Length;
                var breakHere = !atEnd && text[i] == '\n';
                var wordEnds = !atEnd && text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' ');
                if (!atEnd && !breakHere && !wordEnds) continue;
                var stop = wordEnds ? i + 1 : i;
                if (stop > start) Place(new Piece(source, start, stop - start, color, false), _maxWidth, _size, _wrap, _measurer, _pieces, _starts, ref _lineWidth);
                if (breakHere)
                {
                    _starts.Add(_pieces.Count);
                    _lineWidth = 0;
                }
                start = breakHere ? i + 1 : stop;
            }
        }
    }

    private static void Place(Piece piece, float maxWidth, float size, bool wrap, ITextMeasurer m, List<Piece> pieces, List<int> starts,
        ref float lineWidth)
    {
        var w = m.Width(piece.Span, size);
        var visible = m.Width(piece.Span.TrimEnd(' '), size);
        if (wrap && lineWidth > 0 && lineWidth + visible > maxWidth && !piece.Span.IsWhiteSpace())
        {
            starts.Add(pieces.Count);
            lineWidth = 0;
        }
        if (wrap && visible > maxWidth && maxWidth > 0)
        {
            // A word wider than the whole line is cut wherever it has to be.
            foreach (var chunk in Chop(piece.Span.ToString(), maxWidth, size, m))
            {
                var cw = m.Width(chunk, size);
                if (lineWidth > 0 && lineWidth + cw > maxWidth) { starts.Add(pieces.Count); lineWidth = 0; }
                pieces.Add(piece with { Source = chunk.AsMemory(), Start = 0, Length = chunk.Length });
                lineWidth += cw;
            }
            return;
        }
        pieces.Add(piece);
        lineWidth += w;
    }

    private static IEnumerable<string> Chop(string word, float maxWidth, float size, ITextMeasurer m)
    {
        var sb = new StringBuilder();
        foreach (var c in word)
        {
            if (sb.Length > 0 && m.Width(sb.ToString() + c, size) > maxWidth)
            {
                yield return sb.ToString();
                sb.Clear();
            }
            sb.Append(c);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    private static void TrimEnd(List<Piece> pieces, int from, int to)
    {
        if (to == from) return;
        var last = pieces[to - 1];
        pieces[to - 1] = last with { Length = last.Span.TrimEnd(' ').Length };
    }

    // Neighbouring pieces of one colour become one: a stretch of their source when they follow each other in it.
    private static void Merge(List<Piece> pieces, int from, int to, List<Piece> merged)
    {
        merged.Clear();
        for (var i = from; i < to; i++)
        {
            var p = pieces[i];
            if (merged.Count > 0 && merged[^1] is var q && q.Color == p.Color)
            {
                merged[^1] = p.Follows(q) ? q with { Length = q.Length + p.Length } : Joined(q, p);
            }
            else merged.Add(p);
        }
    }

    private static Piece Joined(Piece a, Piece b)
    {
        var text = string.Concat(a.Span, b.Span);
        return a with { Source = text.AsMemory(), Start = 0, Length = text.Length };
    }

    private static (float Horizontal, float Vertical) Factors(TextAlignment a)
    {
        var i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
