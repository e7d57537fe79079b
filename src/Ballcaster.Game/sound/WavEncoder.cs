/*
 * Builds a complete WAV file in memory: Encode sizes one array from the sample count, fills a
 * fixed 44-byte header, then writes each sample through ToPcm16. SynthClip.ToAudioClip calls it to
 * pair a clip's samples with their bytes. Numbers are written little-endian explicitly, so the
 * result doesn't depend on the machine.
 */
using System.Buffers.Binary;

namespace Ballcaster.Game.Sound;

/// <summary>Writes clips as 16-bit PCM mono RIFF/WAVE files, the form every audio backend can load from memory.</summary>
public static class WavEncoder
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header; the fixed offsets in
    /// Encode rely on this layout.
    /// </summary>
    public const int HeaderSize = 44;
    const short Channels = 1;
    const short BitsPerSample = 16;

    public static byte[] Encode(SynthClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float[] samples = clip.Samples;
        // Two bytes per sample; an empty clip gives 0 and a file that is only the header.
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> s = bytes;
        int blockAlign = Channels * BitsPerSample / 8;

        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36: 100 samples give 236
        // in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 × 2 = 88200 at the default rate.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], BitsPerSample);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);

        Span<byte> data = s[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        return bytes;
    }

    /// <summary>Rounds a float sample to 16 bits; NaN becomes silence and anything past full scale is clamped.</summary>
    public static short ToPcm16(float sample)
    {
        // Must come before the clamp, which lets NaN through to the cast.
        if (float.IsNaN(sample)) return 0;
        // Scaling by 32767 keeps both signs symmetric: -1 becomes -32767, and +1 still fits a
        // short.
        float v = Math.Clamp(sample, -1f, 1f) * 32767f;
        return (short)MathF.Round(v);
    }
}
