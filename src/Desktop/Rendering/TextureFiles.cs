using Microsoft.Xna.Framework.Graphics;

namespace Starwake.Desktop.Rendering;

/// <summary>Image files read into textures, for the engine's textures and the UI's pictures alike.</summary>
internal static class TextureFiles
{
    /// <summary>The file at <paramref name="path"/> as a texture; null when it cannot be read, with the reason in <paramref name="error"/>.</summary>
    public static Texture2D? TryRead(GraphicsDevice device, string path, out string? error)
    {
        error = null;
        try
        {
            return Texture2D.FromFile(device, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }
}
