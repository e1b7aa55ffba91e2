namespace Starwake.Engine;

/// <summary>
/// A picture for image widgets: pixels made in code (row by row from the top-left), or a PNG file that the desktop
/// host loads when it first draws it.
/// </summary>
public sealed class Picture
{
    private Color[]? _pixels;

    private Picture(string name) => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels; 0 for a file not loaded yet.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels; 0 for a file not loaded yet.</summary>
    public int Height { get; private set; }

    /// <summary>The pixels of a picture made in code, row by row from the top-left; null for a file picture.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>Whether the pixels were made in code.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>The PNG file of a file picture; null for one made in code.</summary>
    public string? FilePath { get; private init; }

    /// <summary>Grows each time the pixels change, so the renderer knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> pixels, row by row from the top-left.</summary>
    public static Picture FromPixels(int width, int height, Color[] pixels, string name = "picture")
    {
        var p = new Picture(name);
        p.SetPixels(width, height, pixels);
        return p;
    }

    /// <summary>A picture read from a PNG file when first drawn; a missing or broken file is logged and drawn as a plain rectangle.</summary>
    public static Picture FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return new Picture(Path.GetFileName(path)) { FilePath = path };
    }

    /// <summary>Replaces the pixels.</summary>
    public void SetPixels(int width, int height, Color[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height)
            throw new ArgumentException($"Expected {width * height} pixels for {width} × {height}, got {pixels.Length}.", nameof(pixels));
        if (FilePath is not null) throw new InvalidOperationException("A file picture's pixels come from its file.");
        _pixels = pixels;
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Records the size of a file picture once the host has read it.</summary>
    internal void SetLoadedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
