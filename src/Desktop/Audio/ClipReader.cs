namespace Starwake.Desktop.Audio;

/// <summary>
/// Reads a clip out as the device's 16-bit PCM a piece at a time, from the start and, for a looping clip, round to the
/// start again with no gap: the pieces put end to end are the clip's whole 16-bit form, repeated.
/// </summary>
internal struct ClipReader(AudioClip clip, bool loop)
{
    private int _next;

    /// <summary>Whether every sample of a clip that does not loop has been read.</summary>
    public readonly bool AtEnd => !loop && _next >= clip.Samples.Length;

    /// <summary>Fills <paramref name="piece"/> (whole frames) as far as the clip goes; the bytes written, 0 at the end.</summary>
    public int Read(Span<byte> piece)
    {
        var samples = clip.Samples;
        var wanted = piece.Length / 2 / clip.Channels * clip.Channels;
        var read = 0;
        while (read < wanted && samples.Length > 0)
        {
            if (_next == samples.Length)
            {
                if (!loop) break;
                _next = 0;
            }
            var n = Math.Min(wanted - read, samples.Length - _next);
            Pcm16.Write(samples.AsSpan(_next, n), piece[(read * 2)..]);
            (_next, read) = (_next + n, read + n);
        }
        return read * 2;
    }
}
