using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// A multisampled picture the frame is drawn into and then copied to the back buffer: smooth edges where the back buffer
/// itself cannot be multisampled (a virtual X screen offers no multisampled visual, and asking for one fails).
/// </summary>
internal sealed class AntiAliasedFrame(GraphicsDevice device) : IDisposable
{
    private readonly SpriteBatch _copy = new(device);
    private RenderTarget2D? _target;
    private int _samples;

    /// <summary>The target for a frame of <paramref name="width"/> × <paramref name="height"/> with <paramref name="samples"/> per pixel.</summary>
    public RenderTarget2D Target(int width, int height, int samples)
    {
        if (_target is null || _target.Width != width || _target.Height != height || _samples != samples)
        {
            _target?.Dispose();
            _samples = samples;
            _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24, samples, RenderTargetUsage.DiscardContents);
        }
        return _target;
    }

    /// <summary>Resolves the target and copies it into the back buffer, which is left bound.</summary>
    public void CopyToBackBuffer()
    {
        device.SetRenderTarget(null);
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_target, Xna.Vector2.Zero, Xna.Color.White);
        _copy.End();
    }

    public void Dispose()
    {
        _target?.Dispose();
        _copy.Dispose();
    }
}
