/*
 * Builds the two construction sounds by layering short tones, noise bursts and thumps in a buffer,
 * then adding reverb and passing the result to Finish. Building places its knocks on an even beat,
 * while RemoveOld scatters its rubble with a generator of fixed seed, so reordering the draws
 * changes the sound.
 */
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Building work: three wooden hammer knocks and a little sparkle when the part is done, 0.85 s.</summary>
    public static SynthClip Building()
    {
        const float length = 0.85f;
        var b = Buffer(length);
        float[] pitch = [1f, 1.12f, 0.94f];
        for (int i = 0; i < pitch.Length; i++)
        {
            float t = i * 0.2f;
            float f = 760f * pitch[i];
            // The pitch drops from 1.25 * f to f within 10 ms, 950 to 760 Hz for the first knock,
            // which gives the hit its hard edge.
            Tone(b, t, 0.1f, Waveform.Sine, new Chirp(f * 1.25f, f, 0.01f), 0.0005f, 0.07f, 0.6f);
            Tone(b, t, 0.06f, Waveform.Sine, Chirp.Hold(f * 2.3f), 0.0005f, 0.03f, 0.15f);
            Noise(b, t, 0.04f, 0xB01Du + (uint)i, NoiseColor.White, FilterShape.BandPass, Chirp.Hold(1900f), 4f, 0f, 0.03f, 0.45f);
            Thump(b, t, 180f, 90f, 0.03f, 0.1f, 0.3f);
        }
        // Both sparkles wait for the third knock, at 0.4 s, to finish, and their lengths end them
        // together at 0.85 s.
        Fm(b, 0.6f, Midi(96), 3.5f, 1.3f, 0.25f, 0.12f, length: 0.25f);
        Fm(b, 0.66f, Midi(100), 3.5f, 1.3f, 0.19f, 0.1f, length: 0.19f);
        Reverb(b, 0.4f, 0.5f, 0.18f);
        return Finish(nameof(SoundType.Building), b, -1f);
    }

    /// <summary>Old building removed: a crumble of falling rubble, a sinking "poof" and settling dust, 0.95 s.</summary>
    public static SynthClip RemoveOld()
    {
        const float length = 0.95f;
        var b = Buffer(length);
        var rng = new SynthRandom(0x2E30u);
        for (int i = 0; i < 10; i++)
        {
            // The product of two draws favours small values, so the rubble falls thickest at the
            // start and thins out before 0.57 s.
            float t = rng.NextFloat() * rng.NextFloat() * 0.55f;
            Noise(b, t, 0.12f, 0x2E31u + (uint)i, NoiseColor.Pink, FilterShape.LowPass, Chirp.Hold(rng.Range(250f, 600f)), 1.2f, 0.002f, 0.1f, rng.Range(0.5f, 1f));
            Thump(b, t, rng.Range(110f, 160f), 60f, 0.03f, 0.1f, 0.25f);
        }
        Tone(b, 0f, 0.5f, Waveform.Sine, new Chirp(420f, 110f, 0.45f), 0.01f, 0.5f, 0.3f);
        Noise(b, 0.05f, 0.9f, 0x2E40u, NoiseColor.Pink, FilterShape.BandPass, new Chirp(1600f, 700f, 0.8f), 0.8f, 0.1f, 0.8f, 0.3f);
        Reverb(b, 0.5f, 0.6f, 0.2f);
        return Finish(nameof(SoundType.RemoveOld), b, 0f);
    }
}
