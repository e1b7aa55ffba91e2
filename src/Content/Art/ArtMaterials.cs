namespace Starwake.Content.Art;

/// <summary>Materials for the generated meshes, whose colour lives in the vertices: these only choose lit, glowing or unlit.</summary>
public static class ArtMaterials
{
    /// <summary>A lit surface showing its vertex colours, with a faint self-light so dark sides never go fully black.</summary>
    public static Material Hull(string name = "Hull") => new(name) { Color = Color.White, Emissive = new Color(0.08f, 0.08f, 0.1f) };

    /// <summary>A glowing surface: vertex colours times <paramref name="tint"/>, unaffected by light, and feeding the glow pass.</summary>
    public static Material Glow(Color tint, float intensity = 1f, string name = "Glow") =>
        new(name) { Color = Color.Black, Emissive = Palette.Shade(tint, intensity) };

    /// <summary>An unlit surface showing exactly its vertex colours (the backdrop).</summary>
    public static Material Unlit(string name = "Unlit") => new(name) { Color = Color.Black, Emissive = Color.White };
}
