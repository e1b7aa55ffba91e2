/*
 * Gathers quads as an indexed triangle list: Clear rewinds the counts, Add appends, and a draw
 * reads both arrays only up to those counts. Entries past them are leftovers from earlier fills.
 */
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>Textured, coloured quads built on the CPU for one draw call, their arrays kept from frame to frame.</summary>
internal sealed class HaloQuads
{
    /// <summary>
    /// Room for 512 quads at 4 vertices and 6 indices each, so both arrays fill up and double
    /// together.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[2048];
    private int[] _indices = new int[3072];

    /// <summary>
    /// Fetch this after the last Add, since growth swaps in a new array.
    /// </summary>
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
        // Taken before Vertex advances the count: a second quad starts at 4, giving triangles 4,
        // 5, 6 and 4, 6, 7.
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

    private void Vertex((N.Vector3 P, float U, float V) corner, Xna.Color c) =>
        _vertices[VertexCount++] = new VertexPositionColorTexture(Conversions.ToXna(corner.P), c, new Xna.Vector2(corner.U, corner.V));
}
