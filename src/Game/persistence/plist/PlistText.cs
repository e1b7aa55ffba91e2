using System.Collections;
using System.Globalization;
using System.Xml;

namespace Starwake.Game;

/// <summary>The texts the tiny plist writes for values, and the readable forms its log lines show.</summary>
internal static class PlistText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A real number as the format keeps it: narrowed to single precision, rounded down to three decimals in single
    /// precision, then written from its double widening with at most 15 significant digits. The invariant culture is
    /// used so that a document reads back on any locale.
    /// </summary>
    public static string Real(double value)
    {
        var single = (float)value;
        var scaled = single * 1000f;
        var floored = MathF.Floor(scaled);
        var kept = floored / 1000f;
        return ((double)kept).ToString("G15", Invariant);
    }

    /// <summary>Integer text: digits with a leading minus, no grouping.</summary>
    public static string Integer(object value) => Convert.ToString(value, Invariant)!;

    /// <summary>The instant in UTC, ISO 8601 round-trip form with seven fractional digits and a trailing "Z".</summary>
    public static string Date(DateTime value) => value.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", Invariant);

    public static int ParseInteger(string text) => int.Parse(text, NumberStyles.Integer, Invariant);

    public static float ParseReal(string text) => float.Parse(text, NumberStyles.Float, Invariant);

    /// <summary>A date-time; an instant marked "Z" comes back in local time.</summary>
    public static DateTime ParseDate(string text) => DateTime.Parse(text, Invariant, DateTimeStyles.None);

    /// <summary>The plain text form of a value, as shown in log lines and kept by "data" elements.</summary>
    public static string Describe(object? value, int depth = 0)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return s;
            case bool b: return b ? "True" : "False";
            case IFormattable f: return f.ToString(null, Invariant);
            case IDictionary d:
                if (depth > 3) return "{…}";
                var pairs = new List<string>();
                foreach (DictionaryEntry e in d) pairs.Add(Describe(e.Key, depth + 1) + ": " + Describe(e.Value, depth + 1));
                return "{" + string.Join(", ", pairs) + "}";
            case IEnumerable items:
                if (depth > 3) return "[…]";
                var parts = new List<string>();
                foreach (var item in items) parts.Add(Describe(item, depth + 1));
                return "[" + string.Join(", ", parts) + "]";
            default: return value.ToString() ?? "";
        }
    }

    /// <summary>A short description of an XML node for log lines.</summary>
    public static string Describe(XmlNode node)
    {
        var xml = node.OuterXml;
        return node.NodeType + " " + (xml.Length > 80 ? xml[..80] + "…" : xml);
    }
}
