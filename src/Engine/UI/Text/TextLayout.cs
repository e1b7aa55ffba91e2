using System.Numerics;
using System.Text;

namespace Starwake.Engine;

/// <summary>Lays runs of text out in a rectangle: explicit line breaks, word wrapping, alignment.</summary>
public static class TextLayout
{
    private readonly record struct Piece(string Text, Color Color, bool LineBreak);

    /// <summary>
    /// Places <paramref name="runs"/> in <paramref name="rect"/>. Wrapping breaks at spaces and, for a word longer than
    /// the width, inside the word; text taller than the rectangle runs past it, aligned as asked.
    /// </summary>
    public static List<PlacedRun> Layout(IReadOnlyList<TextRun> runs, Color baseColor, Rect rect, float fontSize,
        TextAlignment alignment, bool wrap, ITextMeasurer measurer)
    {
        var lines = BreakLines(runs, baseColor, rect.Width, fontSize, wrap, measurer);
        var lineHeight = measurer.LineHeight(fontSize);
        var (hx, vy) = Factors(alignment);
        var y = rect.Y + (rect.Height - lines.Count * lineHeight) * vy;
        var placed = new List<PlacedRun>();
        foreach (var line in lines)
        {
            TrimEnd(line);
            var width = 0f;
            foreach (var p in line) width += measurer.Width(p.Text, fontSize);
            var x = rect.X + (rect.Width - width) * hx;
            foreach (var p in Merge(line))
            {
                if (p.Text.Length > 0) placed.Add(new PlacedRun(new Vector2(x, y), p.Text, p.Color));
                x += measurer.Width(p.Text, fontSize);
            }
            y += lineHeight;
        }
        return placed;
    }

    private static List<List<Piece>> BreakLines(IReadOnlyList<TextRun> runs, Color baseColor, float maxWidth, float size, bool wrap, ITextMeasurer m)
    {
        var lines = new List<List<Piece>> { new() };
        var lineWidth = 0f;
        foreach (var piece in Tokens(runs, baseColor))
        {
            if (piece.LineBreak)
            {
                lines.Add([]);
                lineWidth = 0;
                continue;
            }
            var w = m.Width(piece.Text, size);
            var visible = m.Width(piece.Text.TrimEnd(' '), size);
            if (wrap && lineWidth > 0 && lineWidth + visible > maxWidth && !string.IsNullOrWhiteSpace(piece.Text))
            {
                lines.Add([]);
                lineWidth = 0;
            }
            if (wrap && visible > maxWidth && maxWidth > 0)
            {
                // A word wider than the whole line is cut wherever it has to be.
                foreach (var chunk in Chop(piece.Text, maxWidth, size, m))
                {
                    var cw = m.Width(chunk, size);
                    if (lineWidth > 0 && lineWidth + cw > maxWidth) { lines.Add([]); lineWidth = 0; }
                    lines[^1].Add(piece with { Text = chunk });
                    lineWidth += cw;
                }
                continue;
            }
            lines[^1].Add(piece);
            lineWidth += w;
        }
        return lines;
    }

    /// <summary>Words with their trailing spaces, and line breaks, in order.</summary>
    private static IEnumerable<Piece> Tokens(IReadOnlyList<TextRun> runs, Color baseColor)
    {
        foreach (var run in runs)
        {
            var color = run.Color ?? baseColor;
            var text = run.Text.Replace("\r\n", "\n");
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                var atEnd = i == text.Length;
                var breakHere = !atEnd && text[i] == '\n';
                var wordEnds = !atEnd && text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' ');
                if (atEnd || breakHere || wordEnds)
                {
                    var stop = wordEnds ? i + 1 : i;
                    if (stop > start) yield return new Piece(text[start..stop], color, false);
                    if (breakHere) yield return new Piece("", color, true);
                    start = breakHere ? i + 1 : stop;
                }
            }
        }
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

    private static void TrimEnd(List<Piece> line)
    {
        if (line.Count == 0) return;
        line[^1] = line[^1] with { Text = line[^1].Text.TrimEnd(' ') };
    }

    private static IEnumerable<Piece> Merge(List<Piece> line)
    {
        Piece? pending = null;
        foreach (var p in line)
        {
            if (pending is { } q && q.Color == p.Color) pending = q with { Text = q.Text + p.Text };
            else
            {
                if (pending is { } done) yield return done;
                pending = p;
            }
        }
        if (pending is { } last) yield return last;
    }

    private static (float Horizontal, float Vertical) Factors(TextAlignment a)
    {
        var i = (int)a;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
