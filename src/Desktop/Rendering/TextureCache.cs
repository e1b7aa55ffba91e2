/*
 * Get hands out the GPU copy of an engine texture, uploading from its pixels or its file when
 * there is no copy or the version differs. A file that cannot be read is cached as the shared
 * white pixel, so it is not tried again until the version changes. That pixel can stand in several
 * entries at once, so it is released only once, in Dispose.
 */
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Starwake.Desktop.Rendering;

/// <summary>GPU copies of the engine's textures, uploaded on first use and again whenever a texture's version changes.</summary>
internal sealed class TextureCache(GraphicsDevice device, Log log) : IDisposable
{
    private readonly Dictionary<Engine.Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Paths already reported, so a file that fails again, or under another texture, logs one
    /// error.
    /// </summary>
    private readonly HashSet<string> _failedFiles = [];
    private Texture2D? _white;
    private Texture2D? _dot;

    /// <summary>A plain white pixel, for surfaces without a texture.</summary>
    public Texture2D White => _white ??= Solid();

    /// <summary>A soft round spot, the sprite of particles without a texture of their own.</summary>
    public Texture2D SoftDot => _dot ??= Dot(64);

    /// <summary>Textures uploaded and held now.</summary>
    public int Count => _textures.Count;

    public Texture2D Get(Engine.Texture? texture)
    {
        if (texture is null) return White;
        if (_textures.TryGetValue(texture, out var t) && t.Version == texture.Version) return t.Gpu;
        var fresh = Upload(texture);
        // The old copy goes only after the new upload has succeeded, and never if it is the shared
        // white. A texture returned earlier is dead from here on, so callers should ask again for
        // each draw.
        if (t.Gpu is not null && !ReferenceEquals(t.Gpu, fresh) && !ReferenceEquals(t.Gpu, White)) t.Gpu.Dispose();
        _textures[texture] = (fresh, texture.Version);
        return fresh;
    }

    /// <summary>
    /// Point with repeat must be tested before plain Point, which would match it too and lose the
    /// wrapping.
    /// </summary>
    public static SamplerState Sampler(Engine.Texture? texture) => texture switch
    {
        null => SamplerState.LinearClamp,
        { Filter: Engine.TextureFilter.Point, Repeat: true } => SamplerState.PointWrap,
        { Filter: Engine.TextureFilter.Point } => SamplerState.PointClamp,
        { Repeat: true } => SamplerState.LinearWrap,
        _ => SamplerState.LinearClamp,
    };

    private Texture2D Upload(Engine.Texture texture)
    {
        // Pixels in memory take precedence; File is read only when there are none.
        if (texture.Pixels is { } pixels)
        {
            var gpu = new Texture2D(device, texture.Width, texture.Height);
            var data = new Xna.Color[pixels.Length];
            for (var i = 0; i < data.Length; i++) data[i] = Conversions.ToXna(pixels[i]);
            gpu.SetData(data);
            return gpu;
        }
        if (TextureFiles.TryRead(device, texture.File!, out var error) is { } read)
        {
            // The size is known only once the file is decoded, so it is passed back to the
            // engine's texture here.
            EngineHost.SetLoadedSize(texture, read.Width, read.Height);
            return read;
        }
        if (_failedFiles.Add(texture.File!)) log.Error($"Texture {texture.File} could not be read: {error}");
        return White;
    }

    private Texture2D Solid()
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData([Xna.Color.White]);
        return t;
    }

    private Texture2D Dot(int size)
    {
        var t = new Texture2D(device, size, size);
        var data = new Xna.Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1: with size 64, x = 0 gives about -0.98 and x =
                // 63 about 0.98.
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var k = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Squaring softens the edge: halfway out k falls from 0.5 to 0.25, and beyond the
                // unit circle it is already 0.
                k *= k;
                // Colour equals alpha, as premultiplied blending expects.
                data[y * size + x] = new Xna.Color(k, k, k, k);
            }
        t.SetData(data);
        return t;
    }

    public void Dispose()
    {
        // Compares with the field, since the White property would create a pixel just to dispose
        // of it.
        foreach (var (gpu, _) in _textures.Values)
            if (!ReferenceEquals(gpu, _white)) gpu.Dispose();
        _white?.Dispose();
        _dot?.Dispose();
    }
}
