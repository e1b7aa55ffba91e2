using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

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
    // Voices both finished and let go by the mixer, for the next plays: shots and hits play sounds many times a second.
    private readonly Stack<Voice> _spareVoices = new();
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
            var voice = _spareVoices.TryPop(out var spare) ? spare : new Voice(_spareVoices);
            voice.Begin(instance, sound.Spares);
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
                _voices.RemoveAt(i);
                v.LetGoOfInstance(keep: true);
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
        foreach (var v in _voices) v.LetGoOfInstance(keep: false);
        _voices.Clear();
        foreach (var (_, sound) in _sounds)
            while (sound.Spares.TryPop(out var spare)) spare.Dispose();
    }

    /// <summary>
    /// One play of a sound. Once it has finished it no longer touches the instance, which may be playing for another
    /// voice; once the mixer has let go of it too, it waits in <paramref name="spares"/> to carry a later play.
    /// </summary>
    private sealed class Voice(Stack<Voice> spares) : IAudioVoice
    {
        private SoundEffectInstance? _instance;
        private Stack<SoundEffectInstance>? _instanceSpares;
        private bool _heldByPlayer;

        public float Volume { set { _instance?.Volume = Math.Clamp(value, 0f, 1f); } }

        public bool Finished => _instance is not { State: not SoundState.Stopped };

        public bool Loops => !Finished && _instance!.IsLooped;

        public void Begin(SoundEffectInstance instance, Stack<SoundEffectInstance> instanceSpares) =>
            (_instance, _instanceSpares, _heldByPlayer) = (instance, instanceSpares, true);

        public void Stop() => _instance?.Stop();

        public void Release()
        {
            if (!_heldByPlayer) return;
            _heldByPlayer = false;
            if (_instance is null) spares.Push(this);
        }

        public void LetGoOfInstance(bool keep)
        {
            if (_instance is not { } instance) return;
            _instance = null;
            if (keep && _instanceSpares!.Count < MostSpareInstances && instance.State == SoundState.Stopped) _instanceSpares.Push(instance);
            else instance.Dispose();
            _instanceSpares = null;
            if (!_heldByPlayer) spares.Push(this);
        }
    }
}
