namespace Starwake.Engine;

/// <summary>
/// The player's volume for each <see cref="AudioBus"/>, a factor on top of each source's own volume so the game's
/// designer volumes and the player's choice never overwrite each other. A change reaches sounds already playing.
/// </summary>
public sealed class AudioMixer
{
    private readonly float[] _factors = [1f, 1f];
    // Room up front for a busy wave's sounds, so the lists do not grow (and allocate) mid-game.
    private const int RoomForSounds = 64;
    private readonly List<MixedVoice> _live = new(RoomForSounds);
    // Records of sounds that ended, for the next ones: shots and hits start sounds many times a second.
    private readonly Stack<MixedVoice> _spare = new(RoomForSounds);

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
    internal MixedVoice.Handle Play(IAudioOutput output, AudioClip clip, float volume, bool loop, AudioBus bus, float endsAt)
    {
        var voice = output.Play(clip, volume * this[bus], loop);
        if (voice is null) return default;
        var mixed = _spare.TryPop(out var kept) ? kept : new MixedVoice(this);
        mixed.Begin(voice, bus, volume, loop ? float.PositiveInfinity : endsAt);
        _live.Add(mixed);
        return mixed.Current;
    }

    /// <summary>Forgets sounds that ended by <paramref name="now"/> (real time), so the list stays as short as what is playing.</summary>
    internal void Forget(float now)
    {
        // A loop rather than RemoveAll with a lambda: sounds start every few frames, and this allocates nothing.
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var v = _live[i];
            if (!v.Stopped && v.EndsAt > now) continue;
            _live.RemoveAt(i);
            v.Retire();
            _spare.Push(v);
        }
    }

    /// <summary>
    /// One sound as the mixer keeps it. Records are used again once their sound has ended and been forgotten; each use
    /// has its own generation, and a <see cref="Handle"/> from an earlier use cannot change or stop the later sound.
    /// </summary>
    internal sealed class MixedVoice(AudioMixer mixer)
    {
        private IAudioVoice? _inner;
        private float _volume;
        private int _generation;

        public AudioBus Bus { get; private set; }

        public float EndsAt { get; private set; }

        public bool Stopped { get; private set; }

        /// <summary>A handle to the sound this record plays now.</summary>
        public Handle Current => new(this, _generation);

        public void Begin(IAudioVoice inner, AudioBus bus, float volume, float endsAt) =>
            (_inner, Bus, _volume, EndsAt, Stopped) = (inner, bus, volume, endsAt, false);

        public void Apply()
        {
            if (_inner is not null) _inner.Volume = _volume * mixer[Bus];
        }

        /// <summary>Ends this use of the record: its handles go quiet, and the output's voice is let go.</summary>
        public void Retire()
        {
            _generation++;
            _inner?.Release();
            _inner = null;
            Stopped = true;
        }

        /// <summary>What a source holds of a sound it started: changes and stops reach that sound only, never a later one.</summary>
        internal readonly struct Handle(MixedVoice? record, int generation)
        {
            private MixedVoice? Live => record is not null && record._generation == generation ? record : null;

            public float Volume
            {
                set
                {
                    if (Live is not { } v) return;
                    v._volume = value;
                    v.Apply();
                }
            }

            public void Stop()
            {
                if (Live is not { Stopped: false } v) return;
                v.Stopped = true;
                v._inner?.Stop();
            }
        }
    }
}
