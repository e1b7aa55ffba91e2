namespace Starwake.Game;

/// <summary>
/// Background music from a random track on: plays <see cref="tracks"/> one after another forever and remembers
/// nothing. One per process (apart from <see cref="QVRJukebox"/>'s own one); it survives scene loads.
/// </summary>
public class QVR_SimpleJukeBox : Component
{
    private static readonly ClassWideState<Holder> Shared = new(() => new Holder());

    private sealed class Holder
    {
        public QVR_SimpleJukeBox? Instance;
    }

    /// <summary>The playing jukebox, or null; a destroyed one counts as none.</summary>
    public static QVR_SimpleJukeBox? theSingleton
    {
        get => Shared.Value.Instance is { StillExists: true } live ? live : null;
        private set => Shared.Value.Instance = value;
    }

    public AudioSource? myAudioSource;
    public List<QVRJukeboxTrack?> tracks = [];
    public int nextTrack = -1;
    public float trackLength;

    protected override void OnCreated()
    {
        if (theSingleton is not null && !ReferenceEquals(theSingleton, this))
        {
            Destroy(Object);
            return;
        }
        theSingleton = this;
        Object.Root.SurvivesSceneLoads = true;
    }

    protected override void OnStart()
    {
        // A newcomer destroyed at creation may still be asked to start in the frame it dies.
        if (!ReferenceEquals(theSingleton, this)) return;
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

    internal static void ResetState() => Shared.Reset();
}
