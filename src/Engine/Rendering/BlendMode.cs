namespace Starwake.Engine;

/// <summary>How a surface combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Solid, unless the colour's alpha is below 1, which makes it <see cref="Transparent"/>.</summary>
    Opaque,

    /// <summary>Mixed by alpha and drawn after solid surfaces, furthest first.</summary>
    Transparent,

    /// <summary>Added to what is behind (light, sparks, glow sprites); never hides anything.</summary>
    Additive,
}
