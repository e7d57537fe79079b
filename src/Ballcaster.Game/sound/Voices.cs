/*
 * Renders the notes, noises and room effects that the sound designs mix together, working in
 * seconds on a mono float buffer owned by the caller. Tone, Held, Fm and the Noise overload taking
 * a function hold the sample loops; Thump and Tick are presets over Tone and Noise. These voices
 * build fresh oscillators, envelopes and filters per call and add to the buffer, so they can be
 * layered. Reverb and Echo instead process everything mixed so far, so call them after the voices
 * they should affect. The buffer never grows: whatever runs past its end is cut.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;

namespace Ballcaster.Game.Sound;

/// <summary>
/// The handful of note and noise gestures every effect is assembled from. Each adds into a
/// buffer at a start time, so effects read like a small score.
/// </summary>
internal static class Voices
{
    /// <summary>
    /// Must equal the clip default: SoundDesigner.Finish creates its SynthClip without a rate, so
    /// another value here would shift pitch and duration on playback.
    /// </summary>
    public const int Rate = SynthClip.DefaultSampleRate;
    const float InvRate = 1f / Rate;

    /// <summary>
    /// Rounds to the nearest sample, so 0.004 s is 176.4 and becomes 176. A negative time gives a
    /// negative index, which the voices here check before writing.
    /// </summary>
    public static int Index(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>
    /// Holds at least one sample, so a zero or tiny duration still gives a non-empty array, filled
    /// with silence.
    /// </summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, Index(seconds))];

    /// <summary>
    /// An oscillator note: linear attack, exponential decay (<paramref name="decay"/> = time to −60 dB),
    /// cut at <paramref name="length"/> with a short ramp. Optional vibrato in cents.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(Span<float> buffer, float start, float length, Waveform wave, Chirp pitch,
        float attack, float decay, float gain, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        int s0 = Index(start);
        int n = Index(length);
        var osc = new Oscillator(wave);
        var env = new ExpEnvelope(attack, decay, Rate);
        // The closing ramp takes 176 samples, or half the note if that is shorter: a 100-sample
        // note gets 50. The floor of 1 keeps the division below from hitting zero.
        int fade = Math.Max(1, Math.Min(n / 2, Index(0.004f)));
        // The vibrato's ratio minus one; with 0 cents it is 0 and the loop skips the sine.
        float vibDepth = Pitch.Semitones(vibratoCents / 100f) - 1f;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buffer.Length) break;
            float t = i * InvRate;
            float f = pitch.FrequencyAt(t);
            if (vibDepth != 0f) f *= 1f + vibDepth * FastSine.Sin(vibratoHz * t);
            float e = env.Next();
            // Falls in a straight line to 1/fade on the last sample, because cutting a
            // still-sounding note dead would click.
            if (i > n - fade) e *= (n - i) / (float)fade;
            float v = osc.Next(f, Rate) * e * gain;
            // Samples before the buffer are computed but not written, so a note with a negative
            // start enters with its phase and envelope already advanced.
            if (idx >= 0) buffer[idx] += v;
        }
    }

    /// <summary>A held oscillator note shaped by an ADSR and an optional low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Held(Span<float> buffer, float start, float gate, Waveform wave, Chirp pitch, Adsr env,
        float gain, float lowPassHz = 0f, float vibratoHz = 0f, float vibratoCents = 0f, float detuneCents = 0f)
    {
        int s0 = Index(start);
        // The gate is only the time the note is held; the envelope says how long it sounds in
        // total, so the note outlasts its gate by the release.
        int n = Index(env.Length(gate));
        var player = new AdsrPlayer(env, gate, Rate);
        var a = new Oscillator(wave);
        // The second oscillator starts from a different setting than the first, and it is only
        // advanced when a detune is asked for.
        var b = new Oscillator(wave, 0.37f);
        bool dual = detuneCents != 0f;
        float up = Pitch.Semitones(detuneCents / 100f);
        // Halving the sum of two oscillators keeps a detuned note in the same range as a single
        // one, so gain means the same for both.
        float oscGain = dual ? 0.5f : 1f;
        // The 20000 Hz value only gives the filter something valid to be built with; when
        // lowPassHz is 0 the loop bypasses it.
        var lp = Biquad.LowPass(lowPassHz > 0f ? lowPassHz : 20000f, 0.7071f, Rate);
        bool filtered = lowPassHz > 0f;
        float vibDepth = Pitch.Semitones(vibratoCents / 100f) - 1f;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buffer.Length) break;
            float t = i * InvRate;
            float f = pitch.FrequencyAt(t);
            // Unlike in Tone, the vibrato fades in, reaching full depth after a quarter of a
            // second.
            if (vibDepth != 0f) f *= 1f + vibDepth * FastSine.Sin(vibratoHz * t) * Math.Min(1f, t * 4f);
            float v = a.Next(f, Rate);
            if (dual) v += b.Next(f * up, Rate);
            v *= oscGain;
            if (filtered) v = lp.Process(v);
            if (idx >= 0) buffer[idx] += v * player.Next() * gain;
        }
    }

    /// <summary>
    /// FM note: bright at the strike, mellowing as the modulation index decays faster than the
    /// level. Ratio 1 gives an electric-piano pluck, 3.5 a bell, 1.41 metal.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fm(Span<float> buffer, float start, float frequency, float ratio, float index,
        float decay, float gain, float indexDecay = -1f, float attack = 0.002f, float length = -1f)
    {
        // A length of zero or less means "as long as the decay"; a shorter one cuts the ring early
        // through the ramp below.
        float len = length > 0f ? length : decay;
        int s0 = Index(start);
        int n = Index(len);
        var voice = new FmVoice(ratio);
        var amp = new ExpEnvelope(attack, decay, Rate);
        // Without an explicit indexDecay the brightness fades in 35% of the level's time: a decay
        // of 0.5 s gives 0.175 s. The zero attack puts the brightest moment right at the strike.
        var idxEnv = new ExpEnvelope(0f, indexDecay > 0f ? indexDecay : decay * 0.35f, Rate);
        int fade = Math.Max(1, Math.Min(n / 2, Index(0.005f)));
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buffer.Length) break;
            float e = amp.Next();
            if (i > n - fade) e *= (n - i) / (float)fade;
            // The index envelope scales modulation and the amplitude envelope scales loudness, so
            // the timbre can mellow while the note is still loud.
            float v = voice.Next(frequency, index * idxEnv.Next(), Rate) * e * gain;
            if (idx >= 0) buffer[idx] += v;
        }
    }

    /// <summary>Filtered noise whose filter follows <paramref name="cutoff"/> (Hz at a time).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(Span<float> buffer, float start, float length, uint seed, NoiseColor color,
        FilterShape shape, Func<float, float> cutoff, float q, float attack, float decay, float gain)
    {
        int s0 = Index(start);
        int n = Index(length);
        // Both generators take the seed but only the chosen colour is advanced, so a given seed
        // and colour repeat the same noise. Layers with different seeds avoid doubling one
        // another.
        var white = new WhiteNoise(seed);
        var pink = new PinkNoise(seed);
        var env = new ExpEnvelope(attack, decay, Rate);
        var filter = new Biquad();
        int fade = Math.Max(1, Math.Min(n / 2, Index(0.004f)));
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= buffer.Length) break;
            // Retunes the filter on sample 0, before its first use, and then every 16 samples,
            // about 0.36 ms apart: close enough for a smooth sweep without calling cutoff per
            // sample. With FilterShape.None cutoff is never called.
            if ((i & 15) == 0 && shape != FilterShape.None)
            {
                float f = cutoff(i * InvRate);
                switch (shape)
                {
                    case FilterShape.LowPass: filter.SetLowPass(f, q, Rate); break;
                    case FilterShape.HighPass: filter.SetHighPass(f, q, Rate); break;
                    // Catches BandPass and any other shape not named above.
                    default: filter.SetBandPass(f, q, Rate); break;
                }
            }
            float x = color == NoiseColor.Pink ? pink.Next() * 6.25f : white.Next();
            if (shape != FilterShape.None) x = filter.Process(x);
            float e = env.Next();
            if (i > n - fade) e *= (n - i) / (float)fade;
            if (idx >= 0) buffer[idx] += x * e * gain;
        }
    }

    /// <summary>
    /// Passing the chirp's FrequencyAt as a function selects the overload above, so this forwards
    /// and does not call itself.
    /// </summary>
    public static void Noise(Span<float> buffer, float start, float length, uint seed, NoiseColor color,
        FilterShape shape, Chirp cutoff, float q, float attack, float decay, float gain) =>
        Noise(buffer, start, length, seed, color, shape, cutoff.FrequencyAt, q, attack, decay, gain);

    /// <summary>A low drum-like thump: a sine falling fast in pitch.</summary>
    public static void Thump(Span<float> buffer, float start, float fromHz, float toHz, float sweep, float decay, float gain) =>
        Tone(buffer, start, decay, Waveform.Sine, new Chirp(fromHz, toHz, sweep), 0.001f, decay, gain);

    /// <summary>A tiny bright transient that gives a hit its "tick".</summary>
    public static void Tick(Span<float> buffer, float start, uint seed, float centreHz, float decay, float gain) =>
        Noise(buffer, start, decay, seed, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(centreHz), 1.2f, 0.0003f, decay, gain);

    /// <summary>
    /// The input is copied first because the result goes into the same buffer: the reverb has to
    /// read the untouched mix while its output is written. The tail lasts only as long as the
    /// buffer, so designs leave room after their last note.
    /// </summary>
    public static void Reverb(Span<float> buffer, float size, float damping, float wet)
    {
        var dry = buffer.ToArray();
        new SimpleReverb(size, damping, Rate).MixInto(dry, buffer, wet);
    }

    /// <summary>
    /// Copies the input for the same reason as Reverb, at the cost of one temporary array as long
    /// as the buffer.
    /// </summary>
    public static void Echo(Span<float> buffer, float seconds, float feedback, float dampingHz, float wet)
    {
        var dry = buffer.ToArray();
        new FeedbackDelay(seconds, feedback, dampingHz, Rate).MixInto(dry, buffer, wet);
    }
}
