using System.Buffers.Binary;

namespace Ballcaster.Engine.Audio;

/// <summary>
/// A sound the game made: a handle the audio device plays. Samples are mono floats. A clip made
/// with its WAV bytes keeps only those (16-bit, half the size of the floats, and what a device
/// loads anyway); its <see cref="Samples"/> are then read back from them on request.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Size of the header of the 16-bit mono PCM files clips carry.</summary>
    const int WavHeaderSize = 44;

    static int s_nextId;
    readonly float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate, byte[]? wav = null)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
        Wav = wav;
        SampleCount = samples.Length;
        if (wav is null || !IsPcm16Mono(wav, samples.Length)) _samples = samples;
        Id = Interlocked.Increment(ref s_nextId);
    }

    AudioClip(string name, byte[] wav, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        Wav = wav;
        SampleCount = (wav.Length - WavHeaderSize) / 2;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A clip from a 16-bit mono PCM WAV file alone (a cache of made sounds); null for any other file.</summary>
    public static AudioClip? FromWav(string name, byte[] wav, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (sampleRate <= 0 || wav.Length < WavHeaderSize || (wav.Length - WavHeaderSize) % 2 != 0 || !IsPcm16Mono(wav, (wav.Length - WavHeaderSize) / 2)) return null;
        return new AudioClip(name, wav, sampleRate);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples; for a clip kept as WAV, a new array decoded from it on each call.</summary>
    public float[] Samples => _samples ?? Decode(Wav!, SampleCount);

    public int SampleCount { get; }
    public int SampleRate { get; }
    /// <summary>The same sound encoded as a WAV file, for devices that load files from memory.</summary>
    public byte[]? Wav { get; }
    public float Length => SampleCount / (float)SampleRate;

    static bool IsPcm16Mono(byte[] wav, int samples) =>
        wav.Length == WavHeaderSize + 2 * samples
        && wav.AsSpan(0, 4).SequenceEqual("RIFF"u8)
        && BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)) == 1   // PCM
        && BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)) == 1   // mono
        && BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)) == 16; // bits

    static float[] Decode(byte[] wav, int count)
    {
        var samples = new float[count];
        var data = wav.AsSpan(WavHeaderSize);
        for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32767f;
        return samples;
    }
}
