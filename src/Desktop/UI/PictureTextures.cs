using Microsoft.Xna.Framework.Graphics;
using Starwake.Desktop.Rendering;
using Starwake.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Starwake.Desktop.UI;

/// <summary>
/// GPU textures for pictures: uploaded on first use and again when a code-made picture's pixels change. Scenes make
/// pictures of their own each time they load, so the textures of pictures that the first frame of a newly loaded scene
/// did not draw, or that nothing has drawn for a while, are freed.
/// </summary>
internal sealed class PictureTextures(GraphicsDevice device, Log log) : IDisposable
{
    private sealed class Entry : IDisposable
    {
        public Texture2D? Texture;
        public int Version = -1;

        public void Dispose() => Texture?.Dispose();
    }

    private readonly DrawnResources<Picture, Entry> _cache = new();
    private readonly HashSet<string> _failedFiles = new(StringComparer.Ordinal);

    /// <summary>Pictures held on the GPU now.</summary>
    public int Count => _cache.Count;

    /// <summary>The texture of <paramref name="picture"/>; null for a file that could not be read (logged once).</summary>
    public Texture2D? Get(Picture picture)
    {
        var e = _cache.Drawn(picture);
        if (e.Version != picture.Version)
        {
            e.Texture?.Dispose();
            e.Texture = picture.HasPixels ? FromPixels(picture) : FromFile(picture);
            e.Version = picture.Version;
        }
        return e.Texture;
    }

    /// <summary>Ends a drawn frame; after the first frame of a newly loaded scene, frees the textures it did not draw.</summary>
    public void Sweep(bool sceneLoaded) => _cache.EndFrame(sceneLoaded);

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
        var file = picture.FilePath!;
        if (_failedFiles.Contains(file)) return null;
        // Relative paths name files shipped next to the executable (assets/...), wherever the game was started from.
        var path = !Path.IsPathRooted(file) && File.Exists(Path.Combine(AppContext.BaseDirectory, file)) ? Path.Combine(AppContext.BaseDirectory, file) : file;
        var texture = TextureFiles.TryRead(device, path, out var error);
        if (texture is not null) EngineHost.SetLoadedSize(picture, texture.Width, texture.Height);
        else if (_failedFiles.Add(file)) log.Error($"Picture {file} could not be loaded: {error}");
        return texture;
    }

    public void Dispose() => _cache.Dispose();
}
