namespace Starwake.Content.Templates;

/// <summary>The boss laser's pictures: a bright core stripe with soft edges, and streaky noise that scrolls along it.</summary>
internal static class BeamTextures
{
    /// <summary>Across the beam (v) a hot white core fading to magenta edges; along it (u) faint bands.</summary>
    public static Texture Main => field ??= Texture.Generate("BeamMain", 64, 16, (u, v) =>
    {
        var across = 1f - MathF.Abs(v - 0.5f) * 2f;
        var core = MathF.Pow(across, 6f);
        var glow = MathF.Pow(across, 1.6f);
        var band = 0.85f + 0.15f * MathF.Sin(u * MathF.Tau * 4f);
        return new Color((0.9f * glow + 0.3f * core) * band, (0.25f * glow + 0.75f * core) * band, (0.6f * glow + 0.7f * core) * band, 1f);
    });

    /// <summary>Streaks along the beam for its emission, repeating in both directions.</summary>
    public static Texture Noise => field ??= Texture.Generate("BeamNoise", 64, 16, (u, v) =>
    {
        var s = 0.5f + 0.25f * MathF.Sin(u * MathF.Tau * 3f + v * 9f) + 0.25f * MathF.Sin(u * MathF.Tau * 7f - v * 5f);
        return new Color(s, s * 0.5f, s * 0.8f, 1f);
    });
}
