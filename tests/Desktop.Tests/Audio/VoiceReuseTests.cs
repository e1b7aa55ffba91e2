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
}
