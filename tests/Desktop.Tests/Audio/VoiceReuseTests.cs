using Starwake.Desktop.Audio;
using Starwake.Desktop.Tests.Window;

namespace Starwake.Desktop.Tests.Audio;

public class VoiceReuseTests
{
    /// <summary>
    /// A sound played again after an earlier play of it ended takes that play's kept instance; the earlier voice, still
    /// held by its source, no longer reaches it: stopping it or turning it down leaves the new play alone.
    /// </summary>
    [WindowFact]
    public void A_voice_that_has_ended_cannot_touch_the_next_play_of_its_sound()
    {
        var host = new HeadlessHost();
        using var audio = DesktopAudio.Open(host.Runtime.Log);
        Assert.True(audio.IsAvailable, "the test runs with OpenAL's null device");
        var clip = AudioClip.Generate("hum", 0.5f, 22050, t => MathF.Sin(t * 1000));

        var first = audio.Play(clip, 1f, loop: true)!;
        first.Stop();
        audio.Update();
        Assert.Equal(0, audio.Voices);

        var second = audio.Play(clip, 1f, loop: true)!;
        first.Volume = 0;
        first.Stop();
        audio.Update();
        Assert.Equal(1, audio.Voices);

        second.Stop();
        audio.Update();
        Assert.Equal(0, audio.Voices);
    }

    /// <summary>
    /// Shots and hits play sounds many times a second: once a sound has finished and the mixer has let go of it, its voice
    /// carries a later play, which sounds as itself (here: a loop where a one-shot was) and answers its own source.
    /// </summary>
    [WindowFact]
    public void A_thousand_sounds_played_through_the_mixer_take_a_handful_of_voices()
    {
        var host = new HeadlessHost();
        using var audio = DesktopAudio.Open(host.Runtime.Log);
        Assert.True(audio.IsAvailable, "the test runs with OpenAL's null device");
        var output = new CountingOutput(audio);
        host.Runtime.Audio = output;
        var zap = AudioClip.Generate("zap", 0.05f, 22050, t => MathF.Sin(t * 3000));
        var gun = host.Runtime.CreateObject("Gun").Add(new AudioSource { Clip = zap });
        var hum = host.Runtime.CreateObject("Hum").Add(new AudioSource { Clip = AudioClip.Generate("hum", 0.5f, 22050, t => MathF.Sin(t * 500)), Loop = true });

        for (var i = 0; i < 1000; i++)
        {
            // Each play stops the one before, so each sound has finished by the next frame.
            gun.Play();
            audio.Update();
            host.Step();
        }
        Assert.Equal(1000, output.Plays);
        Assert.InRange(output.Made.Count, 1, 4);

        // The hum takes a voice a zap left, and that voice now loops the hum.
        var made = output.Made.Count;
        hum.Play();
        Assert.Equal(made, output.Made.Count);
        Assert.Equal((2, 1), (audio.Voices, audio.LoopingVoices));
        gun.Stop();
        hum.Stop();
        audio.Update();
        Assert.Equal((0, 0), (audio.Voices, audio.LoopingVoices));
    }

    private sealed class CountingOutput(IAudioOutput inner) : IAudioOutput
    {
        public List<IAudioVoice> Made { get; } = [];

        public int Plays { get; private set; }

        public bool IsAvailable => inner.IsAvailable;

        public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
        {
            Plays++;
            var voice = inner.Play(clip, volume, loop);
            if (voice is not null && !Made.Contains(voice)) Made.Add(voice);
            return voice;
        }
    }
}
