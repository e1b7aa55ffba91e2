using System.Numerics;
using Starwake.Content.Art;

namespace Starwake.Content.Scenes;

/// <summary>
/// The splash screen's picture: the name in neon over the player ship, a star field and the nebula, darkening to
/// black at the edges so it melts into the screen around it. Made once per process.
/// </summary>
public static class SplashPicture
{
    public const int Width = 1024;
    public const int Height = 576;
    public const string Title = "STARWAKE";

    private static readonly Vector3 Cyan = Rgb(Palette.PlayerGlow);
    private static readonly Vector3 Ember = Rgb(Palette.EnemyAccent);

    /// <summary>The shared texture (clamped, not tiling).</summary>
    public static Texture Texture => field ??= Make().ToTexture("Splash", repeat: false);

    /// <summary>Paints the picture.</summary>
    public static PixelGrid Make()
    {
        var image = new Vector3[Width * Height];
        PaintSky(image);
        PaintStars(image);
        PaintShip(image, new Vector2(Width / 2f, 392), 210);
        PaintTitle(image);
        var pixels = new Color[image.Length];
        for (var i = 0; i < image.Length; i++)
        {
            var c = Vector3.Clamp(image[i], Vector3.Zero, Vector3.One);
            pixels[i] = new Color(c.X, c.Y, c.Z);
        }
        return new PixelGrid(Width, Height, pixels);
    }

    // The nebula is smooth, so it is worked out on a coarse grid and blended up; the vignette fades it out at the rim.
    private static void PaintSky(Vector3[] image)
    {
        const int Step = 4;
        int cw = Width / Step + 1, ch = Height / Step + 1;
        var noise = new TilingNoise(11);
        var coarse = new Vector3[cw * ch];
        for (var y = 0; y < ch; y++)
            for (var x = 0; x < cw; x++)
                coarse[y * cw + x] = Rgb(Pictures.NebulaColor(noise, x * Step / (float)Width * 1.4f, y * Step / (float)Width * 1.4f));
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                float fx = x / (float)Step, fy = y / (float)Step;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = fx - x0, ty = fy - y0;
                var top = Vector3.Lerp(coarse[y0 * cw + x0], coarse[y0 * cw + x0 + 1], tx);
                var bottom = Vector3.Lerp(coarse[(y0 + 1) * cw + x0], coarse[(y0 + 1) * cw + x0 + 1], tx);
                image[y * Width + x] = Vector3.Lerp(top, bottom, ty) * 1.25f * Vignette(x, y);
            }
    }

    private static float Vignette(int x, int y)
    {
        float u = (x + 0.5f) / Width * 2 - 1, v = (y + 0.5f) / Height * 2 - 1;
        var r = MathF.Sqrt(u * u * 0.8f + v * v);
        return Ease.SmoothStep(Math.Clamp((1.25f - r) / 0.75f, 0f, 1f));
    }

    private static void PaintStars(Vector3[] image)
    {
        var random = new RandomSource(5);
        for (var i = 0; i < 420; i++)
        {
            var p = new Vector2(random.Range(0f, Width), random.Range(0f, Height));
            var bright = random.Range(0.25f, 1f);
            var radius = bright > 0.9f ? 1.6f : 0.9f;
            var tint = random.Value < 0.75f ? Vector3.One : Vector3.Lerp(Vector3.One, Cyan, 0.6f);
            Glow(image, p, radius, tint * bright * Vignette((int)p.X, (int)p.Y));
        }
    }

    private static void Glow(Vector3[] image, Vector2 centre, float radius, Vector3 colour)
    {
        var reach = (int)MathF.Ceiling(radius * 3);
        for (var y = (int)centre.Y - reach; y <= (int)centre.Y + reach; y++)
            for (var x = (int)centre.X - reach; x <= (int)centre.X + reach; x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                var d2 = Vector2.DistanceSquared(new Vector2(x + 0.5f, y + 0.5f), centre);
                image[y * Width + x] += colour * MathF.Exp(-d2 / (radius * radius));
            }
    }

    // The ship from above, nose up, as the HUD's life icon draws it: a soft halo, then the hull, then the engine flames.
    private static void PaintShip(Vector3[] image, Vector2 centre, float size)
    {
        var half = (int)(size * 0.75f);
        for (var y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
            for (var x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var i = y * Width + x;
                var d = Vector2.Distance(new Vector2(x, y), centre) / size;
                image[i] += Cyan * 0.28f * MathF.Exp(-d * d * 9f);
                var (cover, spine) = ShipSilhouette.Cover(x, y, centre, size);
                if (cover == 0) continue;
                // The hull darkens a little towards its tail so it reads as a shape, not a flat stamp.
                var shade = 1f - 0.35f * Math.Clamp((y - (centre.Y - size * 0.4f)) / (size * 0.9f), 0f, 1f);
                var hull = spine ? Rgb(Palette.PlayerHull) : Rgb(Palette.PlayerTrim) * 0.85f;
                image[i] = Vector3.Lerp(image[i], hull * shade, cover);
            }
        foreach (var nozzle in ShipMeshes.PlayerNozzles)
        {
            var at = centre + new Vector2(nozzle.X, ShipSilhouette.CentreZ - nozzle.Z) / ShipSilhouette.Span * size;
            for (var k = 0; k < 6; k++) Glow(image, at + new Vector2(0, k * size * 0.035f), size * (0.05f - k * 0.006f), Cyan * (0.75f - k * 0.1f));
        }
    }

    private static void PaintTitle(Vector3[] image)
    {
        const float LetterHeight = 104f;
        var width = NeonLettering.Width(Title, LetterHeight);
        var origin = new Vector2((Width - width) / 2f, 92);
        var strokes = NeonLettering.Segments(Title, origin, LetterHeight);
        var horizon = (A: new Vector2(Width * 0.2f, origin.Y + LetterHeight + 34), B: new Vector2(Width * 0.8f, origin.Y + LetterHeight + 34));
        // As far out as the name's faint violet haze still shows (Halo: 0.35 e^(-d/18) falls under half a colour step at
        // about 93 pixels): stopping sooner left a hard-edged box of haze round the name.
        const int Reach = 96;
        for (var y = Math.Max(0, (int)origin.Y - Reach); y < Math.Min(Height, (int)horizon.A.Y + Reach); y++)
            for (var x = Math.Max(0, (int)origin.X - Reach); x < Math.Min(Width, (int)(origin.X + width) + Reach); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = NeonLettering.Nearest(p, strokes);
                var i = y * Width + x;
                image[i] = Vector3.Lerp(image[i], NeonLettering.CoreColor, NeonLettering.Core(d)) + NeonLettering.Halo(d);

                // The horizon line under the name: warm in the middle, fading towards both ends.
                var h = NeonLettering.Distance(p, horizon.A, horizon.B);
                var along = Math.Clamp((x - horizon.A.X) / (horizon.B.X - horizon.A.X), 0f, 1f);
                var fade = MathF.Sin(along * MathF.PI);
                image[i] += (Ember * Ease.SmoothStep(Math.Clamp((2.2f - h) / 1.2f, 0f, 1f)) + Ember * 0.4f * MathF.Exp(-h / 5f)) * fade;
            }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
