/*
 * Collects one batch of triangles in a vertex array and an index array that are reused from batch
 * to batch. Clear resets the two counts, AddParticles and AddLine append behind whatever is
 * already there, and a reader takes the arrays up to VertexCount and IndexCount. Both adders call
 * Reserve before writing, because the writes themselves never check for room. Positions come in
 * left-handed and are mirrored in z only as Vertex stores them.
 */
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>Builds camera-facing geometry on the CPU: a quad per particle and a ribbon per line, in engine (left-handed) space.</summary>
internal sealed class Billboards
{
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private int[] _indices = new int[1536];

    /// <summary>
    /// Entries from VertexCount on are leftovers or blanks. Reserve may swap in a larger array, so
    /// a reference taken before an add can go stale.
    /// </summary>
    public VertexPositionColorTexture[] Vertices => _vertices;

    public int[] Indices => _indices;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int PrimitiveCount => IndexCount / 3;

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>Adds every particle of <paramref name="emitter"/> as a quad facing the camera, colours premultiplied for additive blending.</summary>
    public void AddParticles(ParticleEmitter emitter, N.Vector3 cameraRight, N.Vector3 cameraUp, Engine.Color tint)
    {
        var particles = emitter.Particles;
        // Room for the worst case: 10 particles reserve 40 vertices and 60 indices, even if some
        // are skipped below for having no size.
        Reserve(particles.Length * 4, particles.Length * 6);
        foreach (ref readonly var p in particles)
        {
            var life = p.Life;
            var half = emitter.SizeAt(life) * p.SizeScale * 0.5f;
            if (half <= 0) continue;
            var c = emitter.ColorAt(life);
            var color = Premultiplied(new Engine.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            var r = cameraRight * half;
            var u = cameraUp * half;
            // Indices count from the start of the whole array, so the quad's first vertex number
            // must be taken before its corners are added.
            var start = VertexCount;
            Vertex(p.Position - r + u, color, 0, 0);
            Vertex(p.Position + r + u, color, 1, 0);
            Vertex(p.Position + r - u, color, 1, 1);
            Vertex(p.Position - r - u, color, 0, 1);
            Quad(start);
        }
    }

    /// <summary>Adds the line as a ribbon turned towards <paramref name="eye"/> (or across <paramref name="viewDirection"/> for a parallel view).</summary>
    public void AddLine(LineRenderer line, N.Vector3 eye, N.Vector3 viewDirection, bool orthographic, bool premultiply)
    {
        var count = line.PositionCount;
        // A single point has no direction, and the division by count - 1 below would be by zero.
        if (count < 2) return;
        Reserve(count * 2, (count - 1) * 6);
        var total = 0f;
        for (var i = 1; i < count; i++) total += N.Vector3.Distance(line.WorldPosition(i - 1), line.WorldPosition(i));
        var slot = line.Material.FindSlot(Engine.Material.MainTexture);
        var scale = slot?.Scale ?? N.Vector2.One;
        var offset = slot?.Offset ?? N.Vector2.Zero;
        var tint = line.Material.Color;
        var along = 0f;
        var start = VertexCount;
        for (var i = 0; i < count; i++)
        {
            var p = line.WorldPosition(i);
            if (i > 0) along += N.Vector3.Distance(line.WorldPosition(i - 1), p);
            // Share of the length covered so far: points at distances 0, 1 and 4 get 0, 0.25 and
            // 1. When all points coincide, their order is used instead.
            var t = total > 0 ? along / total : i / (float)(count - 1);
            var tangent = line.WorldPosition(Math.Min(i + 1, count - 1)) - line.WorldPosition(Math.Max(i - 1, 0));
            var toEye = orthographic ? -viewDirection : eye - p;
            var side = N.Vector3.Cross(tangent, toEye);
            // A line running straight at the eye, or a repeated point, gives a cross product near
            // zero that cannot be normalised, so a fixed axis stands in.
            side = side.LengthSquared() > 1e-12f ? N.Vector3.Normalize(side) : N.Vector3.UnitX;
            var half = (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * 0.5f;
            var c = Engine.Color.Lerp(line.StartColor, line.EndColor, t);
            c = new Engine.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            var color = premultiply ? Premultiplied(c) : Conversions.ToXna(c);
            var u = t * scale.X + offset.X;
            // Each point adds exactly two vertices, the +side one first; the index loop below
            // relies on that order.
            Vertex(p + side * half, color, u, offset.Y);
            Vertex(p - side * half, color, u, scale.Y + offset.Y);
        }
        // With start 10 and 3 points, a is 10 and then 12, giving four triangles over vertices 10
        // to 15.
        for (var i = 0; i < count - 1; i++)
        {
            var a = start + i * 2;
            _indices[IndexCount++] = a; _indices[IndexCount++] = a + 2; _indices[IndexCount++] = a + 1;
            _indices[IndexCount++] = a + 1; _indices[IndexCount++] = a + 2; _indices[IndexCount++] = a + 3;
        }
    }

    private static Xna.Color Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        // Clamped after multiplying, so a channel of 2 at alpha 0.5 still comes out as 1.
        return new Xna.Color(Math.Clamp(c.R * a, 0f, 1f), Math.Clamp(c.G * a, 0f, 1f), Math.Clamp(c.B * a, 0f, 1f), a);
    }

    private void Vertex(N.Vector3 p, Xna.Color c, float u, float v) =>
        _vertices[VertexCount++] = new VertexPositionColorTexture(Conversions.ToXna(p), c, new Xna.Vector2(u, v));

    private void Quad(int start)
    {
        _indices[IndexCount++] = start; _indices[IndexCount++] = start + 1; _indices[IndexCount++] = start + 2;
        _indices[IndexCount++] = start; _indices[IndexCount++] = start + 2; _indices[IndexCount++] = start + 3;
    }

    private void Reserve(int vertices, int indices)
    {
        // Doubles, or grows to the exact need if that is more: 1000 used plus 3000 wanted gives
        // 4000, not 2048. Array.Resize keeps what was already added.
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
    }
}
