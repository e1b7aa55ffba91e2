namespace Starwake.Engine;

/// <summary>How a texture is sampled between and beyond its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Smooth sampling between texels.</summary>
    Bilinear,
    /// <summary>The nearest texel, for crisp pixel art.</summary>
    Point,
}
