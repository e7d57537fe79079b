using Ballcaster.Engine.Audio;

namespace Ballcaster.Game.Sound;

/// <summary>A finished sound made by our synthesiser: mono samples in [-1, 1].</summary>
public sealed class SynthClip
{
    public const int DefaultSampleRate = 44100;

    public SynthClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        Name = string.IsNullOrWhiteSpace(name) ? "clip" : name;
        Samples = samples ?? [];
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        Loop = loop;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Loop { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>An engine clip carrying both the samples and their WAV bytes, ready for any audio device.</summary>
    public AudioClip ToAudioClip() => new(Name, Samples, SampleRate, WavEncoder.Encode(this));

    public override string ToString() => $"{Name} ({Length:0.000} s{(Loop ? ", loop" : "")})";
}
