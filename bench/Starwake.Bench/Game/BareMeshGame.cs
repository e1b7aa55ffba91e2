/*
 * Draws a fixed list of captured meshes every frame, as a baseline for frame times. The
 * constructor fixes the camera and the unpaced timing, LoadContent uploads each distinct mesh
 * once, and Draw replays the shots against those buffers. Nothing moves between frames, so each
 * one repeats the same work.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Desktop.Rendering;
using N = System.Numerics;

namespace Starwake.Bench;

/// <summary>One mesh as the game drew it: its shape, where it stood and its colours.</summary>
internal sealed record MeshShot(Mesh Mesh, N.Matrix4x4 World, Engine.Color Color, Engine.Color Emissive);

/// <summary>
/// The floor under the window: a bare MonoGame program that clears the back buffer and draws the same meshes from the
/// same camera with one lit effect, no glow, no UI and no simulation.
/// </summary>
internal sealed class BareMeshGame : Microsoft.Xna.Framework.Game
{
    private readonly IReadOnlyList<MeshShot> _shots;
    private readonly Matrix _view, _projection;
    /// <summary>
    /// Keyed by identity, so shots that share a mesh object share one pair of buffers.
    /// </summary>
    private readonly Dictionary<Mesh, (VertexBuffer, IndexBuffer)> _buffers = new(ReferenceEqualityComparer.Instance);
    private BasicEffect _effect = null!;

    public BareMeshGame(IReadOnlyList<MeshShot> shots, N.Matrix4x4 cameraLocalToWorld, N.Matrix4x4 projection, int width, int height)
    {
        _shots = shots;
        _view = Conversions.View(cameraLocalToWorld);
        _projection = Conversions.ToXna(projection);
        // The manager registers itself with the game, so no reference is kept. Vertical sync is
        // off here and the fixed step below, otherwise a frame would wait for the display or the
        // 1/60 s target and the period would show the wait.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, GraphicsProfile = GraphicsProfile.HiDef,
            IsFullScreen = false, SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _effect = new BasicEffect(GraphicsDevice) { VertexColorEnabled = true, View = _view, Projection = _projection };
        _effect.EnableDefaultLighting();
        foreach (var shot in _shots)
        {
            var mesh = shot.Mesh;
            // A mesh without one whole triangle gets no buffers, and Draw then skips its shots.
            if (_buffers.ContainsKey(mesh) || mesh.Triangles.Length < 3) continue;
            var vertices = new VertexPositionColorNormal[mesh.Positions.Length];
            // White leaves the tint to the effect's DiffuseColor, which multiplies the vertex
            // colour. Normals must be at least as long as Positions.
            for (var i = 0; i < vertices.Length; i++)
                vertices[i] = new VertexPositionColorNormal(Conversions.ToXna(mesh.Positions[i]), Microsoft.Xna.Framework.Color.White, Conversions.ToXna(mesh.Normals[i]));
            var vb = new VertexBuffer(GraphicsDevice, VertexPositionColorNormal.VertexDeclaration, vertices.Length, BufferUsage.WriteOnly);
            vb.SetData(vertices);
            // 32-bit indices need the HiDef profile chosen in the constructor.
            var ib = new IndexBuffer(GraphicsDevice, IndexElementSize.ThirtyTwoBits, mesh.Triangles.Length, BufferUsage.WriteOnly);
            ib.SetData(mesh.Triangles);
            _buffers[mesh] = (vb, ib);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        // Shots are drawn unsorted, so the depth buffer decides which surface is in front.
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        GraphicsDevice.RasterizerState = RasterizerState.CullCounterClockwise;
        foreach (var shot in _shots)
        {
            if (!_buffers.TryGetValue(shot.Mesh, out var b)) continue;
            _effect.World = Conversions.World(shot.World);
            _effect.DiffuseColor = Conversions.Rgb(shot.Color);
            _effect.EmissiveColor = Conversions.Rgb(shot.Emissive);
            GraphicsDevice.SetVertexBuffer(b.Item1);
            GraphicsDevice.Indices = b.Item2;
            // Apply sends the matrix and colours to the shader, so it must follow their assignment
            // and precede the draw call.
            _effect.CurrentTechnique.Passes[0].Apply();
            // Three indices make a triangle: 36 indices draw 12.
            GraphicsDevice.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, shot.Mesh.Triangles.Length / 3);
        }
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // The buffers go before base.Dispose, which tears down the graphics device. The effect
            // is still null if LoadContent never ran.
            foreach (var (vb, ib) in _buffers.Values) { vb.Dispose(); ib.Dispose(); }
            _effect?.Dispose();
        }
        base.Dispose(disposing);
    }
}
