namespace Starwake.Content.Audio;

/// <summary>
/// The music tracks as looping clips. A track takes a moment to synthesize, so it is made on a worker thread when first
/// asked for and kept; <see cref="Prepare"/> starts that early, <see cref="TryGet"/> asks without waiting. Thread-safe.
/// </summary>
public static class Music
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<int, Task<AudioClip>> Tracks = [];

    /// <summary>How many tracks there are.</summary>
    public static int Count => MusicTracks.All.Count;

    /// <summary>The track's title as a player would see it.</summary>
    public static string Title(int index) => MusicTracks.All[CheckIndex(index)].Name;

    /// <summary>Starts making track <paramref name="index"/> in the background, if it is not made or being made already.</summary>
    public static Task<AudioClip> Prepare(int index)
    {
        CheckIndex(index);
        lock (Gate)
        {
            if (!Tracks.TryGetValue(index, out var task))
                Tracks[index] = task = Task.Run(() => Make(index));
            return task;
        }
    }

    /// <summary>The clip of track <paramref name="index"/> if it is ready; otherwise starts making it and gives null.</summary>
    public static AudioClip? TryGet(int index)
    {
        var task = Prepare(index);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    /// <summary>The clip of track <paramref name="index"/> if it has been made already; never starts making it.</summary>
    public static AudioClip? Made(int index)
    {
        CheckIndex(index);
        lock (Gate) return Tracks.TryGetValue(index, out var task) && task.IsCompletedSuccessfully ? task.Result : null;
    }

    /// <summary>The clip of track <paramref name="index"/>, waiting for it if need be.</summary>
    public static AudioClip Get(int index) => Prepare(index).GetAwaiter().GetResult();

    private static AudioClip Make(int index)
    {
        var track = MusicTracks.All[index];
        return AudioClip.FromPcm(track.Name, MusicComposer.Render(track), Synth.SampleRate);
    }

    private static int CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, MusicTracks.All.Count);
        return index;
    }
}
