/*
 * Holds the settings from which ScoreWriter composes each loop and Instruments takes its tones.
 * Each style lists sixteen chords of one bar, so a loop lasts 64 beats; at 105, 120 and 126 beats
 * a minute a beat is 25200, 22050 and 21000 samples. Position matters in the pattern lists: the
 * second bass pattern is kept for the fourth bar of a phrase, and the last melody rhythm closes
 * phrases while the others are drawn at random. Fill replaces the snare line, or the rim line in
 * Home, which has no snare. Changing a Seed changes both the melody and the drum velocities.
 */
namespace Ballcaster.Game.Sound.Music;

/// <summary>The three loops. Tempos are chosen so a beat is a whole number of samples at 44.1 kHz.</summary>
internal static class MusicStyles
{
    /// <summary>
    /// Must stay above the style properties: static initialisers run in textual order, so a style
    /// built earlier would receive a null Scale. Home and Normal share this one array, which is why
    /// ScoreWriter.BarScale works on a clone instead of altering it in place.
    /// </summary>
    static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Natural minor, used by Rescue, and bound by the same declaration order. It has no 11, the
    /// third of the major chord on 7 that fills the last two bars there; BarScale writes that note
    /// into its copy for those bars, so the melody can land on it.
    /// </summary>
    static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// Keeps the chord tables short. The root counts semitones above the style's KeyRoot, so C(9,
    /// Minor7) in Home stands on 65 + 9 = 74, a D. Neighbouring entries that are equal in root and
    /// quality are joined by ScoreWriter.WritePad into one held pad chord, so C(0), C(0) sounds as
    /// a single chord over eight beats, while the bass and the arpeggio still play bar by bar.
    /// </summary>
    static Chord C(int root, ChordQuality quality = ChordQuality.Major) => new(root, quality);

    /// <summary>Home: relaxed and sunny. F major, marimba arpeggios, a breathy flute, shaker and rim.</summary>
    public static MusicStyle Home { get; } = new()
    {
        Name = "Home",
        Bpm = 105,
        KeyRoot = 65,
        Scale = MajorScale,
        Seed = 0x40E1u,
        Chords =
        [
            C(0), C(0), C(9, ChordQuality.Minor7), C(9, ChordQuality.Minor7),
            C(5, ChordQuality.Major7), C(5, ChordQuality.Major7), C(7), C(7),
            C(0), C(0), C(4, ChordQuality.Minor7), C(4, ChordQuality.Minor7),
            C(5, ChordQuality.Major7), C(5, ChordQuality.Major7), C(7, ChordQuality.Sus4), C(7),
        ],
        Arrangement = new Arrangement
        {
            PadCutoff = 1400f,
            Bass = BassTone.Round,
            BassPatterns = ["R-----F-R-----O-", "R-----F-R---F-O-"],
            ArpStepBeats = 0.5f,
            ArpPattern = [0, 1, 2, 3, 4, 3, 2, 1],
            ArpLow = 60,
            ArpRatio = 4f,
            ArpIndex = 1f,
            ArpDecay = 0.4f,
            Lead = LeadTone.Flute,
            MelodyRhythms = ["x-----x-x-------", "x---x---x---x---", "x-------x---x-x-", "..x-x---x-----x-", "x-----------...."],
            MelodyLowDegree = 2,
            MelodyHighDegree = 11,
            Kick = "x.......o.......",
            Rim = "....o.......o...",
            Shaker = "o.x.o.x.o.x.o.x.",
            Fill = "....o.......o.oo",
            PadDb = -11f,
            BassDb = -10f,
            ArpDb = -16f,
            LeadDb = -12f,
            DrumsDb = -15f,
            ReverbSize = 0.6f,
            ReverbWet = 0.3f,
        },
    };

    /// <summary>Normal levels: upbeat but out of the way. G major pop changes, e-piano sixteenths, bell lead, light kit.</summary>
    public static MusicStyle Normal { get; } = new()
    {
        Name = "InGameNormal",
        Bpm = 120,
        KeyRoot = 67,
        Scale = MajorScale,
        Seed = 0x90A1u,
        Chords =
        [
            C(0), C(7), C(9, ChordQuality.Minor), C(5),
            C(0), C(7), C(9, ChordQuality.Minor), C(5),
            C(5), C(7), C(4, ChordQuality.Minor), C(9, ChordQuality.Minor),
            C(2, ChordQuality.Minor7), C(5), C(7, ChordQuality.Sus4), C(7),
        ],
        Arrangement = new Arrangement
        {
            PadCutoff = 1900f,
            Bass = BassTone.Plucked,
            BassPatterns = ["R--.O-R-R--.F-O-", "R--.O-R-R-F-O-F-"],
            ArpStepBeats = 0.25f,
            ArpPattern = [0, 2, 1, 3],
            ArpLow = 67,
            ArpRatio = 1f,
            ArpIndex = 1.4f,
            ArpDecay = 0.22f,
            Lead = LeadTone.Bell,
            MelodyRhythms = ["x.x.x---x-x-x---", "x---x.x.x-------", "..x.x.x.x---x---", "x-x-x-x-x-----..", "x-------x-------"],
            MelodyLowDegree = 2,
            MelodyHighDegree = 10,
            Kick = "x.......x.x.....",
            Snare = "....x.......x...",
            Hat = "o.x.o.x.o.x.o.x.",
            Fill = "....x.......xoxx",
            PadDb = -13f,
            BassDb = -9f,
            ArpDb = -16f,
            LeadDb = -12f,
            DrumsDb = -11f,
            ReverbSize = 0.5f,
            ReverbWet = 0.25f,
        },
    };

    /// <summary>Rescue levels: adventurous and tense. D minor with a raised dominant, driving bass, 3-against-4 arpeggio, horn, toms.</summary>
    public static MusicStyle Rescue { get; } = new()
    {
        Name = "InGameRescue",
        Bpm = 126,
        KeyRoot = 62,
        Scale = MinorScale,
        Seed = 0x2E5Cu,
        Chords =
        [
            C(0, ChordQuality.Minor), C(0, ChordQuality.Minor), C(8), C(8),
            C(3), C(3), C(10), C(10),
            C(0, ChordQuality.Minor), C(0, ChordQuality.Minor), C(8), C(8),
            C(5, ChordQuality.Minor), C(5, ChordQuality.Minor), C(7), C(7),
        ],
        Arrangement = new Arrangement
        {
            PadCutoff = 1000f,
            Bass = BassTone.Driving,
            BassPatterns = ["R-r-r-R-r-r-R-r-", "R-r-r-R-r-r-F-O-"],
            ArpStepBeats = 0.25f,
            ArpPattern = [0, 1, 2, 0, 1, 2, 0, 1],
            ArpLow = 62,
            ArpRatio = 1f,
            ArpIndex = 2.5f,
            ArpDecay = 0.16f,
            Lead = LeadTone.Horn,
            MelodyRhythms = ["x-------x---x---", "x-----x-x-------", "x---x---x-x-x---", "x-----------x---", "x---------------"],
            MelodyLowDegree = 0,
            MelodyHighDegree = 9,
            Kick = "x.....x...x.....",
            Snare = "........x.......",
            Tom = "....o.....o..o.o",
            Hat = "xoooxoooxoooxooo",
            Fill = "....x...x.x.xxxx",
            PadDb = -12f,
            BassDb = -8f,
            ArpDb = -14f,
            LeadDb = -12f,
            DrumsDb = -11f,
            ReverbSize = 0.65f,
            ReverbWet = 0.3f,
        },
    };
}
