namespace Starwake.Engine;

/// <summary>
/// What a host (the desktop window, a benchmark) does to the engine beyond stepping it: the few moves game code never
/// makes. With these public, the host needs no view of the engine's internals.
/// </summary>
public static class EngineHost
{
    /// <summary>Forgets a scene load that was asked for and has not happened yet (the host opens another scene instead).</summary>
    public static void CancelPendingSceneLoad(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Pending = null;
    }

    /// <summary>Records the size of a file texture once the host has read the file.</summary>
    public static void SetLoadedSize(Texture texture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.Width = width;
        texture.Height = height;
    }

    /// <summary>Records the size of a file picture once the host has read the file.</summary>
    public static void SetLoadedSize(Picture picture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(picture);
        picture.SetLoadedSize(width, height);
    }
}
