namespace Starwake.Desktop.Audio;

/// <summary>The device's form of a clip's samples: 16-bit little-endian PCM, each sample rounded and clipped alike wherever it is made.</summary>
internal static class Pcm16
{
    /// <summary>Writes <paramref name="samples"/> into <paramref name="into"/>, two bytes a sample.</summary>
    public static void Write(ReadOnlySpan<float> samples, Span<byte> into)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            into[i * 2] = (byte)s;
            into[i * 2 + 1] = (byte)(s >> 8);
        }
    }
}
