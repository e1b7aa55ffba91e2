using System.Numerics;

namespace Starwake.Engine;

/// <summary>A material's texture under one property name, with the offset and scale of its coordinates.</summary>
public sealed class TextureSlot
{
    /// <summary>The texture in the slot, or null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Added to the texture coordinates after scaling; scrolling a repeating texture animates this.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>How many times the texture repeats.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    internal void CopyFrom(TextureSlot other)
    {
        Texture = other.Texture;
        Offset = other.Offset;
        Scale = other.Scale;
    }
}
