using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The glow's halo without render targets: a soft camera-facing bell round each glowing mesh and particle and a soft
/// capsule along each glowing line, drawn straight into the frame, depth tested so solids in front hide it.
/// </summary>
/// <remarks>
/// On the software rasteriser reading back a target drawn earlier in the same frame costs a price far above its pixels;
/// geometry drawn in the frame's own bind does not. A blur is linear, so the blur of a few small lights is the sum of
/// their blurs: each is shaped and lit from the thing's own size and light (<see cref="HaloShapes"/>), and meshes' and
/// lines' halos add up. A burst of particles does not: drawn as many soft dots over each other, it clips in the picture
/// a blur would read, so particles' halos join by the brighter of the two instead of burning into a white cloud.
/// </remarks>
internal sealed class Halos(GraphicsDevice device) : IDisposable
{
    private readonly HaloShapes _shapes = new();
    private readonly Texture2D _bell = HaloShapes.Bell(device, 64);
    private readonly BlendState _brighter = new()
    {
        ColorBlendFunction = BlendFunction.Max, ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaBlendFunction = BlendFunction.Add, AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    private readonly BlendState _added = FrameBlends.Add();
    private readonly Dictionary<Engine.Texture, (Xna.Vector3 Mean, int Version)> _means = new(ReferenceEqualityComparer.Instance);

    /// <summary>Halo quads queued for the frame.</summary>
    public int Count => (_shapes.Added.VertexCount + _shapes.Brightest.VertexCount) / 4;

    /// <summary>Starts a frame of <paramref name="height"/> pixels seen through <paramref name="camera"/> at glow <paramref name="intensity"/>.</summary>
    public void Begin(Engine.Camera camera, Xna.Matrix viewProjection, int height, float intensity) =>
        _shapes.Begin(camera, viewProjection, height, intensity);

    /// <inheritdoc cref="HaloShapes.AddMesh"/>
    public Xna.Vector3 AddMesh(MeshRenderer r, (N.Vector3 Min, N.Vector3 Max) bounds, float fill, Xna.Vector3 burnt) =>
        _shapes.AddMesh(r, bounds, fill, burnt);

    /// <inheritdoc cref="HaloShapes.AddParticles"/>
    public void AddParticles(ParticleEmitter emitter) => _shapes.AddParticles(emitter);

    /// <summary>Queues a soft capsule along a glowing line, in the light its colours and texture give.</summary>
    public void AddLine(LineRenderer line) => _shapes.AddLine(line, Mean(line.Material.GetTexture(Engine.Material.MainTexture)));

    // A texture's colours averaged (white for none, or one read from a file), worked out again only when it changes.
    private Xna.Vector3 Mean(Engine.Texture? texture)
    {
        if (texture?.Pixels is not { Length: > 0 } pixels) return Xna.Vector3.One;
        if (_means.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Mean;
        var sum = Xna.Vector3.Zero;
        foreach (var p in pixels) sum += new Xna.Vector3(p.R, p.G, p.B) * p.A;
        var mean = sum / pixels.Length;
        _means[texture] = (mean, texture.Version);
        return mean;
    }

    /// <summary>Draws the queued halos into the frame bound now, through <paramref name="flat"/> (view and projection set).</summary>
    public void Draw(BasicEffect flat)
    {
        flat.World = Xna.Matrix.Identity;
        flat.DiffuseColor = Xna.Vector3.One;
        flat.EmissiveColor = Xna.Vector3.Zero;
        flat.Alpha = 1;
        flat.TextureEnabled = true;
        flat.Texture = _bell;
        flat.FogEnabled = false;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.DepthRead;
        var raster = device.RasterizerState;
        device.RasterizerState = RasterizerState.CullNone;
        Draw(flat, _shapes.Added, _added);
        Draw(flat, _shapes.Brightest, _brighter);
        device.RasterizerState = raster;
    }

    private void Draw(BasicEffect flat, HaloQuads quads, BlendState blend)
    {
        if (quads.PrimitiveCount == 0) return;
        device.BlendState = blend;
        flat.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, quads.Vertices, 0, quads.VertexCount, quads.Indices, 0, quads.PrimitiveCount);
    }

    public void Dispose()
    {
        _bell.Dispose();
        _brighter.Dispose();
        _added.Dispose();
    }
}
