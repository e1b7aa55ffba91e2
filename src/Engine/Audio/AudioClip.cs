namespace Starwake.Engine;

/// <summary>A sound held in memory as floating-point PCM in [−1, 1], channels interleaved.</summary>
public sealed class AudioClip
{
    /// <summary>Highest sample rate accepted, in frames per second.</summary>
    public const int MaxSampleRate = 384_000;

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The name the clip was made or loaded with.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples: frame f, channel c is at f × <see cref="Channels"/> + c.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>A clip from interleaved samples in [−1, 1] (values outside are clipped when played).</summary>
    public static AudioClip FromPcm(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (sampleRate is < 1 or > MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"The sample rate must lie between 1 and {MaxSampleRate}.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> whose sample at time t (seconds) is <paramref name="wave"/>(t).</summary>
    public static AudioClip Generate(string name, float seconds, int sampleRate, Func<float, float> wave)
    {
        ArgumentNullException.ThrowIfNull(wave);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (sampleRate is < 1 or > MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = wave(i / (float)sampleRate);
        return new AudioClip(name, samples, sampleRate, 1);
    }

    /// <summary>Decodes a WAV file's bytes (PCM 8/16/24/32-bit or 32-bit float); a malformed file throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var (samples, rate, channels) = WavDecoder.Decode(wav);
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>Reads and decodes a WAV file, named after the file.</summary>
    public static AudioClip LoadWav(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <inheritdoc/>
    public override string ToString() => Name;
}
