/*
 * Pins down how plist text becomes a dictionary and how bad input is reported. There are two kinds
 * of failure: a well-formed document with the wrong structure returns false and logs messages,
 * while text that cannot be parsed, or goes past the depth or length limits, throws.
 * TryLoadPlistFromString turns such an exception into false plus a reason. Most tests go through
 * the Read helper, which hands back both the result and the dictionary.
 */
using System.Xml;

namespace Starwake.Game.Tests.Persistence;

public class TinyPlistReadingTests : PersistenceFixture
{
    /// <summary>
    /// Returns the dictionary even when loading fails, so a test can inspect what was loaded before
    /// the failure. Exceptions pass through to the caller.
    /// </summary>
    private static (bool Ok, Dictionary<string, object> Dict) Read(string txt, Dictionary<string, object>? into = null)
    {
        into ??= [];
        return (QVRTinySerializer.LoadPlistFromString(txt, into), into);
    }

    [Fact]
    public void Every_value_kind_reads_back_with_the_documented_kinds()
    {
        // Also mixes in a declaration, a comment, layout white space and an unknown element after
        // the root dictionary, none of which may disturb the result or log anything.
        var (ok, d) = Read("<?xml version=\"1.0\"?><!-- saved --><tiny>\n  <D>\n <K>s</K><S>hi &amp; bye</S><K>i</K><I>-7</I><K>r</K><R>0.25</R>" +
                           "<K>t</K><true/><K>f</K><false /><K>x</K><data>5</data><K>when</K><date>2021-03-04T05:06:07.0000000Z</date>" +
                           "<K>a</K><array><I>1</I><S>two</S></array><K>d</K><D><K>n</K><D /></D><K>blank</K><S>   </S></D><ignored /></tiny>");

        Assert.True(ok);
        Assert.Equal("hi & bye", d["s"]);
        Assert.Equal(-7, d["i"]);
        Assert.Equal(0.25f, d["r"]);
        Assert.Equal(true, d["t"]);
        Assert.Equal(false, d["f"]);
        Assert.Equal("5", d["x"]);
        var when = Assert.IsType<DateTime>(d["when"]);
        // Dates come back in local time, so the next check converts to UTC to give the same answer
        // in any time zone.
        Assert.Equal(DateTimeKind.Local, when.Kind);
        Assert.Equal(new DateTime(2021, 3, 4, 5, 6, 7, DateTimeKind.Utc), when.ToUniversalTime());
        Assert.Equal(new List<object> { 1, "two" }, d["a"]);
        Assert.Empty(Assert.IsType<Dictionary<string, object>>(Assert.IsType<Dictionary<string, object>>(d["d"])["n"]));
        // White space between elements is layout; a text of only spaces is a value and is kept.
        Assert.Equal("   ", d["blank"]);
        Assert.Empty(Host.Capture.Lines);
    }

    /// <summary>
    /// Each row pairs a document with its messages, innermost first. A comment after the root
    /// element makes the document invalid, although one before it is accepted in the test above.
    /// </summary>
    public static TheoryData<string, string[]> Failures => new()
    {
        { "<tiny />", ["Missing root dict from plist string"] },
        { "<tiny><array /></tiny>", ["Missing root dict from plist string"] },
        { "<plist><D /></plist>", ["Invalid plist data in string"] },
        { "<tiny><D /></tiny><!-- trailing -->", ["Invalid plist data in string"] },
        { "<tiny><D><S>a</S><I>1</I></D></tiny>", ["The plist being loaded may be corrupt."] },
        { "<tiny><D><K>kept</K><I>1</I><K></K><I>2</I></D></tiny>",
            ["Attempted to AddKeyValueToDict() with null objects.", "Failed to add key value to dict when loading plist from dict"] },
        { "<tiny><D><K>kept</K><I>1</I><K>odd</K><X /></D></tiny>",
            ["Attempted to load a value from a non value type node: Element <X />, X", "Did not load plist value correctly for key in node: odd, Element <X />"] },
        { "<tiny><D><K>kept</K><I>1</I><K>list</K><array><I>1</I><K>no</K></array></D></tiny>",
            ["Attempted to load a value from a non value type node: Element <K>no</K>, K",
             "Did not load plist value correctly for key in node: list, Element <array><I>1</I><K>no</K></array>"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_log_one_message_per_level_in_order_and_keep_what_loaded_before(string txt, string[] errors)
    {
        var (ok, d) = Read(txt);
        Assert.False(ok);
        Assert.Equal(errors, Errors);
        // Rows that contain "kept" place that entry before the faulty one. A failed load does not
        // roll back, so the entry must still be there.
        if (txt.Contains("kept")) Assert.Equal(1, d["kept"]);
    }

    [Fact]
    public void A_dictionary_with_an_odd_child_ignores_the_last_one()
    {
        // Children are taken in pairs of key and value. "a" has its pair and is loaded, while the
        // last key has no partner and is dropped without making the load fail.
        var (ok, d) = Read("<tiny><D><K>a</K><I>1</I><K>b</K></D></tiny>");
        Assert.True(ok);
        Assert.Equal(["a"], d.Keys);
    }

    /// <summary>
    /// The first row is cut off. The other two are refused for their document type declarations, so
    /// neither entities nor external files come into play.
    /// </summary>
    [Theory]
    [InlineData("<tiny><D><K>a</K>")]
    [InlineData("<!DOCTYPE tiny [<!ENTITY e \"boom\">]><tiny><D><K>a</K><S>&e;</S></D></tiny>")]
    [InlineData("<!DOCTYPE tiny SYSTEM \"file:///etc/passwd\"><tiny><D /></tiny>")]
    public void Text_that_is_not_safe_well_formed_XML_is_a_parse_error_for_the_caller(string txt)
    {
        Assert.Throws<XmlException>(() => Read(txt));
        Assert.False(QVRTinySerializer.TryLoadPlistFromString(txt, new Dictionary<string, object>(), out var why));
        Assert.NotNull(why);
    }

    /// <summary>
    /// The parser's own exception types reach the caller. 9000000000 is a valid number but lies
    /// above 2147483647, the largest 32-bit integer, so it overflows instead of being a format
    /// error.
    /// </summary>
    [Theory]
    [InlineData("<I>many</I>", typeof(FormatException))]
    [InlineData("<I>9000000000</I>", typeof(OverflowException))]
    [InlineData("<R>1,5e</R>", typeof(FormatException))]
    [InlineData("<date>yesterday</date>", typeof(FormatException))]
    public void Numbers_and_dates_that_do_not_parse_are_parse_errors_too(string element, Type error)
    {
        Assert.Throws(error, () => Read($"<tiny><D><K>k</K>{element}</D></tiny>"));
    }

    [Fact]
    public void Missing_targets_and_nodes_fail_with_their_messages()
    {
        Assert.False(QVRTinySerializer.LoadPlistFromString("<tiny><D /></tiny>", null));
        Dictionary<string, object>? none = null;
        Assert.False(QVRTinySerializer.LoadDictFromPlistNode(null, ref none));
        List<object>? list = null;
        // The array loader takes a node rather than text, so a small document is built just to
        // supply an element of the wrong kind.
        var doc = new XmlDocument();
        doc.LoadXml("<S>x</S>");
        Assert.False(QVRTinySerializer.LoadArrayFromPlistNode(doc.DocumentElement, ref list));
        Assert.Equal([
            "Cannot pass null plist value by reference to LoadPlistFromFile.",
            "Attempted to load a null plist dict node.",
            "Attempted to load an array from a non-array node type: Element <S>x</S>, S",
        ], Errors);
    }

    /// <summary>
    /// Repeats the opening and closing parts around the inner text: Nest("&lt;b&gt;", "&lt;/b&gt;",
    /// 2, "x") gives "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;&lt;/b&gt;".
    /// </summary>
    private static string Nest(string open, string close, int depth, string inner = "") =>
        string.Concat(Enumerable.Repeat(open, depth)) + inner + string.Concat(Enumerable.Repeat(close, depth));

    /// <summary>
    /// The first column labels the row and serves as the assertion message. A stack overflow cannot
    /// be caught in .NET, so deep nesting has to be refused before recursion exhausts the stack. In
    /// the last row the text alone fills the allowed length, and the markup around it goes past the
    /// limit.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "bad declaration", "<?xml version=\"1.0x\"?><tiny><D /></tiny>" },
        { "deep lists", "<tiny><D><K>k</K>" + Nest("<array>", "</array>", 20_000) + "</D></tiny>" },
        { "8,000 nested dictionaries", "<tiny><D>" + Nest("<K>k</K><D>", "</D>", 8_000) + "</D></tiny>" },
        { "deep markup inside a text", "<tiny><D><K>k</K><S>" + Nest("<b>", "</b>", 300_000) + "</S></D></tiny>" },
        { "too long", "<tiny><D><K>k</K><S>" + new string('x', QVRTinySerializer.MaxTextLength) + "</S></D></tiny>" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Documents_too_deep_or_too_long_or_with_a_bad_declaration_are_parse_errors(string why, string txt)
    {
        Assert.Throws<XmlException>(() => Read(txt));
        Assert.False(QVRTinySerializer.TryLoadPlistFromString(txt, new Dictionary<string, object>(), out var error), why);
        Assert.NotNull(error);
        // Parse errors are reported through the exception or the out value alone, leaving the
        // decision to log with the caller.
        Assert.Empty(Host.Capture.Lines);
    }

    [Fact]
    public void A_failure_at_the_deepest_allowed_level_logs_a_short_line_per_level()
    {
        // Each nested dictionary is two levels of values: the dictionary and the value inside it.
        var depth = QVRTinySerializer.MaxDepth / 2 - 2;
        // The X element at the bottom is not a value, so the failure starts at the innermost
        // dictionary and is reported again by each one around it.
        var txt = "<tiny><D>" + Nest("<K>k</K><D>", "</D>", depth, "<K>bad</K><X />") + "</D></tiny>";
        Assert.False(Read(txt).Ok);
        // One line per level, each describing its node in a few dozen characters rather than the whole subtree.
        Assert.InRange(Errors.Count(), depth, depth + 3);
        Assert.All(Errors, e => Assert.True(e.Length < 200, e));
    }
}
