using System.Text;

namespace Starwake.Engine;

/// <summary>Reads colour tags: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to <c>&lt;/color&gt;</c>, nestable.</summary>
/// <remarks>
/// A tag that is not well formed (a bad colour, a closing tag with nothing open) stays in the text as typed, so a typo
/// shows on screen instead of swallowing words; a tag left open colours the rest of the text.
/// </remarks>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Cuts <paramref name="text"/> into runs of one colour, tags removed; adjacent runs always differ in colour.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out var length))
                {
                    Flush(runs, current, Top(stack));
                    stack.Push(color);
                    i += length;
                    continue;
                }
                if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, current, Top(stack));
                    stack.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush(runs, current, Top(stack));
        return runs;
    }

    /// <summary>The text with its tags removed.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static Color? Top(Stack<Color> stack) => stack.Count > 0 ? stack.Peek() : null;

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        var end = text.IndexOf('>', at + Open.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + Open.Length, end - at - Open.Length);
        if (!UiColors.TryParseHex(value, out color)) return false;
        length = end - at + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, Color? color)
    {
        if (current.Length == 0) return;
        var s = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].Color == color) runs[^1] = runs[^1] with { Text = runs[^1].Text + s };
        else runs.Add(new TextRun(s, color));
    }
}
