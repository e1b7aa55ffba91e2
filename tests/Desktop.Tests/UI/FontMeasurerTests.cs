using Starwake.Desktop.UI;

namespace Starwake.Desktop.Tests.UI;

public class FontMeasurerTests
{
    /// <summary>Layout measures words as stretches of a label's text: each must measure as its own string would.</summary>
    [Fact]
    public void A_stretch_of_a_text_measures_as_the_string_it_holds()
    {
        using var fonts = UiFonts.Load(new HeadlessHost().Runtime.Log);
        Assert.NotNull(fonts);
        ITextMeasurer measurer = new FontMeasurer(fonts);
        const string text = "Score: 12,345  Wave 15 / 15";
        foreach (var (start, length) in new[] { (0, 7), (7, 7), (14, 2), (16, 5), (0, text.Length), (26, 1), (3, 0) })
            foreach (var size in new[] { 21f, 28.4f, 42f })
                Assert.Equal(measurer.Width(text.Substring(start, length), size), measurer.Width(text.AsSpan(start, length), size));
    }
}
