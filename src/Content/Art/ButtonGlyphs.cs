namespace Starwake.Content.Art;

/// <summary>
/// Pictures of controller buttons for the menus: a glowing disc in the button's colour with its letter or symbol, drawn
/// from a tiny built-in pixel font so no font file is needed at build time.
/// </summary>
public static class ButtonGlyphs
{
    /// <summary>The families of button pictures the menus show: the pads' own, and key caps for the keyboard.</summary>
    public enum Family { Console, Amazon, Keyboard, LetterPad, ShapePad }

    /// <summary>The four menu actions that carry a picture.</summary>
    public static readonly IReadOnlyList<string> Actions = ["Pause", "Restart", "Continue", "Exit"];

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
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['X'] = ["#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #"],
        ['x'] = ["     ", "#   #", " # # ", "  #  ", " # # ", "#   #", "     "],
        ['o'] = ["     ", " ### ", "#   #", "#   #", "#   #", " ### ", "     "],
        ['#'] = ["     ", "#####", "#   #", "#   #", "#   #", "#####", "     "],
        ['^'] = ["     ", "  #  ", " # # ", " # # ", "#   #", "#####", "     "],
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
        (Family.LetterPad, "Pause" or "Continue") => ('X', new Color(0.25f, 0.5f, 1f)),
        (Family.LetterPad, "Restart") => ('Y', new Color(1f, 0.8f, 0.15f)),
        (Family.LetterPad, "Exit") => ('B', new Color(1f, 0.3f, 0.3f)),
        (Family.ShapePad, "Pause" or "Continue") => ('#', new Color(0.85f, 0.45f, 0.85f)),
        (Family.ShapePad, "Restart") => ('^', new Color(0.3f, 0.85f, 0.7f)),
        (Family.ShapePad, "Exit") => ('o', new Color(1f, 0.35f, 0.35f)),
        _ => ('O', new Color(0.3f, 0.9f, 0.4f)),
    };

    /// <summary>What a family calls the menus' select and back buttons, for hint lines (the pad's South and East buttons).</summary>
    public static (string Select, string Back) MenuButtons(Family family) => family switch
    {
        Family.Keyboard => ("Enter", "Esc"),
        Family.Console => ("O", "A"),
        Family.ShapePad => ("×", "○"),
        _ => ("A", "B"),
    };

    /// <summary>The key a keyboard player presses for a menu action, as written on the key cap.</summary>
    public static string KeyCap(string action) => action switch
    {
        "Pause" => "ESC",
        "Restart" => "Y",
        "Continue" => "U",
        _ => "A",
    };

    /// <summary>The picture of <paramref name="action"/>'s button in <paramref name="family"/>: a disc for a pad, a key cap for the keyboard.</summary>
    public static Picture Picture(Family family, string action)
    {
        if (family == Family.Keyboard)
        {
            var cap = DrawKeyCap(KeyCap(action));
            return Engine.Picture.FromPixels(cap.Width, cap.Height, cap.Pixels, $"Key {action}");
        }
        var (glyph, disc) = For(family, action);
        var grid = Draw(glyph, disc);
        return Engine.Picture.FromPixels(grid.Width, grid.Height, grid.Pixels, $"{family} {action}");
    }

    /// <summary>A keyboard key seen from above: a rounded grey-blue cap with <paramref name="text"/> (letters of the built-in font) on it.</summary>
    public static PixelGrid DrawKeyCap(string text, int size = 96)
    {
        var pixels = new Color[size * size];
        var cell = Math.Max(1f, MathF.Min(size * 0.62f / (text.Length * 6 - 1), size * 0.5f / 7));
        var inkWidth = (text.Length * 6 - 1) * cell;
        var left = (size - inkWidth) / 2;
        var top = (size - 7 * cell) / 2 - size * 0.03f;
        var rim = new Color(0.55f, 0.62f, 0.75f);
        var face = new Color(0.2f, 0.24f, 0.34f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A rounded square: distance outside an inner square, against the corner radius.
                var radius = size * 0.16f;
                var dx = MathF.Max(0, MathF.Abs(x + 0.5f - size / 2f) - (size * 0.46f - radius));
                var dy = MathF.Max(0, MathF.Abs(y + 0.5f - size / 2f) - (size * 0.46f - radius));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (coverage <= 0) continue;
                var edge = d > radius - size * 0.06f || y > size * 0.84f;
                var gx = (int)MathF.Floor((x - left) / cell);
                var gy = (int)MathF.Floor((y - top) / cell);
                var ink = false;
                if (gy is >= 0 and < 7 && gx >= 0 && gx < text.Length * 6 && gx % 6 < 5)
                    ink = Font.TryGetValue(text[gx / 6], out var rows) && rows[gy][gx % 6] == '#';
                pixels[y * size + x] = (ink ? Color.White : edge ? rim : face).WithAlpha(coverage);
            }
        }
        return new PixelGrid(size, size, pixels);
    }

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
