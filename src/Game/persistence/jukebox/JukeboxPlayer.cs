namespace Starwake.Game;

/// <summary>
/// What both jukeboxes share: the playlist walk and the scheduling of the next track. A track not synthesized yet is
/// waited for in short steps instead of holding up the frame.
/// </summary>
internal static class JukeboxPlayer
{
    /// <summary>How long to wait before asking again for a clip that is still being made, in seconds of game time.</summary>
    public const float NotReadyRetry = 0.1f;

    /// <summary>The operation both jukeboxes schedule by name for the next track.</summary>
    public const string StartNextClip = "StartNextClip";

    /// <summary>
    /// Starts <paramref name="tracks"/>[<paramref name="nextTrack"/>] (wrapped into range) on <paramref name="source"/> and
    /// schedules <paramref name="owner"/>'s "StartNextClip" after its length. Returns the index played, or null when
    /// nothing started (no tracks, or the clip is still being made and a retry has been scheduled).
    /// </summary>
    public static int? Start(Component owner, AudioSource source, IReadOnlyList<QVRJukeboxTrack?> tracks, ref int nextTrack, out float trackLength)
    {
        trackLength = 0;
        if (nextTrack < 0 || nextTrack >= tracks.Count) nextTrack = 0;
        if (tracks.Count == 0)
        {
            owner.Log.Error(owner.GetType().Name + ": the playlist is empty, so no music plays", owner.Object);
            return null;
        }
        var track = tracks[nextTrack];
        if (track is null)
        {
            owner.Log.Error(owner.GetType().Name + ": track " + nextTrack + " of the playlist is not set; skipping it", owner.Object);
            nextTrack++;
            owner.Invoke(StartNextClip, NotReadyRetry);
            return null;
        }
        var clip = track.TryGetClip();
        if (clip is null)
        {
            owner.Invoke(StartNextClip, NotReadyRetry);
            return null;
        }
        source.Clip = clip;
        trackLength = clip.Length;
        owner.Invoke(StartNextClip, trackLength);
        source.Play();
        var played = nextTrack;
        nextTrack++;
        // Warm the track after this one so the change-over is seamless.
        if (tracks.Count > 1) tracks[nextTrack % tracks.Count]?.TryGetClip();
        return played;
    }
}
