using System.Buffers.Binary;
using Ballcaster.Engine.Audio;

namespace Ballcaster.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    static byte[] Wav(float[] samples, short channels = 1, short bits = 16)
    {
        var wav = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), channels);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), bits);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), (short)MathF.Round(samples[i] * 32767f));
        return wav;
    }

    [Theory]
    // a clip kept as its 16-bit WAV reads its samples back from it; a WAV in another form, or of
    // another length, is not trusted for that and the floats are kept
    [InlineData(1, 16, 0, 1f / 32767)]
    [InlineData(2, 16, 0, 0f)]
    [InlineData(1, 8, 0, 0f)]
    [InlineData(1, 16, 1, 0f)]
    public void A_clip_with_its_wav_gives_back_its_samples(short channels, short bits, int extraSamples, float tolerance)
    {
        var samples = new float[441];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.8f;
        var wav = Wav([.. samples, .. new float[extraSamples]], channels, bits);
        var clip = new AudioClip("tone", samples, 44100, wav);
        Assert.Equal(samples.Length, clip.SampleCount);
        Assert.Equal(0.01f, clip.Length, 5);
        Assert.Same(wav, clip.Wav);
        var back = clip.Samples;
        Assert.Equal(samples.Length, back.Length);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back[i] - samples[i], -tolerance, tolerance);
    }
}
