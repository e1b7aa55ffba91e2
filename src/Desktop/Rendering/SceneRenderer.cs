using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwake.Engine;
using N = System.Numerics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// Draws the scene through the main camera into the current render target: solid meshes, then transparent ones furthest
/// first, then additive meshes, lines and particles; then the glow of emissive and additive surfaces on top.
/// </summary>
internal sealed class SceneRenderer : IDisposable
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

    private void DrawMesh(MeshRenderer r, bool glow)
    {
        var mesh = r.Mesh!;
        if (mesh.Triangles.Length < 3) return;
        var m = r.Material;
        var (vertices, indices) = _meshes.For(r, mesh);
        BasicEffect fx;
        if (glow)
        {
            // In the glow pass only light counts: emissive colour (through the emission map when there is one), or black.
            fx = _flat;
            var glowing = m.Glows;
            var texture = glowing ? m.GetTexture(Engine.Material.EmissionMap) ?? m.GetTexture(Engine.Material.MainTexture) : null;
            fx.DiffuseColor = _brightness * (glowing ? GlowLight(m) : Vector3.Zero);
            fx.EmissiveColor = Vector3.Zero;
            fx.Alpha = 1;
            fx.Texture = _textures.Get(texture);
            _device.SamplerStates[0] = TextureCache.Sampler(texture);
            fx.FogEnabled = false;
        }
        else
        {
            var texture = m.GetTexture(Engine.Material.MainTexture);
            var additive = m.Blend == BlendMode.Additive;
            fx = m.Lit && !additive ? _lit : _flat;
            fx.DiffuseColor = Conversions.Rgb(m.Color) * (additive ? m.Color.A : 1f);
            fx.EmissiveColor = Conversions.Rgb(m.Emissive);
            fx.Alpha = additive ? 1f : Math.Clamp(m.Color.A, 0f, 1f);
            fx.TextureEnabled = true;
            fx.Texture = _textures.Get(texture);
            _device.SamplerStates[0] = TextureCache.Sampler(texture);
            Lighting.Fog(fx, _settings, additive ? Vector3.Zero : Conversions.Rgb(_settings.FogColor));
        }
        fx.World = Conversions.World(r.Object.LocalToWorld);
        _device.SetVertexBuffer(vertices);
        _device.Indices = indices;
        fx.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Triangles.Length / 3);
    }

    private void DrawTransparentLines()
    {
        foreach (var line in _lines)
            if (line.Material.Blend != BlendMode.Additive) DrawLine(line, premultiply: false);
    }

    private void DrawAdditiveBillboards()
    {
        foreach (var line in _lines)
            if (line.Material.Blend == BlendMode.Additive) DrawLine(line, premultiply: true);
        foreach (var p in _particles) DrawParticles(p);
    }

    private void DrawLine(LineRenderer line, bool premultiply)
    {
        _billboards.Clear();
        var cam = _camera!.Object;
        _billboards.AddLine(line, cam.Position, cam.Forward, _camera.Orthographic && _camera.ProjectionOverride is null, premultiply);
        DrawBillboards(line.Material.GetTexture(Engine.Material.MainTexture), null);
    }

    private void DrawParticles(ParticleEmitter p)
    {
        _billboards.Clear();
        var cam = _camera!.Object;
        _billboards.AddParticles(p, cam.Right, cam.Up, p.Material.Color);
        var texture = p.Material.GetTexture(Engine.Material.MainTexture);
        DrawBillboards(texture, texture is null ? _textures.SoftDot : null);
    }

    private void DrawBillboards(Engine.Texture? texture, Texture2D? fallback)
    {
        if (_billboards.PrimitiveCount == 0) return;
        _flat.World = Matrix.Identity;
        _flat.DiffuseColor = new Vector3(_brightness);
        _flat.EmissiveColor = Vector3.Zero;
        _flat.Alpha = 1;
        _flat.TextureEnabled = true;
        _flat.Texture = fallback ?? _textures.Get(texture);
        _flat.FogEnabled = false;
        _device.SamplerStates[0] = TextureCache.Sampler(texture);
        var raster = _device.RasterizerState;
        _device.RasterizerState = RasterizerState.CullNone;
        _flat.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _billboards.Vertices, 0, _billboards.VertexCount,
            _billboards.Indices, 0, _billboards.PrimitiveCount);
        _device.RasterizerState = raster;
    }

    private bool AnythingGlows()
    {
        if (_additive.Count > 0 || _particles.Count > 0) return true;
        foreach (var l in _lines) if (l.Material.Glows) return true;
        foreach (var r in _solid) if (r.Material.Glows) return true;
        foreach (var (r, _) in _transparent) if (r.Material.Glows) return true;
        return false;
    }

    private void DrawGlowSource(Matrix viewProjection, int width, int height)
    {
        _glow.Prepare(width, height);
        _brightness = GlowPass.SourceGain * _settings.GlowIntensity;
        _device.SetRenderTarget(_glow.Source);
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        _device.DepthStencilState = DepthStencilState.Default;
        // Solid things that do not glow only hide the glow behind them: depth, no colour, the plainest effect; and only
        // those that could stand between the eye and something glowing, so the sky (the largest surfaces) is left out.
        _device.BlendState = _depthOnly;
        MeasureReach();
        foreach (var r in _solid)
            if (!r.Material.Glows && r.Mesh!.Triangles.Length >= 3 && !_reach.IsBehind(r, _meshes.Bounds(r, r.Mesh)))
            {
                DrawOccluder(r);
                _occluders.Add(r);
            }
        _device.BlendState = BlendState.Opaque;
        foreach (var r in _solid) if (r.Material.Glows) DrawMesh(r, glow: true);
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = _addPremultiplied;
        foreach (var (r, _) in _transparent) if (r.Material.Glows) DrawMesh(r, glow: true);
        foreach (var r in _additive) DrawMesh(r, glow: true);
        DrawAdditiveBillboards();
        _brightness = 1f;
        HaloArea = _reach.OnScreen(viewProjection, width, height, out var glowing) && _reach.OnScreen(viewProjection, width, height, _glowing)
            ? glowing : null;
        _glow.Blur(_settings.GlowIntensity, width, height, HaloArea);
    }

    // The near glow: every glowing surface again over the frame, brighter, adding light only, hidden where something
    // stands in front. Drawn in the frame's own bind: reading the glow's source back here would wait for it.
    private void DrawNearGlow()
    {
        _brightness = GlowPass.NearBrightness(_settings.GlowIntensity);
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = _addPremultiplied;
        _device.RasterizerState = _overItself;
        foreach (var r in _solid) if (r.Material.Glows) DrawMesh(r, glow: true);
        foreach (var (r, _) in _transparent) if (r.Material.Glows) DrawMesh(r, glow: true);
        foreach (var r in _additive) DrawMesh(r, glow: true);
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        DrawAdditiveBillboards();
        _brightness = 1f;
    }

    // A soft shape round each glowing thing, in the light it gives, straight into the frame.
    private void DrawHalos(Matrix viewProjection, int height)
    {
        _halos.Begin(_camera!, viewProjection, height, _settings.GlowIntensity);
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.BlendState = _addPremultiplied;
        _device.RasterizerState = _overItself;
        foreach (var r in _solid) if (r.Material.Glows) AddHalo(r);
        foreach (var (r, _) in _transparent) if (r.Material.Glows) AddHalo(r);
        foreach (var r in _additive) AddHalo(r);
        foreach (var l in _lines) if (l.Material.Glows) _halos.AddLine(l);
        foreach (var p in _particles) _halos.AddParticles(p);
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        _halos.Draw(_flat);
        HalosDrawn = _halos.Count;
    }

    private void AddHalo(MeshRenderer r)
    {
        if (r.Mesh!.Triangles.Length < 3) return;
        // The light as the glow's source would hold it: each colour of the surface burnt by the glow's gain and clipped
        // white, then mixed by the share of the surface it covers.
        var light = GlowLight(r.Material) * GlowPass.SourceGain * _settings.GlowIntensity;
        var burnt = Vector3.Zero;
        foreach (var (color, share) in _meshes.SurfaceColors(r, r.Mesh))
            burnt += share * Vector3.Min(light * new Vector3(color.X, color.Y, color.Z), Vector3.One);
        var heart = _halos.AddMesh(r, _meshes.Bounds(r, r.Mesh), _meshes.Fill(r, r.Mesh), burnt);
        // The blur's light over the thing itself, the colour of its halo's heart: what burns a bolt's middle white.
        var (vertices, indices) = _meshes.For(r, r.Mesh);
        _bloom.DiffuseColor = heart;
        _bloom.World = Conversions.World(r.Object.LocalToWorld);
        _device.SetVertexBuffer(vertices);
        _device.Indices = indices;
        _bloom.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, r.Mesh.Triangles.Length / 3);
    }

    // The light a glowing surface gives: an additive one its colour, any other its emission.
    private static Vector3 GlowLight(Engine.Material m) =>
        m.Blend == BlendMode.Additive ? Conversions.Rgb(m.Color) * m.Color.A : Conversions.Rgb(m.Emissive);

    private void MeasureReach()
    {
        _reach.Begin(_camera!.Object.Position);
        foreach (var r in _solid) if (r.Material.Glows) _reach.Include(r, _meshes.Bounds(r, r.Mesh!));
        foreach (var (r, _) in _transparent) if (r.Material.Glows) _reach.Include(r, _meshes.Bounds(r, r.Mesh!));
        foreach (var r in _additive) _reach.Include(r, _meshes.Bounds(r, r.Mesh!));
        foreach (var l in _lines) if (l.Material.Glows) _reach.Include(l);
        foreach (var p in _particles) _reach.Include(p);
    }

    private void DrawOccluder(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (mesh.Triangles.Length < 3) return;
        var (vertices, indices) = _meshes.For(r, mesh);
        _occluder.World = Conversions.World(r.Object.LocalToWorld);
        _device.SetVertexBuffer(vertices);
        _device.Indices = indices;
        _occluder.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Triangles.Length / 3);
    }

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
