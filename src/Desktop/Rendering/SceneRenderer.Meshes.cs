/*
 * Meshes are drawn either for their looks and light (DrawMesh) or for depth alone (DrawOccluder),
 * both with buffers from MeshBuffers. Blend, depth and culling come from the caller, and view and
 * projection from Draw. The effects are shared between draws, so values left by the mesh before
 * must be set again.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    private void DrawMesh(MeshRenderer r, bool glow)
    {
        var mesh = r.Mesh!;
        // Under three indices there is no whole triangle, and the primitive count below would be
        // zero.
        if (mesh.Triangles.Length < 3) return;
        var m = r.Material;
        var (vertices, indices) = _meshes.For(r, mesh);
        BasicEffect fx;
        if (glow)
        {
            // In the glow pass only light counts: emissive colour (through the emission map when there is one), or black.
            fx = _flat;
            var glowing = m.Glows;
            // The emission map wins over the main texture; with neither, the cache supplies white
            // and the colour alone shows.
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
            // Additive blending only adds, so opacity has to dim the colour itself: a channel of
            // 0.8 at alpha 0.25 adds 0.2, and Alpha stays 1 so it is not applied twice.
            fx.DiffuseColor = Conversions.Rgb(m.Color) * (additive ? m.Color.A : 1f);
            fx.EmissiveColor = Conversions.Rgb(m.Emissive);
            fx.Alpha = additive ? 1f : Math.Clamp(m.Color.A, 0f, 1f);
            fx.TextureEnabled = true;
            fx.Texture = _textures.Get(texture);
            _device.SamplerStates[0] = TextureCache.Sampler(texture);
            // Additive surfaces fog towards black, which adds nothing; the fog's own colour would
            // brighten what lies behind them.
            Lighting.Fog(fx, _settings, additive ? Vector3.Zero : Conversions.Rgb(_settings.FogColor));
        }
        fx.World = Conversions.World(r.Object.LocalToWorld);
        _device.SetVertexBuffer(vertices);
        _device.Indices = indices;
        fx.CurrentTechnique.Passes[0].Apply();
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Triangles.Length / 3);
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
}
