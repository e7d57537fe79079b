/*
 * Composes the longer fanfare-like effects as small scores: each public method allocates a
 * fixed-length buffer, mixes notes into it at start times in seconds, then runs Reverb and Finish.
 * Notes are added to what the buffer already holds, so layers overlap freely, but Reverb must
 * follow the last note or later notes would stay dry, and Finish comes last because it sets the
 * level of the whole mix. Brass and Reed are filtered voices built sample by sample for these
 * scores; Enemy also plays Brass. Nothing is shared between calls, and the random sparkles use
 * fixed seeds, so a jingle comes out the same each time.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Level won: a quick climb G–C–E–G, a skip up to a held C over a warm major chord, 2.3 s.</summary>
    public static SynthClip Win()
    {
        const float length = 2.3f;
        var b = Buffer(length);
        (float T, int Note)[] run = [(0f, 67), (0.1f, 72), (0.2f, 76), (0.3f, 79), (0.46f, 76), (0.56f, 79)];
        foreach (var (t, n) in run)
        {
            Fm(b, t, Midi(n), 1f, 1.8f, 0.45f, 0.34f, indexDecay: 0.08f, length: 0.5f);
            Tone(b, t, 0.3f, Waveform.Triangle, Chirp.Hold(Midi(n)), 0.004f, 0.25f, 0.12f);
        }
        // The held C enters while the last run note, struck at 0.56 s and 0.5 s long, still rings
        // until 1.06 s, so the climb joins the chord without a gap.
        float top = 0.7f;
        Held(b, top, 0.85f, Waveform.Triangle, Chirp.Hold(Midi(84)), new Adsr(0.01f, 0.3f, 0.7f, 0.7f), 0.3f,
            vibratoHz: 5.5f, vibratoCents: 12f);
        Fm(b, top, Midi(84), 3.5f, 1.4f, 1.2f, 0.22f, length: length - top);
        // Four saws sum here, which is why each gets a gain of only 0.1 beside the melody's 0.3.
        foreach (int n in new[] { 60, 64, 67, 72 })
            Held(b, top, 0.9f, Waveform.Saw, Chirp.Hold(Midi(n)), new Adsr(0.03f, 0.4f, 0.6f, 0.6f), 0.1f,
                lowPassHz: 1800f, detuneCents: 8f);
        Held(b, top, 0.9f, Waveform.Sine, Chirp.Hold(Midi(48)), new Adsr(0.01f, 0.3f, 0.7f, 0.5f), 0.3f);
        // Each pass draws a time first and a note second from one generator, so reordering the
        // draws changes the sparkles after them. The notes are C, E, G and C, which fit the chord
        // at any moment, and the latest one ends by 1.95 s, inside the buffer.
        var rng = new SynthRandom(0x3117u);
        int[] sparkle = [96, 100, 103, 108];
        for (int i = 0; i < 6; i++)
            Fm(b, rng.Range(0.75f, 1.5f), Midi(rng.Pick(sparkle)), 3.5f, 1.2f, 0.4f, 0.07f, length: 0.45f);
        Reverb(b, 0.65f, 0.45f, 0.3f);
        return Finish(nameof(SoundType.Win), b, 0f);
    }

    /// <summary>Level lost: a gentle four-step fall G–F♯–F–E on a muted reed, the last note wavering, 2.1 s.</summary>
    public static SynthClip Lose()
    {
        const float length = 2.1f;
        var b = Buffer(length);
        int[] notes = [67, 66, 65, 64];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start at 0, 0.34, 0.68 and 1.02 s. The short gate of 0.26 s leaves 0.08 s
            // before the next start, which the reed's release bridges.
            float t = i * 0.34f;
            float gate = last ? 0.8f : 0.26f;
            Reed(b, t, gate, Midi(notes[i]), last ? 0.06f : 0.04f, last ? 5f : 0f, last ? 30f : 0f, 0.4f);
            // Twelve semitones down is half the frequency: a quiet sine an octave below gives the
            // reed some body.
            Held(b, t, gate, Waveform.Sine, Chirp.Hold(Midi(notes[i] - 12)), new Adsr(0.02f, 0.2f, 0.6f, 0.3f), 0.12f);
        }
        // The bass starts with the last note, 3 × 0.34 = 1.02 s, and shares its 0.8 s gate; change
        // the step or that gate and these numbers must follow.
        Held(b, 1.02f, 0.8f, Waveform.Triangle, Chirp.Hold(Midi(40)), new Adsr(0.05f, 0.5f, 0.6f, 0.4f), 0.25f);
        Reverb(b, 0.6f, 0.55f, 0.28f);
        return Finish(nameof(SoundType.Lose), b, -1f);
    }

    /// <summary>Reward dialog: a bright brass "ta-ta-ta-taa" to a held C major chord with bells and a cymbal swell, 1.9 s.</summary>
    public static SynthClip Reward()
    {
        const float length = 1.9f;
        var b = Buffer(length);
        (float T, float Gate, int Note)[] line = [(0f, 0.09f, 72), (0.12f, 0.09f, 76), (0.24f, 0.09f, 79), (0.38f, 0.75f, 84)];
        foreach (var (t, gate, n) in line) Brass(b, t, gate, Midi(n), 0.32f);
        // Start and gate repeat those of the last entry in the line above, so the chord and the
        // top C begin and release as one.
        foreach (int n in new[] { 60, 67, 76 }) Brass(b, 0.38f, 0.75f, Midi(n), 0.18f);
        Thump(b, 0.38f, 110f, 55f, 0.08f, 0.6f, 0.4f);
        // Starting at 0.2 s with a 0.2 s attack, the swell reaches its height at 0.4 s, just after
        // the chord lands at 0.38 s.
        Noise(b, 0.2f, 1.5f, 0x4E3Au, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(6500f), 0.7f, 0.2f, 1.3f, 0.1f);
        var rng = new SynthRandom(0x4E3Bu);
        int[] sparkle = [96, 100, 103, 108];
        for (int i = 0; i < 5; i++)
            Fm(b, rng.Range(0.45f, 1.1f), Midi(rng.Pick(sparkle)), 3.5f, 1.2f, 0.35f, 0.07f, length: 0.4f);
        Reverb(b, 0.6f, 0.45f, 0.28f);
        return Finish(nameof(SoundType.Reward), b, 0f);
    }

    /// <summary>Rescue success banner: a heroic brass call G–C–E–G over a timpani roll and open fifths, 1.7 s.</summary>
    public static SynthClip RescueDone()
    {
        const float length = 1.7f;
        var b = Buffer(length);
        (float T, float Gate, int Note)[] line = [(0f, 0.1f, 67), (0.13f, 0.1f, 72), (0.26f, 0.1f, 76), (0.4f, 0.7f, 79)];
        foreach (var (t, gate, n) in line) Brass(b, t, gate, Midi(n), 0.32f);
        // G, C, E and C under the call's final G make a C major chord; its 0.4 s start and 0.7 s
        // gate must match that last note.
        foreach (int n in new[] { 55, 60, 64, 72 }) Brass(b, 0.4f, 0.7f, Midi(n), 0.16f);
        // Strokes 65 ms apart but 0.25 s long overlap into a roll; the last starts at 0.195 s and
        // dies at 0.445 s, just past the big hit at 0.4 s.
        for (int i = 0; i < 4; i++) Thump(b, i * 0.065f, 95f, 70f, 0.05f, 0.25f, 0.22f);
        Thump(b, 0.4f, 100f, 50f, 0.1f, 0.8f, 0.5f);
        Noise(b, 0.4f, 1.2f, 0x2E5Cu, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(5500f), 0.7f, 0.01f, 1.1f, 0.12f);
        Reverb(b, 0.7f, 0.4f, 0.3f);
        return Finish(nameof(SoundType.RescueDone), b, 0f);
    }

    /// <summary>New building unlocked: a harp glissando up a pentatonic scale into a chime chord and glitter, 1.3 s.</summary>
    public static SynthClip NewBuildOpen()
    {
        const float length = 1.3f;
        var b = Buffer(length);
        int[] harp = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93];
        for (int i = 0; i < harp.Length; i++)
        {
            // The tenth note starts at 9 × 0.038 = 0.342 s, ahead of the chord at 0.42 s. Cutting
            // at length - t lets the strings ring on together to the end of the buffer.
            float t = i * 0.038f;
            Fm(b, t, Midi(harp[i]), 1f, 1.2f, 0.6f, 0.2f, indexDecay: 0.05f, length: length - t);
        }
        float hit = 0.42f;
        foreach (int n in new[] { 84, 88, 91, 96 })
            Fm(b, hit, Midi(n), 3.5f, 1.5f, 0.85f, 0.2f, length: length - hit);
        // Leads the chord by 0.1 s, so its 0.15 s attack peaks 0.05 s after the chord strikes.
        Noise(b, hit - 0.1f, 0.9f, 0x0BE1u, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(7000f), 0.7f, 0.15f, 0.8f, 0.08f);
        Reverb(b, 0.7f, 0.35f, 0.35f);
        return Finish(nameof(SoundType.NewBuildOpen), b, -1f);
    }

    /// <summary>Brassy note: two detuned saws through a low-pass that opens at the attack, then settles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Brass(Span<float> buffer, float start, float gate, float frequency, float gain)
    {
        var env = new Adsr(0.025f, 0.15f, 0.75f, 0.25f);
        // The start must not be negative: the loop checks only the upper end of the buffer, where
        // it cuts the note off.
        int s0 = Index(start);
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var a = new Oscillator(Waveform.Saw);
        var c = new Oscillator(Waveform.Saw, 0.5f);
        var lp = new Biquad();
        // Seven cents is a ratio of about 1.004, so at 440 Hz the saws beat a little under twice a
        // second, which thickens the tone.
        float detune = Pitch.Semitones(0.07f);
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float e = player.Next();
            // The filter is retuned once per 16 samples to save work, and i = 0 counts, so it is
            // set before its first use. The cutoff follows the envelope from 1.5 times the note's
            // frequency at e = 0 to 5.5 times at e = 1, resting at 4.5 times on the 0.75 sustain.
            if ((i & 15) == 0) lp.SetLowPass(frequency * (1.5f + 4f * e), 0.9f, Rate);
            float v = (a.Next(frequency, Rate) + c.Next(frequency * detune, Rate)) * 0.5f;
            buffer[s0 + i] += lp.Process(v) * e * gain;
        }
    }

    /// <summary>Soft reed: a square through a low-pass that "wah"s open and closed over the note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Reed(Span<float> buffer, float start, float gate, float frequency, float attack, float vibratoHz, float vibratoCents, float gain)
    {
        var env = new Adsr(attack, 0.2f, 0.8f, 0.18f);
        // As in Brass, the start must be zero or later, since only the buffer's far end is
        // checked.
        int s0 = Index(start);
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var osc = new Oscillator(Waveform.Square);
        var lp = new Biquad();
        // Turns cents into a frequency deviation: 30 cents gives about 0.0175, and 0 cents gives
        // 0, which switches the vibrato off.
        float depth = Pitch.Semitones(vibratoCents / 100f) - 1f;
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float e = player.Next();
            // The sine's argument counts whole turns, so half a turn rises from 0 to 1 and back
            // over gate + 0.1 s. With a 0.26 s gate it peaks at 0.18 s. The clamp holds it near 0
            // afterwards; without it the sine would go negative and drag the cutoff below 1.2
            // times the note.
            float wah = FastSine.Sin(0.5f * Math.Min(1f, t / (gate + 0.1f)));
            if ((i & 15) == 0) lp.SetLowPass(frequency * (1.2f + 2.2f * wah), 1.4f, Rate);
            // The vibrato grows in over the first third of a second, so the note starts steady and
            // wavers later.
            float f = frequency * (1f + depth * FastSine.Sin(vibratoHz * t) * Math.Min(1f, t * 3f));
            buffer[s0 + i] += lp.Process(osc.Next(f, Rate)) * e * gain;
        }
    }
}
