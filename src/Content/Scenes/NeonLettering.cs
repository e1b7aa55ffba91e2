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

    /// <summary>Distance from <paramref name="p"/> to the segment a–b.</summary>
    public static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
