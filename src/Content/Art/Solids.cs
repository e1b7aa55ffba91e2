using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>
/// Closed low-poly building blocks written into a <see cref="MeshBuilder"/>. Every block is watertight and wound
/// clockwise from outside, so any union of blocks renders with back-face culling and no holes.
/// Outlines are points on the ground plane given as (x, z); either turning direction is accepted.
/// </summary>
public static class Solids
{
    /// <summary>A double cone: the outline at height <paramref name="y"/> joined to one apex above and one below (an apex at the outline's height leaves that side flat).</summary>
    public static void Bicone(MeshBuilder b, IReadOnlyList<Vector2> outline, float y, Vector3 top, Vector3 bottom, Func<int, bool, Color> color)
    {
        var ring = Clockwise(outline, y);
        for (var i = 0; i < ring.Length; i++)
        {
            var (p, q) = (ring[i], ring[(i + 1) % ring.Length]);
            b.Triangle(p, q, top, color(i, true));
            b.Triangle(q, p, bottom, color(i, false));
        }
    }

    /// <summary>The outline raised into a slab from <paramref name="y0"/> to <paramref name="y1"/>; the caps are fanned from the outline's centroid, so the outline must be star-shaped about it.</summary>
    public static void Slab(MeshBuilder b, IReadOnlyList<Vector2> outline, float y0, float y1, Color topColor, Color sideColor, Color bottomColor)
    {
        var low = Clockwise(outline, y0);
        var high = Clockwise(outline, y1);
        var c0 = Centroid(low);
        var c1 = Centroid(high);
        for (var i = 0; i < low.Length; i++)
        {
            var j = (i + 1) % low.Length;
            b.Triangle(high[i], high[j], c1, topColor);
            b.Triangle(low[j], low[i], c0, bottomColor);
            b.Quad(low[i], low[j], high[j], high[i], sideColor);
        }
    }

    /// <summary>A frustum along an axis: <paramref name="sides"/> facets from radius <paramref name="r0"/> at <paramref name="from"/> to <paramref name="r1"/> at <paramref name="to"/> (a radius of 0 makes a point).</summary>
    public static void Frustum(MeshBuilder b, Vector3 from, Vector3 to, float r0, float r1, int sides, Color side, Color cap0, Color cap1)
    {
        var axis = Vector3.Normalize(to - from);
        var (u, v) = Basis(axis);
        Vector3 At(Vector3 c, float r, int i)
        {
            var a = MathF.Tau * i / sides;
            return c + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r;
        }
        for (var i = 0; i < sides; i++)
        {
            Vector3 a0 = At(from, r0, i), b0 = At(from, r0, i + 1);
            Vector3 a1 = At(to, r1, i), b1 = At(to, r1, i + 1);
            // (u, v, axis) is a right-handed frame, so increasing angle turns anticlockwise seen from the +axis end.
            if (r0 > 0 && r1 > 0) b.Quad(a0, b0, b1, a1, side);
            else if (r0 > 0) b.Triangle(a0, b0, to, side);
            else if (r1 > 0) b.Triangle(from, b1, a1, side);
            if (r0 > 0) b.Triangle(b0, a0, from, cap0);
            if (r1 > 0) b.Triangle(a1, b1, to, cap1);
        }
    }

    /// <summary>A double cone along an axis: points at both ends, widest (<paramref name="radius"/>) at <paramref name="waist"/> of the way from <paramref name="from"/>.</summary>
    public static void Spindle(MeshBuilder b, Vector3 from, Vector3 to, float radius, float waist, int sides, Color front, Color back)
    {
        var axis = Vector3.Normalize(to - from);
        var (u, v) = Basis(axis);
        var mid = Vector3.Lerp(from, to, waist);
        Vector3 At(int i) => mid + (u * MathF.Cos(MathF.Tau * i / sides) + v * MathF.Sin(MathF.Tau * i / sides)) * radius;
        for (var i = 0; i < sides; i++)
        {
            var (p, q) = (At(i), At(i + 1));
            b.Triangle(from, q, p, front);
            b.Triangle(p, q, to, back);
        }
    }

    /// <summary>A sphere from a subdivided icosahedron; <paramref name="shape"/> maps each unit direction to its corner, <paramref name="color"/> colours each face by its centre direction.</summary>
    public static void Sphere(MeshBuilder b, Vector3 centre, int subdivisions, Func<Vector3, Vector3> shape, Func<Vector3, Color> color)
    {
        foreach (var (p, q, r) in Icosphere.Faces(subdivisions))
            b.Triangle(centre + shape(p), centre + shape(q), centre + shape(r), color(Vector3.Normalize(p + q + r)));
    }

    /// <summary>A round sphere of one radius.</summary>
    public static void Sphere(MeshBuilder b, Vector3 centre, int subdivisions, float radius, Func<Vector3, Color> color) =>
        Sphere(b, centre, subdivisions, d => d * radius, color);

    /// <summary>An irregular tetrahedron-like chip: four corners wound outwards whatever their order.</summary>
    public static void Tetra(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Func<int, Color> color)
    {
        var corners = new[] { p0, p1, p2, p3 };
        var centre = (p0 + p1 + p2 + p3) / 4;
        int[][] faces = [[0, 1, 2], [0, 3, 1], [0, 2, 3], [1, 3, 2]];
        for (var f = 0; f < 4; f++)
        {
            var (a, c, d) = (corners[faces[f][0]], corners[faces[f][1]], corners[faces[f][2]]);
            if (Vector3.Dot(Vector3.Cross(c - a, d - a), (a + c + d) / 3 - centre) < 0) (c, d) = (d, c);
            b.Triangle(a, c, d, color(f));
        }
    }

    /// <summary>The outline at height y, turned so it runs clockwise on a top-down view (x right, z up the screen).</summary>
    private static Vector3[] Clockwise(IReadOnlyList<Vector2> outline, float y)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Count]);
            area += p.X * q.Y - q.X * p.Y;
        }
        var points = outline.Select(p => new Vector3(p.X, y, p.Y));
        return area > 0 ? [.. points.Reverse()] : [.. points];
    }

    private static Vector3 Centroid(Vector3[] ring) => ring.Aggregate(Vector3.Zero, (s, p) => s + p) / ring.Length;

    private static (Vector3 U, Vector3 V) Basis(Vector3 axis)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        return (u, Vector3.Cross(axis, u));
    }
}
