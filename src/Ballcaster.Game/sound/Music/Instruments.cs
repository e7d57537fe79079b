/*
 * Renders notes and drum hits by adding samples onto the caller's buffer, so overlapping notes mix
 * by plain addition. Each sustained voice turns its start into a sample index, builds its own
 * envelope player and oscillators, with a filter where the tone needs one, and steps them together
 * once per sample until the envelope or the buffer ends. The arpeggio, the bell and the drums pass
 * their figures to the helpers of Voices instead. No state is kept here between calls, and the
 * noise layers take their seed from the caller.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound.Music;

/// <summary>The band: each method plays one note or hit into a part's buffer at a time in seconds.</summary>
internal static class Instruments
{
    /// <summary>
    /// Soft string pad chord: per note two slightly detuned saws and a triangle, slowly swelling,
    /// through one warm low-pass. The notes share envelope and filter, so they are summed first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(Span<float> buffer, float start, float gate, ReadOnlySpan<float> hz, float cutoff, float gain)
    {
        const int maxNotes = 6;
        // Caps the chord at what the stack buffers hold; notes past the sixth are not played.
        int count = Math.Min(maxNotes, hz.Length);
        var env = new Adsr(0.45f, 0.9f, 0.75f, 1.0f);
        int s0 = Index(start);
        // Goes negative when the start lies past the buffer's end, and the loop below then does
        // nothing.
        int n = Math.Min(Index(env.Length(gate)), buffer.Length - s0);
        var player = new AdsrPlayer(env, gate, Rate);
        // Per note: saw up, saw down, triangle; phases and steps side by side.
        Span<float> phase = stackalloc float[maxNotes * 3];
        Span<float> step = stackalloc float[maxNotes * 3];
        // The saws start at staggered phases so their edges do not pile up on the first sample.
        // Detuning by 0.07 semitones each way puts a 440 Hz pair about 3.6 Hz apart, heard as slow
        // beating. Steps are capped at 0.5 here because the static Saw and Triangle, unlike
        // NextStep, do not clamp them.
        for (int v = 0; v < count; v++)
        {
            phase[v * 3] = 0.13f * v;
            phase[v * 3 + 1] = 0.31f + 0.17f * v;
            phase[v * 3 + 2] = 0f;
            step[v * 3] = Math.Min(0.5f, hz[v] * Pitch.Semitones(0.07f) / Rate);
            step[v * 3 + 1] = Math.Min(0.5f, hz[v] * Pitch.Semitones(-0.07f) / Rate);
            step[v * 3 + 2] = Math.Min(0.5f, hz[v] / Rate);
        }
        var lp = Biquad.LowPass(cutoff, 0.6f, Rate);
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            // Walks the flat arrays three slots at a time, one note per turn. The sum is not
            // divided by the note count, so the chord's size affects its level.
            for (int o = 0; o < count * 3; o += 3)
            {
                sum += (Oscillator.Saw(ref phase[o], step[o]) + Oscillator.Saw(ref phase[o + 1], step[o + 1])) * 0.35f
                     + Oscillator.Triangle(ref phase[o + 2], step[o + 2]) * 0.5f;
            }
            buffer[s0 + i] += lp.Process(sum) * player.Next() * gain;
        }
    }

    /// <summary>
    /// Mixes a plain sine for weight with a brighter body wave at the same step. Round stays
    /// unfiltered, while the other tones run the saw through a closing low-pass. A note that
    /// outlasts the buffer is cut at its end, not wrapped to the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(Span<float> buffer, BassTone tone, float start, float gate, float hz, float gain)
    {
        var env = tone switch
        {
            BassTone.Round => new Adsr(0.004f, 0.3f, 0.65f, 0.08f),
            BassTone.Plucked => new Adsr(0.003f, 0.22f, 0.5f, 0.06f),
            _ => new Adsr(0.003f, 0.15f, 0.7f, 0.05f),
        };
        int s0 = Index(start);
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var sine = new Oscillator(Waveform.Sine);
        var body = new Oscillator(tone == BassTone.Round ? Waveform.Triangle : Waveform.Saw);
        var lp = new Biquad();
        float step = hz / Rate;
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            float v;
            if (tone == BassTone.Round)
            {
                v = sine.NextStep(step) * 0.8f + body.NextStep(step) * 0.3f;
            }
            else
            {
                // Refreshes the filter every 16 samples to spare an exponential per sample. Sample
                // 0 qualifies, so the blank filter is set before its first use.
                if ((i & 15) == 0)
                {
                    // Falls from 1 towards 0. For Driving the cutoff starts at 1560 Hz, is near
                    // 738 Hz after 0.09 s and settles towards 260 Hz.
                    float opening = MathF.Exp(-t / (tone == BassTone.Driving ? 0.09f : 0.12f));
                    float cutoff = tone == BassTone.Driving ? 260f + 1300f * opening : 350f + 900f * opening;
                    lp.SetLowPass(cutoff, tone == BassTone.Driving ? 1.3f : 0.8f, Rate);
                }
                v = sine.NextStep(step) * 0.6f + lp.Process(body.NextStep(step)) * 0.6f;
            }
            buffer[s0 + i] += v * player.Next() * gain;
        }
    }

    /// <summary>
    /// The decay comes from the arrangement, not from the note's written length, so quick notes can
    /// ring over each other. The index decays in 30% of that time: a 0.4 s note gets 0.12 s, losing
    /// its brightness before its loudness.
    /// </summary>
    public static void Arp(Span<float> buffer, Arrangement arrangement, float start, float hz, float gain) =>
        Fm(buffer, start, hz, arrangement.ArpRatio, arrangement.ArpIndex, arrangement.ArpDecay, gain,
            indexDecay: arrangement.ArpDecay * 0.3f, attack: 0.003f);

    /// <summary>
    /// Only the flute uses the seed, for its breath noise.
    /// </summary>
    public static void Lead(Span<float> buffer, LeadTone tone, float start, float gate, float hz, float gain, uint seed)
    {
        switch (tone)
        {
            case LeadTone.Bell:
                // Lets the bell ring 0.7 s past its gate, up to 1.4 s in all: a 0.3 s gate gives 1
                // s. The FM layer and the sine then share the gain 60 to 40.
                float ring = Math.Min(1.4f, gate + 0.7f);
                Fm(buffer, start, hz, 2f, 1.3f, ring, gain * 0.6f, indexDecay: 0.25f, attack: 0.004f);
                Tone(buffer, start, ring, Waveform.Sine, Chirp.Hold(hz), 0.004f, ring, gain * 0.4f);
                break;
            case LeadTone.Horn:
                Horn(buffer, start, gate, hz, gain);
                break;
            default:
                Flute(buffer, start, gate, hz, gain, seed);
                break;
        }
    }

    /// <summary>Breathy flute: a sine with a touch of octave, breath noise at the start and a vibrato that comes in late.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Flute(Span<float> buffer, float start, float gate, float hz, float gain, uint seed)
    {
        var env = new Adsr(0.05f, 0.2f, 0.8f, 0.18f);
        int s0 = Index(start);
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var sine = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Triangle);
        var breath = new WhiteNoise(seed);
        // Centred an octave above the note, so the breath follows the pitch.
        var bp = Biquad.BandPass(hz * 2f, 2f, Rate);
        var chiff = new ExpEnvelope(0f, 0.35f, Rate);
        float depth = Pitch.Semitones(0.14f) - 1f;
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            // The sine's argument is in cycles, so this wavers at 5 Hz. The clamp holds it off
            // until 0.2 s and reaches full depth at about 0.53 s, which leaves short notes steady.
            float vib = 1f + depth * FastSine.Sin(5f * t) * Math.Clamp((t - 0.2f) * 3f, 0f, 1f);
            float f = hz * vib;
            float v = sine.Next(f, Rate) * 0.85f + octave.Next(f * 2f, Rate) * 0.1f;
            v += bp.Process(breath.Next()) * (0.08f + 0.25f * chiff.Next());
            buffer[s0 + i] += v * player.Next() * gain;
        }
    }

    /// <summary>Soft horn: two detuned saws through a low-pass that follows the level, with a gentle vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Horn(Span<float> buffer, float start, float gate, float hz, float gain)
    {
        var env = new Adsr(0.06f, 0.25f, 0.8f, 0.2f);
        int s0 = Index(start);
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var a = new Oscillator(Waveform.Saw);
        // Starts half a cycle from the first saw so their edges do not coincide at the attack; the
        // detune then lets them drift.
        var b = new Oscillator(Waveform.Saw, 0.5f);
        var lp = new Biquad();
        float depth = Pitch.Semitones(0.1f) - 1f;
        float detune = Pitch.Semitones(0.05f);
        for (int i = 0; i < n && s0 + i < buffer.Length; i++)
        {
            float t = i / (float)Rate;
            // Read once and used for both cutoff and level, since each Next call advances the
            // envelope.
            float e = player.Next();
            // Runs from 1.4 times the pitch when silent to 3.8 times at full level, so louder
            // moments are brighter: 616 to 1672 Hz for a 440 Hz note.
            if ((i & 15) == 0) lp.SetLowPass(hz * (1.4f + 2.4f * e), 0.8f, Rate);
            float f = hz * (1f + depth * FastSine.Sin(5f * t) * Math.Clamp((t - 0.25f) * 3f, 0f, 1f));
            float v = (a.Next(f, Rate) + b.Next(f * detune, Rate)) * 0.5f;
            buffer[s0 + i] += lp.Process(v) * e * gain;
        }
    }

    /// <summary>
    /// Velocity scales the gain of each layer but not its length or pitch, and hits take no gate
    /// because their lengths are fixed.
    /// </summary>
    public static void Drum(Span<float> buffer, DrumKind kind, float start, float velocity, uint seed)
    {
        float v = velocity;
        switch (kind)
        {
            case DrumKind.Kick:
                Thump(buffer, start, 140f, 48f, 0.06f, 0.32f, v);
                Tick(buffer, start, seed, 3000f, 0.003f, 0.12f * v);
                break;
            case DrumKind.Snare:
                Noise(buffer, start, 0.18f, seed, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(1900f), 0.8f, 0.001f, 0.16f, 0.45f * v);
                Tone(buffer, start, 0.09f, Waveform.Triangle, new Chirp(195f, 165f, 0.05f), 0.001f, 0.08f, 0.35f * v);
                break;
            case DrumKind.Rim:
                Tone(buffer, start, 0.04f, Waveform.Sine, Chirp.Hold(1750f), 0.0005f, 0.035f, 0.3f * v);
                Noise(buffer, start, 0.03f, seed, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(2600f), 3f, 0.0004f, 0.02f, 0.4f * v);
                break;
            case DrumKind.Hat:
                Noise(buffer, start, 0.045f, seed, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(7500f), 0.7f, 0.0004f, 0.035f, 0.3f * v);
                break;
            case DrumKind.Shaker:
                Noise(buffer, start, 0.08f, seed, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(6500f), 1.2f, 0.012f, 0.06f, 0.35f * v);
                break;
            // Uses the kick's Thump with higher figures, 170 and 105 against 140 and 48, and a
            // dull noise layer where the kick has its Tick.
            default:
                Thump(buffer, start, 170f, 105f, 0.1f, 0.35f, 0.8f * v);
                Noise(buffer, start, 0.05f, seed, NoiseColor.Pink, FilterShape.LowPass, Chirp.Hold(900f), 0.7f, 0.0005f, 0.05f, 0.2f * v);
                break;
        }
    }
}
