using System.Numerics;

namespace Starwake.Engine;

/// <summary>Builds flat-shaded meshes: every triangle gets its own vertices and face normal.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    private readonly List<Vector2> _uvs = [];

    /// <summary>Adds a triangle wound clockwise when seen from the side it faces.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null) =>
        Triangle(a, b, c, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), color);

    /// <summary>Adds a triangle wound clockwise when seen from the side it faces, with texture coordinates per corner.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color? color = null)
    {
        // In the left-handed world, clockwise seen from outside means (b − a) × (c − a) points outwards.
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = _positions.Count;
        _positions.AddRange([a, b, c]);
        _normals.AddRange([n, n, n]);
        var col = color ?? Color.White;
        _colors.AddRange([col, col, col]);
        _uvs.AddRange([uvA, uvB, uvC]);
        _triangles.AddRange([start, start + 1, start + 2]);
        return this;
    }

    /// <summary>Adds a quad a-b-c-d, clockwise when seen from the side it faces.</summary>
    /// <remarks>The picture is mapped with a at its top-left, b top-right, c bottom-right and d bottom-left.</remarks>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null) =>
        Triangle(a, b, c, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), color)
            .Triangle(a, c, d, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), color);

    /// <summary>A mesh of everything added so far, named <paramref name="name"/>.</summary>
    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _triangles], [.. _colors], [.. _uvs]);
}
