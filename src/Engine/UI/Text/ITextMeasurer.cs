namespace Starwake.Engine;

/// <summary>Measures text for layout; the desktop host supplies one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (a single line) at a font size, in the same units as the size.</summary>
    float Width(string text, float fontSize);

    /// <summary>As <see cref="Width(string, float)"/> for a stretch of a string; layout measures words this way, so a measurer that can should do it without making a string.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize) => Width(text.ToString(), fontSize);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
