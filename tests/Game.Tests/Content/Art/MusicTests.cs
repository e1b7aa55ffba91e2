/*
 * Checks the synthesised music tracks as raw samples: length, range, loudness and a loop point
 * without an audible jump. Loudness comes from SoundTests.Rms, so music and sound effects are
 * measured the same way.
 */
using Starwake.Content.Audio;

namespace Starwake.Game.Tests.Art;

public class MusicTests
{
    /// <summary>
    /// Indices into the track list; they have to be kept in step with Music.Count.
    /// </summary>
    public static TheoryData<int> Tracks => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Tracks_are_30_to_60_second_loops_in_range_that_join_without_a_click(int index)
    {
        var track = MusicTracks.All[index];
        var clip = Music.Get(index);
        var s = clip.Samples;
        Assert.InRange(track.Length, 30f, 60f);
        Assert.Equal(Synth.Samples(track.Length), s.Length);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        Assert.True(SoundTests.Rms(s) > 0.08, $"track {index} is too quiet");

        // The jump from the last sample back to the first must be no bigger than an ordinary step inside the music.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var seam = MathF.Abs(s[0] - s[^1]);
        // Sorting puts the 99th percentile at 99 percent of the array, index 990 of 1000 steps.
        // Using it instead of the maximum keeps a few sharp attacks from excusing a loud seam.
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"seam jump {seam}, 99th-percentile step {steps[(int)(steps.Length * 0.99)]}");
    }

    [Fact]
    public void The_three_tracks_differ()
    {
        var lengths = Enumerable.Range(0, Music.Count).Select(i => Music.Get(i).Samples.Length).ToHashSet();
        Assert.Equal(3, lengths.Count);
        Assert.Equal(3, Enumerable.Range(0, Music.Count).Select(Music.Title).Distinct().Count());
    }

    [Fact]
    public void Asking_for_a_missing_track_is_refused_at_once()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.Title(3));
        // TryGet must throw for a bad index as well, not report it as a track that is merely
        // unavailable.
        Assert.Throws<ArgumentOutOfRangeException>(() => Music.TryGet(-1));
    }
}
