using System.Collections;
using System.Xml;

namespace Starwake.Game;

/// <summary>
/// The tiny plist: one dictionary of typed values as a compact XML document
/// (<c>&lt;tiny&gt;&lt;D&gt;&lt;K&gt;key&lt;/K&gt;&lt;I&gt;1&lt;/I&gt;&lt;/D&gt;&lt;/tiny&gt;</c>). Stateless; callers keep the text.
/// </summary>
/// <remarks>
/// Kinds: text "S", 16/32/64-bit integers "I" (read back as int), single/double/decimal "R" (read back as float, kept
/// to three decimals rounded down), date-time "date" (written in UTC, read back in local time), booleans "true"/"false",
/// lists "array", dictionaries "D", anything else "data" (read back as text). Numbers and dates use the invariant
/// culture. Reading prohibits DTDs and resolves nothing external.
/// </remarks>
public static partial class QVRTinySerializer
{
    /// <summary>How deep values may nest; deeper documents (or a dictionary that holds itself) fail instead of overflowing the stack.</summary>
    public const int MaxDepth = 256;

    /// <summary>
    /// How deep elements of any name may nest in a document read, text elements included: "tiny", the root "D" and
    /// <see cref="MaxDepth"/> levels of values, with room for markup inside a value's text.
    /// </summary>
    public const int MaxElementDepth = MaxDepth + 8;

    /// <summary>The longest document text read, in characters; the stores keep a handful of small entries.</summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>The document text of <paramref name="plist"/>, or null (with an error) on failure.</summary>
    public static string? PlistToString(IDictionary? plist)
    {
        if (plist is null)
        {
            Error("Passed a null plist hashtable to SavePlistToFile.");
            return null;
        }
        var doc = new XmlDocument();
        var tiny = doc.AppendChild(doc.CreateElement("tiny"))!;
        if (!SaveDict(tiny, plist, 0))
        {
            Error("Failed to save plist data to root dict node: " + PlistText.Describe(plist));
            return null;
        }
        return Serialise(doc);
    }

    /// <summary>
    /// Merges the document's root dictionary into <paramref name="plist"/> (which is not cleared first); true when all
    /// of it loaded. Malformed XML (a bad declaration, elements nested deeper than <see cref="MaxElementDepth"/>, a text
    /// longer than <see cref="MaxTextLength"/>) throws <see cref="XmlException"/>; unparsable numbers or dates throw
    /// <see cref="FormatException"/> or <see cref="OverflowException"/>. Nothing else escapes; see <see cref="TryLoadPlistFromString"/>.
    /// </summary>
    public static bool LoadPlistFromString(string txt, IDictionary? plist)
    {
        if (plist is null)
        {
            Error("Cannot pass null plist value by reference to LoadPlistFromFile.");
            return false;
        }
        var doc = Parse(txt);
        if (LastNode(doc) is not XmlElement { Name: "tiny" } tiny)
        {
            Error("Invalid plist data in string");
            return false;
        }
        if (FirstElement(tiny) is not { Name: "D" } root)
        {
            Error("Missing root dict from plist string");
            return false;
        }
        return LoadDict(root, plist, 0);
    }

    /// <summary>
    /// Like <see cref="LoadPlistFromString"/>, but a text that does not parse is reported in <paramref name="parseError"/>
    /// instead of thrown. Entries merged before a failure stay.
    /// </summary>
    public static bool TryLoadPlistFromString(string? txt, IDictionary? plist, out string? parseError)
    {
        parseError = null;
        try { return LoadPlistFromString(txt ?? "", plist); }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            parseError = e.Message;
            return false;
        }
    }

    private static XmlDocument Parse(string? txt)
    {
        txt ??= "";
        if (txt.Length > MaxTextLength)
            throw new XmlException($"The plist text is {txt.Length} characters long; at most {MaxTextLength} are read.");
        try
        {
            // A first streaming pass bounds the nesting before any tree is built: walking a deep tree (its text, its
            // markup for a log line) recurses, and a document has no business nesting deeper than its values may.
            using (var scan = XmlReader.Create(new StringReader(txt), ReaderSettings))
                while (scan.Read())
                    if (scan.Depth > MaxElementDepth)
                        throw new XmlException($"Plist elements nest deeper than {MaxElementDepth} levels.", null, LineOf(scan), 0);
            // White space between elements is skipped by the loaders; keeping it lets a text of only spaces survive.
            var doc = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
            using var reader = XmlReader.Create(new StringReader(txt), ReaderSettings);
            doc.Load(reader);
            return doc;
        }
        catch (XmlException) { throw; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // The reader reports some malformed markup (a bad version in the declaration) as other errors; callers
            // handle one kind of parse error.
            throw new XmlException(e.Message, e);
        }
    }

    private static XmlReaderSettings ReaderSettings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = false,
        IgnoreProcessingInstructions = true,
        MaxCharactersInDocument = MaxTextLength,
    };

    private static int LineOf(XmlReader reader) => reader is IXmlLineInfo info ? info.LineNumber : 0;

    private static string? Serialise(XmlDocument doc)
    {
        var settings = new XmlWriterSettings
        {
            OmitXmlDeclaration = true,
            NewLineHandling = NewLineHandling.Entitize,
            Indent = false,
        };
        try
        {
            using var text = new StringWriter();
            using (var writer = XmlWriter.Create(text, settings)) doc.WriteTo(writer);
            return text.ToString();
        }
        catch (ArgumentException e)
        {
            // A text holding a character XML cannot carry (a control character, a lone surrogate).
            Error("Failed to write plist text: " + e.Message);
            return null;
        }
    }

    private static XmlNode? LastNode(XmlDocument doc)
    {
        for (var n = doc.LastChild; n is not null; n = n.PreviousSibling)
            if (n is not (XmlWhitespace or XmlSignificantWhitespace)) return n;
        return null;
    }

    private static XmlElement? FirstElement(XmlNode node)
    {
        for (var n = node.FirstChild; n is not null; n = n.NextSibling)
            if (n is XmlElement e) return e;
        return null;
    }

    private static List<XmlElement> Elements(XmlNode node)
    {
        var list = new List<XmlElement>();
        for (var n = node.FirstChild; n is not null; n = n.NextSibling)
            if (n is XmlElement e) list.Add(e);
        return list;
    }

    private static bool TooDeep(int depth)
    {
        if (depth <= MaxDepth) return false;
        Error($"Plist values nest deeper than {MaxDepth} levels.");
        return true;
    }

    private static void Error(string text) => PersistenceServices.Log?.Error(text);

    private static void Warning(string text) => PersistenceServices.Log?.Warning(text);
}
