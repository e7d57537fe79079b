/*
 * Encodes five samples and reads the result back at the fixed offsets of a 44-byte WAV header.
 */
using System.Buffers.Binary;
using System.Text;
using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests;

public sealed class WavEncoderTests
{
    [Fact]
    public void Samples_become_a_16_bit_mono_wav_clamped_to_full_scale()
    {
        var wav = WavEncoder.Encode([0f, 0.5f, -1f, 2f, float.NaN], 22050);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Five samples of two bytes each.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // 0.5 × 32767 = 16383.5 is rounded up to 16384, 2 is clamped to full scale, and NaN
        // becomes silence.
        short[] expected = [0, 16384, -32767, 32767, 0];
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
    }
}
