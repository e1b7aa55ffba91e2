namespace Starwake.Content.Art;

/// <summary>
/// Materials for the generated meshes, whose colour lives in the vertices: these only choose lit, glowing or unlit.
/// Only glowing materials have an emissive colour, because anything emissive also blooms.
/// </summary>
public static class ArtMaterials
{
    /// <summary>A lit surface showing its vertex colours; it does not bloom.</summary>
    public static Material Hull(string name = "Hull") => new(name) { Color = Color.White };

    /// <summary>A light source: vertex colours times <paramref name="tint"/>, unaffected by light, and blooming.</summary>
    public static Material Glow(Color tint, float intensity = 1f, string name = "Glow") =>
        new(name) { Color = Color.Black, Emissive = Palette.Shade(tint, intensity), Lit = false };

    /// <summary>A lit surface that also gives off light and blooms a little: gems and the golden hazard.</summary>
    public static Material Shining(Color glow, string name = "Shining") => new(name) { Color = Color.White, Emissive = glow };

    /// <summary>An unlit surface showing exactly its vertex colours, without bloom (the backdrop).</summary>
    public static Material Unlit(string name = "Unlit") => new(name) { Color = Color.White, Lit = false };

    /// <summary>An additive sprite material for particles and flashes, with the given tint.</summary>
    public static Material Additive(Color tint, string name = "Additive") => new(name) { Color = tint, Blend = BlendMode.Additive, Lit = false };
}
