/*
 * Drives audio sources through a headless runtime whose Audio is replaced by Output, a fake that
 * hands out a recording voice for each play. The tests change source volumes and bus factors, then
 * read from the voices what would be heard and whether they were stopped or released. Output has
 * to be assigned before the first play, because the assertions index its Voices list in the order
 * the sounds were started. The last test needs no host and checks the range of a factor alone.
 */
namespace Starwake.Engine.Tests.Audio;

/// <summary>The player's volume per bus: a factor on each source's own volume, reaching sounds already playing.</summary>
public class AudioMixerTests
{
    private sealed class Output : IAudioOutput
    {
        public sealed class Voice(float volume) : IAudioVoice
        {
            public float Heard { get; private set; } = volume;
            public bool Stopped { get; private set; }
            public int Releases { get; private set; }
            public bool TouchedAfterRelease { get; private set; }
            /// <summary>
            /// Stores the new value and notes in the same step whether it came after a release. The
            /// "or" keeps the flag raised once it is set, so a late touch cannot be hidden by later
            /// calls.
            /// </summary>
            public float Volume { set => (Heard, TouchedAfterRelease) = (value, TouchedAfterRelease || Releases > 0); }
            public void Stop() => (Stopped, TouchedAfterRelease) = (true, TouchedAfterRelease || Releases > 0);
            /// <summary>
            /// Counted rather than flagged, so that a second release of the same voice would show
            /// as 2.
            /// </summary>
            public void Release() => Releases++;
        }

        public List<Voice> Voices { get; } = [];

        public bool IsAvailable => true;

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            Voices.Add(new Voice(volume));
            return Voices[^1];
        }
    }

    [Fact]
    public void Each_bus_scales_only_its_own_sources_now_and_later_and_a_source_volume_change_keeps_the_factor()
    {
        var host = new HeadlessHost();
        var output = new Output();
        host.Runtime.Audio = output;
        var clip = AudioClip.Generate("tone", 10, 1000, _ => 0);
        var music = host.Runtime.CreateObject("Music").Add(new AudioSource { Clip = clip, Bus = AudioBus.Music, Volume = 0.5f, Loop = true });
        var shots = host.Runtime.CreateObject("Shots").Add(new AudioSource { Clip = clip, Volume = 0.8f });
        music.Play();
        shots.Play();

        // Must reach the voice already playing: 0.5 of the source times 0.5 of the bus is 0.25.
        // The other source is not on this bus and stays at 0.8.
        host.Runtime.Mixer[AudioBus.Music] = 0.5f;
        Assert.Equal(0.25f, output.Voices[0].Heard, 4);
        Assert.Equal(0.8f, output.Voices[1].Heard, 4);
        // The new source volume is still multiplied by the bus factor: 1 x 0.5.
        music.Volume = 1f;
        Assert.Equal(0.5f, output.Voices[0].Heard, 4);

        host.Runtime.Mixer[AudioBus.Effects] = 0.25f;
        // A sound started after the factor was set gets it from the start: 0.8 x 0.25 = 0.2.
        shots.PlayOneShot(clip);
        Assert.Equal(0.2f, output.Voices[^1].Heard, 4);
        Assert.Equal(0.2f, shots.EffectiveVolume, 4);
    }

    [Fact]
    public void A_source_whose_sound_ended_cannot_stop_or_turn_down_the_next_sound_played_in_its_place()
    {
        var host = new HeadlessHost();
        var output = new Output();
        host.Runtime.Audio = output;
        var blip = host.Runtime.CreateObject("Blip").Add(new AudioSource { Clip = AudioClip.Generate("blip", 0.1f, 1000, _ => 0) });
        var hum = host.Runtime.CreateObject("Hum").Add(new AudioSource { Clip = AudioClip.Generate("hum", 1f, 1000, _ => 0), Loop = true });
        blip.Play();
        // Well past the blip's 0.1 s, so its sound is over although nobody stopped it.
        host.StepSeconds(0.5f);

        // The blip has ended; the mixer plays the hum in what the blip's sound left behind.
        hum.Play();
        blip.Volume = 0.1f;
        blip.Stop();
        // The hum was started last, so its voice is the last in the list. It must be untouched by
        // the blip's volume change and stop.
        var humming = output.Voices[^1];
        Assert.Equal((false, 1f), (humming.Stopped, humming.Heard));

        hum.Stop();
        Assert.True(humming.Stopped);
        // Once stopped, the source no longer owns the voice, so the voice keeps the volume it last
        // heard.
        hum.Volume = 0.5f;
        Assert.Equal(1f, humming.Heard);
    }

    /// <summary>The output may use a voice for a later sound only once the mixer has let go of it, so it must hear of that.</summary>
    [Fact]
    public void The_mixer_lets_go_of_each_voice_once_its_sound_has_ended_or_stopped_and_never_touches_it_after()
    {
        var host = new HeadlessHost();
        var output = new Output();
        host.Runtime.Audio = output;
        var blip = host.Runtime.CreateObject("Blip").Add(new AudioSource { Clip = AudioClip.Generate("blip", 0.1f, 1000, _ => 0) });
        var hum = host.Runtime.CreateObject("Hum").Add(new AudioSource { Clip = AudioClip.Generate("hum", 0.1f, 1000, _ => 0), Loop = true });
        hum.Play();
        blip.Play();
        // Voices are now 0 for the looping hum, 1 for the blip and 2 for the one-shot.
        blip.PlayOneShot(blip.Clip);
        host.StepSeconds(0.5f);
        // Two sounds have ended by now, but time passing alone releases nothing.
        Assert.All(output.Voices, v => Assert.Equal(0, v.Releases));

        // The next play is when the mixer looks over what ended: both blips, not the hum that loops on.
        blip.Play();
        // Listed as both ended blips, the hum, then voice 3, which the play above has just
        // started.
        Assert.Equal([1, 1, 0, 0], [output.Voices[1].Releases, output.Voices[2].Releases, output.Voices[0].Releases, output.Voices[3].Releases]);
        hum.Stop();
        host.StepSeconds(0.5f);
        // Starts voice 4, after the stopped hum and the ended voice 3. The bus change, stop and
        // volume change that follow must not touch a voice already released.
        blip.Play();
        host.Runtime.Mixer[AudioBus.Effects] = 0.5f;
        blip.Stop();
        blip.Volume = 0.2f;
        blip.Play();

        // Voices 0 to 4 were each released exactly once; voice 5 is still sounding.
        Assert.Equal([1, 1, 1, 1, 1, 0], output.Voices.Select(v => v.Releases));
        Assert.All(output.Voices, v => Assert.False(v.TouchedAfterRelease));
    }

    /// <summary>
    /// NaN needs its own case: it compares false with both bounds, so an ordinary clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void A_factor_outside_zero_to_one_is_held_inside(float asked, float kept)
    {
        var mixer = new AudioMixer { [AudioBus.Music] = asked };
        Assert.Equal(kept, mixer[AudioBus.Music]);
    }
}
