using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Starwake.Engine;

namespace Starwake.Desktop.Audio;

/// <summary>
/// Plays the engine's clips through MonoGame's sound effects. Without a sound device it stays silent and says so once in
/// the log; sources keep their timing either way, so the game cannot tell.
/// </summary>
internal sealed class DesktopAudio : IAudioOutput, IDisposable
{
    /// <summary>The one line a machine without sound gets.</summary>
    public const string SilentMessage = "No sound device: the game runs silently";

    /// <summary>Stopped instances kept per sound for its next play: a gun fires many times a second.</summary>
    private const int MostSpareInstances = 16;

    /// <summary>Clips this long (the music) are streamed from their samples rather than copied whole to the device.</summary>
    public const float StreamedFromSeconds = 8f;

    private readonly ConditionalWeakTable<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = [];
    private readonly List<StreamedVoice> _streams = [];
    private readonly Log _log;
    private bool _available;

    private DesktopAudio(Log log, bool available)
    {
        _log = log;
        _available = available;
    }

    public bool IsAvailable => _available;

    /// <summary>Sounds playing or not yet released.</summary>
    public int Voices => _voices.Count + _streams.Count;

    /// <summary>Looping sounds playing: these never end by themselves, so one its source forgot would play on for good.</summary>
    public int LoopingVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
                if (v.Loops) n++;
            foreach (var s in _streams)
                if (s.Loops) n++;
            return n;
        }
    }

    /// <summary>Opens the sound device (<paramref name="initialize"/> stands in for it in tests).</summary>
    public static DesktopAudio Open(Log log, Action? initialize = null)
    {
        var audio = new DesktopAudio(log, true);
        try
        {
            (initialize ?? SoundEffect.Initialize)();
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            audio.GoSilent();
        }
        return audio;
    }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (!_available || clip.Frames == 0) return null;
        try
        {
            if (clip.Length >= StreamedFromSeconds)
            {
                var stream = StreamedVoice.Play(clip, volume, loop);
                _streams.Add(stream);
                return stream;
            }
            var sound = _sounds.GetValue(clip, Convert);
            var instance = sound.Spares.TryPop(out var kept) ? kept : sound.Effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new Voice(instance, sound.Spares);
            _voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, as a mixer would.
            return null;
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            GoSilent();
            return null;
        }
    }

    /// <summary>Releases sounds that have finished; the host calls this once a frame.</summary>
    public void Update()
    {
        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            var s = _streams[i];
            if (!s.Finished) s.TopUp();
            else
            {
                s.Dispose();
                _streams.RemoveAt(i);
            }
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Finished)
            {
                v.Release(keep: true);
                _voices.RemoveAt(i);
            }
        }
    }

    private void GoSilent()
    {
        if (!_available) return;
        _available = false;
        _log.Warning(SilentMessage);
    }

    private static bool IsMissingDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException { InnerException: NoAudioHardwareException or DllNotFoundException };

    private static Sound Convert(AudioClip clip)
    {
        var bytes = new byte[clip.Samples.Length * 2];
        Pcm16.Write(clip.Samples, bytes);
        return new Sound(new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));
    }

    private sealed class Sound(SoundEffect effect)
    {
        public SoundEffect Effect { get; } = effect;

        public Stack<SoundEffectInstance> Spares { get; } = new();
    }

    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
        _streams.Clear();
        foreach (var v in _voices) v.Release(keep: false);
        _voices.Clear();
        foreach (var (_, sound) in _sounds)
            while (sound.Spares.TryPop(out var spare)) spare.Dispose();
    }

    /// <summary>One play of a sound; once released it no longer touches the instance, which may be playing for another voice.</summary>
    private sealed class Voice(SoundEffectInstance instance, Stack<SoundEffectInstance> spares) : IAudioVoice
    {
        private bool _released;

        public float Volume { set { if (!_released) instance.Volume = Math.Clamp(value, 0f, 1f); } }

        public bool Finished => _released || instance.State == SoundState.Stopped;

        public bool Loops => !Finished && instance.IsLooped;

        public void Stop() { if (!_released) instance.Stop(); }

        public void Release(bool keep)
        {
            if (_released) return;
            _released = true;
            if (keep && spares.Count < MostSpareInstances && instance.State == SoundState.Stopped) spares.Push(instance);
            else instance.Dispose();
        }
    }
}
