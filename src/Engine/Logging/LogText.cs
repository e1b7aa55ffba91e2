using System.Globalization;
using System.Text;

namespace Starwake.Engine;

/// <summary>How outside text is made safe for the log.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with every control character written as an escape (\n, \r, \t, \u001b …), so that no
    /// text can break a log line or forge one.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c)) { escaped.Append(c); continue; }
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    /// <summary>Every line of <paramref name="text"/> (a stack trace) on its own indented line, each escaped.</summary>
    public static string Indented(string text)
    {
        var lines = new StringBuilder();
        foreach (var line in text.Split('\n')) lines.Append(Environment.NewLine).Append("    ").Append(Escape(line.TrimEnd('\r')));
        return lines.ToString();
    }

    // Line and paragraph separators end a line in some viewers, so they count as control characters here.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
