/*
 * Walks the chunks of a RIFF/WAVE byte span and turns the first data chunk into interleaved float
 * samples. Decode remembers the fields of the format chunk, skips chunks it does not know, and on
 * reaching the data has Check vet those fields before Convert uses them. The format must therefore
 * come before the data. Input it cannot use ends in InvalidDataException.
 */
using System.Buffers.Binary;

namespace Starwake.Engine;

/// <summary>Reads RIFF/WAVE data, checking every size against the bytes there really are.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static (float[] Samples, int Rate, int Channels) Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file (no RIFF/WAVE header).");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var haveFormat = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // The size stays unsigned so that a declared value above int.MaxValue cannot turn
            // negative; the minimum with the bytes left then makes the cast to int fit.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            // A data chunk cut short by a truncated download still plays what is there.
            var available = (int)Math.Min(size, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException("The WAV format chunk is too short.");
                var f = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // An extensible header keeps its real encoding in the two bytes at offset 24,
                // hence the need for 26 bytes; a shorter one keeps 0xFFFE, which Check rejects.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("The WAV data comes before its format.");
                Check(format, channels, rate, bits);
                return (Convert(data.Slice(body, available), format, channels, bits), rate, channels);
            }
            // Chunks are padded to even length: a 5-byte body moves on by 6. An empty chunk still
            // advances past its 8-byte header, so the loop ends.
            pos = body + available + (available & 1);
        }
        throw new InvalidDataException(haveFormat ? "The WAV file has no sound data." : "The WAV file has no format chunk.");
    }

    /// <summary>
    /// Runs before Convert, whose division needs nonzero channels and sample width.
    /// </summary>
    private static void Check(ushort format, ushort channels, int rate, ushort bits)
    {
        if (channels is not (1 or 2)) throw new InvalidDataException($"WAV files with {channels} channels are not supported (mono or stereo only).");
        if (rate is < 1 or > AudioClip.MaxSampleRate) throw new InvalidDataException($"The WAV sample rate {rate} is out of range.");
        var ok = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!ok) throw new InvalidDataException($"WAV encoding {format} with {bits}-bit samples is not supported.");
    }

    private static float[] Convert(ReadOnlySpan<byte> bytes, ushort format, int channels, int bits)
    {
        var width = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames,
        // 4 samples.
        var frames = bytes.Length / (width * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = bytes.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 gives −1 and 128 gives 0. The 24-bit
            // case fills the top three bytes, then shifts back down to carry the sign: FF FF FF
            // becomes −1 before scaling.
            samples[i] = format == FormatFloat ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }
}
