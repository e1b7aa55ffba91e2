/*
 * Generates random nested dictionaries, writes them as plist text, reads them back and compares
 * the result with what Expected predicts, since some kinds change on the way. The generators build
 * on each other: Scalar and Key feed Value, which recurses, and Dict makes the root. Writing
 * happens under a German culture, so a number formatted with the current culture would show up as
 * a decimal comma.
 */
using System.Collections;
using System.Globalization;
using CsCheck;

namespace Starwake.Game.Tests.Persistence;

/// <summary>Write-then-read of any dictionary of supported kinds, under a locale with a decimal comma.</summary>
public class TinyPlistRoundTripTests : PersistenceFixture
{
    /// <summary>
    /// The first range starts at the space and stops just below the surrogates, so it yields no
    /// characters that XML 1.0 forbids. The second concentrates on markup characters and on white
    /// space such as carriage returns, which are easily lost.
    /// </summary>
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.String[Gen.Char[' ', '\uD7FF'], 0, 8],
        Gen.String[Gen.Char[" \t\r\n<>&\"'é€"], 0, 5]);

    /// <summary>
    /// Longs are drawn from the int range because the reader gives back 32-bit integers and would
    /// overflow on larger ones.
    /// </summary>
    private static readonly Gen<object> Scalar = Gen.OneOf<object>(
        Text.Select(s => (object)s),
        Gen.Short.Select(v => (object)v),
        Gen.Int.Select(v => (object)v),
        Gen.Int.Select(v => (object)(long)v),
        Gen.Float.Select(v => (object)v),
        Gen.Double.Select(v => (object)v),
        Gen.Decimal.Select(v => (object)v),
        Gen.Long[new DateTime(1900, 1, 1).Ticks, new DateTime(2100, 1, 1).Ticks].Select(t => (object)new DateTime(t, DateTimeKind.Utc)),
        Gen.Bool.Select(v => (object)v),
        Gen.UInt.Select(v => (object)v));

    /// <summary>
    /// Keys have at least one character, as the reader refuses an empty key.
    /// </summary>
    private static readonly Gen<string> Key = Gen.String[Gen.Char['!', '~'], 1, 6];

    /// <summary>
    /// From depth 3 on only scalars are drawn, which ends the recursion. Above that the weights 6,
    /// 1 and 1 make three of four values scalars.
    /// </summary>
    private static readonly Gen<object> Value = Gen.Recursive<object>((depth, value) =>
        depth >= 3
            ? Scalar
            : Gen.Frequency<object>(
                (6, Scalar),
                (1, value.List[0, 4].Select(l => (object)l)),
                (1, Gen.Select(Key, value).List[0, 4].Select(pairs => (object)ToDict(pairs)))));

    private static readonly Gen<Dictionary<string, object>> Dict = Gen.Select(Key, Value).List[0, 6].Select(ToDict);

    private static Dictionary<string, object> ToDict(List<(string, object)> pairs)
    {
        var d = new Dictionary<string, object>(StringComparer.Ordinal);
        // The indexer lets a later duplicate key replace an earlier one, where Add would throw on
        // randomly repeated keys.
        foreach (var (k, v) in pairs) d[k] = v;
        return d;
    }

    [Fact]
    public void Any_dictionary_survives_write_then_read_with_the_documented_kind_changes()
    {
        WithCommaDecimals(() => Dict.Sample(original =>
        {
            var text = QVRTinySerializer.PlistToString(original);
            Assert.NotNull(text);
            var read = new Dictionary<string, object>();
            Assert.True(QVRTinySerializer.LoadPlistFromString(text!, read));
            AssertSame(Expected(original), read, "root");
        }, iter: 300));
        Assert.Empty(Host.Capture.Lines);
    }

    [Fact]
    public void A_document_written_under_a_comma_locale_reads_the_same_under_the_invariant_one()
    {
        string? text = null;
        WithCommaDecimals(() => text = QVRTinySerializer.PlistToString(new Dictionary<string, object> { ["r"] = 1.5f, ["n"] = -1200 }));
        // The decimal point and the ungrouped -1200 show that the current culture had no part in
        // the text.
        Assert.Equal("<tiny><D><K>r</K><R>1.5</R><K>n</K><I>-1200</I></D></tiny>", text);
        var read = new Dictionary<string, object>();
        Assert.True(QVRTinySerializer.LoadPlistFromString(text!, read));
        Assert.Equal(1.5f, read["r"]);
    }

    /// <summary>What the reader gives back for a written value: 32-bit integers, single floats kept to three decimals, texts for "data".</summary>
    private static object Expected(object value) => value switch
    {
        string s => s,
        short or int or long => Convert.ToInt32(value, CultureInfo.InvariantCulture),
        float or double or decimal => MathF.Floor((float)Convert.ToDouble(value, CultureInfo.InvariantCulture) * 1000f) / 1000f,
        DateTime t => t.ToUniversalTime(),
        bool b => b,
        IDictionary d => d.Keys.Cast<string>().ToDictionary(k => k, k => Expected(d[k]!)),
        IList l => l.Cast<object>().Select(Expected).ToList(),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };

    /// <summary>
    /// Walks both trees together and extends the path at each step, so a failure names its place,
    /// such as "root/a[2]".
    /// </summary>
    private static void AssertSame(object expected, object actual, string path)
    {
        switch (expected)
        {
            case Dictionary<string, object> d:
                var a = Assert.IsType<Dictionary<string, object>>(actual);
                // Keys are sorted before comparing, so the order of entries does not matter.
                Assert.Equal(d.Keys.Order(StringComparer.Ordinal), a.Keys.Order(StringComparer.Ordinal));
                foreach (var (k, v) in d) AssertSame(v, a[k], path + "/" + k);
                break;
            case List<object> l:
                var b = Assert.IsType<List<object>>(actual);
                Assert.Equal(l.Count, b.Count);
                for (var i = 0; i < l.Count; i++) AssertSame(l[i], b[i], $"{path}[{i}]");
                break;
            case DateTime t:
                Assert.Equal(t, Assert.IsType<DateTime>(actual).ToUniversalTime());
                break;
            default:
                // Equals on boxed values also compares their types, so an int 1 does not match a
                // long 1. It treats NaN as equal to NaN, which the == operator on floats would
                // not.
                Assert.True(expected.Equals(actual), $"{path}: expected {expected} ({expected.GetType().Name}), read {actual} ({actual.GetType().Name})");
                break;
        }
    }

    private static void WithCommaDecimals(Action body)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Without real culture data the separator could be a point, and the tests would then
            // pass without proving anything.
            Assert.Equal(",", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);
            body();
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
