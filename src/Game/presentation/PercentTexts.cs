using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// The texts "0 %" to "100 %", each made once per runtime: bars are set every frame, and a new string each time would
/// be garbage every frame of play.
/// </summary>
internal sealed class PercentTexts
{
    private readonly string?[] _texts = new string?[101];

    /// <summary>The text a bar shows for a whole <paramref name="percent"/>.</summary>
    public string For(int percent) =>
        percent is >= 0 and <= 100
            ? _texts[percent] ??= Format(percent)
            : Format(percent);

    private static string Format(int percent) => string.Create(CultureInfo.InvariantCulture, $"{percent} %");
}
