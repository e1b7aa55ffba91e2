/*
 * Checks the path from text to placed runs: RichText.Parse splits colour tags into runs, TextLabel
 * keeps runs for its current text, and TextLayout.Layout places them in a rectangle. The layout
 * tests use the fallback measurer, so positions can be worked out by hand.
 */
namespace Starwake.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Green = Color.FromBytes(0x00, 0xAA, 0x00, 0xEE);
    private static readonly Color Red = Color.FromBytes(0xFF, 0x00, 0x00);

    /// <summary>
    /// A null colour marks text outside a colour tag. A closing tag returns to the enclosing
    /// colour, an unclosed tag lasts to the end, and a tag that cannot be read stays in the text
    /// together with its closing tag.
    /// </summary>
    public static TheoryData<string, (string, Color?)[]> Cases => new()
    {
        { "plain", [("plain", null)] },
        { "<color=#00AA00EE>High Scores</color>", [("High Scores", Green)] },
        { "a<color=#ff0000>b</color>c", [("a", null), ("b", Red), ("c", null)] },
        { "<color=#00AA00EE>x<color=#FF0000>y</color>z</color>", [("x", Green), ("y", Red), ("z", Green)] },
        { "<color=#FF0000>open to the end", [("open to the end", Red)] },
        { "<color=#GG0000>bad</color>", [("<color=#GG0000>bad</color>", null)] },
        { "stray</color> tag", [("stray</color> tag", null)] },
        { "<color=#FF0000></color>", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_become_runs(string text, (string, Color?)[] expected)
    {
        var runs = RichText.Parse(text).Select(r => (r.Text, r.Color)).ToArray();
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Label_runs_follow_text_and_rich_text_flag()
    {
        var label = new TextLabel { Text = "a<color=#FF0000>b</color>" };
        Assert.Equal("ab", label.PlainText);
        // The text stays the same, so the flag alone must cause a new parse.
        label.RichText = false;
        Assert.Equal("a<color=#FF0000>b</color>", label.PlainText);
    }

    [Fact]
    public void Text_set_from_characters_reads_as_set_and_only_a_change_makes_new_runs()
    {
        var label = new TextLabel { Text = "Score: 10" };
        var runs = label.Runs;
        label.SetText("Score: 10");
        Assert.Same(runs, label.Runs);

        // The shorter text is written over a longer one that was not read; keeping the old tail
        // would give "Score: 9050".
        label.SetText("Score: 1250");
        label.SetText("Score: 90");
        Assert.Equal(("Score: 90", "Score: 90"), (label.Text, label.PlainText));
        runs = label.Runs;
        label.Text = "Score: 90";
        Assert.Same(runs, label.Runs);

        // A string set over characters not yet read replaces them.
        label.SetText("Best: 5");
        label.Text = "Best: 50";
        Assert.Equal("Best: 50", label.PlainText);
        label.SetText("");
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Layout_wraps_at_spaces_breaks_at_newlines_and_aligns()
    {
        // The fallback measurer makes each character 5 units wide at size 10 and lines 12 apart.
        var runs = RichText.Parse("aaa bbb <color=#FF0000>ccc</color>\nd");
        // Eight characters fit in 40 units, so "ccc" wraps. The space at the break is not counted:
        // "aaa bbb" is 35 wide and starts at 40 - 35 = 5.
        var placed = TextLayout.Layout(runs, Color.White, new Rect(0, 0, 40, 100), 10, TextAlignment.UpperRight, true, FallbackTextMeasurer.Instance);
        Assert.Equal(
            [("aaa bbb", 5f, 0f), ("ccc", 25f, 12f), ("d", 35f, 24f)],
            placed.Select(p => (p.Text, p.Position.X, p.Position.Y)));
        Assert.Equal(Red, placed[1].Color);
    }

    [Fact]
    public void Layout_cuts_a_word_longer_than_the_line_and_centres_vertically()
    {
        // Four characters fit in 20 units. The three lines are 36 high, so centring in 60 leaves
        // (60 - 36) / 2 = 12 above them.
        var placed = TextLayout.Layout([new TextRun("abcdefghij", null)], Color.White, new Rect(0, 0, 20, 60), 10,
            TextAlignment.MiddleLeft, true, FallbackTextMeasurer.Instance);
        Assert.Equal(["abcd", "efgh", "ij"], placed.Select(p => p.Text));
        Assert.Equal(12f, placed[0].Position.Y);
    }
}
