using Microsoft.Xna.Framework.Graphics;
using Starwake.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Starwake.Desktop.UI;

/// <summary>GPU textures for pictures: uploaded on first use and again when a code-made picture's pixels change.</summary>
internal sealed class PictureTextures(GraphicsDevice device, Log log) : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D? Texture, int Version)> _cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture of <paramref name="picture"/>; null for a file that could not be read (logged once).</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_cache.TryGetValue(picture, out var hit) && hit.Version == picture.Version) return hit.Texture;
        hit.Texture?.Dispose();
        var texture = picture.HasPixels ? FromPixels(picture) : FromFile(picture);
        _cache[picture] = (texture, picture.Version);
        return texture;
    }

    private Texture2D FromPixels(Picture picture)
    {
        var data = new XnaColor[picture.Width * picture.Height];
        var pixels = picture.Pixels;
        for (var i = 0; i < data.Length; i++) data[i] = UiColor.ToXna(pixels[i]);
        var texture = new Texture2D(device, picture.Width, picture.Height);
        texture.SetData(data);
        return texture;
    }

    private Texture2D? FromFile(Picture picture)
    {
        try
        {
            // Relative paths name files shipped next to the executable (assets/...), wherever the game was started from.
            var path = picture.FilePath!;
            if (!Path.IsPathRooted(path) && File.Exists(Path.Combine(AppContext.BaseDirectory, path))) path = Path.Combine(AppContext.BaseDirectory, path);
            var texture = Texture2D.FromFile(device, path);
            EngineHost.SetLoadedSize(picture, texture.Width, texture.Height);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            log.Error($"Picture {picture.FilePath} could not be loaded: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _cache.Values) texture?.Dispose();
        _cache.Clear();
    }
}
