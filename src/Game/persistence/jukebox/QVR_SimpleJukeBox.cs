namespace Starwake.Game;

/// <summary>
/// Background music from a random track on: plays <see cref="tracks"/> one after another forever and remembers
/// nothing. One per process (apart from <see cref="QVRJukebox"/>'s own one); it survives scene loads.
/// </summary>
public class QVR_SimpleJukeBox : Component
{
    private static readonly OneInstance<QVR_SimpleJukeBox> One = new();

    /// <summary>The playing jukebox, or null; a destroyed one counts as none.</summary>
    public static QVR_SimpleJukeBox? theSingleton => One.Live;

    public AudioSource? myAudioSource;
    public List<QVRJukeboxTrack?> tracks = [];
    public int nextTrack = -1;
    public float trackLength;

    protected override void OnCreated() => One.Claim(this);

    protected override void OnStart()
    {
        if (!One.Is(this)) return;
        nextTrack = tracks.Count > 0 ? Runtime.Random.Range(0, tracks.Count) : 0;
        myAudioSource ??= GetComponent<AudioSource>();
        if (myAudioSource is not null) StartNextClip();
    }

    /// <summary>Starts the next track and schedules the one after it.</summary>
    public void StartNextClip()
    {
        if (myAudioSource is null) return;
        if (JukeboxPlayer.Start(this, myAudioSource, tracks, ref nextTrack, out var length) is not null) trackLength = length;
    }
}
