namespace Starwake.Engine;

/// <summary>The list <see cref="Camera.Main"/> looks through, kept by the runtime and emptied after each look.</summary>
internal sealed class CameraSearch
{
    public readonly List<Camera> Found = [];
}
