using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The halo of bloom without shaders. The glowing surfaces are drawn, brighter than in the frame, into a half-size
/// target (everything else only into its depth, so solid things still hide glow behind them); an eighth-size target
/// takes a box and rings of offset copies of it, a soft bell-shaped blur with the gain folded into the copies' weights;
/// the blur is added over the frame as the halo. The near glow is not here: the scene draws its glowing surfaces again
/// over themselves in the frame, brighter (<see cref="NearBrightness"/>), so bright cores burn white.
/// </summary>
/// <remarks>
/// On the software rasteriser the dear part is reading back a target drawn earlier in the same frame, far more than the
/// pixels, so the pass reads as little as it can: the blur reads the source, the composite reads only the blur. The
/// frame is bound once, after the source and the blur, and drawn to the end.
/// </remarks>
internal sealed class GlowPass(GraphicsDevice device) : IDisposable
{
    // The blur is an eighth of the frame each way: the halo is soft anyway, and each copy of the source into it
    // touches a sixteenth of the source's pixels (a quarter of what a quarter-size blur would).
    private const int SourceDivisor = 2, BlurDivisor = 4;

    /// <summary>How much brighter glowing surfaces are drawn into the source than into the frame, at a glow intensity of 1.</summary>
    public const float SourceGain = 2f;

    /// <summary>The near glow's strength at a glow intensity of 1 (at most 1).</summary>
    private const float NearGain = 1.6f;

    /// <summary>
    /// How bright glowing surfaces are drawn again over themselves in the frame for the near glow, at
    /// <paramref name="intensity"/>: as bright as in the source, scaled by the near glow's strength; with the surface
    /// beneath, bright channels clip white.
    /// </summary>
    public static float NearBrightness(float intensity) => SourceGain * intensity * Math.Clamp(NearGain * intensity, 0f, 1f);

    /// <summary>The blur's brightness at a glow intensity of 1: its weights add up to this.</summary>
    private const float BlurGain = 7f;

    // A box over the source pixels under each blur pixel (so nothing thin slips between samples), weighted most so thin
    // bright things such as bolts keep a bright bloom close in, then rings further out weighted like a bell, in
    // blur-target pixels. The rings sit close and outer ones take more copies, so a halo neither beads nor steps.
    private static readonly (float X, float Y, float Weight)[] Taps = MakeTaps();

    // How many blur pixels past the glowing things the halo can reach: the outer ring (2.5), the box and a source pixel,
    // a blur pixel of stretching, and one to spare.
    private const int HaloCells = 5;

    private static (float, float, float)[] MakeTaps()
    {
        var taps = new List<(float X, float Y, float Weight)> { (-0.25f, -0.25f, 1.5f), (0.25f, -0.25f, 1.5f), (-0.25f, 0.25f, 1.5f), (0.25f, 0.25f, 1.5f) };
        foreach (var (radius, copies, weight) in new[] { (1f, 8, 1f), (1.75f, 12, 0.5f), (2.5f, 12, 0.3f) })
            for (var i = 0; i < copies; i++)
            {
                var angle = (i + radius) * 2 * MathF.PI / copies;
                taps.Add((radius * MathF.Cos(angle), radius * MathF.Sin(angle), weight));
            }
        var total = taps.Sum(t => t.Weight);
        return [.. taps.Select(t => (t.X, t.Y, t.Weight / total))];
    }

    /// <summary>Adds without touching alpha, so the frame stays opaque.</summary>
    // Per renderer: a state object binds to the first device that uses it.
    private readonly BlendState _addColor = FrameBlends.Add();

    // The blur's copies are cut to the cells the halo can reach.
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteBatch _sprites = new(device);
    private RenderTarget2D? _source;
    private RenderTarget2D? _blur;
    private bool[] _lit = [];

    /// <summary>The target glowing surfaces are drawn into; it has a depth buffer of its own for the occluders.</summary>
    public RenderTarget2D Source => _source!;

    /// <summary>Makes sure the targets fit a frame of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Prepare(int width, int height)
    {
        var w = Math.Max(1, width / SourceDivisor);
        var h = Math.Max(1, height / SourceDivisor);
        if (_source is not null && _source.Width == w && _source.Height == h) return;
        _source?.Dispose();
        _blur?.Dispose();
        _source = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth24, 0, RenderTargetUsage.DiscardContents);
        _blur = new RenderTarget2D(device, Math.Max(1, w / BlurDivisor), Math.Max(1, h / BlurDivisor), false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.DiscardContents);
    }

    /// <summary>
    /// Spreads what was drawn into <see cref="Source"/> into the wide blur, with <paramref name="gain"/> folded in; only
    /// round <paramref name="glowing"/> (pixels of a <paramref name="width"/> × <paramref name="height"/> frame holding
    /// everything that glows) when that is known, since the blur is black further out and the software rasteriser pays
    /// for every pixel each copy covers.
    /// </summary>
    public void Blur(float gain, int width, int height, Xna.Rectangle? glowing)
    {
        device.SetRenderTarget(_blur);
        device.Clear(Xna.Color.Black);
        var cells = HaloCellsRound(width, height, glowing);
        if (cells.IsEmpty) return;
        device.ScissorRectangle = cells;
        _sprites.Begin(SpriteSortMode.Deferred, _addColor, SamplerState.LinearClamp, DepthStencilState.None, _clipped);
        foreach (var (x, y, weight) in Taps)
        {
            var k = Math.Clamp(gain * BlurGain * weight, 0f, 1f);
            _sprites.Draw(_source, new Xna.Vector2(x, y), null, new Xna.Color(k, k, k, 1f), 0f, Xna.Vector2.Zero, 1f / BlurDivisor, SpriteEffects.None, 0f);
        }
        _sprites.End();
    }

    /// <summary>
    /// Adds the halo over the frame bound now, which is <paramref name="width"/> × <paramref name="height"/>; only round
    /// each of <paramref name="glowing"/> (frame pixels holding each glowing thing) when that is known, since the blur is
    /// black further out and adding it there costs the software rasteriser pixels for nothing.
    /// </summary>
    public void Composite(int width, int height, IReadOnlyList<Xna.Rectangle>? glowing)
    {
        var blur = _blur!;
        var cell = new Xna.Vector2((float)width / blur.Width, (float)height / blur.Height);
        MarkLitCells(width, height, glowing);
        _sprites.Begin(SpriteSortMode.Deferred, _addColor, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        // Each run of lit cells in a row is placed on the blur's own cells and stretched by the same scale as a
        // full-frame draw, so each pixel samples the blur exactly where the full-frame draw would.
        for (var y = 0; y < blur.Height; y++)
            for (var x = 0; x < blur.Width; x++)
            {
                if (!_lit[y * blur.Width + x]) continue;
                var start = x;
                while (x < blur.Width && _lit[y * blur.Width + x]) x++;
                _sprites.Draw(blur, new Xna.Vector2(start * cell.X, y * cell.Y), new Xna.Rectangle(start, y, x - start, 1), Xna.Color.White,
                    0f, Xna.Vector2.Zero, cell, SpriteEffects.None, 0f);
            }
        _sprites.End();
    }

    // Marks the blur's cells the halo can light: round each glowing thing, or all of them when that is not known.
    private void MarkLitCells(int width, int height, IReadOnlyList<Xna.Rectangle>? glowing)
    {
        var blur = _blur!;
        if (_lit.Length != blur.Width * blur.Height) _lit = new bool[blur.Width * blur.Height];
        Array.Fill(_lit, glowing is null);
        if (glowing is null) return;
        for (var i = 0; i < glowing.Count; i++) // by index: no enumerator to allocate each frame
        {
            var cells = HaloCellsRound(width, height, glowing[i]);
            for (var y = cells.Top; y < cells.Bottom; y++) Array.Fill(_lit, true, y * blur.Width + cells.Left, cells.Width);
        }
    }

    /// <summary>
    /// The blur's cells the halo round <paramref name="glowing"/> (frame pixels; null: anywhere) can light, all of them
    /// when that is not known: the blur's light reaches its outer ring, plus a source pixel, plus a blur pixel of
    /// stretching, within <see cref="HaloCells"/>.
    /// </summary>
    private Xna.Rectangle HaloCellsRound(int width, int height, Xna.Rectangle? glowing)
    {
        var blur = _blur!;
        if (glowing is not { } g) return new Xna.Rectangle(0, 0, blur.Width, blur.Height);
        var cell = new Xna.Vector2((float)width / blur.Width, (float)height / blur.Height);
        var left = Math.Max(0, (int)MathF.Floor(g.Left / cell.X) - HaloCells);
        var top = Math.Max(0, (int)MathF.Floor(g.Top / cell.Y) - HaloCells);
        var right = Math.Min(blur.Width, (int)MathF.Ceiling(g.Right / cell.X) + HaloCells);
        var bottom = Math.Min(blur.Height, (int)MathF.Ceiling(g.Bottom / cell.Y) + HaloCells);
        return right <= left || bottom <= top ? Xna.Rectangle.Empty : new Xna.Rectangle(left, top, right - left, bottom - top);
    }

    public void Dispose()
    {
        _source?.Dispose();
        _blur?.Dispose();
        _sprites.Dispose();
        _addColor.Dispose();
        _clipped.Dispose();
    }
}
