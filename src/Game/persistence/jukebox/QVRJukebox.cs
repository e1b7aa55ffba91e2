namespace Starwake.Game;

/// <summary>
/// The background music that carries on where the last launch left off: plays <see cref="Tracks"/> one after another
/// forever, and stores the index of the next track in the preferences at every track start. One per process; it
/// survives scene loads, and a jukebox that a later scene brings destroys its own object.
/// </summary>
public class QVRJukebox : Component
{
    private static readonly OneInstance<QVRJukebox> One = new();

    /// <summary>The playing jukebox, or null; a destroyed one counts as none.</summary>
    public static QVRJukebox? theSingleton => One.Live;

    public AudioSource? MyAudioSource;
    public List<QVRJukeboxTrack?> Tracks = [];
    public int nextTrack = -1;
    public float trackLength;

    protected override void OnCreated() => One.Claim(this);

    protected override void OnStart()
    {
        if (!One.Is(this)) return;
        nextTrack = QVRPreferences.GetIntForKey(QVRLiterals.NextJukeboxTrack);
        MyAudioSource ??= GetComponent<AudioSource>();
        if (MyAudioSource is not null) StartNextClip();
    }

    /// <summary>Starts the next track, schedules the one after it and remembers where the playlist stands.</summary>
    public void StartNextClip()
    {
        if (MyAudioSource is null) return;
        if (JukeboxPlayer.Start(this, MyAudioSource, Tracks, ref nextTrack, out var length) is null) return;
        trackLength = length;
        QVRPreferences.SetIntForKey(nextTrack, QVRLiterals.NextJukeboxTrack);
        QVRPreferences.Synchronize();
    }
}
