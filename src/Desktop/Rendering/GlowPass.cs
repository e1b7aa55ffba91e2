using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// Bloom without shaders: the glowing surfaces are drawn into a half-size target (everything else black, so solid things
/// still hide glow behind them), shrunk through a chain of ever smaller targets, added back up the chain, and the result
/// added over the picture.
/// </summary>
internal sealed class GlowPass(GraphicsDevice device) : IDisposable
{
    private const int Levels = 5;

    /// <summary>Adds without touching alpha, so the frame stays opaque.</summary>
    // Per renderer: a state object binds to the first device that uses it.
    private readonly BlendState _addColor = new()
    {
        ColorSourceBlend = Blend.One, ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };

    private readonly SpriteBatch _sprites = new(device);
    private RenderTarget2D[] _chain = [];

    /// <summary>The target glowing surfaces are drawn into; it has a depth buffer of its own for the occluders.</summary>
    public RenderTarget2D Source => _chain[0];

    /// <summary>Makes sure the targets fit a frame of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Prepare(int width, int height)
    {
        var w = Math.Max(1, width / 2);
        var h = Math.Max(1, height / 2);
        if (_chain.Length > 0 && _chain[0].Width == w && _chain[0].Height == h) return;
        foreach (var t in _chain) t.Dispose();
        _chain = new RenderTarget2D[Levels];
        for (var i = 0; i < Levels; i++)
        {
            _chain[i] = new RenderTarget2D(device, Math.Max(1, w >> i), Math.Max(1, h >> i), false, SurfaceFormat.Color,
                i == 0 ? DepthFormat.Depth24 : DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
    }

    /// <summary>Blurs what was drawn into <see cref="Source"/> and adds it onto <paramref name="frame"/> with <paramref name="gain"/>.</summary>
    public void Composite(RenderTarget2D frame, float gain)
    {
        for (var i = 1; i < _chain.Length; i++) Blit(_chain[i - 1], _chain[i], BlendState.Opaque, Xna.Color.White, clear: true);
        for (var i = _chain.Length - 1; i > 0; i--) Blit(_chain[i], _chain[i - 1], _addColor, Xna.Color.White, clear: false);
        // A single pass looks faint after the spread; three is the normal look.
        var total = Math.Max(0f, gain) * 3f;
        device.SetRenderTarget(frame);
        _sprites.Begin(SpriteSortMode.Immediate, _addColor, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (; total > 0.001f; total -= 1f)
        {
            var k = Math.Min(1f, total);
            _sprites.Draw(_chain[0], new Xna.Rectangle(0, 0, frame.Width, frame.Height), new Xna.Color(k, k, k, 1f));
        }
        _sprites.End();
    }

    private void Blit(RenderTarget2D from, RenderTarget2D to, BlendState blend, Xna.Color tint, bool clear)
    {
        device.SetRenderTarget(to);
        if (clear) device.Clear(Xna.Color.Black);
        _sprites.Begin(SpriteSortMode.Immediate, blend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _sprites.Draw(from, new Xna.Rectangle(0, 0, to.Width, to.Height), tint);
        _sprites.End();
    }

    public void Dispose()
    {
        foreach (var t in _chain) t.Dispose();
        _sprites.Dispose();
        _addColor.Dispose();
    }
}
