namespace Starwake.Content.Audio;

/// <summary>Small building blocks for making sound in code: oscillators, envelopes and helpers on sample buffers.</summary>
public static class Synth
{
    /// <summary>Samples per second of every generated sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A sine of phase <paramref name="phase"/> in cycles.</summary>
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    /// <summary>A sawtooth from −1 to 1 over one cycle.</summary>
    public static float Saw(double phase) => (float)(2 * Frac(phase) - 1);

    /// <summary>A square wave with the given duty cycle.</summary>
    public static float Square(double phase, float duty = 0.5f) => Frac(phase) < duty ? 1f : -1f;

    /// <summary>A triangle wave.</summary>
    public static float Triangle(double phase) => (float)(1 - 4 * Math.Abs(Frac(phase) - 0.5));

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float NoteHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/> goes from 0 to 1.</summary>
    public static float Glide(float from, float to, float t) => from * MathF.Pow(to / from, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Attack–decay envelope: rises linearly over <paramref name="attack"/> seconds, then falls exponentially with time
    /// constant <paramref name="decay"/>, and is pulled to exactly 0 at <paramref name="length"/> so a sound never ends in a click.
    /// </summary>
    public static float Envelope(float t, float attack, float decay, float length)
    {
        if (t < 0 || t >= length) return 0;
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var fall = MathF.Exp(-MathF.Max(0, t - attack) / decay);
        var tail = MathF.Min(1, (length - t) / MathF.Min(0.01f, length * 0.2f));
        return rise * fall * tail;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer is left alone).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return samples;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>Fades the first <paramref name="fadeIn"/> samples in and the last <paramref name="fadeOut"/> out, linearly, to exact silence at both ends.</summary>
    public static void FadeEnds(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 4);
        fadeOut = Math.Min(fadeOut, samples.Length / 4);
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }

    private static double Frac(double x) => x - Math.Floor(x);
}
