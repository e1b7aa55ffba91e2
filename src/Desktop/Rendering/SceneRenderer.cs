using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Engine;

namespace Starwake.Desktop.Rendering;

/// <summary>Draws every active mesh renderer in the scene through the main camera, lit by one key light.</summary>
internal sealed class SceneRenderer(GraphicsDevice device) : IDisposable
{
    private readonly BasicEffect _effect = new(device) { LightingEnabled = true, VertexColorEnabled = true, PreferPerPixelLighting = true };
    private readonly Dictionary<Mesh, (VertexBuffer Vertices, IndexBuffer Indices, int Version)> _buffers = new(ReferenceEqualityComparer.Instance);

    public void Draw(Runtime runtime, int width, int height)
    {
        var camera = Engine.Camera.Main(runtime);
        device.Clear(camera is null ? Microsoft.Xna.Framework.Color.Black : Conversions.ToXna(camera.Background));
        if (camera is null) return;

        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullCounterClockwise;
        device.BlendState = BlendState.Opaque;

        _effect.View = Conversions.View(camera.Object.LocalToWorld);
        _effect.Projection = Projection(camera, (float)width / height);
        _effect.AmbientLightColor = new Vector3(0.25f, 0.25f, 0.32f);
        _effect.DirectionalLight0.Enabled = true;
        _effect.DirectionalLight0.Direction = Vector3.Normalize(Conversions.ToXna(new System.Numerics.Vector3(-0.4f, -1f, 0.3f)));
        _effect.DirectionalLight0.DiffuseColor = new Vector3(0.9f, 0.9f, 0.85f);
        _effect.DirectionalLight1.Enabled = false;
        _effect.DirectionalLight2.Enabled = false;

        foreach (var renderer in runtime.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh) continue;
            var (vertices, indices) = BuffersFor(mesh);
            _effect.World = Conversions.World(renderer.Object.LocalToWorld);
            _effect.DiffuseColor = Conversions.Rgb(renderer.Material.Color);
            _effect.EmissiveColor = Conversions.Rgb(renderer.Material.Emissive);
            _effect.Alpha = renderer.Material.Color.A;
            device.SetVertexBuffer(vertices);
            device.Indices = indices;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Triangles.Length / 3);
            }
        }
    }

    private static Matrix Projection(Engine.Camera camera, float aspect)
    {
        if (camera.ProjectionOverride is { } custom) return Conversions.ToXna(custom);
        return camera.Orthographic
            ? Matrix.CreateOrthographic(camera.OrthographicSize * 2 * aspect, camera.OrthographicSize * 2, camera.NearClip, camera.FarClip)
            : Matrix.CreatePerspectiveFieldOfView(MathHelper.ToRadians(camera.FieldOfView), aspect, camera.NearClip, camera.FarClip);
    }

    private (VertexBuffer, IndexBuffer) BuffersFor(Mesh mesh)
    {
        if (_buffers.TryGetValue(mesh, out var b) && b.Version == mesh.Version) return (b.Vertices, b.Indices);
        if (b.Vertices is not null) { b.Vertices.Dispose(); b.Indices.Dispose(); }
        var data = new VertexPositionColorNormal[mesh.Positions.Length];
        for (var i = 0; i < data.Length; i++)
            data[i] = new VertexPositionColorNormal(
                Conversions.ToXna(mesh.Positions[i]),
                mesh.Colors is null ? Microsoft.Xna.Framework.Color.White : Conversions.ToXna(mesh.Colors[i]),
                Conversions.ToXna(mesh.Normals[i]));
        var vertices = new VertexBuffer(device, VertexPositionColorNormal.VertexDeclaration, data.Length, BufferUsage.WriteOnly);
        vertices.SetData(data);
        var indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Triangles.Length, BufferUsage.WriteOnly);
        indices.SetData(mesh.Triangles);
        _buffers[mesh] = (vertices, indices, mesh.Version);
        return (vertices, indices);
    }

    public void Dispose()
    {
        foreach (var (v, i, _) in _buffers.Values) { v.Dispose(); i.Dispose(); }
        _effect.Dispose();
    }
}
