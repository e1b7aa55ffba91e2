/*
 * Checks when an AudioSource counts as playing and what it asks of the audio output. Source puts a
 * configured source on an object in the test's own host, as xUnit creates a new instance of the
 * class for each test. Tests that count starts and stops install RecordingOutput before playing;
 * the others run on the host's default output, which reports itself unavailable.
 */
namespace Starwake.Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(AudioClip Clip, float Volume, bool Loop)> Started = [];
        /// <summary>
        /// Shared by the voices of this output, so it tells how many stops arrived, not which voice
        /// got them.
        /// </summary>
        public int Stopped;

        public bool IsAvailable => true;

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            Started.Add((clip, volume, loop));
            return new Voice(this);
        }

        private sealed class Voice(RecordingOutput owner) : IAudioVoice
        {
            public float Volume { set { } }

            public void Stop() => owner.Stopped++;
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly AudioClip _second = AudioClip.Generate("beep", 1f, 1000, _ => 0);

    private AudioSource Source(Action<AudioSource>? setup = null)
    {
        var s = new AudioSource { Clip = _second };
        // Runs after the default clip is set, so a test can take the clip away, and before the
        // source joins an object, so PlayOnStart is in place for the first frame.
        setup?.Invoke(s);
        _host.Runtime.CreateObject("Speaker").Add(s);
        return s;
    }

    [Fact]
    public void Plays_for_the_clip_length_in_real_time_even_when_the_game_is_paused()
    {
        var s = Source();
        _host.Step();
        Assert.False(s.IsPlaying);
        s.Play();
        // In scaled time the 1.1 s below would be about a millisecond, and the one-second clip
        // would still be playing at the end.
        _host.Runtime.Time.TimeScale = 0.001f;
        _host.StepSeconds(0.9f);
        Assert.True(s.IsPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_plays_until_stopped_and_volume_is_clamped()
    {
        var output = new RecordingOutput();
        _host.Runtime.Audio = output;
        var s = Source(s => { s.Loop = true; s.Volume = 3; s.PlayOnStart = true; });
        _host.Step();
        _host.StepSeconds(5);
        Assert.True(s.IsPlaying);
        // The volume of 3 reached the output as 1.
        Assert.Equal((_second, 1f, true), output.Started.Single());
        s.PlayOneShot(_second, 0.5f);
        Assert.Equal(1f * 0.5f, output.Started[1].Volume);
        s.Stop();
        Assert.False(s.IsPlaying);
        // One stop for the loop and one for the one-shot, which had only just started.
        Assert.Equal(2, output.Stopped);
    }

    [Fact]
    public void Stopping_reaches_only_the_one_shots_still_sounding()
    {
        var output = new RecordingOutput();
        _host.Runtime.Audio = output;
        var s = Source();
        _host.Step();
        var half = AudioClip.Generate("blip", 0.5f, 1000, _ => 0);
        s.PlayOneShot(half);
        s.PlayOneShot(_second);
        // The half-second blip is over, the one-second beep is not. With the blip started next,
        // two sounds are left to stop.
        _host.StepSeconds(0.6f);
        s.PlayOneShot(half);
        s.Stop();
        Assert.Equal(2, output.Stopped);
    }

    [Fact]
    public void Without_a_clip_or_a_device_nothing_breaks()
    {
        var s = Source(s => s.Clip = null);
        _host.Step();
        s.Play();
        s.PlayOneShot(null);
        Assert.False(s.IsPlaying);
        s.Clip = _second;
        s.Play();
        // Playing is judged by the clip's length in time, so it holds without a device too.
        Assert.True(s.IsPlaying);
        Assert.False(_host.Runtime.Audio.IsAvailable);
        Assert.Empty(_host.Capture.Lines);
    }

    [Fact]
    public void Disabling_the_object_stops_its_sound()
    {
        var s = Source(s => s.Loop = true);
        _host.Step();
        s.Play();
        // The sound loops, so it cannot have ended by itself.
        s.Object.SetActive(false);
        Assert.False(s.IsPlaying);
    }
}
