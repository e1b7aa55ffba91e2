using FontStashSharp;
using Starwake.Engine;

namespace Starwake.Desktop.UI;

/// <summary>Measures text with the game's TrueType font, so layout matches what is drawn.</summary>
internal sealed class FontMeasurer(FontSystem fonts) : ITextMeasurer
{
    public float Width(string text, float fontSize)
    {
        if (text.Length == 0) return 0;
        // Each distinct size is rasterised separately; measure at whole sizes and scale, so odd sizes cost nothing extra.
        var whole = MathF.Max(1, MathF.Round(fontSize));
        return fonts.GetFont(whole).MeasureString(text).X * (fontSize / whole);
    }

    public float LineHeight(float fontSize)
    {
        var whole = MathF.Max(1, MathF.Round(fontSize));
        return fonts.GetFont(whole).LineHeight * (fontSize / whole);
    }
}
