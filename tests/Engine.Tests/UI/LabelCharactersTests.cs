/*
 * Compares two ways of giving a label its text: assigning a string and writing characters with
 * SetText. Labelled builds a canvas with one stretched label and a measurer with uneven digit
 * widths, and Drawn builds a draw list and returns its text runs. The tests draw once, change the
 * text and draw again, so that a layout kept from the first draw would show up as a wrong position
 * or text.
 */
using System.Numerics;

namespace Starwake.Engine.Tests.UI;

/// <summary>Readouts write their numbers into a label's characters: what is laid out and drawn must be what a string would give.</summary>
public class LabelCharactersTests
{
    // Digits of two widths, as in a proportional font: a kept layout that did not follow a change of equal length
    // would leave a centred "Score: 8888" where "Score: 1111" stood.
    private sealed class ProportionalMeasurer : ITextMeasurer
    {
        public float Width(string text, float fontSize) => Width(text.AsSpan(), fontSize);

        public float Width(ReadOnlySpan<char> text, float fontSize)
        {
            var width = 0f;
            // "Score: 1111" is 7 × 0.5 + 4 × 0.25 = 4.5 wide and "Score: 8888" is 6.5, so at size
            // 20 they measure 90 and 130, and the centred start moves 20 to the left.
            foreach (var c in text) width += c == '1' ? 0.25f : c is >= '0' and <= '9' ? 0.75f : 0.5f;
            return width * fontSize;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    private static (UiFixture Ui, TextLabel Label) Labelled(string text)
    {
        var ui = new UiFixture();
        var o = ui.Runtime.CreateObject("Score", ui.CanvasObject);
        o.Add(new UiPlacement()).Stretch();
        var label = o.Add(new TextLabel { Text = text, FontSize = 40 });
        // Set before the first draw list is built, so that no layout of this label is made with
        // another measurer.
        UiContext.Of(ui.Runtime).Measurer = new ProportionalMeasurer();
        return (ui, label);
    }

    private static readonly Vector2 Screen = new(960, 540);

    /// <summary>
    /// Copies the runs into a new list, so a result held across a later build stays as it was.
    /// Single throws unless there is exactly one text command.
    /// </summary>
    private static List<PlacedRun> Drawn(UiFixture ui) =>
        [.. UiDrawListBuilder.Build(ui.Runtime, Screen).Commands.Single(c => c.Kind == UiDrawKind.Text).Runs];

    [Theory]
    [InlineData("Score: 1250")]
    [InlineData("")]
    [InlineData("Wave 3 / 15\nBest: 90")]
    [InlineData("a<color=#FF0000>b</color>c")]
    [InlineData("Line\r\nend")]
    public void Text_set_from_a_string_and_from_characters_reads_lays_out_and_draws_the_same(string text)
    {
        var (fromString, byString) = Labelled("before");
        var (fromCharacters, byCharacters) = Labelled("before");
        // Gives both labels a layout of the old text, which the change below has to replace.
        Drawn(fromString);
        Drawn(fromCharacters);

        byString.Text = text;
        byCharacters.SetText(text.ToCharArray());

        // Drawn before Text or PlainText is read, so the characters are laid out without a read
        // having come first. Where is used instead of Single so that an empty text may give no
        // command at all.
        var commands = new[] { fromString, fromCharacters }
            .Select(ui => UiDrawListBuilder.Build(ui.Runtime, Screen).Commands.Where(c => c.Kind == UiDrawKind.Text).SelectMany(c => c.Runs).ToList())
            .ToList();
        Assert.Equal(commands[0], commands[1]);
        Assert.Equal((byString.Text, byString.PlainText), (byCharacters.Text, byCharacters.PlainText));
        Assert.Equal(byString.Runs, byCharacters.Runs);
    }

    [Theory]
    [InlineData("Score: 1111", "Score: 8888")]
    [InlineData("Score: 8888", "Score: 1111")]
    [InlineData("Score: 90", "Score: 1250")]
    [InlineData("57 %", "100 %")]
    public void A_number_written_over_another_is_drawn_where_a_fresh_layout_of_its_string_puts_it(string first, string second)
    {
        var (ui, label) = Labelled("");
        label.SetText(first);
        var before = Drawn(ui);
        label.SetText(second);
        var after = Drawn(ui);

        var measurer = UiContext.Of(ui.Runtime).Measurer;
        // Half the reference canvas: 40 units are 20 pixels.
        var fresh = TextLayout.Layout([new TextRun(second, null)], label.DrawColor, new Rect(0, 0, Screen.X, Screen.Y), 20, label.Alignment, label.Wrap, measurer);
        Assert.Equal(fresh, after);
        Assert.Equal(second, after.Single().Text);
        // Centred: the wider number starts further left.
        Assert.Equal(measurer.Width(second, 20) > measurer.Width(first, 20), after[0].Position.X < before[0].Position.X);
    }

    [Fact]
    public void A_built_draw_list_keeps_the_text_of_its_frame_when_the_label_changes_after()
    {
        var (ui, label) = Labelled("");
        label.SetText("Score: 10");
        // Held without a copy, unlike in Drawn, because the built list itself must keep its text.
        var kept = UiDrawListBuilder.Build(ui.Runtime, Screen).Commands.Single(c => c.Kind == UiDrawKind.Text).Runs;

        label.SetText("Score: 20");
        Assert.Equal("Score: 10", kept.Single().Text);
        Assert.Equal("Score: 20", Drawn(ui).Single().Text);
    }
}
