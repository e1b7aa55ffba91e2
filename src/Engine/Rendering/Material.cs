using System.Numerics;

namespace Starwake.Engine;

/// <summary>
/// How a surface looks: colour (its alpha is the opacity), emissive colour, blending, and textures by property name
/// (<see cref="MainTexture"/> "_MainTex" multiplies the colour, <see cref="EmissionMap"/> "_EmissionMap" the emissive colour).
/// </summary>
public sealed class Material(string name)
{
    /// <summary>Property name of the main (albedo) texture.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>Property name of the emission texture.</summary>
    public const string EmissionMap = "_EmissionMap";

    private readonly Dictionary<string, TextureSlot> _slots = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself; anything but black also feeds the glow pass.</summary>
    public Color Emissive { get; set; } = Color.Black;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Whether lights shade the surface; unlit surfaces show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the surface shows in the glow (bloom) pass: emissive surfaces and additive ones do.</summary>
    public bool Glows => Blend == BlendMode.Additive || Emissive.R + Emissive.G + Emissive.B > 0;

    /// <summary>Whether the surface is drawn after solid ones, mixing with what is behind.</summary>
    public bool IsTransparent => Blend == BlendMode.Transparent || (Blend == BlendMode.Opaque && Color.A < 1f);

    /// <summary>The texture under <paramref name="property"/>, or null.</summary>
    public Texture? GetTexture(string property) => _slots.TryGetValue(property, out var s) ? s.Texture : null;

    public void SetTexture(string property, Texture? texture) => Slot(property).Texture = texture;

    public Vector2 GetTextureOffset(string property) => _slots.TryGetValue(property, out var s) ? s.Offset : Vector2.Zero;

    public void SetTextureOffset(string property, Vector2 offset) => Slot(property).Offset = offset;

    public Vector2 GetTextureScale(string property) => _slots.TryGetValue(property, out var s) ? s.Scale : Vector2.One;

    public void SetTextureScale(string property, Vector2 scale) => Slot(property).Scale = scale;

    /// <summary>The slot of <paramref name="property"/> if anything was set under it.</summary>
    public TextureSlot? FindSlot(string property) => _slots.GetValueOrDefault(property);

    /// <summary>A copy with its own texture slots, so changing one's offsets leaves the other alone.</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { Color = Color, Emissive = Emissive, Blend = Blend, Lit = Lit };
        foreach (var (k, v) in _slots) m._slots[k] = v.Clone();
        return m;
    }

    private TextureSlot Slot(string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        if (!_slots.TryGetValue(property, out var s)) _slots[property] = s = new TextureSlot();
        return s;
    }

    public override string ToString() => Name;
}
