/*
 * Follows long clips from samples to sound device. The first tests need no device: they check the
 * conversion to 16-bit bytes, then compare the pieces a reader returns with the whole clip
 * converted at once. The window tests play through a real output, where a clip's length decides
 * between a stream and a whole sound, and then through the main menu. Voice counts are read after
 * the output is updated.
 */
using Starwake.Content.Audio;
using Starwake.Content.Scenes;
using Starwake.Desktop.Audio;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Audio;

/// <summary>Long clips (the music) reach the device a piece at a time from their own samples, as the same 16-bit sound.</summary>
public class StreamedMusicTests
{
    /// <summary>
    /// The first row is 2000 bytes, so reads of 600 give 600, 600, 600 and 200, and the fifth adds
    /// nothing. The second reads 9 × 600 = 5400 bytes, two full passes and 1400 bytes of a third.
    /// The third has stereo frames of 4 bytes, and the last has pieces exactly as long as the clip.
    /// </summary>
    public static TheoryData<int, int, bool, int, int> Pieces => new()
    {
        // frames, channels, loops, bytes a piece, pieces read
        { 1000, 1, false, 600, 5 },
        { 1000, 1, true, 600, 9 },
        { 999, 2, true, 4 * 250, 10 },
        { 1000, 1, true, 2000, 3 },
    };

    [Fact]
    public void Samples_out_of_range_are_clipped_to_the_loudest_16_bit_values_instead_of_wrapping()
    {
        var bytes = new byte[8];
        Pcm16.Write([1.5f, -3f, 0f, 0.5f], bytes);
        Assert.Equal([short.MaxValue, short.MinValue, 0, 16384], Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, i * 2)));
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_pieces_end_to_end_are_the_whole_sound_the_device_would_be_given_and_a_loop_wraps_with_no_gap(int frames, int channels, bool loops, int pieceBytes, int pieces)
    {
        // Loud enough to be clipped at the peaks, as a whole sound is.
        var samples = Enumerable.Range(0, frames * channels).Select(i => 1.3f * MathF.Sin(i * 0.05f)).ToArray();
        var clip = AudioClip.FromPcm("tone", samples, 8000, channels);
        var whole = new byte[samples.Length * 2];
        Pcm16.Write(samples, whole);

        var reader = new ClipReader(clip, loops);
        var streamed = new List<byte>();
        var piece = new byte[pieceBytes];
        // Only the bytes a read reports are kept, as the last piece may be short, and they are
        // copied because the buffer is reused.
        for (var i = 0; i < pieces; i++) streamed.AddRange(piece.AsSpan(0, reader.Read(piece)).ToArray());

        // One pass more than the whole ones is laid out and then cut: 5400 / 2000 + 1 = 3 passes,
        // cut to 5400 bytes.
        var expected = loops ? Enumerable.Repeat(whole, streamed.Count / whole.Length + 1).SelectMany(b => b).Take(streamed.Count) : whole;
        Assert.Equal(expected, streamed);
        // A loop must fill each piece to its last whole frame, even across the wrap; a single play
        // gives the clip's bytes once.
        Assert.Equal(loops ? pieces * (pieceBytes / (2 * channels)) * 2 * channels : whole.Length, streamed.Count);
        Assert.Equal(!loops, reader.AtEnd);
    }

    [WindowFact]
    public void A_long_clip_plays_as_a_stream_and_a_short_one_as_a_whole_sound_and_each_stops_when_told()
    {
        var host = new HeadlessHost();
        using var audio = DesktopAudio.Open(host.Runtime.Log);
        Assert.True(audio.IsAvailable, "the test runs with OpenAL's null device");
        // One second over the streaming limit makes this clip a stream, whatever that limit is set
        // to.
        var music = AudioClip.Generate("long hum", DesktopAudio.StreamedFromSeconds + 1, 8000, t => 0.5f * MathF.Sin(t * 900));
        var zap = AudioClip.Generate("zap", 0.2f, 8000, t => MathF.Sin(t * 3000));

        var stream = audio.Play(music, 0.8f, loop: true)!;
        var shot = audio.Play(zap, 1f, loop: false)!;
        Assert.IsType<StreamedVoice>(stream);
        Assert.IsNotType<StreamedVoice>(shot);
        for (var i = 0; i < 5; i++) audio.Update();
        Assert.Equal((2, 1), (audio.Voices, audio.LoopingVoices));

        stream.Stop();
        shot.Stop();
        audio.Update();
        // Setting the volume of a stopped voice must neither bring it back nor log anything.
        stream.Volume = 1;
        Assert.Equal((0, 0), (audio.Voices, audio.LoopingVoices));
        Assert.Empty(host.Capture.Lines);
    }

    [WindowFact]
    public void The_main_menu_s_music_plays_through_the_window_s_sound_device_as_a_stream()
    {
        // Made ahead (it is kept for the process), so the menu's jukebox starts it on its first frames.
        var first = Music.Get(0);
        Assert.True(first.Length >= DesktopAudio.StreamedFromSeconds);
        using var run = new WindowRun(MainMenuScene.Name);
        var log = new LogCapture();
        run.Runtime.Log.AddSink(log);
        var music = run.Runtime.FindObject(SceneMusic.ObjectName)!.GetComponent<AudioSource>()!;
        Assert.True(run.FramesUntil(() => music.IsPlaying, 60), "the menu's music never started");
        run.Frames(30);

        // The same clip object shows that the menu used the track made above and did not compose
        // it again.
        Assert.Same(first, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, run.Game.Census().Voices);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
