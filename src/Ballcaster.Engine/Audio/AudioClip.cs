namespace Ballcaster.Engine.Audio;

/// <summary>A sound the game made: a handle the audio device plays. Samples are mono floats.</summary>
public sealed class AudioClip
{
    static int s_nextId;

    public AudioClip(string name, float[] samples, int sampleRate, byte[]? wav = null)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate <= 0 ? 44100 : sampleRate;
        Wav = wav;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    /// <summary>The same sound encoded as a WAV file, for devices that load files from memory.</summary>
    public byte[]? Wav { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
