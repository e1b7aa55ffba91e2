using Starwake.Content.Audio;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>
/// The music object every scene with music carries. The first one made plays on across scene loads; the copies later
/// scenes bring give way to it, so the music never restarts on a scene change.
/// </summary>
public static class SceneMusic
{
    public const string ObjectName = "Music";

    /// <summary>How loud the music sits under the effects.</summary>
    public const float Volume = 0.55f;

    /// <summary>Adds the music object. Tracks are synthesized in the background; the first plays once it is ready.</summary>
    public static QVRJukebox Add(Runtime runtime)
    {
        var o = runtime.CreateObject(ObjectName);
        var source = o.Add(new AudioSource { Volume = Volume, Bus = AudioBus.Music });
        return o.Add(new QVRJukebox { MyAudioSource = source, Tracks = Playlist(runtime) });
    }

    /// <summary>
    /// Every music track, made when first asked for. Without a sound output (headless runs, simulations, a window on a
    /// machine with no sound device) nothing is made: composing takes far longer than the frames themselves, and fills
    /// megabytes no one would hear; a track made already when the playlist is built still plays. That is decided here,
    /// once, because a track finishing on a worker thread at some moment of wall-clock time would otherwise start the
    /// music, and store its place in the playlist, at a frame no run can repeat.
    /// </summary>
    public static List<QVRJukeboxTrack?> Playlist(Runtime runtime)
    {
        var silent = !runtime.Audio.IsAvailable;
        return [.. Enumerable.Range(0, Music.Count).Select(i => Track(i, silent))];
    }

    private static QVRJukeboxTrack Track(int index, bool silent)
    {
        if (!silent) return new QVRJukeboxTrack(Music.Title(index), () => Music.TryGet(index));
        var made = Music.Made(index);
        return new QVRJukeboxTrack(Music.Title(index), () => made);
    }
}
