using System.Numerics;

namespace Starwake.Engine;

/// <summary>A triangle mesh made in code: positions with per-vertex normals and colours, and a triangle list (clockwise from outside in the left-handed world).</summary>
public sealed class Mesh(string name, Vector3[] positions, Vector3[] normals, int[] triangles, Color[]? colors = null, Vector2[]? uvs = null)
{
    /// <summary>The mesh's name.</summary>
    public string Name { get; } = name;
    /// <summary>Vertex positions in the object's space.</summary>
    public Vector3[] Positions { get; } = positions;
    /// <summary>One normal per vertex.</summary>
    public Vector3[] Normals { get; } = normals;
    /// <summary>Vertex indices, three per triangle, clockwise seen from the front.</summary>
    public int[] Triangles { get; } = triangles;

    /// <summary>Per-vertex colours multiplied with the material colour; null for plain white.</summary>
    public Color[]? Colors { get; } = colors;

    /// <summary>Per-vertex texture coordinates (u right, v down the picture); null for none.</summary>
    public Vector2[]? Uvs { get; } = uvs;

    /// <summary>A change counter so renderers know to rebuild their buffers.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the renderer that vertices were changed in place, so it uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A 1 × 1 square in the x–z plane facing up (+y), its picture upright when seen from above (top edge towards +z).</summary>
    public static Mesh Quad(string name = "Quad") => new MeshBuilder()
        .Quad(new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, -0.5f))
        .Build(name);

    /// <summary>An axis-aligned cube of side 1 centred on the origin, flat-shaded.</summary>
    public static Mesh Cube(string name = "Cube")
    {
        var b = new MeshBuilder();
        var faces = new (Vector3 N, Vector3 U, Vector3 V)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            b.Quad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f);
        }
        return b.Build(name);
    }
}
