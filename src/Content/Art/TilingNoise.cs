namespace Starwake.Content.Art;

/// <summary>Seeded 2D value noise that tiles with period 1 in both directions, for textures that wrap without seams.</summary>
public sealed class TilingNoise(int seed)
{
    private readonly uint _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>Value noise in [0, 1] at (u, v) on a lattice of <paramref name="cells"/> cells per unit.</summary>
    public float Value(float u, float v, int cells)
    {
        var x = Wrap(u) * cells;
        var y = Wrap(v) * cells;
        int x0 = (int)x, y0 = (int)y;
        float fx = Ease.SmoothStep(x - x0), fy = Ease.SmoothStep(y - y0);
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        x0 %= cells;
        y0 %= cells;
        var top = Lerp(Hash(x0, y0, cells), Hash(x1, y0, cells), fx);
        var bottom = Lerp(Hash(x0, y1, cells), Hash(x1, y1, cells), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Fractal noise in [0, 1]: <paramref name="octaves"/> layers from <paramref name="cells"/> cells per unit, each twice as fine and half as strong.</summary>
    public float Fbm(float u, float v, int octaves, int cells)
    {
        float sum = 0, weight = 0, amplitude = 1;
        for (var o = 0; o < octaves; o++, cells *= 2, amplitude *= 0.5f)
        {
            sum += Value(u, v, cells) * amplitude;
            weight += amplitude;
        }
        return sum / weight;
    }

    private float Hash(int x, int y, int cells)
    {
        var h = _seed ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u ^ (uint)cells * 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Wrap(float t) => t - MathF.Floor(t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
