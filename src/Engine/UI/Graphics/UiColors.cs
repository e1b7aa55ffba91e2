namespace Starwake.Engine;

/// <summary>Colour helpers the widgets share.</summary>
public static class UiColors
{
    /// <summary>Component-wise product.</summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (hex digits in either case); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        Span<byte> b = stackalloc byte[4];
        b[3] = 255;
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.Slice(1 + 2 * i, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out b[i])) return false;
        }
        color = Color.FromBytes(b[0], b[1], b[2], b[3]);
        return true;
    }
}
