/*
 * Fixes the exact text the plist writer produces for each kind of value, and its behaviour when a
 * value cannot be written. Successful cases go through the Write and WriteOne helpers and compare
 * whole documents. Failing cases call the serializer directly, expect null instead of partial
 * text, and check the logged messages.
 */
using System.Collections;

namespace Starwake.Game.Tests.Persistence;

public class TinyPlistWritingTests : PersistenceFixture
{
    private static string Write(IDictionary d) => QVRTinySerializer.PlistToString(d)!;

    /// <summary>
    /// Wraps the value in a dictionary under "v", because the writer takes a dictionary as its
    /// root.
    /// </summary>
    private static string WriteOne(object value) => Write(new Dictionary<string, object> { ["v"] = value });

    [Fact]
    public void Small_dictionaries_are_written_as_exact_compact_documents()
    {
        Assert.Equal("<tiny><D /></tiny>", Write(new Dictionary<string, object>()));
        Assert.Equal("<tiny><D><K>dimensions</K><I>1</I><K>flag</K><true /></D></tiny>",
            Write(new Dictionary<string, object> { ["dimensions"] = 1, ["flag"] = true }));
        Assert.Equal("<tiny><D><K>a &lt;&amp;&gt; b</K><S>x&lt;/S&gt;</S><K>l</K><array><false /><D><K>n</K><I>-4</I></D></array></D></tiny>",
            Write(new Dictionary<string, object>
            {
                ["a <&> b"] = "x</S>",
                ["l"] = new List<object> { false, new Dictionary<string, object> { ["n"] = -4L } },
            }));
    }

    /// <summary>
    /// The value times 1000 is rounded down, divided by 1000 as a float and printed with a double's
    /// digits. So 1.23456 becomes 1234, then 1.234, whose nearest float prints as 1.23399996757507.
    /// Rounding goes towards minus infinity: -0.0001 becomes -1, then -0.001.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(0.9999f, "0.999000012874603")]
    [InlineData(-0.0001f, "-0.00100000004749745")]
    [InlineData(1.0f, "1")]
    [InlineData(1.23456f, "1.23399996757507")]
    [InlineData(-1.2345f, "-1.23500001430511")]
    [InlineData(0.3f, "0.300000011920929")]
    [InlineData(123456789f, "123456792")]
    public void Real_numbers_keep_three_decimals_rounded_down(float value, string expected)
    {
        Assert.Equal($"<tiny><D><K>v</K><R>{expected}</R></D></tiny>", WriteOne(value));
        // The same value passed as a double must give the same text, so it too is narrowed to a
        // float.
        Assert.Equal($"<tiny><D><K>v</K><R>{expected}</R></D></tiny>", WriteOne((double)value));
    }

    [Fact]
    public void Other_kinds_get_their_elements()
    {
        Assert.Equal("<tiny><D><K>v</K><date>2021-03-04T05:06:07.0000000Z</date></D></tiny>",
            WriteOne(new DateTime(2021, 3, 4, 5, 6, 7, DateTimeKind.Utc)));
        Assert.Equal("<tiny><D><K>v</K><I>-12</I></D></tiny>", WriteOne((short)-12));
        Assert.Equal("<tiny><D><K>v</K><I>9000000000</I></D></tiny>", WriteOne(9_000_000_000L));
        Assert.Equal("<tiny><D><K>v</K><R>0.25</R></D></tiny>", WriteOne(0.25m));
        Assert.Equal("<tiny><D><K>v</K><data>5</data></D></tiny>", WriteOne(5u));
        // The carriage return is written as a character reference, since an XML parser would
        // otherwise turn the pair into a single line feed on reading.
        Assert.Equal("<tiny><D><K>v</K><S>line&#xD;\nnext</S></D></tiny>", WriteOne("line\r\nnext"));
    }

    [Fact]
    public void A_null_dictionary_yields_no_text_with_its_error()
    {
        Assert.Null(QVRTinySerializer.PlistToString(null));
        Assert.Equal(["Passed a null plist hashtable to SavePlistToFile."], Errors);
    }

    [Fact]
    public void A_nested_value_that_cannot_be_written_fails_the_whole_document_with_one_message_per_level()
    {
        var inner = new Dictionary<string, object?> { ["gone"] = null };
        Assert.Null(QVRTinySerializer.PlistToString(new Dictionary<string, object> { ["outer"] = inner }));
        // The innermost failure is logged first and each enclosing level adds its own line, which
        // together give the path to the bad value.
        Assert.Equal([
            "Attempted to save a null plist value.",
            "Failed to save value to plist node: gone",
            "Failed to save value to plist node: outer",
            "Failed to save plist data to root dict node: {outer: {gone: null}}",
        ], Errors);
    }

    [Fact]
    public void Texts_that_XML_cannot_carry_and_dictionaries_that_hold_themselves_fail_without_crashing()
    {
        // XML 1.0 has no way to represent this control character, not even as a reference, so the
        // write itself fails.
        Assert.Null(QVRTinySerializer.PlistToString(new Dictionary<string, object> { ["bell"] = "\u0007" }));
        Assert.StartsWith("Failed to write plist text: ", Assert.Single(Errors));

        // Clears the first case's error so that Errors.First() below belongs to the loop.
        Host.Capture.Clear();
        var loop = new Dictionary<string, object>();
        // A dictionary that holds itself would recurse without end, so the depth limit is what
        // stops the writer.
        loop["me"] = loop;
        Assert.Null(QVRTinySerializer.PlistToString(loop));
        Assert.Equal($"Plist values nest deeper than {QVRTinySerializer.MaxDepth} levels.", Errors.First());
    }

    [Fact]
    public void A_null_dictionary_below_a_node_still_leaves_an_empty_D_with_a_warning()
    {
        var doc = new System.Xml.XmlDocument();
        var tiny = doc.AppendChild(doc.CreateElement("tiny"))!;
        // Called directly on a node, a null dictionary counts as success with a warning, whereas
        // PlistToString treats it as an error. A null node is an error here as well.
        Assert.True(QVRTinySerializer.SaveDictToPlistNode(tiny, null));
        Assert.Equal("<tiny><D /></tiny>", doc.OuterXml);
        Assert.Equal(["Attemped to save a null dict: "], Warnings);
        Assert.False(QVRTinySerializer.SaveDictToPlistNode(null, new Hashtable()));
        Assert.Equal(["Attempted to save a null plist dict node."], Errors);
    }
}
