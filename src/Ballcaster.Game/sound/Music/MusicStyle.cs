namespace Ballcaster.Game.Sound.Music;

/// <summary>The musical frame of one background loop: tempo, key, one chord per bar, seed.</summary>
public sealed record MusicStyle
{
    public required string Name { get; init; }
    public required int Bpm { get; init; }
    public int BeatsPerBar { get; init; } = 4;
    /// <summary>The tonic as a note number in the melody's octave.</summary>
    public required int KeyRoot { get; init; }
    /// <summary>Seven semitone offsets of the key's scale.</summary>
    public required int[] Scale { get; init; }
    /// <summary>One chord per bar; the loop is as many bars long.</summary>
    public required Chord[] Chords { get; init; }
    public required uint Seed { get; init; }
    internal Arrangement Arrangement { get; init; } = new();

    public int Bars => Chords.Length;
    public double SecondsPerBeat => 60.0 / Math.Max(1, Bpm);
    public int LoopSamples => (int)Math.Round(Bars * BeatsPerBar * SecondsPerBeat * SynthClip.DefaultSampleRate);
    public float LoopSeconds => LoopSamples / (float)SynthClip.DefaultSampleRate;
}
