namespace Starwake.Content.Art;

/// <summary>A generated 2D picture: <see cref="Width"/> × <see cref="Height"/> colours, row by row from the top.</summary>
public sealed class PixelGrid
{
    public PixelGrid(int width, int height, Color[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height) throw new ArgumentException($"{width}×{height} needs {width * height} pixels, not {pixels.Length}", nameof(pixels));
        (Width, Height, Pixels) = (width, height, pixels);
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    public Color this[int x, int y] => Pixels[y * Width + x];

    /// <summary>The picture as a texture for materials; <paramref name="repeat"/> for pictures that tile (the nebula), not for icons.</summary>
    public Texture ToTexture(string name, bool repeat)
    {
        var texture = Texture.FromPixels(name, Width, Height, Pixels);
        texture.Repeat = repeat;
        return texture;
    }
}
