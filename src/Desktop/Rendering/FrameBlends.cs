using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

/// <summary>
/// The blend states the scene, glow and interface share. All keep the frame's alpha at one, so a saved screenshot looks
/// as the window does. Each call makes a new state, since a state object binds to the first device that uses it.
/// </summary>
internal static class FrameBlends
{
    /// <summary>Alpha blending over what is drawn.</summary>
    public static BlendState Over() => Keeping(Blend.SourceAlpha, Blend.InverseSourceAlpha);

    /// <summary>Adds the colour as it is (premultiplied light, the glow composite).</summary>
    public static BlendState Add() => Keeping(Blend.One, Blend.One);

    /// <summary>Adds the colour scaled by its alpha (glowing interface parts).</summary>
    public static BlendState AddByAlpha() => Keeping(Blend.SourceAlpha, Blend.One);

    private static BlendState Keeping(Blend source, Blend destination) => new()
    {
        ColorSourceBlend = source, ColorDestinationBlend = destination,
        AlphaSourceBlend = Blend.Zero, AlphaDestinationBlend = Blend.One,
    };
}
