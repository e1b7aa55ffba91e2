using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using N = System.Numerics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// Draws the scene through the main camera into the current render target: solid meshes, then transparent ones furthest
/// first, then additive meshes, lines and particles; then the glow of emissive and additive surfaces on top.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // Per renderer: a state object binds to the first device that uses it.
    private readonly BlendState _addPremultiplied = FrameBlends.Add();
    private readonly BlendState _over = FrameBlends.Over();

    // The near glow draws glowing surfaces again over themselves through another effect, which need not give the very
    // same depths, so it is nudged a hair towards the eye to pass the depth test where the surface was drawn.
    private readonly RasterizerState _overItself = new()
    {
        CullMode = CullMode.CullCounterClockwiseFace, DepthBias = -0.00002f, SlopeScaleDepthBias = -1f,
    };

    private readonly BlendState _depthOnly = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _lit;
    private readonly BasicEffect _flat;
    private readonly BasicEffect _occluder;
    private readonly BasicEffect _bloom;
    private readonly MeshBuffers _meshes;
    private readonly TextureCache _textures;
    private readonly GlowPass _glow;
    private readonly Halos _halos;
    private readonly Billboards _billboards = new();
    private readonly GlowReach _reach = new();
    private readonly List<Component> _all = [];
    private readonly List<MeshRenderer> _solid = [];
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = [];
    private readonly List<MeshRenderer> _additive = [];
    private readonly List<LineRenderer> _lines = [];
    private readonly List<ParticleEmitter> _particles = [];
    private readonly List<Engine.Light> _lights = [];
    private readonly List<MeshRenderer> _occluders = [];
    private readonly List<Rectangle> _glowing = new(512);
    private Engine.Camera? _camera;
    private int _drawnLoads;

    // 1 while drawing the frame; brighter while drawing the glow's source and the near glow, so bright cores burn white.
    private float _brightness = 1f;
    private RenderSettings _settings = new();

    public SceneRenderer(GraphicsDevice device, Log log)
    {
        _device = device;
        _lit = new BasicEffect(device) { VertexColorEnabled = true };
        _flat = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true, TextureEnabled = true };
        _occluder = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = false, TextureEnabled = false, DiffuseColor = Vector3.Zero };
        _bloom = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = false, TextureEnabled = false };
        _meshes = new MeshBuffers(device);
        _textures = new TextureCache(device, log);
        _glow = new GlowPass(device);
        _halos = new Halos(device);
    }

    /// <summary>Whether the glow's halo is drawn as soft shapes straight into the frame rather than blurred through render targets.</summary>
    public bool HaloGlow { get; set; }

    /// <summary>GPU buffer entries held for meshes.</summary>
    public int MeshEntries => _meshes.Count;

    /// <summary>GPU copies held for the engine's textures.</summary>
    public int Textures => _textures.Count;

    /// <summary>Solids drawn into the last frame's glow source to hide glow behind them.</summary>
    public IReadOnlyList<MeshRenderer> GlowOccluders => _occluders;

    /// <summary>The part of the last frame holding everything that glows, round which the halo was added (null: the whole frame, or no glow).</summary>
    public Rectangle? HaloArea { get; private set; }

    /// <summary>Halo shapes drawn into the last frame (with <see cref="HaloGlow"/>).</summary>
    public int HalosDrawn { get; private set; }

    /// <summary>Objects drawn in the last frame (meshes, lines and particle emitters).</summary>
    public int DrawnObjects { get; private set; }

    /// <summary>
    /// Draws the runtime's scene into <paramref name="target"/> (the back buffer when null), which is
    /// <paramref name="width"/> × <paramref name="height"/>; the target is left bound for the interface to draw over.
    /// </summary>
    public void Draw(Runtime runtime, RenderTarget2D? target, int width, int height)
    {
        Collect(runtime);
        DrawnObjects = HalosDrawn = 0;
        _occluders.Clear();
        HaloArea = null;
        if (_camera is null)
        {
            _device.SetRenderTarget(target);
            _device.Clear(Microsoft.Xna.Framework.Color.Black);
            return;
        }
        _settings = runtime.RenderSettings;

        var view = Conversions.View(_camera.Object.LocalToWorld);
        var projection = Conversions.ToXna(_camera.ProjectionOverride ?? DefaultProjection(_camera, (float)width / height));
        _lit.View = _flat.View = _occluder.View = _bloom.View = view;
        _lit.Projection = _flat.Projection = _occluder.Projection = _bloom.Projection = projection;
        Lighting.Apply(_lit, _settings, _lights);
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));

        // The glow's source goes first, so the frame is bound once and drawn to the end, glow and interface included.
        var glow = _settings.Glow && _settings.GlowIntensity > 0 && AnythingGlows();
        if (glow && !HaloGlow) DrawGlowSource(view * projection, width, height);

        _device.SetRenderTarget(target);
        _device.Clear(Conversions.ToXna(_camera.Background));
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.BlendState = BlendState.Opaque;
        foreach (var r in _solid) DrawMesh(r, glow: false);

        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = _over;
        foreach (var (r, _) in _transparent) DrawMesh(r, glow: false);
        DrawTransparentLines();

        _device.BlendState = _addPremultiplied;
        foreach (var r in _additive) DrawMesh(r, glow: false);
        DrawAdditiveBillboards();
        DrawnObjects = _solid.Count + _transparent.Count + _additive.Count + _lines.Count + _particles.Count;

        if (glow)
        {
            DrawNearGlow();
            if (HaloGlow) DrawHalos(view * projection, height);
            else _glow.Composite(width, height, HaloArea is null ? null : _glowing);
        }
        _meshes.Sweep(sceneLoaded: SceneChanged(runtime, ref _drawnLoads));
    }

    /// <summary>Whether a scene has loaded since the frame <paramref name="seenLoads"/> was taken in; takes this one.</summary>
    internal static bool SceneChanged(Runtime runtime, ref int seenLoads)
    {
        var changed = runtime.Scenes.LoadCount != seenLoads;
        seenLoads = runtime.Scenes.LoadCount;
        return changed;
    }

    private void Collect(Runtime runtime)
    {
        _all.Clear(); _solid.Clear(); _transparent.Clear(); _additive.Clear(); _lines.Clear(); _particles.Clear(); _lights.Clear();
        runtime.FindObjectsOfType(_all);
        // The main camera (the enabled one of least depth) comes from the same walk as everything it draws.
        _camera = null;
        foreach (var c in _all)
            if (c is Engine.Camera camera && camera.IsActiveAndEnabled && (_camera is null || camera.Depth < _camera.Depth)) _camera = camera;
        var eye = _camera?.Object.Position ?? N.Vector3.Zero;
        foreach (var c in _all)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case MeshRenderer { Mesh: not null } m when m.Material.Blend == BlendMode.Additive: _additive.Add(m); break;
                case MeshRenderer { Mesh: not null } m when m.Material.IsTransparent: _transparent.Add((m, N.Vector3.DistanceSquared(eye, m.Object.Position))); break;
                case MeshRenderer { Mesh: not null } m: _solid.Add(m); break;
                case LineRenderer l: _lines.Add(l); break;
                case ParticleEmitter p when p.ParticleCount > 0: _particles.Add(p); break;
                case Engine.Light light: _lights.Add(light); break;
            }
        }
    }

    private static N.Matrix4x4 DefaultProjection(Engine.Camera c, float aspect) => c.Orthographic
        ? Engine.Projection.OrthographicSize(c.OrthographicSize, aspect, c.NearClip, c.FarClip)
        : Engine.Projection.Perspective(c.FieldOfView, aspect, c.NearClip, c.FarClip);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _glow.Dispose();
        _halos.Dispose();
        _lit.Dispose();
        _flat.Dispose();
        _occluder.Dispose();
        _bloom.Dispose();
        _depthOnly.Dispose();
        _overItself.Dispose();
        _addPremultiplied.Dispose();
        _over.Dispose();
    }
}
