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

    // Made on the first texture set: most materials (every bolt's and spark's) never have one.
    private Dictionary<string, TextureSlot>? _slots;

    /// <summary>The material's name.</summary>
    public string Name { get; } = name;

    /// <summary>The colour the surface is tinted with.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself; anything but black also feeds the glow pass.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>How the surface mixes with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Whether lights shade the surface; unlit surfaces show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Whether the surface shows in the glow (bloom) pass: emissive surfaces and additive ones do.</summary>
    public bool Glows => Blend == BlendMode.Additive || Emissive.R + Emissive.G + Emissive.B > 0;

    /// <summary>Whether the surface is drawn after solid ones, mixing with what is behind.</summary>
    public bool IsTransparent => Blend == BlendMode.Transparent || (Blend == BlendMode.Opaque && Color.A < 1f);

    /// <summary>The texture under <paramref name="property"/>, or null.</summary>
    public Texture? GetTexture(string property) => FindSlot(property)?.Texture;

    /// <summary>Puts <paramref name="texture"/> in the slot named <paramref name="property"/>; null empties it.</summary>
    public void SetTexture(string property, Texture? texture) => Slot(property).Texture = texture;

    /// <summary>The texture offset of the named slot; zero for a slot never set.</summary>
    public Vector2 GetTextureOffset(string property) => FindSlot(property)?.Offset ?? Vector2.Zero;

    /// <summary>Shifts the texture of the named slot, in texture widths.</summary>
    public void SetTextureOffset(string property, Vector2 offset) => Slot(property).Offset = offset;

    /// <summary>The texture scale of the named slot; one for a slot never set.</summary>
    public Vector2 GetTextureScale(string property) => FindSlot(property)?.Scale ?? Vector2.One;

    /// <summary>Repeats the texture of the named slot this many times.</summary>
    public void SetTextureScale(string property, Vector2 scale) => Slot(property).Scale = scale;

    /// <summary>The slot of <paramref name="property"/> if anything was set under it.</summary>
    public TextureSlot? FindSlot(string property) => _slots?.GetValueOrDefault(property);

    /// <summary>A copy with its own texture slots, so changing one's offsets leaves the other alone.</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { Color = Color, Emissive = Emissive, Blend = Blend, Lit = Lit };
        if (_slots is not null)
            foreach (var (k, v) in _slots) m.Slot(k).CopyFrom(v);
        return m;
    }

    /// <summary>Puts this material back to how <paramref name="asBuilt"/> looks: colours, blending, lighting and texture slots.</summary>
    internal void RestoreFrom(Material asBuilt)
    {
        Color = asBuilt.Color;
        Emissive = asBuilt.Emissive;
        Blend = asBuilt.Blend;
        Lit = asBuilt.Lit;
        if (_slots is null && asBuilt._slots is null) return;
        var same = _slots?.Count == asBuilt._slots?.Count;
        if (same && asBuilt._slots is not null)
            foreach (var key in asBuilt._slots.Keys) same &= _slots!.ContainsKey(key);
        if (!same) _slots?.Clear();
        if (asBuilt._slots is not null)
            foreach (var (k, v) in asBuilt._slots) Slot(k).CopyFrom(v);
    }

    private TextureSlot Slot(string property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _slots ??= new Dictionary<string, TextureSlot>(StringComparer.Ordinal);
        if (!_slots.TryGetValue(property, out var s)) _slots[property] = s = new TextureSlot();
        return s;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
