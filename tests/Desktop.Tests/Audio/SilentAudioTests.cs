/*
 * Checks that a missing sound device costs the game its sound and nothing else. Two tests open the
 * desktop audio inside a headless host with a start-up action that throws, or returns for the case
 * with a device. The third starts the real program in its own process, so its exit code and
 * printed summary are tested too. Composed music outlives a single host, so the playlist test
 * compares against what existed before it ran.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using Starwake.Desktop.Audio;

namespace Starwake.Desktop.Tests.Audio;

public class SilentAudioTests
{
    private readonly AudioClip _clip = AudioClip.Generate("zap", 0.25f, 22050, t => MathF.Sin(t * 2000));

    [Fact]
    public void Without_a_device_the_game_plays_on_in_silence_and_says_so_once()
    {
        var host = new HeadlessHost();
        var audio = DesktopAudio.Open(host.Runtime.Log, () => throw new NoAudioHardwareException("OpenAL device could not be initialized."));
        host.Runtime.Audio = audio;
        var source = host.Runtime.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = _clip;
        host.Step();
        // Ten plays in five rounds would repeat a warning logged per play; the single expected
        // line below shows it is logged once.
        for (var i = 0; i < 5; i++)
        {
            source.Play();
            source.PlayOneShot(_clip);
            audio.Update();
            host.Step();
        }
        Assert.False(audio.IsAvailable);
        // The output hands back no voice, yet the source still counts as playing, so game code
        // that waits for a sound to end behaves as it does with a device.
        Assert.Null(audio.Play(_clip, 1, loop: false));
        Assert.True(source.IsPlaying);
        Assert.Equal([DesktopAudio.SilentMessage], host.Capture.Lines.Select(l => l.Text));
        Assert.Equal(LogLevel.Warning, host.Capture.Lines[0].Level);
        // 0.3 s is longer than the 0.25 s clip, so the source must have ended by the clip's length
        // alone.
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    [Trait("Category", "Window")]
    public async Task The_real_window_with_no_usable_sound_device_runs_and_logs_one_line()
    {
        var settings = Directory.CreateTempSubdirectory("starwake-silent-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Starwake.Desktop.dll"), "--frames", "3", "--fast", "--settings-dir", settings.FullName })
                start.ArgumentList.Add(a);
            // An OpenAL driver list naming nothing that exists: exactly a machine without a sound card.
            start.Environment["ALSOFT_DRIVERS"] = "none-such";
            using var p = Process.Start(start)!;
            // Both streams are read before the wait: a child that fills an unread pipe would block
            // and never exit.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(timeout.Token);
            // Warnings go to the error stream, the summary to the output.
            var output = await stdout + await stderr;
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {output}");
            Assert.Single(output.Split('\n'), l => l.Contains(DesktopAudio.SilentMessage, StringComparison.Ordinal));
            Assert.Contains("frames=3", output);
            Assert.Contains("audio=off", output);
        }
        finally { settings.Delete(recursive: true); }
    }
    /// <summary>Music is composed only where it can be heard: without a device no track is made for the playlist.</summary>
    [Fact]
    public async Task Without_a_device_the_playlist_composes_no_music_and_with_one_it_does()
    {
        var last = Content.Audio.Music.Count - 1;
        // Another test in this process may already have composed this track, so the silent
        // playlist is held to the earlier state, not to null.
        var madeBefore = Content.Audio.Music.Made(last) is not null;
        var silent = new HeadlessHost();
        silent.Runtime.Audio = DesktopAudio.Open(silent.Runtime.Log, () => throw new NoAudioHardwareException("OpenAL device could not be initialized."));
        var unheard = Content.Scenes.SceneMusic.Playlist(silent.Runtime);
        var heard = new HeadlessHost();
        heard.Runtime.Audio = DesktopAudio.Open(heard.Runtime.Log, () => { });
        var played = Content.Scenes.SceneMusic.Playlist(heard.Runtime);

        Assert.All(unheard, track => track!.TryGetClip());
        played[last]!.TryGetClip();
        // Waiting for the track removes timing from the result: the heard playlist must now have
        // its clip, while the silent one gains none from having asked.
        await Content.Audio.Music.Prepare(last);

        Assert.NotNull(played[last]!.TryGetClip());
        Assert.Equal(madeBefore, unheard[last]!.TryGetClip() is not null);
    }
}
