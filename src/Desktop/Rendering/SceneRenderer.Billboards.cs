/*
 * Lines and particles are turned into triangles on the CPU, one object at a time, in the shared
 * _billboards batch, then drawn through _flat. The additive path serves the frame, the glow's
 * source and the near glow alike, with _brightness setting its strength. Callers set blend and
 * depth states first, and _camera must not be null.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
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
        // An untextured particle gets the soft dot, while an untextured line passes no fallback
        // and ends up plain white.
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
        // The sampler follows the engine texture even when the fallback is drawn; null gives
        // linear clamping.
        _device.SamplerStates[0] = TextureCache.Sampler(texture);
        // Culling is off for these triangles only; meshes drawn afterwards rely on the caller's
        // culling, so it is put back.
        var raster = _device.RasterizerState;
        _device.RasterizerState = RasterizerState.CullNone;
        _flat.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _billboards.Vertices, 0, _billboards.VertexCount,
            _billboards.Indices, 0, _billboards.PrimitiveCount);
        _device.RasterizerState = raster;
    }
}
