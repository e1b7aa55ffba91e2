/*
 * Checks how AudioClip turns WAV bytes and wave functions into float samples. Wav assembles a file
 * in memory from its arguments; the tests pass the bytes to FromWav and look at the samples,
 * channels, frames and length, or at the exception for the inputs in BrokenFiles. The last test
 * leaves files aside and covers Generate and FromPcm.
 */
using System.Text;

namespace Starwake.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>A WAV file: format chunk then data chunk, with the sizes as given (so broken headers can be made too).</summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, uint? dataSize = null, bool dataFirst = false)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size stays 0 in the files built here, so the decoding tests pass only with a
        // reader that does not depend on it.
        w.Write(0u);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        void Fmt()
        {
            w.Write(Encoding.ASCII.GetBytes("fmt "));
            w.Write(16u);
            w.Write(format); w.Write(channels); w.Write(rate);
            // Byte rate and frame size follow from the other fields: 8000 Hz mono at 16 bits gives
            // 16000 bytes a second and 2 bytes a frame.
            w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        }
        void Data()
        {
            w.Write(Encoding.ASCII.GetBytes("data"));
            // An override changes only the size the header claims; the bytes that follow are still
            // those of data.
            w.Write(dataSize ?? (uint)data.Length);
            w.Write(data);
        }
        if (dataFirst) { Data(); Fmt(); } else { Fmt(); Data(); }
        return s.ToArray();
    }

    [Fact]
    public void Sixteen_bit_mono_decodes_to_samples_and_a_length()
    {
        // 8000 frames of 2 bytes at 8000 Hz make exactly one second.
        var data = new byte[8000 * 2];
        // Samples are scaled by 32768, so 16384 becomes 0.5 and the lowest short becomes exactly
        // -1.
        BitConverter.GetBytes((short)16384).CopyTo(data, 0);
        BitConverter.GetBytes(short.MinValue).CopyTo(data, 2);
        var clip = AudioClip.FromWav("zap", Wav(1, 1, 8000, 16, data));
        Assert.Equal(1f, clip.Length, 5);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0.5f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[1]);
    }

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 gives (255 - 128) / 128. The wider ones
    /// are signed and little-endian: 0x800000 is the lowest 24-bit value, and 0x40000000 is half of
    /// 2^31. Each array holds two frames.
    /// </summary>
    [Theory]
    [InlineData(8, new byte[] { 255, 0 }, 127 / 128f)]
    [InlineData(24, new byte[] { 0, 0, 0x80, 0, 0, 0 }, -1f)]
    [InlineData(32, new byte[] { 0, 0, 0, 0x40, 0, 0, 0, 0 }, 0.5f)]
    public void Other_pcm_widths_decode(ushort bits, byte[] data, float first)
    {
        var clip = AudioClip.FromWav("x", Wav(1, 1, 100, bits, data));
        Assert.Equal(first, clip.Samples[0], 5);
        Assert.Equal(2, clip.Frames);
    }

    [Fact]
    public void Float_stereo_decodes_interleaved_and_a_short_data_chunk_keeps_what_is_there()
    {
        var data = new byte[16];
        BitConverter.GetBytes(0.25f).CopyTo(data, 0);
        BitConverter.GetBytes(-0.75f).CopyTo(data, 4);
        // The header claims 1,000,000 bytes but 16 follow: four floats, or two stereo frames.
        var clip = AudioClip.FromWav("x", Wav(3, 2, 1000, 32, data, dataSize: 1_000_000));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.Frames);
        Assert.Equal([0.25f, -0.75f, 0, 0], clip.Samples);
    }

    /// <summary>
    /// In order: nothing at all, a RIFF file that is not WAVE, data ahead of its format, six
    /// channels, a zero rate, an unsupported format, and a file cut at byte 36, where the format
    /// chunk ends (12 + 8 + 16), so that no data chunk is left.
    /// </summary>
    public static TheoryData<byte[]> BrokenFiles() => new()
    {
        Array.Empty<byte>(),
        Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST"),
        Wav(1, 1, 8000, 16, new byte[4], dataFirst: true),
        Wav(1, 6, 8000, 16, new byte[24]),
        Wav(1, 1, 0, 16, new byte[4]),
        Wav(2, 1, 8000, 4, new byte[4]),
        Wav(1, 1, 8000, 16, new byte[4])[..36],
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_or_unsupported_files_are_refused_with_a_reason(byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", file));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void Generated_clips_sample_the_wave_at_the_rate()
    {
        // Half a second at 100 Hz is 50 frames, and as the wave returns its own time, sample 10
        // must read 10 / 100.
        var clip = AudioClip.Generate("tone", 0.5f, 100, t => t);
        Assert.Equal(50, clip.Frames);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(0.1f, clip.Samples[10], 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm("x", [0f], 44100, channels: 3));
    }
}
