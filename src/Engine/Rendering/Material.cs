namespace Starwake.Engine;

/// <summary>How a surface looks: colour, emissive (glowing) colour and opacity.</summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself; anything but black also feeds the glow pass.</summary>
    public Color Emissive { get; set; } = Color.Black;

    public Material Clone(string? name = null) => new(name ?? Name) { Color = Color, Emissive = Emissive };
}
