using System.Globalization;

namespace Starwake.Game;

/// <summary>
/// The texts "0 %" to "100 %", made once per runtime: bars are set every frame, and a new string each time would be
/// garbage every frame of play. All are made at the first use (the bars' first setting, as a scene loads) rather than
/// one by one as a boss's bar first passes each.
/// </summary>
internal sealed class PercentTexts
{
    private readonly string[] _texts = [.. Enumerable.Range(0, 101).Select(Format)];

    /// <summary>The text a bar shows for a whole <paramref name="percent"/>.</summary>
    public string For(int percent) => percent is >= 0 and <= 100 ? _texts[percent] : Format(percent);

    private static string Format(int percent) => string.Create(CultureInfo.InvariantCulture, $"{percent} %");
}
