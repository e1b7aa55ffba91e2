/*
 * Plays short silent clips through QVRJukebox, and through QVR_SimpleJukeBox beside it, and checks
 * which clip is in the audio source and which index is stored for next time. Spawn builds the
 * music object from a template, and the tests then step the host's clock across the ends of
 * tracks. The stored index carries the playlist from one launch to the next, so a test that needs
 * a certain start writes it before spawning. The host, runtime, preferences and error list come
 * from the persistence fixture.
 */
using Starwake.Game.Tests.Persistence;

namespace Starwake.Game.Tests.Polish;

public class JukeboxTests : PersistenceFixture
{
    // Lengths in whole frames at 60 frames a second, so each change-over lands on a known frame.
    private static readonly AudioClip[] Clips = [Clip("A", 1f), Clip("B", 2f), Clip("C", 0.5f)];

    /// <summary>
    /// Each sample is 0, since the tests tell clips apart by name, length or identity and not by
    /// sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Generate(name, seconds, 1000, _ => 0f);

    /// <summary>
    /// Null stands for the default list A, B, C, while an empty list is passed on as it is, which
    /// the empty-playlist test needs. The AudioSource is added first so that it is there when the
    /// jukebox arrives.
    /// </summary>
    private QVRJukebox Spawn(List<QVRJukeboxTrack?>? tracks = null) =>
        Runtime.Spawn(new Template("Music", rt =>
        {
            var o = rt.CreateObject("Music");
            o.Add(new AudioSource());
            o.Add(new QVRJukebox { Tracks = tracks ?? [.. Clips.Select(c => (QVRJukeboxTrack?)c)] });
            return o;
        })).GetComponent<QVRJukebox>()!;

    /// <summary>
    /// The index of the track to play next, not of the one playing: it is 1 while A plays.
    /// </summary>
    private static int Stored => QVRPreferences.GetIntForKey(QVRLiterals.NextJukeboxTrack);

    [Fact]
    public void A_first_launch_walks_the_playlist_storing_the_next_track_at_every_start_and_wraps()
    {
        var jukebox = Spawn();
        Host.Step();
        var played = new List<(string, int)> { (jukebox.MyAudioSource!.Clip!.Name, Stored) };
        // Each wait is the length of the track now playing, so each pass crosses exactly one
        // change-over.
        foreach (var seconds in new[] { 1f, 2f, 0.5f })
        {
            Host.StepSeconds(seconds + 1 / 30f); // a named call may land a frame late
            played.Add((jukebox.MyAudioSource.Clip!.Name, Stored));
        }

        // While C plays the stored value is 3, one past the last index. It is not wrapped when
        // stored; the next start turns it into track 0 and stores 1.
        Assert.Equal([("A", 1), ("B", 2), ("C", 3), ("A", 1)], played);
        Assert.True(jukebox.MyAudioSource.IsPlaying);
        Assert.Contains("NextJukeboxTrack", Runtime.Settings.GetString(QVRLiterals.kPreferencesPlist));
    }

    [Theory]
    [InlineData(3, "A")] // the stored index after the last track
    [InlineData(7, "A")] // left by a longer playlist
    [InlineData(-2, "A")]
    [InlineData(2, "C")]
    public void A_launch_starts_at_the_stored_track_or_wraps_to_the_first(int stored, string expected)
    {
        // Stored before the spawn because the jukebox picks its track when it starts. Of three
        // tracks the last index is 2, so 3, 7 and -2 are out of range and give A.
        QVRPreferences.SetIntForKey(stored, QVRLiterals.NextJukeboxTrack);
        var jukebox = Spawn();
        Host.Step();
        Assert.Equal(expected, jukebox.MyAudioSource!.Clip!.Name);
    }

    [Fact]
    public void The_jukebox_a_later_scene_brings_gives_way_and_the_music_does_not_restart()
    {
        // Both scenes spawn a jukebox, so loading the second brings a rival to the one that lives
        // on.
        Runtime.Scenes.Register(new SceneDefinition("One", 0, _ => Spawn()));
        Runtime.Scenes.Register(new SceneDefinition("Two", 1, _ => Spawn()));
        Runtime.LoadSceneImmediately("One");
        // Thirty frames are half a second, which leaves A with half a second to play.
        Host.Step(30);
        var first = QVRJukebox.theSingleton!;

        Runtime.Scenes.LoadScene("Two");
        Host.Step(2);

        Assert.Same(first, QVRJukebox.theSingleton);
        Assert.Single(Runtime.FindObjectsOfType<QVRJukebox>());
        // A second jukebox that had begun to play would have moved the stored index on to 2.
        Assert.Equal(1, Stored);
        Host.StepSeconds(0.4f); // the first track ends on its own schedule, not restarted by the load
        Assert.Equal("A", first.MyAudioSource!.Clip!.Name);
        // The clock goes from about 0.93 to 1.13 seconds, across the end of A at 1 second.
        Host.StepSeconds(0.2f);
        Assert.Equal("B", first.MyAudioSource.Clip!.Name);
    }

    [Fact]
    public void A_track_still_being_made_is_waited_for_without_holding_up_the_frames()
    {
        var ready = false;
        // The delegate returns null until ready is set. The track is named Slow, but the clip it
        // yields is B, and that is the name checked below.
        var jukebox = Spawn([new QVRJukeboxTrack("Slow", () => ready ? Clips[1] : null), Clips[0]]);
        Host.Step(20);
        Assert.Null(jukebox.MyAudioSource!.Clip);
        // Nothing is stored while waiting, so a track that has not started does not advance the
        // playlist.
        Assert.False(QVRPreferences.HasKey(QVRLiterals.NextJukeboxTrack));

        ready = true;
        Host.StepSeconds(0.15f);
        Assert.Equal("B", jukebox.MyAudioSource.Clip!.Name);
        Assert.Equal(1, Stored);
    }

    [Fact]
    public void An_empty_playlist_logs_an_error_and_plays_nothing()
    {
        var jukebox = Spawn([]);
        Host.Step(5);
        Assert.Null(jukebox.MyAudioSource!.Clip);
        Assert.Equal(["QVRJukebox: the playlist is empty, so no music plays"], Errors);
    }

    [Fact]
    public void The_simple_jukebox_starts_anywhere_stores_nothing_and_plays_beside_the_remembering_one()
    {
        Spawn();
        var simple = Runtime.Spawn(new Template("Simple", rt =>
        {
            var o = rt.CreateObject("Simple");
            o.Add(new AudioSource());
            o.Add(new QVR_SimpleJukeBox { tracks = [Clips[0], Clips[1], Clips[2]] });
            return o;
        })).GetComponent<QVR_SimpleJukeBox>()!;
        Host.Step();
        // The starting track is not fixed, so the later checks are relative to the index found
        // here. FindIndex gives -1 for an unknown clip, which the range check rejects.
        var first = Array.FindIndex(Clips, c => c == simple.myAudioSource!.Clip);

        Assert.InRange(first, 0, 2);
        // A start at C leaves nextTrack at 3, and the wrap shows only in the last check, where (2
        // + 1) % 3 gives A.
        Assert.Equal(first + 1, simple.nextTrack);
        Assert.Same(simple, QVR_SimpleJukeBox.theSingleton);
        Assert.NotNull(QVRJukebox.theSingleton);
        Assert.Equal(1, Stored); // only the remembering jukebox wrote
        Host.StepSeconds(Clips[first].Length);
        Assert.Same(Clips[(first + 1) % 3], simple.myAudioSource!.Clip);
    }
}
