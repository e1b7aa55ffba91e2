namespace Starwake.Content.Audio;

/// <summary>A seeded white-noise source (xorshift), so generated sounds are the same on every run.</summary>
public struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, uniform in [−1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 23) - 1f;
    }
}
