namespace Starwake.Content.Audio;

/// <summary>A resonant state-variable filter (Chamberlin form) with low-, high- and band-pass outputs; the cutoff may move every sample.</summary>
public struct Filter
{
    private float _low, _band, _high;

    /// <summary>Resonance damping: 2 is gentle, small values ring.</summary>
    public float Damping { get; set; }

    public Filter(float damping) => Damping = damping;

    /// <summary>Feeds one sample through at <paramref name="cutoffHz"/>; returns the low-pass output.</summary>
    public float LowPass(float input, float cutoffHz)
    {
        Step(input, cutoffHz);
        return _low;
    }

    /// <summary>Feeds one sample through; returns the band-pass output.</summary>
    public float BandPass(float input, float cutoffHz)
    {
        Step(input, cutoffHz);
        return _band;
    }

    /// <summary>Feeds one sample through; returns the high-pass output.</summary>
    public float HighPass(float input, float cutoffHz)
    {
        Step(input, cutoffHz);
        return _high;
    }

    private void Step(float input, float cutoffHz)
    {
        // The Chamberlin form is stable only up to about a sixth of the sample rate.
        var f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 10f, Synth.SampleRate / 6f) / Synth.SampleRate);
        var damping = Damping <= 0 ? 1f : Damping;
        _low += f * _band;
        _high = input - _low - damping * _band;
        _band += f * _high;
    }
}
