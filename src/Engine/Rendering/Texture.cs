namespace Starwake.Engine;

/// <summary>
/// A picture for materials: pixels made in code (row 0 is the top row), or a PNG file the host decodes when it is first drawn.
/// Change <see cref="Pixels"/> in place and call <see cref="MarkChanged"/> to have the host upload it again.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, Color[]? pixels, string? file)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        File = file;
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels; 0 for a file texture until the host has read it.</summary>
    public int Width { get; internal set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>Row-major pixels, top row first; null for a file texture.</summary>
    public Color[]? Pixels { get; }

    /// <summary>The PNG file the pixels come from, or null for a texture made in code.</summary>
    public string? File { get; }

    /// <summary>Whether the texture repeats beyond its edges (so offsets scroll it) or clamps to them.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>How the texture is sampled.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>A change counter so hosts know to upload the pixels again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the renderer that pixels were changed in place, so it uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A texture from <paramref name="pixels"/> (top row first); throws when the size and the array disagree.</summary>
    public static Texture FromPixels(string name, int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height)
            throw new ArgumentException($"{width}×{height} needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        return new Texture(name, width, height, pixels, null);
    }

    /// <summary>A texture filled by <paramref name="pixel"/>(x, y) with x, y the pixel centre in [0, 1] (y = 0 at the top).</summary>
    public static Texture Generate(string name, int width, int height, Func<float, float, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var data = new Color[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                data[y * width + x] = pixel((x + 0.5f) / width, (y + 0.5f) / height);
        return new Texture(name, width, height, data, null);
    }

    /// <summary>A texture read from a PNG file when the host first draws it; a missing file draws as plain white and is logged once.</summary>
    public static Texture FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new Texture(Path.GetFileNameWithoutExtension(path), 0, 0, null, path);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
