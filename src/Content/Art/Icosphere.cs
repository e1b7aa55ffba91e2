/*
 * Builds triangle lists that approximate a unit sphere, for callers that need evenly spread faces.
 * Faces checks the level, then returns the cached array or starts from the 20 faces of Base and
 * runs Split once per level, storing the result. Base fixes the outward winding and Split
 * preserves it, so later levels need no check.
 */
using System.Numerics;

namespace Starwake.Content.Art;

/// <summary>Unit-sphere triangles from a subdivided icosahedron, wound outwards; cached per subdivision level.</summary>
public static class Icosphere
{
    /// <summary>
    /// Also serves as the lock object; each stored array is handed to every caller of that level,
    /// so its contents must stay unchanged.
    /// </summary>
    private static readonly Dictionary<int, (Vector3, Vector3, Vector3)[]> Cache = [];

    /// <summary>20 × 4^<paramref name="subdivisions"/> faces with corners on the unit sphere.</summary>
    public static IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C)> Faces(int subdivisions)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subdivisions);
        // Faces quadruple per level, so level 4 already gives 20 × 256 = 5120.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(subdivisions, 4);
        lock (Cache)
        {
            if (Cache.TryGetValue(subdivisions, out var known)) return known;
            var faces = Base();
            for (var i = 0; i < subdivisions; i++) faces = Split(faces);
            Cache[subdivisions] = [.. faces];
            return Cache[subdivisions];
        }
    }

    private static List<(Vector3, Vector3, Vector3)> Base()
    {
        // The golden ratio, about 1.618, makes all edges equal (length 2 before normalizing).
        var t = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] ids =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < ids.Length; i += 3)
        {
            var (a, b, c) = (Vector3.Normalize(v[ids[i]]), Vector3.Normalize(v[ids[i + 1]]), Vector3.Normalize(v[ids[i + 2]]));
            // The classic index table is wound for the other handedness; turn any face that looks inwards.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (b, c) = (c, b);
            faces.Add((a, b, c));
        }
        return faces;
    }

    private static List<(Vector3, Vector3, Vector3)> Split(List<(Vector3, Vector3, Vector3)> faces)
    {
        var result = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            // Normalizing pushes the edge's midpoint out onto the sphere. A neighbouring face
            // computes the same sum for the shared edge, so no cracks open.
            var ab = Vector3.Normalize(a + b);
            var bc = Vector3.Normalize(b + c);
            var ca = Vector3.Normalize(c + a);
            result.Add((a, ab, ca));
            result.Add((ab, b, bc));
            result.Add((ca, bc, c));
            // The middle triangle; all four keep the parent's corner order and so its winding.
            result.Add((ab, bc, ca));
        }
        return result;
    }
}
