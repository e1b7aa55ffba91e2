namespace Starwake.Engine;

/// <summary>
/// Plays clips on its object. Whether it is playing follows real time (sound is not slowed by the time scale),
/// so it reads the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioMixer.MixedVoice.Handle Voice, float EndsAt)> _oneShots = [];
    private AudioMixer.MixedVoice.Handle _voice;
    private float _volume = 1f;
    private float _endsAt = float.NegativeInfinity;
    private bool _looping;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume in [0, 1]; changes reach a clip already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice.Volume = _volume;
        }
    }

    /// <summary>Which of the player's volume controls this source answers to.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>What the player hears: <see cref="Volume"/> times the player's factor for <see cref="Bus"/>.</summary>
    public float EffectiveVolume => _volume * (Object?.Runtime.Mixer[Bus] ?? 1f);

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts by itself when the object starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Whether the clip started by <see cref="Play"/> is still sounding.</summary>
    public bool IsPlaying => _looping || Now < _endsAt;

    /// <summary>Starts <see cref="Clip"/> from its beginning, stopping the clip this source was playing; nothing happens without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        _looping = Loop;
        _endsAt = Now + Clip.Length;
        _voice = Mix(Clip, _volume, Loop, _endsAt);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        ForgetEndedOneShots();
        var volume = Math.Clamp(_volume * (float.IsNaN(volumeScale) ? 0 : volumeScale), 0f, 1f);
        _oneShots.Add((Mix(clip, volume, false, Now + clip.Length), Now + clip.Length));
    }

    /// <summary>Stops the clip and any one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Stop();

    private void StopMain()
    {
        _voice.Stop();
        _voice = default;
        _looping = false;
        _endsAt = float.NegativeInfinity;
    }

    private float Now => Time.RealTimeSinceStartup;

    // A loop rather than RemoveAll with a lambda (which would capture this source): shots are fired every few frames.
    private void ForgetEndedOneShots()
    {
        var now = Now;
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].EndsAt > now) _oneShots[kept++] = _oneShots[i];
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private AudioMixer.MixedVoice.Handle Mix(AudioClip clip, float volume, bool loop, float endsAt)
    {
        if (Object?.Runtime is not { } rt) return default;
        rt.Mixer.Forget(Now);
        return rt.Mixer.Play(rt.Audio, clip, volume, loop, Bus, endsAt);
    }
}
