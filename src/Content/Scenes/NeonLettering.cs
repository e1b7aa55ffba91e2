using System.Numerics;

namespace Starwake.Content.Scenes;

/// <summary>
/// The game's name in angular neon strokes, for pictures made without a font: each letter is a few line segments in a
/// unit cell (x right, y down), and a picture lights pixels by their distance to the nearest stroke.
/// </summary>
public static class NeonLettering
{
    /// <summary>Width of a letter cell as a fraction of its height.</summary>
    public const float LetterWidth = 0.72f;

    /// <summary>Space between letters as a fraction of the height.</summary>
    public const float LetterGap = 0.3f;

    private static readonly Dictionary<char, Vector2[][]> Strokes = new()
    {
        ['S'] = [[new(1, 0), new(0.16f, 0), new(0, 0.14f), new(0, 0.36f), new(0.14f, 0.5f), new(0.86f, 0.5f), new(1, 0.64f), new(1, 0.86f), new(0.84f, 1), new(0, 1)]],
        ['T'] = [[new(0, 0), new(1, 0)], [new(0.5f, 0), new(0.5f, 1)]],
        ['A'] = [[new(0, 1), new(0.5f, 0), new(1, 1)], [new(0.22f, 0.62f), new(0.78f, 0.62f)]],
        ['R'] = [[new(0, 1), new(0, 0), new(0.84f, 0), new(1, 0.14f), new(1, 0.36f), new(0.84f, 0.5f), new(0, 0.5f)], [new(0.45f, 0.5f), new(1, 1)]],
        ['W'] = [[new(0, 0), new(0.22f, 1), new(0.5f, 0.38f), new(0.78f, 1), new(1, 0)]],
        ['K'] = [[new(0, 0), new(0, 1)], [new(1, 0), new(0.08f, 0.56f)], [new(0.34f, 0.4f), new(1, 1)]],
        ['E'] = [[new(1, 0), new(0, 0), new(0, 1), new(1, 1)], [new(0, 0.5f), new(0.78f, 0.5f)]],
    };

    /// <summary>Width of <paramref name="text"/> set at <paramref name="height"/>.</summary>
    public static float Width(string text, float height) =>
        text.Length == 0 ? 0 : height * (text.Length * LetterWidth + (text.Length - 1) * LetterGap);

    /// <summary>
    /// The segments of <paramref name="text"/> with its top-left corner at <paramref name="origin"/>, letters
    /// <paramref name="height"/> high; letters without strokes leave a gap.
    /// </summary>
    public static List<(Vector2 A, Vector2 B)> Segments(string text, Vector2 origin, float height)
    {
        var result = new List<(Vector2, Vector2)>();
        var x = origin.X;
        foreach (var letter in text)
        {
            if (Strokes.TryGetValue(char.ToUpperInvariant(letter), out var lines))
                foreach (var line in lines)
                    for (var i = 0; i + 1 < line.Length; i++)
                        result.Add((Place(line[i]), Place(line[i + 1])));
            x += height * (LetterWidth + LetterGap);

            Vector2 Place(Vector2 p) => new(x + p.X * LetterWidth * height, origin.Y + p.Y * height);
        }
        return result;
    }

    /// <summary>The white-hot core of a stroke: 1 on it, fading to 0 a few pixels out.</summary>
    public static float Core(float distance) => Ease.SmoothStep(Math.Clamp((5.5f - distance) / 2f, 0f, 1f));

    /// <summary>The light a stroke throws around its core: a cyan glow and a faint violet haze further out.</summary>
    public static Vector3 Halo(float distance) =>
        new Vector3(0.45f, 0.95f, 1f) * 0.85f * MathF.Exp(-distance / 6f) + new Vector3(0.62f, 0.25f, 1f) * 0.35f * MathF.Exp(-distance / 18f);

    /// <summary>The colour of a stroke's core.</summary>
    public static readonly Vector3 CoreColor = new(0.92f, 1f, 1f);

    /// <summary>The distance from <paramref name="p"/> to the nearest of <paramref name="strokes"/>.</summary>
    public static float Nearest(Vector2 p, List<(Vector2 A, Vector2 B)> strokes)
    {
        var d = float.MaxValue;
        foreach (var (a, b) in strokes)
        {
            // A stroke cannot be nearer than the box round it: most are skipped on that alone, and the answer is the same.
            var outX = MathF.Max(MathF.Max(MathF.Min(a.X, b.X) - p.X, p.X - MathF.Max(a.X, b.X)), 0f);
            var outY = MathF.Max(MathF.Max(MathF.Min(a.Y, b.Y) - p.Y, p.Y - MathF.Max(a.Y, b.Y)), 0f);
            if (outX * outX + outY * outY >= d * d) continue;
            d = MathF.Min(d, Distance(p, a, b));
        }
        return d;
    }

    /// <summary>
    /// The name alone on a clear ground, for widgets: <paramref name="letterHeight"/> pixels high, centred in a picture
    /// with room round it for the glow.
    /// </summary>
    public static Picture TitlePicture(string text, float letterHeight)
    {
        var margin = (int)(letterHeight * 0.5f);
        var width = (int)MathF.Ceiling(Width(text, letterHeight)) + 2 * margin;
        var height = (int)MathF.Ceiling(letterHeight) + 2 * margin;
        var strokes = Segments(text, new Vector2(margin, margin), letterHeight);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = Nearest(new Vector2(x + 0.5f, y + 0.5f), strokes);
                var core = Core(d);
                // Light over nothing: the premultiplied sum gives the alpha, and dividing by it gives the colour.
                var light = CoreColor * core + Halo(d) * (1 - core);
                var alpha = Math.Clamp(MathF.Max(light.X, MathF.Max(light.Y, light.Z)), 0f, 1f);
                var c = alpha > 0 ? Vector3.Clamp(light / alpha, Vector3.Zero, Vector3.One) : Vector3.Zero;
                pixels[y * width + x] = new Color(c.X, c.Y, c.Z, alpha);
            }
        return Picture.FromPixels(width, height, pixels, "Title " + text);
    }

    /// <summary>Distance from <paramref name="p"/> to the segment a–b.</summary>
    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
