namespace Starwake.Engine;

/// <summary>
/// The player's volume for each <see cref="AudioBus"/>, a factor on top of each source's own volume so the game's
/// designer volumes and the player's choice never overwrite each other. A change reaches sounds already playing.
/// </summary>
public sealed class AudioMixer
{
    private readonly float[] _factors = [1f, 1f];
    private readonly List<MixedVoice> _live = [];

    /// <summary>The factor in [0, 1] for <paramref name="bus"/>; 1 until the player turns it down.</summary>
    public float this[AudioBus bus]
    {
        get => _factors[(int)bus];
        set
        {
            _factors[(int)bus] = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            foreach (var v in _live)
                if (v.Bus == bus && !v.Stopped) v.Apply();
        }
    }

    /// <summary>Plays <paramref name="clip"/> on <paramref name="output"/> at the source's <paramref name="volume"/> times the bus factor.</summary>
    internal IAudioVoice? Play(IAudioOutput output, AudioClip clip, float volume, bool loop, AudioBus bus, float endsAt)
    {
        var voice = output.Play(clip, volume * this[bus], loop);
        if (voice is null) return null;
        var mixed = new MixedVoice(this, voice, bus, volume, loop ? float.PositiveInfinity : endsAt);
        _live.Add(mixed);
        return mixed;
    }

    /// <summary>Forgets sounds that ended by <paramref name="now"/> (real time), so the list stays as short as what is playing.</summary>
    internal void Forget(float now)
    {
        // A loop rather than RemoveAll with a lambda: sounds start every few frames, and this allocates nothing.
        for (var i = _live.Count - 1; i >= 0; i--)
            if (_live[i].Stopped || _live[i].EndsAt <= now) _live.RemoveAt(i);
    }

    private sealed class MixedVoice(AudioMixer mixer, IAudioVoice inner, AudioBus bus, float volume, float endsAt) : IAudioVoice
    {
        private float _volume = volume;

        public AudioBus Bus => bus;

        public float EndsAt => endsAt;

        public bool Stopped { get; private set; }

        public float Volume
        {
            set
            {
                _volume = value;
                inner.Volume = value * mixer[bus];
            }
        }

        public void Apply() => inner.Volume = _volume * mixer[bus];

        public void Stop()
        {
            Stopped = true;
            inner.Stop();
        }
    }
}
