/*
 * Synthesises a 0.09-second blip in memory, filling a sample buffer from a running phase and
 * wrapping it in a clip.
 */
using Ballcaster.Engine.Audio;

namespace Ballcaster.Dev;

/// <summary>The demo button's click: a short rising blip, synthesised.</summary>
public static class DemoSound
{
    public static AudioClip Blip(int sampleRate = 44100)
    {
        int n = (int)(sampleRate * 0.09f);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            double freq = 660 + 540 * t;
            // Adding up the phase keeps the sine unbroken while the pitch climbs from 660 towards
            // 1200 Hz.
            phase += 2 * Math.PI * freq / sampleRate;
            float env = MathF.Min(1f, i / (sampleRate * 0.004f)) * (1f - t) * (1f - t);
            s[i] = (float)Math.Sin(phase) * env * 0.5f;
        }
        return new AudioClip("demo-blip", s, sampleRate);
    }
}
