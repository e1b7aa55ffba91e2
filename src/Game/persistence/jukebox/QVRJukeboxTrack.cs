namespace Starwake.Game;

/// <summary>
/// One entry of a jukebox playlist: a clip that may still be in the making. Music synthesized at run time is not ready
/// the moment a scene starts, so the jukebox asks for the clip when it needs it and waits a moment when it is not there yet.
/// </summary>
public sealed class QVRJukeboxTrack
{
    private readonly Func<AudioClip?> _fetch;

    /// <summary>A track whose clip <paramref name="fetch"/> gives when ready (null until then, without blocking).</summary>
    public QVRJukeboxTrack(string name, Func<AudioClip?> fetch)
    {
        ArgumentNullException.ThrowIfNull(fetch);
        Name = name;
        _fetch = fetch;
    }

    /// <summary>A track whose clip is ready now.</summary>
    public QVRJukeboxTrack(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Name = clip.Name;
        _fetch = () => clip;
    }

    public string Name { get; }

    /// <summary>The clip if it is ready, else null; asking also starts making it where that applies.</summary>
    public AudioClip? TryGetClip() => _fetch();

    public static implicit operator QVRJukeboxTrack(AudioClip clip) => new(clip);

    public override string ToString() => Name;
}
