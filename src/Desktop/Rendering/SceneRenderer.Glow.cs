using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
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
}
