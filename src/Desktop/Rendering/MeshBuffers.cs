using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// GPU buffers for meshes, rebuilt when a mesh changes. A renderer whose main texture is offset or scaled gets vertices
/// of its own with the coordinates transformed (the built-in effects have no texture transform), refreshed when they change.
/// Buffers of meshes that the first frame after a scene load did not draw are freed (they were the scene before's), and
/// so are those of meshes nothing has drawn for a while (objects spawned and gone that made meshes of their own).
/// </summary>
internal sealed class MeshBuffers(GraphicsDevice device) : IDisposable
{
    private sealed class Entry : IDisposable
    {
        public VertexBuffer? Vertices;
        public IndexBuffer? Indices;
        public int Version = -1;
        public N.Vector2 Scale = N.Vector2.One, Offset;
        public (N.Vector3 Min, N.Vector3 Max) Bounds;

        // What the glow's halos read of the mesh, worked out when first asked for and again only when the mesh changes.
        public Mesh? ShapeOf;
        public int ShapeVersion = -1;
        public (N.Vector3 Color, float Share)[] Colors = [];
        public float Fill = 1f;

        public void Dispose()
        {
            Vertices?.Dispose();
            Indices?.Dispose();
        }
    }

    private readonly DrawnResources<Mesh, Entry> _shared = new();
    private readonly Dictionary<MeshRenderer, Entry> _own = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = [];

    /// <summary>Buffer entries held now: one per mesh drawn lately, plus one per renderer with its own coordinates.</summary>
    public int Count => _shared.Count + _own.Count;
    private VertexPositionColorNormalTexture[] _scratch = [];

    public (VertexBuffer Vertices, IndexBuffer Indices) For(MeshRenderer renderer, Mesh mesh)
    {
        var e = Lookup(renderer, mesh);
        return (e.Vertices!, e.Indices!);
    }

    /// <summary>The box around the mesh's points, in its own space.</summary>
    public (N.Vector3 Min, N.Vector3 Max) Bounds(MeshRenderer renderer, Mesh mesh) => Lookup(renderer, mesh).Bounds;

    /// <summary>
    /// The mesh's vertex colours with the share of its surface each covers (white when it has none; at most
    /// <see cref="MostColors"/>, the rest folded into their mean): the light it glows with is worked from them.
    /// </summary>
    public (N.Vector3 Color, float Share)[] SurfaceColors(MeshRenderer renderer, Mesh mesh) => Shape(renderer, mesh).Colors;

    private const int MostColors = 8;

    /// <summary>
    /// How much of its box the mesh fills as seen from outside: its surface over half its box's, at most 1 (a box or a
    /// ball about 1, a flat star about a third).
    /// </summary>
    public float Fill(MeshRenderer renderer, Mesh mesh) => Shape(renderer, mesh).Fill;

    private Entry Shape(MeshRenderer renderer, Mesh mesh)
    {
        var e = Lookup(renderer, mesh);
        if (ReferenceEquals(e.ShapeOf, mesh) && e.ShapeVersion == mesh.Version) return e;
        e.Colors = SurfaceShares(mesh);
        var (min, max) = e.Bounds;
        var size = max - min;
        var boxSurface = 2 * (size.X * size.Y + size.Y * size.Z + size.Z * size.X);
        e.Fill = boxSurface > 0 ? Math.Clamp(SurfaceArea(mesh) / (boxSurface / 2), 0f, 1f) : 1f;
        (e.ShapeOf, e.ShapeVersion) = (mesh, mesh.Version);
        return e;
    }

    private Entry Lookup(MeshRenderer renderer, Mesh mesh)
    {
        var slot = renderer.Material.FindSlot(Engine.Material.MainTexture);
        var scale = slot?.Scale ?? N.Vector2.One;
        var offset = slot?.Offset ?? N.Vector2.Zero;
        var plain = scale == N.Vector2.One && offset == N.Vector2.Zero;
        Entry? e;
        if (plain) e = _shared.Drawn(mesh);
        else if (!_own.TryGetValue(renderer, out e)) _own[renderer] = e = new Entry();
        if (e.Version != mesh.Version || e.Scale != scale || e.Offset != offset || e.Vertices is null || e.Vertices.VertexCount != mesh.Positions.Length)
            Fill(e, mesh, scale, offset, dynamic: !plain);
        return e;
    }

    /// <summary>
    /// Ends a drawn frame: forgets the buffers of renderers that are gone, so destroyed objects do not hold GPU memory, and
    /// when this was the first frame of a newly loaded scene, the buffers of every mesh it did not draw.
    /// </summary>
    public void Sweep(bool sceneLoaded)
    {
        _shared.EndFrame(sceneLoaded);
        if (_own.Count == 0) return;
        _gone.Clear();
        foreach (var r in _own.Keys) if (!r.StillExists) _gone.Add(r);
        foreach (var r in _gone)
            if (_own.Remove(r, out var e)) e.Dispose();
    }

    private void Fill(Entry e, Mesh mesh, N.Vector2 scale, N.Vector2 offset, bool dynamic)
    {
        var n = mesh.Positions.Length;
        if (_scratch.Length < n) _scratch = new VertexPositionColorNormalTexture[n];
        N.Vector3 min = n > 0 ? mesh.Positions[0] : N.Vector3.Zero, max = min;
        for (var i = 0; i < n; i++)
        {
            min = N.Vector3.Min(min, mesh.Positions[i]);
            max = N.Vector3.Max(max, mesh.Positions[i]);
            var uv = mesh.Uvs is { } uvs && i < uvs.Length ? uvs[i] : N.Vector2.Zero;
            uv = uv * scale + offset;
            _scratch[i] = new VertexPositionColorNormalTexture(
                Conversions.ToXna(mesh.Positions[i]),
                mesh.Colors is { } colors && i < colors.Length ? Conversions.ToXna(colors[i]) : Microsoft.Xna.Framework.Color.White,
                Conversions.ToXna(mesh.Normals[i]),
                new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));
        }
        if (e.Vertices is null || e.Vertices.VertexCount != n)
        {
            e.Vertices?.Dispose();
            e.Vertices = dynamic
                ? new DynamicVertexBuffer(device, VertexPositionColorNormalTexture.VertexDeclaration, Math.Max(n, 1), BufferUsage.WriteOnly)
                : new VertexBuffer(device, VertexPositionColorNormalTexture.VertexDeclaration, Math.Max(n, 1), BufferUsage.WriteOnly);
        }
        if (n > 0) e.Vertices.SetData(_scratch, 0, n);
        if (e.Version != mesh.Version || e.Indices is null)
        {
            e.Indices?.Dispose();
            e.Indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, Math.Max(mesh.Triangles.Length, 3), BufferUsage.WriteOnly);
            if (mesh.Triangles.Length > 0) e.Indices.SetData(mesh.Triangles);
        }
        e.Bounds = (min, max);
        e.Version = mesh.Version;
        e.Scale = scale;
        e.Offset = offset;
    }

    private static float SurfaceArea(Mesh mesh)
    {
        var total = 0f;
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
            total += N.Vector3.Cross(mesh.Positions[t[i + 1]] - mesh.Positions[t[i]], mesh.Positions[t[i + 2]] - mesh.Positions[t[i]]).Length() / 2;
        return total;
    }

    private static (N.Vector3, float)[] SurfaceShares(Mesh mesh)
    {
        if (mesh.Colors is not { } colors || colors.Length < mesh.Positions.Length) return [(N.Vector3.One, 1f)];
        var shares = new List<(N.Vector3 Color, float Area)>();
        var rest = (Color: N.Vector3.Zero, Area: 0f);
        var total = 0f;
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var (a, b, c) = (t[i], t[i + 1], t[i + 2]);
            var area = N.Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).Length() / 3;
            total += 3 * area;
            foreach (var v in (ReadOnlySpan<int>)[a, b, c])
            {
                var color = new N.Vector3(colors[v].R, colors[v].G, colors[v].B);
                var k = shares.Count - 1;
                while (k >= 0 && shares[k].Color != color) k--;
                if (k >= 0) shares[k] = (color, shares[k].Area + area);
                else if (shares.Count < MostColors) shares.Add((color, area));
                else rest = (rest.Color + color * area, rest.Area + area);
            }
        }
        if (rest.Area > 0) shares.Add((rest.Color / rest.Area, rest.Area));
        return total > 0 ? [.. shares.Select(s => (s.Color, s.Area / total))] : [(N.Vector3.One, 1f)];
    }

    public void Dispose()
    {
        _shared.Dispose();
        foreach (var e in _own.Values) e.Dispose();
    }
}
