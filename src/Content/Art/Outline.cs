using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Ground-plane outlines (x, z) for the flat-shaded models.</summary>
public static class Outline
{
    /// <summary>
    /// A left–right symmetric outline from its right half: <paramref name="rightSide"/> runs from a point on the centre
    /// line (x = 0) through points with x &gt; 0 to another point on the centre line; the left half is its mirror.
    /// </summary>
    public static Vector2[] Symmetric(params Vector2[] rightSide)
    {
        var left = rightSide.Skip(1).SkipLast(1).Reverse().Select(p => new Vector2(-p.X, p.Y));
        return [.. rightSide, .. left];
    }

    /// <summary>A regular polygon of <paramref name="corners"/> corners, the first one at angle <paramref name="startDegrees"/> from +z towards +x.</summary>
    public static Vector2[] Regular(int corners, float radius, float startDegrees = 0, float zStretch = 1)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (startDegrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius * zStretch);
        }
        return points;
    }

    /// <summary>A star of <paramref name="points"/> points alternating between the outer and inner radius, first point at +z.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var a = MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r);
        }
        return result;
    }

    /// <summary>The outline with every point moved by (dx, dz) and scaled about the origin first.</summary>
    public static Vector2[] Transformed(IEnumerable<Vector2> outline, float scale, float dx = 0, float dz = 0) =>
        [.. outline.Select(p => p * scale + new Vector2(dx, dz))];

    /// <summary>The outline mirrored left to right.</summary>
    public static Vector2[] MirroredX(IEnumerable<Vector2> outline) => [.. outline.Select(p => new Vector2(-p.X, p.Y))];

    /// <summary>Whether (x, z) lies inside the outline (even–odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> outline, float x, float z)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.Y > z) != (b.Y > z) && x < (b.X - a.X) * (z - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
