namespace Ballcaster.Game.Sound.Music;

/// <summary>
/// How a tune is played: instruments, patterns and mix. Patterns are sixteen steps per bar
/// (a step is a sixteenth note). Drums: 'X' accent, 'x' normal, 'o' soft, '.' silent.
/// Bass: 'R' root, 'F' fifth, 'O' octave (lower case softer), '-' holds, '.' rests.
/// Melody rhythms: 'x' a note, '-' holds it, '.' rests.
/// </summary>
internal sealed record Arrangement
{
    public float PadCutoff { get; init; } = 1500f;
    public BassTone Bass { get; init; } = BassTone.Round;
    public string[] BassPatterns { get; init; } = ["R-------R-------"];
    public float ArpStepBeats { get; init; } = 0.5f;
    public int[] ArpPattern { get; init; } = [0, 1, 2, 1];
    public int ArpLow { get; init; } = 60;
    public float ArpRatio { get; init; } = 1f;
    public float ArpIndex { get; init; } = 1.2f;
    public float ArpDecay { get; init; } = 0.35f;
    public LeadTone Lead { get; init; } = LeadTone.Flute;
    public string[] MelodyRhythms { get; init; } = ["x---x---x-------"];
    public int MelodyLowDegree { get; init; } = 2;
    public int MelodyHighDegree { get; init; } = 11;
    public string Kick { get; init; } = "";
    public string Snare { get; init; } = "";
    public string Rim { get; init; } = "";
    public string Hat { get; init; } = "";
    public string Shaker { get; init; } = "";
    public string Tom { get; init; } = "";
    /// <summary>Snare line for the last bar of each eight, leading into the next phrase.</summary>
    public string Fill { get; init; } = "";
    /// <summary>Stem loudness in dB (RMS over the loop), before the whole track is levelled.</summary>
    public float PadDb { get; init; } = -11f;
    public float BassDb { get; init; } = -9f;
    public float ArpDb { get; init; } = -15f;
    public float LeadDb { get; init; } = -12f;
    public float DrumsDb { get; init; } = -13f;
    public float ReverbSize { get; init; } = 0.55f;
    public float ReverbWet { get; init; } = 0.3f;
    public float EchoBeats { get; init; } = 0.75f;
    public float EchoFeedback { get; init; } = 0.3f;
    public float EchoWet { get; init; } = 0.22f;
}
