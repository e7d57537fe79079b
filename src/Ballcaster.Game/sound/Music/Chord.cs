namespace Ballcaster.Game.Sound.Music;

/// <summary>A chord as its root in semitones above the key's tonic and its quality.</summary>
public readonly record struct Chord(int Root, ChordQuality Quality)
{
    static readonly int[] MajorTones = [0, 4, 7];
    static readonly int[] MinorTones = [0, 3, 7];
    static readonly int[] Major7Tones = [0, 4, 7, 11];
    static readonly int[] Minor7Tones = [0, 3, 7, 10];
    static readonly int[] Dominant7Tones = [0, 4, 7, 10];
    static readonly int[] Sus2Tones = [0, 2, 7];
    static readonly int[] Sus4Tones = [0, 5, 7];

    /// <summary>Intervals above the chord's root.</summary>
    public IReadOnlyList<int> Intervals => Quality switch
    {
        ChordQuality.Minor => MinorTones,
        ChordQuality.Major7 => Major7Tones,
        ChordQuality.Minor7 => Minor7Tones,
        ChordQuality.Dominant7 => Dominant7Tones,
        ChordQuality.Sus2 => Sus2Tones,
        ChordQuality.Sus4 => Sus4Tones,
        _ => MajorTones,
    };

    /// <summary>True when the pitch class (semitones above the tonic, any octave) is a chord tone.</summary>
    public bool Contains(int semitonesAboveTonic)
    {
        foreach (int i in Intervals)
            if (Mod12(Root + i) == Mod12(semitonesAboveTonic)) return true;
        return false;
    }

    internal static int Mod12(int v) => ((v % 12) + 12) % 12;
}
