using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

public static partial class SoundDesigner
{
    /// <summary>Button press: a short rounded "tock" with a soft top, 45 ms.</summary>
    public static SynthClip Click()
    {
        var b = Buffer(0.045f);
        Tone(b, 0f, 0.045f, Waveform.Sine, new Chirp(2100f, 1350f, 0.012f), 0.0005f, 0.028f, 0.6f);
        Tone(b, 0f, 0.04f, Waveform.Triangle, Chirp.Hold(640f), 0.0008f, 0.032f, 0.3f);
        Tick(b, 0f, 0xC11Cu, 4200f, 0.005f, 0.25f);
        return Finish(nameof(SoundType.Click), b, -6f);
    }

    /// <summary>Coin arrives: the classic bright two-note ding, B5 then E6 ringing out.</summary>
    public static SynthClip CoinCollect()
    {
        var b = Buffer(0.5f);
        float n1 = Midi(83), n2 = Midi(88);
        Fm(b, 0f, n1, 2f, 1.4f, 0.25f, 0.45f, length: 0.075f);
        Tone(b, 0f, 0.075f, Waveform.Square, Chirp.Hold(n1), 0.001f, 0.3f, 0.08f);
        Fm(b, 0.07f, n2, 2f, 1.6f, 0.42f, 0.5f, indexDecay: 0.12f, length: 0.43f);
        Tone(b, 0.07f, 0.43f, Waveform.Sine, Chirp.Hold(n2 * 2f), 0.001f, 0.18f, 0.12f);
        Tone(b, 0.07f, 0.2f, Waveform.Square, Chirp.Hold(n2), 0.001f, 0.16f, 0.06f);
        return Finish(nameof(SoundType.CoinCollect), b, -3f);
    }

    /// <summary>Star earned: a sparkling bell arpeggio rising over two octaves with a shimmer.</summary>
    public static SynthClip StarCollect()
    {
        var b = Buffer(0.85f);
        int[] notes = [84, 88, 91, 96, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.05f;
            float tail = 0.85f - t;
            Fm(b, t, Midi(notes[i]), 3.5f, 1.8f, 0.45f, 0.32f, indexDecay: 0.08f, length: tail);
            Tone(b, t, tail, Waveform.Sine, Chirp.Hold(Midi(notes[i])), 0.002f, 0.35f, 0.18f);
        }
        Noise(b, 0.05f, 0.7f, 0x57A2u, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(7500f), 0.7f, 0.12f, 0.55f, 0.06f);
        Reverb(b, 0.55f, 0.4f, 0.28f);
        return Finish(nameof(SoundType.StarCollect), b, -2f);
    }

    /// <summary>Combo praise text: a quick upward swish landing on a bright two-note pluck.</summary>
    public static SynthClip TextAction()
    {
        var b = Buffer(0.42f);
        Noise(b, 0f, 0.16f, 0x7E47u, NoiseColor.White, FilterShape.BandPass, new Chirp(900f, 6000f, 0.14f), 1.4f, 0.1f, 0.16f, 0.3f);
        Fm(b, 0.08f, Midi(86), 1f, 2.2f, 0.3f, 0.42f, indexDecay: 0.06f, length: 0.34f);
        Fm(b, 0.15f, Midi(93), 1f, 2.0f, 0.26f, 0.42f, indexDecay: 0.06f, length: 0.27f);
        Tone(b, 0.15f, 0.27f, Waveform.Sine, Chirp.Hold(Midi(105)), 0.002f, 0.12f, 0.06f);
        Reverb(b, 0.35f, 0.5f, 0.18f);
        return Finish(nameof(SoundType.TextAction), b, -2f);
    }

    /// <summary>Level start: a rising air swoosh that lands on a bright major chord stab.</summary>
    public static SynthClip AnimStart()
    {
        var b = Buffer(1.05f);
        Noise(b, 0f, 0.48f, 0xA5A7u, NoiseColor.Pink, FilterShape.BandPass, new Chirp(350f, 3200f, 0.45f), 1.1f, 0.38f, 2f, 0.45f);
        float hit = 0.42f;
        foreach (int n in new[] { 67, 71, 74, 79 })
            Fm(b, hit, Midi(n), 1f, 1.6f, 0.6f, 0.2f, indexDecay: 0.12f, length: 1.05f - hit);
        Fm(b, hit, Midi(91), 3.5f, 1.2f, 0.5f, 0.14f, length: 1.05f - hit);
        Thump(b, hit, 130f, 60f, 0.06f, 0.3f, 0.35f);
        Noise(b, hit, 0.5f, 0xA5A8u, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(6000f), 0.7f, 0.001f, 0.4f, 0.08f);
        Reverb(b, 0.6f, 0.4f, 0.3f);
        return Finish(nameof(SoundType.AnimStart), b, 0f);
    }

    /// <summary>Lucky wheel turning: a ratchet whose ticks speed up over a soft whirr, fading so it can be cut.</summary>
    public static SynthClip Spin()
    {
        const float length = 1.8f;
        var b = Buffer(length);
        float t = 0f;
        int i = 0;
        while (t < length - 0.03f)
        {
            float pitch = i % 2 == 0 ? 1f : 0.92f;
            Tone(b, t, 0.03f, Waveform.Sine, Chirp.Hold(2300f * pitch), 0.0003f, 0.014f, 0.35f);
            Tone(b, t, 0.03f, Waveform.Triangle, Chirp.Hold(850f * pitch), 0.0005f, 0.022f, 0.3f);
            Tick(b, t, 0x5914u + (uint)i, 4800f, 0.004f, 0.3f);
            float progress = t / length;
            t += 0.095f - 0.05f * MathF.Min(1f, progress * 1.6f);
            i++;
        }
        Noise(b, 0f, length, 0x5915u, NoiseColor.Pink, FilterShape.BandPass, Chirp.Hold(900f), 0.8f, 0.4f, 3f, 0.12f);
        FadeTail(b, 0.45f);
        return Finish(nameof(SoundType.Spin), b, -6f);
    }

    /// <summary>Wheel stops on a prize: three quick bells climbing to a ringing major chord.</summary>
    public static SynthClip SpinEnd()
    {
        var b = Buffer(1.15f);
        int[] lead = [84, 88, 91];
        for (int i = 0; i < lead.Length; i++)
            Fm(b, i * 0.09f, Midi(lead[i]), 3.5f, 1.6f, 0.35f, 0.3f, length: 0.4f);
        float hit = 0.27f;
        foreach (int n in new[] { 84, 88, 91, 96 })
            Fm(b, hit, Midi(n), 2f, 1.3f, 0.85f, 0.2f, indexDecay: 0.2f, length: 1.15f - hit);
        Tone(b, hit, 1.15f - hit, Waveform.Sine, Chirp.Hold(Midi(108)), 0.01f, 0.5f, 0.05f, 6f, 10f);
        Noise(b, hit, 0.7f, 0x5E4Du, NoiseColor.White, FilterShape.HighPass, Chirp.Hold(8000f), 0.7f, 0.05f, 0.6f, 0.05f);
        Reverb(b, 0.6f, 0.4f, 0.3f);
        return Finish(nameof(SoundType.SpinEnd), b, -1f);
    }

    /// <summary>Fades the last <paramref name="seconds"/> out along a quarter sine.</summary>
    static void FadeTail(Span<float> buffer, float seconds)
    {
        int n = Math.Min(buffer.Length, Index(seconds));
        int s0 = buffer.Length - n;
        for (int i = 0; i < n; i++)
            buffer[s0 + i] *= MathF.Cos(i / (float)n * MathF.PI * 0.5f);
    }
}
