using System.Collections;
using System.Globalization;
using System.Text;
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

    /// <summary>The longest description a log line shows of a value or a node.</summary>
    public const int DescriptionLength = 80;

    /// <summary>The plain text form of a value, as shown in log lines and kept by "data" elements; nested lists and dictionaries are cut short.</summary>
    public static string Describe(object? value)
    {
        if (value is not (IDictionary or IList)) return Scalar(value);
        var text = new StringBuilder();
        Describe(value, text, 0);
        return text.ToString();
    }

    /// <summary>A short description of an XML node for log lines: its markup, cut after <see cref="DescriptionLength"/> characters.</summary>
    public static string Describe(XmlNode node)
    {
        // Writing stops once enough markup is out, so describing a node costs no more than the description, however
        // large the subtree under it.
        var text = new CappedWriter(DescriptionLength);
        try
        {
            using var writer = XmlWriter.Create(text, new XmlWriterSettings { ConformanceLevel = ConformanceLevel.Fragment, OmitXmlDeclaration = true });
            node.WriteTo(writer);
        }
        catch (CappedWriter.Full) { }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or XmlException) { }
        var xml = text.ToString();
        return node.NodeType + " " + (text.IsFull ? xml + "…" : xml);
    }

    private static string Scalar(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    private static void Describe(object? value, StringBuilder text, int depth)
    {
        if (text.Length > DescriptionLength * 4) return;
        switch (value)
        {
            case IDictionary d:
                if (depth > 3) { text.Append("{…}"); return; }
                text.Append('{');
                var first = true;
                foreach (DictionaryEntry e in d)
                {
                    if (!first) text.Append(", ");
                    first = false;
                    if (text.Length > DescriptionLength * 4) { text.Append('…'); break; }
                    Describe(e.Key, text, depth + 1);
                    text.Append(": ");
                    Describe(e.Value, text, depth + 1);
                }
                text.Append('}');
                return;
            case IList items:
                if (depth > 3) { text.Append("[…]"); return; }
                text.Append('[');
                for (var i = 0; i < items.Count; i++)
                {
                    if (i > 0) text.Append(", ");
                    if (text.Length > DescriptionLength * 4) { text.Append('…'); break; }
                    Describe(items[i], text, depth + 1);
                }
                text.Append(']');
                return;
            default:
                text.Append(Scalar(value));
                return;
        }
    }
}
