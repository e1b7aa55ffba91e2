using System.Text;
using FontStashSharp;
using Starwake.Engine;

namespace Starwake.Desktop.UI;

/// <summary>Measures text with the game's TrueType font, so layout matches what is drawn.</summary>
internal sealed class FontMeasurer(FontSystem fonts) : ITextMeasurer
{
    // Every digit beside every digit and beside the marks numbers are written with: measured once per size, so the
    // font's glyph and kerning caches already hold whatever a changing score or percentage will need.
    private static readonly string NumberPairs = MakeNumberPairs();

    // Words are measured as stretches of their label's text; the font measures a kept builder without a string per word.
    private readonly StringBuilder _stretch = new(256);
    private readonly HashSet<float> _warmSizes = [];

    public float Width(string text, float fontSize)
    {
        if (text.Length == 0) return 0;
        var (font, scale) = FontFor(fontSize);
        return font.MeasureString(text).X * scale;
    }

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.Length == 0) return 0;
        var (font, scale) = FontFor(fontSize);
        _stretch.Clear().Append(text);
        return font.MeasureString(_stretch).X * scale;
    }

    public float LineHeight(float fontSize)
    {
        var (font, scale) = FontFor(fontSize);
        return font.LineHeight * scale;
    }

    // Each distinct size is rasterised separately; measure at whole sizes and scale, so odd sizes cost nothing extra.
    private (SpriteFontBase Font, float Scale) FontFor(float fontSize)
    {
        var whole = MathF.Max(1, MathF.Round(fontSize));
        var font = fonts.GetFont(whole);
        if (_warmSizes.Add(whole)) font.MeasureString(NumberPairs);
        return (font, fontSize / whole);
    }

    private static string MakeNumberPairs()
    {
        var text = new StringBuilder();
        for (var a = '0'; a <= '9'; a++)
        {
            for (var b = '0'; b <= '9'; b++) text.Append(a).Append(b).Append('\n');
            foreach (var mark in " %,./:-x+") text.Append(a).Append(mark).Append(a).Append('\n');
        }
        return text.ToString();
    }
}
