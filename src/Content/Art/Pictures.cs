namespace Starwake.Content.Art;

/// <summary>Flat pictures for the HUD and the backdrop.</summary>
public static class Pictures
{
    /// <summary>A life icon: the player ship's silhouette from above, nose up, in cyan-white on a clear ground, anti-aliased.</summary>
    public static PixelGrid LifeIcon(int size = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new Color[size * size];
        var centre = new System.Numerics.Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var (cover, spine) = ShipSilhouette.Cover(x, y, centre, size);
            var colour = spine ? Color.White : Palette.PlayerTrim;
            pixels[y * size + x] = cover == 0 ? Color.Clear : colour.WithAlpha(cover);
        }
        return new PixelGrid(size, size, pixels);
    }

    /// <summary>A seamlessly tiling nebula: dark blue-violet clouds with a few brighter wisps, <paramref name="size"/> pixels square.</summary>
    public static PixelGrid Nebula(int size = 256, int seed = 7)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var noise = new TilingNoise(seed);
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            pixels[y * size + x] = NebulaColor(noise, (float)x / size, (float)y / size);
        return new PixelGrid(size, size, pixels);
    }

    /// <summary>The nebula's colour at (u, v) in [0, 1)², tiling with period 1.</summary>
    public static Color NebulaColor(TilingNoise noise, float u, float v)
    {
        // Warp the lookup by a second noise so the clouds swirl instead of looking like plain blobs.
        var warpU = noise.Fbm(u + 0.37f, v + 0.11f, 3, 4);
        var warpV = noise.Fbm(u + 0.71f, v + 0.53f, 3, 4);
        var density = noise.Fbm(u + 0.25f * warpU, v + 0.25f * warpV, 5, 3);
        var hue = noise.Fbm(u + 0.5f, v + 0.5f, 2, 2);
        var cloud = Color.Lerp(Palette.NebulaBlue, Palette.NebulaViolet, Smooth(0.32f, 0.62f, hue));
        var c = Color.Lerp(Palette.NebulaDeep, cloud, Smooth(0.3f, 0.75f, density));
        return Color.Lerp(c, Palette.NebulaGlow, 0.45f * Smooth(0.72f, 0.95f, density));
    }

    private static float Smooth(float a, float b, float x) => Ease.SmoothStep(Math.Clamp((x - a) / (b - a), 0, 1));
}
