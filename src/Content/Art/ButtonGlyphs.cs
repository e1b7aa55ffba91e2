namespace Starwake.Content.Art;

/// <summary>
/// Pictures of controller buttons for the menus: a glowing disc in the button's colour with its letter or symbol, drawn
/// from a tiny built-in pixel font so no font file is needed at build time.
/// </summary>
public static class ButtonGlyphs
{
    /// <summary>The two families of button pictures the menus show.</summary>
    public enum Family { Console, Amazon }

    // 5 × 7 glyphs, one string per row, '#' for ink.
    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['≡'] = ["     ", "#####", "     ", "#####", "     ", "#####", "     "],
        ['<'] = ["   # ", "  #  ", " #   ", "#####", " #   ", "  #  ", "   # "],
        ['>'] = ["#    ", "##   ", "###  ", "#### ", "###  ", "##   ", "#    "],
        ['H'] = ["  #  ", " ### ", "#####", " # # ", " # # ", " ### ", "     "],
    };

    /// <summary>The glyph and disc colour of each menu action for a family.</summary>
    public static (char Glyph, Color Disc) For(Family family, string action) => (family, action) switch
    {
        (Family.Console, "Pause") => ('U', new Color(0.25f, 0.55f, 1f)),
        (Family.Console, "Restart") => ('Y', new Color(1f, 0.8f, 0.15f)),
        (Family.Console, "Continue") => ('U', new Color(0.25f, 0.55f, 1f)),
        (Family.Console, "Exit") => ('A', new Color(1f, 0.3f, 0.3f)),
        (Family.Amazon, "Pause") => ('≡', new Color(0.55f, 0.6f, 0.7f)),
        (Family.Amazon, "Restart") => ('>', new Color(0.55f, 0.6f, 0.7f)),
        (Family.Amazon, "Continue") => ('≡', new Color(0.55f, 0.6f, 0.7f)),
        (Family.Amazon, "Exit") => ('<', new Color(0.55f, 0.6f, 0.7f)),
        _ => ('O', new Color(0.3f, 0.9f, 0.4f)),
    };

    /// <summary>A square picture of <paramref name="glyph"/> on a disc of <paramref name="disc"/> colour.</summary>
    public static PixelGrid Draw(char glyph, Color disc, int size = 96)
    {
        var pixels = new Color[size * size];
        var rows = Font.TryGetValue(glyph, out var g) ? g : Font['O'];
        var centre = (size - 1) / 2f;
        var radius = size * 0.47f;
        var cell = size / 11f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (coverage <= 0) continue;
                var rim = Math.Clamp((d - radius * 0.8f) / (radius * 0.2f), 0f, 1f);
                var body = Color.Lerp(disc * 0.45f, disc, rim);
                var gx = (int)MathF.Floor((x - centre) / cell + 2.5f);
                var gy = (int)MathF.Floor((y - centre) / cell + 3.5f);
                var ink = gx is >= 0 and < 5 && gy is >= 0 and < 7 && rows[gy][gx] == '#';
                pixels[y * size + x] = (ink ? Color.White : body).WithAlpha(coverage);
            }
        }
        return new PixelGrid(size, size, pixels);
    }
}
