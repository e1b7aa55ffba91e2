namespace Starwake.Engine;

/// <summary>A font-free measurer for headless runs: every character is half the font size wide, lines are 1.2 sizes apart.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance.</summary>
    public static readonly FallbackTextMeasurer Instance = new();

    /// <inheritdoc/>
    public float Width(string text, float fontSize) => text.Length * fontSize * 0.5f;

    /// <inheritdoc/>
    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
