/*
 * Checks WavEncoder from three sides: the header fields at their fixed offsets, the sample data
 * that starts at byte 44, and the conversion of single samples through ToPcm16. The header test
 * uses silent clips of different lengths, and the data test decodes a sine by hand, so neither
 * relies on a WAV reader.
 */
using System.Buffers.Binary;
using System.Text;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Sound;

public sealed class WavEncoderTests
{
    /// <summary>
    /// Zero samples must still give a complete 44-byte header, while 1001 samples give 2002 data
    /// bytes and a file of 2046.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1001)]
    public void The_header_describes_16_bit_mono_pcm_of_the_clip(int sampleCount)
    {
        var clip = new SynthClip("t", new float[sampleCount], 22050);

        byte[] wav = WavEncoder.Encode(clip);

        ReadOnlySpan<byte> b = wav;
        int dataSize = sampleCount * 2;
        Assert.Equal(44 + dataSize, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(36 + dataSize, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        // Bytes per second: 22050 samples of 2 bytes each, in one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
    }

    [Fact]
    public void Decoding_the_file_gives_back_the_samples_to_16_bit_precision()
    {
        var samples = Enumerable.Range(0, 500).Select(i => MathF.Sin(i * 0.37f) * 0.9f).ToArray();
        var clip = new SynthClip("sine", samples);

        byte[] wav = WavEncoder.Encode(clip);

        for (int i = 0; i < samples.Length; i++)
        {
            float decoded = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)) / 32767f;
            // Rounding may miss by half a step of 1/32767; the extra 1e-6 covers float error in
            // the division.
            Assert.True(MathF.Abs(decoded - samples[i]) <= 0.5f / 32767f + 1e-6f, $"sample {i}");
        }
    }

    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 0.25 × 32767 is
    /// 8191.75, which must round up to 8192; plain truncation would give 8191.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(0.25f, 8192)]
    public void Samples_are_rounded_and_anything_out_of_range_is_made_safe(float sample, short expected)
    {
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));
    }
}
