/*
 * Turns a MusicStyle into lists of timed notes and drum hits, with positions in beats from the
 * loop's start. Write runs the part writers in turn on one Score. Pad, bass and arpeggio follow
 * from the chords alone, while melody and drums draw from one shared random generator. The melody
 * is worked out in scale degrees against a scale adjusted for each bar, and becomes note numbers
 * only when stored, which lets a phrase return over other chords.
 */
using Ballcaster.Game.Sound.Dsp;

namespace Ballcaster.Game.Sound.Music;

/// <summary>
/// Composes the parts of a loop from its style: voice-led pad chords, a bass line, an arpeggio,
/// a melody in four-bar phrases (statement, answer, contrast, return) and the drum patterns.
/// </summary>
internal static class ScoreWriter
{
    const int PhraseBars = 4;

    /// <summary>
    /// The same style always yields the same score. Melody must run before drums, because both
    /// consume one random sequence: an extra draw in the melody alters each drum velocity after it.
    /// </summary>
    public static Score Write(MusicStyle style)
    {
        var rng = new SynthRandom(style.Seed);
        var score = new Score();
        WritePad(style, score);
        WriteBass(style, score);
        WriteArp(style, score);
        WriteMelody(style, rng, score);
        WriteDrums(style, rng, score);
        return score;
    }

    /// <summary>
    /// Joins equal neighbouring chords into one long note per voice, then moves each chord tone by
    /// octaves to lie near a running centre, so the voices shift little between chords.
    /// </summary>
    static void WritePad(MusicStyle style, Score score)
    {
        int beats = style.BeatsPerBar;
        float centre = style.KeyRoot - 3;
        int bar = 0;
        while (bar < style.Bars)
        {
            Chord chord = style.Chords[bar];
            int run = 1;
            while (bar + run < style.Bars && style.Chords[bar + run] == chord) run++;
            var voices = new List<int>();
            foreach (int interval in chord.Intervals)
                voices.Add(Nearest(style.KeyRoot + chord.Root + interval, centre));
            // Half follows the last voicing and half pulls back home, so the register cannot
            // wander off. Home opens with 65, 57 and 60, which moves the centre from 62 to about
            // 61.3.
            centre = (float)voices.Average() * 0.5f + (style.KeyRoot - 3) * 0.5f;
            foreach (int midi in voices)
                score.Pad.Add(new NoteEvent(bar * beats, run * beats - 0.1f, midi, 1f));
            bar += run;
        }
    }

    static void WriteBass(MusicStyle style, Score score)
    {
        string[] patterns = style.Arrangement.BassPatterns;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            Chord chord = style.Chords[bar];
            // Folded by octaves into 36 to 47, which gives each root one fixed place: 65 becomes
            // 41 and 74 becomes 38.
            int root = style.KeyRoot + chord.Root;
            while (root > 47) root -= 12;
            while (root < 36) root += 12;
            // The fourth bar of each phrase takes the second pattern as a turnaround; a lone
            // pattern serves all bars.
            string pattern = patterns.Length > 1 && bar % PhraseBars == PhraseBars - 1 ? patterns[1] : patterns[0];
            foreach (var (step, steps, symbol) in StepPattern.Onsets(pattern))
            {
                int midi = char.ToUpperInvariant(symbol) switch
                {
                    'F' => root + 7,
                    'O' => root + 12,
                    _ => root,
                };
                float velocity = char.IsUpper(symbol) ? 1f : 0.65f;
                // The 0.92 ends a note just short of its slot, so the next one is heard as a new
                // attack.
                score.Bass.Add(new NoteEvent(bar * style.BeatsPerBar + step * StepPattern.BeatsPerStep,
                    steps * StepPattern.BeatsPerStep * 0.92f, midi, velocity));
            }
        }
    }

    static void WriteArp(MusicStyle style, Score score)
    {
        Arrangement a = style.Arrangement;
        // The floor keeps a zero or negative setting from breaking the division below.
        float step = Math.Max(0.125f, a.ArpStepBeats);
        int stepsPerBar = (int)MathF.Round(style.BeatsPerBar / step);
        for (int bar = 0; bar < style.Bars; bar++)
        {
            Chord chord = style.Chords[bar];
            var tones = new List<int>();
            // Collects chord tones upwards over two octaves, six for a triad and eight for a
            // seventh chord. Two octaves contain each pitch class, so the list is never empty and
            // the modulo below is valid.
            for (int midi = a.ArpLow; midi < a.ArpLow + 24; midi++)
                if (chord.Contains(midi - style.KeyRoot)) tones.Add(midi);
            for (int s = 0; s < stepsPerBar; s++)
            {
                // Counts steps from the loop's start, so a pattern that does not divide the bar
                // runs on across the barline: with 3 entries and 16 steps, the second bar opens on
                // entry 1.
                int index = a.ArpPattern[(bar * stepsPerBar + s) % a.ArpPattern.Length];
                float beat = s * step;
                float velocity = beat % 1f == 0f ? 1f : 0.7f;
                score.Arp.Add(new NoteEvent(bar * style.BeatsPerBar + beat, step, tones[index % tones.Count], velocity));
            }
        }
    }

    /// <summary>A melody note as a scale degree (0 = tonic of the melody octave) on a sixteen-step grid.</summary>
    readonly record struct Motif(int Step, int Steps, int Degree);

    /// <summary>
    /// A random walk over scale degrees. The first phrase is remembered, the second and fourth
    /// replay its first three bars, and the third is new; closing bars are written afresh each
    /// time.
    /// </summary>
    static void WriteMelody(MusicStyle style, SynthRandom rng, Score score)
    {
        Arrangement a = style.Arrangement;
        int centre = (a.MelodyLowDegree + a.MelodyHighDegree) / 2;
        var statement = new List<Motif>[PhraseBars];
        int degree = centre;
        int firstDegree = centre;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            int phrase = bar / PhraseBars % 4;
            int inPhrase = bar % PhraseBars;
            bool loopEnd = bar == style.Bars - 1;
            bool phraseEnd = inPhrase == PhraseBars - 1;
            Chord chord = style.Chords[bar];
            int[] scale = BarScale(style, chord);
            List<Motif> notes;
            if ((phrase == 1 || phrase == 3) && !phraseEnd && statement[inPhrase] is { } again)
            {
                // The answer and the return replay the statement, its strong notes bent onto the new chords.
                notes = again.Select(m => IsStrong(m.Step) ? m with { Degree = SnapToChord(style, scale, chord, m.Degree) } : m).ToList();
            }
            else
            {
                // Range excludes its upper bound, so with five rhythms only the first four are
                // drawn and the fifth is kept for phrase ends.
                string rhythm = phraseEnd ? a.MelodyRhythms[^1] : a.MelodyRhythms[rng.Range(0, a.MelodyRhythms.Length - 1)];
                notes = [];
                foreach (var (step, steps, _) in StepPattern.Onsets(rhythm))
                {
                    if (notes.Count > 0 || bar > 0)
                    {
                        // Repeated entries weight the walk: a single step has 4 chances in 7, a
                        // leap of two 2 and a repeat 1.
                        int[] moves = [-2, -1, -1, 0, 1, 1, 2];
                        degree += rng.Pick(moves);
                        if (rng.Chance(0.3f)) degree += Math.Sign(centre - degree);
                    }
                    // The clamp comes before the snap so that a strong or long note ends on a
                    // chord tone.
                    degree = Math.Clamp(degree, a.MelodyLowDegree, a.MelodyHighDegree);
                    if (IsStrong(step) || steps >= 8) degree = SnapToChord(style, scale, chord, degree);
                    notes.Add(new Motif(step, steps, degree));
                }
                if (loopEnd && notes.Count > 0)
                {
                    // Land near where the loop starts so the seam sounds like a phrase ending, not a cut.
                    var last = notes[^1];
                    notes[^1] = last with { Degree = SnapToChord(style, scale, chord, firstDegree) };
                }
                if (phrase == 0) statement[inPhrase] = notes;
            }
            if (bar == 0 && notes.Count > 0) firstDegree = notes[0].Degree;
            foreach (var m in notes)
            {
                float beat = bar * style.BeatsPerBar + m.Step * StepPattern.BeatsPerStep;
                float velocity = IsStrong(m.Step) ? 1f : 0.8f;
                score.Lead.Add(new NoteEvent(beat, m.Steps * StepPattern.BeatsPerStep * 0.95f, DegreeToMidi(style, scale, m.Degree), velocity));
            }
            // Carries the last degree into the next bar, also after a replay, so the line
            // continues from what was heard.
            if (notes.Count > 0) degree = notes[^1].Degree;
        }
    }

    /// <summary>
    /// Each onset takes one random draw, so the order of the Add calls and the number of hits
    /// decide which velocity a later hit receives.
    /// </summary>
    static void WriteDrums(MusicStyle style, SynthRandom rng, Score score)
    {
        Arrangement a = style.Arrangement;
        bool snareIsBackbeat = a.Snare.Length > 0;
        for (int bar = 0; bar < style.Bars; bar++)
        {
            // True in bars 7, 15 and so on, counted from 0.
            bool fill = a.Fill.Length > 0 && bar % 8 == 7;
            Add(a.Kick, DrumKind.Kick);
            Add(fill && snareIsBackbeat ? a.Fill : a.Snare, DrumKind.Snare);
            Add(fill && !snareIsBackbeat ? a.Fill : a.Rim, DrumKind.Rim);
            Add(a.Hat, DrumKind.Hat);
            Add(a.Shaker, DrumKind.Shaker);
            Add(a.Tom, DrumKind.Tom);

            void Add(string pattern, DrumKind kind)
            {
                foreach (var (step, _, symbol) in StepPattern.Onsets(pattern))
                {
                    float velocity = StepPattern.Velocity(symbol) * rng.Range(0.88f, 1f);
                    score.Drums.Add(new DrumHit(bar * style.BeatsPerBar + step * StepPattern.BeatsPerStep, kind, velocity));
                }
            }
        }
    }

    /// <summary>
    /// Steps 0 and 8, the first and third beats of a four-beat bar.
    /// </summary>
    static bool IsStrong(int step) => step % 8 == 0;

    /// <summary>The key's scale with any note that clashes by a semitone with a chord tone replaced by that tone.</summary>
    static int[] BarScale(MusicStyle style, Chord chord)
    {
        int[] scale = (int[])style.Scale.Clone();
        foreach (int interval in chord.Intervals)
        {
            int pc = Chord.Mod12(chord.Root + interval);
            if (scale.Contains(pc)) continue;
            // Replaces the first neighbour found and stops, so the scale keeps its length and the
            // degree arithmetic still holds.
            for (int i = 0; i < scale.Length; i++)
                if (Chord.Mod12(scale[i] - pc) == 1 || Chord.Mod12(pc - scale[i]) == 1)
                {
                    scale[i] = pc;
                    break;
                }
        }
        // DegreeToMidi needs ascending order for a higher degree to mean a higher note.
        Array.Sort(scale);
        return scale;
    }

    /// <summary>
    /// Floors instead of truncating so degrees below 0 work: with seven notes, -1 gives octave -1
    /// and index 6. In Home, degree 9 is octave 1, index 2: 65 + 12 + 4 = 81.
    /// </summary>
    static int DegreeToMidi(MusicStyle style, int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int index = degree - octave * scale.Length;
        return style.KeyRoot + 12 * octave + scale[index];
    }

    /// <summary>
    /// Tries the nearest degrees first, the lower before the upper at equal distance, and keeps the
    /// degree if none within three fits. Over Home's first chord degree 6 fails, 5 fails and 7, the
    /// tonic, is taken.
    /// </summary>
    static int SnapToChord(MusicStyle style, int[] scale, Chord chord, int degree)
    {
        foreach (int offset in (ReadOnlySpan<int>)[0, -1, 1, -2, 2, -3, 3])
            if (chord.Contains(DegreeToMidi(style, scale, degree + offset) - style.KeyRoot))
                return degree + offset;
        return degree;
    }

    /// <summary>
    /// Shifts by whole octaves to within six semitones of the centre: 72 near 62 becomes 60.
    /// </summary>
    static int Nearest(int midi, float centre) => midi + 12 * (int)MathF.Round((centre - midi) / 12f);
}
