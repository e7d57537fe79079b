/*
 * Builds the sounds of board items and special bricks, each as a mono recipe that returns a
 * finished clip. A method allocates a buffer of fixed length, layers voices into it by start time,
 * adds echo or reverb where the sound has one, and hands the buffer to Finish with its name and a
 * level. Sounds that need modulation the shared voices don't offer run their own sample loop with
 * oscillators, filters and envelopes that carry state from sample to sample. Random choices come
 * from fixed seeds, so the order and number of draws are part of the sound.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Sound-wave item: a deep "wub" that wobbles slower as it spreads out, 0.9 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthClip AcousticWaves()
    {
        const float length = 0.9f;
        var b = Buffer(length);
        int n = b.Length;
        var body = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Triangle);
        var pitch = new Chirp(210f, 85f, 0.8f);
        var wobble = new Chirp(16f, 6f, 0.8f);
        var env = new ExpEnvelope(0.01f, 0.85f, Rate);
        float wobblePhase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = pitch.FrequencyAt(t);
            // The wobble rate itself glides, so its phase is summed sample by sample in cycles.
            // Multiplying the current rate by t instead would bend the wobble as the rate changes.
            wobblePhase += wobble.FrequencyAt(t) / Rate;
            // Swings the loudness between 0.1 and 1, so the sound dips without ever cutting out,
            // and starts close to the top.
            float am = 0.55f + 0.45f * MathF.Cos(MathF.Tau * wobblePhase);
            // This assigns rather than adds, so the loop has to run before the noise layer or it
            // would wipe it out.
            b[i] = (body.Next(f, Rate) * 0.8f + edge.Next(f * 2f, Rate) * 0.2f) * am * env.Next();
        }
        Noise(b, 0f, length, 0xAC05u, NoiseColor.Pink, FilterShape.BandPass, new Chirp(900f, 250f, 0.8f), 3f, 0.02f, 0.7f, 0.35f);
        Reverb(b, 0.6f, 0.6f, 0.25f);
        return Finish(nameof(SoundType.AcousticWaves), b, 0f);
    }

    /// <summary>Freeze: an icy crack, a frosty hiss and glassy high tinkles in a bright room, 1 s.</summary>
    public static SynthClip Freeze()
    {
        const float length = 1.0f;
        var b = Buffer(length);
        Noise(b, 0f, 0.06f, 0xF2E1u, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(2600f), 2.5f, 0f, 0.05f, 0.7f);
        Noise(b, 0f, length, 0xF2E2u, NoiseColor.White, FilterShape.BandPass, new Chirp(5000f, 9500f, 0.9f), 2f, 0.06f, 0.85f, 0.35f);
        Tone(b, 0.01f, 0.7f, Waveform.Sine, new Chirp(3400f, 2300f, 0.6f), 0.01f, 0.6f, 0.08f);
        var rng = new SynthRandom(0xF2E3u);
        int[] ice = [86, 89, 91, 93, 96, 98, 101];
        for (int i = 0; i < 11; i++)
        {
            // Multiplying two random numbers crowds the tinkles towards the crack at the start:
            // draws of 0.5 and 0.5 give 0.02 + 0.25 * 0.55, about 0.16 s, where a single draw
            // would give about 0.3 s.
            float t = 0.02f + rng.NextFloat() * rng.NextFloat() * 0.55f;
            // The length shrinks as t grows, so a late tinkle stops at the end of the buffer.
            Fm(b, t, Midi(rng.Pick(ice)), 3.01f, 1.5f, 0.45f, rng.Range(0.12f, 0.22f), length: length - t);
        }
        Reverb(b, 0.7f, 0.2f, 0.35f);
        return Finish(nameof(SoundType.Freeze), b, -1f);
    }

    /// <summary>Extra ball: two springy rising "bloops" capped with a little bell, 0.4 s.</summary>
    public static SynthClip IncreaseBall()
    {
        var b = Buffer(0.4f);
        Tone(b, 0f, 0.13f, Waveform.Sine, new Chirp(480f, 980f, 0.11f), 0.003f, 0.2f, 0.6f);
        Tone(b, 0f, 0.13f, Waveform.Triangle, new Chirp(960f, 1960f, 0.11f), 0.003f, 0.12f, 0.12f);
        // The second bloop is the first moved up by a factor of 1.5 (480 to 720 Hz, 980 to 1470
        // Hz), and each triangle layer doubles its sine's frequencies. Change the pairs together
        // to keep the interval.
        Tone(b, 0.12f, 0.2f, Waveform.Sine, new Chirp(720f, 1470f, 0.11f), 0.003f, 0.22f, 0.6f);
        Tone(b, 0.12f, 0.2f, Waveform.Triangle, new Chirp(1440f, 2940f, 0.11f), 0.003f, 0.12f, 0.1f);
        // The bell sits on 1470 Hz, the pitch the second bloop has just reached, and its 0.18 s
        // from 0.22 s fills the buffer exactly.
        Fm(b, 0.22f, 1470f, 3.5f, 1.2f, 0.18f, 0.22f, length: 0.18f);
        return Finish(nameof(SoundType.IncreaseBall), b, -2f);
    }

    /// <summary>Laser: an FM "pew" diving from 1.9 kHz with a filtered buzz and a faint slap-back, 0.35 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthClip Laze()
    {
        const float length = 0.35f;
        var b = Buffer(length);
        int n = b.Length;
        var fm = new FmVoice(1.5f);
        var buzz = new Oscillator(Waveform.Saw);
        var lp = Biquad.LowPass(4500f, 0.8f, Rate);
        var pitch = new Chirp(1900f, 240f, 0.24f);
        var env = new ExpEnvelope(0.002f, 0.32f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = pitch.FrequencyAt(t);
            // The modulation index falls from 3 at the start to about 0.5 at the end, so the shot
            // opens bright and harsh and thins towards a plain tone as it dives.
            float idx = 2.6f * MathF.Exp(-t * 9f) + 0.4f;
            // The buzz runs at half the frequency, an octave below the FM voice, and follows the
            // same dive.
            float v = fm.Next(f, idx, Rate) * 0.75f + lp.Process(buzz.Next(f * 0.5f, Rate)) * 0.25f;
            b[i] = v * env.Next();
        }
        Echo(b, 0.055f, 0.25f, 3000f, 0.22f);
        return Finish(nameof(SoundType.Laze), b, -2f);
    }

    /// <summary>Lightning: a dense electric crackle over a buzzing arc, then a short low rumble, 0.8 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthClip Lighting()
    {
        const float length = 0.8f;
        var b = Buffer(length);
        var rng = new SynthRandom(0x1167u);
        float t = 0f;
        uint seed = 0x1168u;
        while (t < 0.5f)
        {
            float burst = rng.Range(0.0015f, 0.007f);
            // The fade factor reaches 0.3 as t nears the 0.5 s limit of the loop. It would turn
            // negative past about 0.71 s, so lengthening the crackle means easing the 1.4 as well.
            float level = rng.Range(0.25f, 1f) * (1f - t * 1.4f);
            Noise(b, t, burst * 2f, seed++, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(rng.Range(1500f, 4000f)), 0.7f, 0f, burst * 2f, level);
            // Gaps widen as the crackle dies away: 4 to 30 ms at the start, but 8.8 to 66 ms at t
            // = 0.4, where the factor is 2.2.
            t += rng.Range(0.004f, 0.03f) * (1f + t * 3f);
        }
        int n = Index(0.35f);
        var arc = new Oscillator(Waveform.Saw);
        var bp = Biquad.BandPass(900f, 1.2f, Rate);
        var env = new ExpEnvelope(0.002f, 0.35f, Rate);
        for (int i = 0; i < n; i++)
        {
            // A fresh draw for each sample roughens the arc's pitch. It continues the generator
            // used by the crackle, so a change to the draws above alters the arc too.
            float jitter = 1f + 0.3f * rng.NextSigned();
            b[i] += bp.Process(arc.Next(90f * jitter, Rate)) * env.Next() * 0.5f;
        }
        Noise(b, 0.03f, length - 0.03f, 0x1169u, NoiseColor.Pink, FilterShape.LowPass, Chirp.Hold(260f), 0.8f, 0.02f, 0.75f, 0.8f);
        Reverb(b, 0.5f, 0.5f, 0.22f);
        return Finish(nameof(SoundType.Lighting), b, 0f);
    }

    /// <summary>Poison: a cluster of gurgling bubbles, each a quick upward blip, over a wobbling low bubble, 0.9 s.</summary>
    public static SynthClip Poison()
    {
        const float length = 0.9f;
        var b = Buffer(length);
        var rng = new SynthRandom(0x9015u);
        for (int i = 0; i < 12; i++)
        {
            // The latest bubble starts at 0.68 s and lasts at most 0.11 s, so it ends by 0.79 s,
            // inside the buffer.
            float t = rng.Range(0f, 0.68f);
            float f0 = rng.Range(280f, 780f);
            float rise = rng.Range(0.025f, 0.06f);
            // The pitch climbs for the length of rise, and the extra 0.05 s lets the bubble ring
            // after it arrives.
            Tone(b, t, rise + 0.05f, Waveform.Sine, new Chirp(f0, f0 * rng.Range(1.6f, 2.2f), rise), 0.003f, rise + 0.06f, rng.Range(0.35f, 0.6f));
        }
        Held(b, 0f, 0.55f, Waveform.Triangle, Chirp.Hold(115f), new Adsr(0.05f, 0.2f, 0.7f, 0.3f), 0.25f,
            lowPassHz: 600f, vibratoHz: 7f, vibratoCents: 120f);
        Reverb(b, 0.35f, 0.6f, 0.18f);
        return Finish(nameof(SoundType.Poison), b, -1f);
    }

    /// <summary>Rocket: an ignition pop and a whoosh of air rising and passing by, over a low engine rumble, 0.9 s.</summary>
    public static SynthClip Rocket()
    {
        const float length = 0.9f;
        var b = Buffer(length);
        Noise(b, 0f, 0.05f, 0x20C1u, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(1300f), 1.5f, 0f, 0.04f, 0.6f);
        // The air sweep needs two glides, which one Chirp can't give. It climbs from 320 to 2500
        // Hz in 0.32 s, passing about 894 Hz halfway, then sinks to 875 Hz by 0.87 s. Both
        // branches give 2500 Hz at 0.32 s; keep them equal there, or the filter will jump.
        Noise(b, 0f, length, 0x20C2u, NoiseColor.Pink, FilterShape.BandPass,
            t => t < 0.32f ? 320f * MathF.Pow(2500f / 320f, t / 0.32f) : 2500f * MathF.Pow(0.35f, (t - 0.32f) / 0.55f),
            1.3f, 0.1f, 0.95f, 0.9f);
        Noise(b, 0.02f, length - 0.02f, 0x20C3u, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(4500f), 0.7f, 0.08f, 0.6f, 0.08f);
        Held(b, 0f, 0.5f, Waveform.Saw, new Chirp(65f, 95f, 0.5f), new Adsr(0.04f, 0.2f, 0.7f, 0.3f), 0.3f, lowPassHz: 260f);
        return Finish(nameof(SoundType.Rocket), b, 0f);
    }

    /// <summary>Saw brick: a metallic "shing" with a brief grinding buzz, 0.45 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthClip OneSaw()
    {
        const float length = 0.45f;
        var b = Buffer(length);
        // The ratios 1.41 and 1.73 are not whole numbers, so the FM partials fall outside a
        // harmonic series and sound like struck metal.
        Fm(b, 0f, 1650f, 1.41f, 4f, 0.4f, 0.3f, indexDecay: 0.2f, length: length);
        Fm(b, 0f, 2470f, 1.73f, 2f, 0.25f, 0.15f, length: length);
        Noise(b, 0f, 0.2f, 0x0E5Au, NoiseColor.White, FilterShape.BandPass, new Chirp(3000f, 5200f, 0.15f), 2f, 0.001f, 0.15f, 0.35f);
        // The grind covers only the first 0.16 s; after that the metal rings on alone.
        int n = Index(0.16f);
        var saw = new Oscillator(Waveform.Saw);
        var lp = Biquad.LowPass(2200f, 0.8f, Rate);
        var env = new ExpEnvelope(0.002f, 0.16f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The tooth rate is constant, so the phase can be taken straight from t without a
            // running sum. The result moves between 0 and 1, silencing the buzz between teeth.
            float teeth = 0.5f + 0.5f * FastSine.Sin(45f * t);
            b[i] += lp.Process(saw.Next(190f, Rate)) * teeth * env.Next() * 0.3f;
        }
        return Finish(nameof(SoundType.OneSaw), b, -2f);
    }
}
