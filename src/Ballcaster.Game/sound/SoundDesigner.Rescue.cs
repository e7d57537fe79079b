using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Man calling for help: a cartoon "help!" voiced at about 150 Hz, pitch rising then falling, 0.5 s.</summary>
    public static SynthClip HelpMan() => Help(nameof(SoundType.HelpMan), 150f, 1f, 0x4E1Au);

    /// <summary>Woman calling for help: the same call an octave-ish higher with brighter formants, 0.5 s.</summary>
    public static SynthClip HelpWomen() => Help(nameof(SoundType.HelpWomen), 265f, 1.17f, 0x4E1Bu);

    /// <summary>Enemy appears: two low brass stabs a semitone apart over a boom, with a thin dissonant shimmer, 1.3 s.</summary>
    public static SynthClip Enemy()
    {
        const float length = 1.3f;
        var b = Buffer(length);
        Brass(b, 0f, 0.2f, Midi(38), 0.35f);
        Brass(b, 0f, 0.2f, Midi(45), 0.2f);
        Brass(b, 0.32f, 0.6f, Midi(39), 0.35f);
        Brass(b, 0.32f, 0.6f, Midi(46), 0.2f);
        Thump(b, 0f, 80f, 40f, 0.15f, 0.6f, 0.6f);
        Thump(b, 0.32f, 75f, 36f, 0.2f, 0.9f, 0.7f);
        Held(b, 0.3f, 0.6f, Waveform.Triangle, Chirp.Hold(Midi(68)), new Adsr(0.2f, 0.2f, 0.8f, 0.3f), 0.05f, vibratoHz: 6f, vibratoCents: 15f);
        Held(b, 0.3f, 0.6f, Waveform.Triangle, Chirp.Hold(Midi(74)), new Adsr(0.2f, 0.2f, 0.8f, 0.3f), 0.04f, vibratoHz: 5f, vibratoCents: 15f);
        Reverb(b, 0.7f, 0.5f, 0.3f);
        return Finish(nameof(SoundType.Enemy), b, 0f);
    }

    /// <summary>Weapon shot: a crack, a short noise blast and a punchy low kick with a small room, 0.35 s.</summary>
    public static SynthClip GunShoot()
    {
        const float length = 0.35f;
        var b = Buffer(length);
        Noise(b, 0f, 0.03f, 0x6550u, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(2200f), 0.7f, 0f, 0.02f, 0.8f);
        Noise(b, 0f, 0.2f, 0x6551u, NoiseColor.White, FilterShape.LowPass, new Chirp(8000f, 1200f, 0.12f), 0.7f, 0.001f, 0.14f, 0.7f);
        Thump(b, 0f, 170f, 50f, 0.07f, 0.18f, 0.9f);
        SoftClipper.Apply(b, 1.5f);
        Reverb(b, 0.4f, 0.5f, 0.2f);
        return Finish(nameof(SoundType.GunShoot), b, 0f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static SynthClip Help(string name, float f0, float formantScale, uint seed)
    {
        const float length = 0.5f;
        var b = Buffer(length);
        int n = Index(0.4f);
        var glottis = new Oscillator(Waveform.Saw);
        var breath = new WhiteNoise(seed);
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var player = new AdsrPlayer(new Adsr(0.03f, 0.1f, 0.85f, 0.08f), 0.32f, Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float x = t / 0.4f;
            // "eh" gliding to the darker "l" before the lips close.
            float closing = x < 0.6f ? 0f : (x - 0.6f) / 0.4f;
            if ((i & 15) == 0)
            {
                f1.SetBandPass(formantScale * (600f - 250f * closing), 6f, Rate);
                f2.SetBandPass(formantScale * (1800f - 700f * closing), 12f, Rate);
                f3.SetBandPass(formantScale * 2600f, 14f, Rate);
            }
            float contour = 1f + 0.25f * FastSine.Sin(0.5f * Math.Min(1f, x * 1.3f)) - 0.12f * x;
            float vib = 1f + 0.015f * FastSine.Sin(6f * t);
            float src = glottis.Next(f0 * contour * vib, Rate) + breath.Next() * 0.08f;
            float v = f1.Process(src) * 1f + f2.Process(src) * 0.7f + f3.Process(src) * 0.35f;
            b[i] = v * player.Next();
        }
        // The "p": a little puff of air.
        Noise(b, 0.4f, 0.05f, seed + 1, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(1200f * formantScale), 1f, 0.003f, 0.04f, 0.25f);
        Reverb(b, 0.3f, 0.6f, 0.12f);
        return Finish(name, b, -1f);
    }
}
