/*
 * Moves a stored level a fixed fraction of the way towards each input sample, returning that level
 * as the low-pass or the input minus it as the high-pass.
 */
using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>One-pole low- or high-pass: a gentle 6 dB/octave slope for taming and thinning.</summary>
public struct OnePole
{
    float _a;
    float _z;
    readonly bool _highPass;

    OnePole(float cutoff, float sampleRate, bool highPass)
    {
        _highPass = highPass;
        _z = 0f;
        _a = 0f;
        SetCutoff(cutoff, sampleRate);
    }

    public static OnePole LowPass(float cutoff, float sampleRate) => new(cutoff, sampleRate, false);
    public static OnePole HighPass(float cutoff, float sampleRate) => new(cutoff, sampleRate, true);

    public void SetCutoff(float cutoff, float sampleRate)
    {
        float fc = Math.Clamp(cutoff, 1f, sampleRate * 0.49f);
        // The fraction covered per sample: 1000 Hz at 48000 Hz gives about 0.123. The level _z is
        // kept, so the cutoff can change mid-signal.
        _a = 1f - MathF.Exp(-MathF.Tau * fc / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        _z = Denormal.Flush(_z + _a * (x - _z));
        return _highPass ? x - _z : _z;
    }
}
