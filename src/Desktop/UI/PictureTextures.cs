using Microsoft.Xna.Framework.Graphics;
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
    private sealed class Entry
    {
        public Texture2D? Texture;
        public int Version;
        public int LastDrawn;
    }

    /// <summary>Frames a picture may go undrawn before its texture is freed; also how often the textures are looked over.</summary>
    private const int UnusedFrames = 60;

    private readonly Dictionary<Picture, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _failedFiles = new(StringComparer.Ordinal);
    private readonly List<Picture> _unused = [];
    private int _frame;

    /// <summary>Pictures held on the GPU now.</summary>
    public int Count => _cache.Count;

    /// <summary>The texture of <paramref name="picture"/>; null for a file that could not be read (logged once).</summary>
    public Texture2D? Get(Picture picture)
    {
        if (!_cache.TryGetValue(picture, out var e))
        {
            e = new Entry { Texture = picture.HasPixels ? FromPixels(picture) : FromFile(picture), Version = picture.Version };
            _cache[picture] = e;
        }
        else if (e.Version != picture.Version)
        {
            e.Texture?.Dispose();
            e.Texture = picture.HasPixels ? FromPixels(picture) : FromFile(picture);
            e.Version = picture.Version;
        }
        e.LastDrawn = _frame;
        return e.Texture;
    }

    /// <summary>Ends a drawn frame; after the first frame of a newly loaded scene, frees the textures it did not draw.</summary>
    public void Sweep(bool sceneLoaded)
    {
        if (sceneLoaded) FreeUndrawn(0);
        _frame++;
        if (_frame % UnusedFrames == 0) FreeUndrawn(UnusedFrames);
    }

    private void FreeUndrawn(int frames)
    {
        _unused.Clear();
        foreach (var (picture, e) in _cache)
            if (_frame - e.LastDrawn > frames) _unused.Add(picture);
        foreach (var picture in _unused)
        {
            _cache[picture].Texture?.Dispose();
            _cache.Remove(picture);
        }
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
        if (_failedFiles.Contains(picture.FilePath!)) return null;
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
            if (_failedFiles.Add(picture.FilePath!)) log.Error($"Picture {picture.FilePath} could not be loaded: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var e in _cache.Values) e.Texture?.Dispose();
        _cache.Clear();
    }
}
