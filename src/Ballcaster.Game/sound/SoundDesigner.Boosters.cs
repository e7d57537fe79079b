/*
 * Builds the booster sounds and the rescue explosion. The methods place tones, FM hits, noise and
 * thumps at fixed times in a buffer and pass it to Finish, while BoosterSaw computes its samples
 * in a loop of its own. Both bombs go through Blast, so a change there alters the two of them, and
 * their differences lie only in the arguments.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Counter line armed: three quick rising blips and a ding, 0.6 s.</summary>
    public static SynthClip BoosterCounter()
    {
        var b = Buffer(0.6f);
        int[] blips = [76, 81, 88];
        for (int i = 0; i < blips.Length; i++)
        {
            // Blips start at 0, 0.085 and 0.17 s. The ding below takes the next slot, 3 * 0.085 =
            // 0.255 s, so a new spacing has to be carried over to it by hand.
            float t = i * 0.085f;
            Held(b, t, 0.05f, Waveform.Square, Chirp.Hold(Midi(blips[i])), new Adsr(0.003f, 0.04f, 0.5f, 0.03f), 0.22f, lowPassHz: 2800f);
            Tone(b, t, 0.08f, Waveform.Sine, Chirp.Hold(Midi(blips[i])), 0.002f, 0.08f, 0.3f);
        }
        Fm(b, 0.255f, Midi(88), 3.5f, 1.5f, 0.34f, 0.35f, length: 0.345f);
        Fm(b, 0.255f, Midi(95), 2f, 1f, 0.3f, 0.2f, length: 0.345f);
        return Finish(nameof(SoundType.BoosterCounter), b, -1f);
    }

    /// <summary>Double gun: a rising servo whine between two metallic "cha-chink" latches, 0.7 s.</summary>
    public static SynthClip BoosterDoubleGun()
    {
        const float length = 0.7f;
        var b = Buffer(length);
        Held(b, 0.03f, 0.42f, Waveform.Saw, new Chirp(220f, 620f, 0.45f), new Adsr(0.06f, 0.1f, 0.8f, 0.06f), 0.16f,
            lowPassHz: 1500f, detuneCents: 12f);
        foreach (float t in new[] { 0f, 0.5f })
        {
            // The start time is worked into the seed, adding 0 for the first latch and 50 for the
            // second, so the two clicks don't repeat the same noise.
            Noise(b, t, 0.05f, 0xD6A0u + (uint)(t * 100), NoiseColor.White, FilterShape.BandPass, Chirp.Hold(3200f), 4f, 0f, 0.04f, 0.8f);
            Fm(b, t + 0.005f, 1850f, 2.7f, 2.5f, 0.12f, 0.3f, length: 0.15f);
        }
        // Only the closing latch gets this higher ring and the thump, which makes it the heavier
        // of the two.
        Fm(b, 0.56f, 2400f, 2.7f, 2f, 0.14f, 0.22f, length: 0.14f);
        Thump(b, 0.5f, 150f, 65f, 0.04f, 0.15f, 0.5f);
        return Finish(nameof(SoundType.BoosterDoubleGun), b, -1f);
    }

    /// <summary>Saw booster: a spinning blade revving up with toothy buzz and metal whine, then spinning off, 1.1 s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SynthClip BoosterSaw()
    {
        const float length = 1.1f;
        var b = Buffer(length);
        int n = b.Length;
        var blade = new Oscillator(Waveform.Saw);
        var bp = Biquad.BandPass(1400f, 0.9f, Rate);
        var whine = new FmVoice(1.5f);
        var hiss = new WhiteNoise(0x5A30u);
        var hp = Biquad.HighPass(3500f, 0.7f, Rate);
        // The 0.65 s hold and 0.45 s release add up to the 1.1 s buffer; change them together with
        // length.
        var player = new AdsrPlayer(new Adsr(0.12f, 0.2f, 0.85f, 0.45f), 0.65f, Rate);
        var pitch = new Chirp(120f, 210f, 0.5f);
        float teethPhase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = pitch.FrequencyAt(t);
            // Teeth pass at 0.22 times the blade's frequency, from 26.4 to 46.2 per second as it
            // revs from 120 to 210 Hz. A running sum keeps the phase continuous while the pitch
            // glides.
            teethPhase += f * 0.22f / Rate;
            float teeth = 0.6f + 0.4f * FastSine.Sin(teethPhase);
            float v = bp.Process(blade.Next(f, Rate)) * 0.8f * teeth;
            v += whine.Next(f * 14f, 0.8f, Rate) * 0.07f;
            v += hp.Process(hiss.Next()) * 0.15f * teeth;
            // Clipping comes before the envelope, so the drive keeps its strength while the sound
            // fades in and out.
            b[i] = SoftClipper.Process(v * 1.6f) * player.Next();
        }
        return Finish(nameof(SoundType.BoosterSaw), b, -1f);
    }

    /// <summary>Bomb booster: a deep thump under a roaring noise burst, debris crackle and a rolling rumble, 1.4 s.</summary>
    public static SynthClip BoosterBomb() => Blast(nameof(SoundType.BoosterBomb), 1.4f, 110f, 0xB0B0u, 1f);

    /// <summary>Rescue bomb: the same family as the bomb booster, a little tighter and higher, 1.2 s.</summary>
    public static SynthClip Explosion() => Blast(nameof(SoundType.Explosion), 1.2f, 135f, 0xE4B1u, 0.8f);

    /// <summary>
    /// Seeds derive from one base: seed and seed + 1 for the noise layers, seed + 2 for the random
    /// choices, seed + 10 to seed + 18 for the debris. Keep the callers' bases further apart than
    /// that, or the blasts will share noise.
    /// </summary>
    static SynthClip Blast(string name, float length, float thumpHz, uint seed, float rumble)
    {
        var b = Buffer(length);
        Thump(b, 0f, thumpHz, thumpHz * 0.33f, 0.25f, 0.75f, 1f);
        Noise(b, 0f, length * 0.6f, seed, NoiseColor.White, FilterShape.LowPass, new Chirp(7000f, 280f, 0.6f), 0.7f, 0.002f, 0.6f, 0.9f);
        Noise(b, 0.01f, length - 0.01f, seed + 1, NoiseColor.Pink, FilterShape.LowPass, Chirp.Hold(220f), 0.9f, 0.03f, length, 0.9f * rumble);
        var rng = new SynthRandom(seed + 2);
        for (int i = 0; i < 9; i++)
        {
            // The last debris ends by 0.63 s, so a shorter blast needs a smaller range. Later
            // pieces are quieter, through the factor 1 - t below.
            float t = rng.Range(0.08f, 0.6f);
            Noise(b, t, 0.03f, seed + 10 + (uint)i, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(rng.Range(900f, 3000f)), 1.5f, 0f, 0.025f, rng.Range(0.1f, 0.3f) * (1f - t));
        }
        // Clipping the summed layers squashes them into one dense blast. Reverb follows it so that
        // the tail itself isn't distorted.
        SoftClipper.Apply(b, 1.8f);
        Reverb(b, 0.5f, 0.6f, 0.2f);
        return Finish(name, b, 1f);
    }
}
