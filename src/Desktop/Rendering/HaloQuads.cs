using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>Textured, coloured quads built on the CPU for one draw call, their arrays kept from frame to frame.</summary>
internal sealed class HaloQuads
{
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[2048];
    private int[] _indices = new int[3072];

    public VertexPositionColorTexture[] Vertices => _vertices;

    public int[] Indices => _indices;

    public int VertexCount { get; private set; }

    public int PrimitiveCount { get; private set; }

    public void Clear() => VertexCount = PrimitiveCount = 0;

    /// <summary>Adds a quad through four corners in turn, each with its colour and texture coordinates.</summary>
    public void Add((N.Vector3 P, float U, float V) a, (N.Vector3 P, float U, float V) b, (N.Vector3 P, float U, float V) c,
        (N.Vector3 P, float U, float V) d, Xna.Color colorAB, Xna.Color colorCD)
    {
        if (VertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        if (PrimitiveCount * 3 + 6 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        var start = VertexCount;
        Vertex(a, colorAB);
        Vertex(b, colorAB);
        Vertex(c, colorCD);
        Vertex(d, colorCD);
        var i = PrimitiveCount * 3;
        _indices[i] = start; _indices[i + 1] = start + 1; _indices[i + 2] = start + 2;
        _indices[i + 3] = start; _indices[i + 4] = start + 2; _indices[i + 5] = start + 3;
        PrimitiveCount += 2;
    }

    /// <summary>
    /// Adds a patch of three by three quads round <paramref name="centre"/>: flat in the middle over ± the inner extents,
    /// and across each edge and corner the bell of the texture, from its middle to its rim at ± the outer extents.
    /// </summary>
    public void AddPatch(N.Vector3 centre, N.Vector3 innerRight, N.Vector3 innerUp, N.Vector3 outerRight, N.Vector3 outerUp, Xna.Color color)
    {
        if (VertexCount + 16 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        if (PrimitiveCount * 3 + 54 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        var start = VertexCount;
        for (var row = 0; row < 4; row++)
        {
            var up = row switch { 0 => outerUp, 1 => innerUp, 2 => -innerUp, _ => -outerUp };
            for (var column = 0; column < 4; column++)
            {
                var right = column switch { 0 => -outerRight, 1 => -innerRight, 2 => innerRight, _ => outerRight };
                Vertex((centre + right + up, Edge[column], Edge[row]), color);
            }
        }
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var a = start + row * 4 + column;
                var i = PrimitiveCount * 3;
                _indices[i] = a; _indices[i + 1] = a + 1; _indices[i + 2] = a + 5;
                _indices[i + 3] = a; _indices[i + 4] = a + 5; _indices[i + 5] = a + 4;
                PrimitiveCount += 2;
            }
    }

    private static readonly float[] Edge = [0f, 0.5f, 0.5f, 1f];

    private void Vertex((N.Vector3 P, float U, float V) corner, Xna.Color c) =>
        _vertices[VertexCount++] = new VertexPositionColorTexture(Conversions.ToXna(corner.P), c, new Xna.Vector2(corner.U, corner.V));
}
