/*
 * Filters a signal one sample at a time, using five coefficients and two values carried between
 * samples. A factory or set method turns frequency, q and sample rate into coefficients through
 * Prepare and Set, and Process then runs once per sample. A default instance has zero
 * coefficients, so it outputs silence until a set method is called.
 */
using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Second-order filter (the usual cookbook low-, high- and band-pass) in transposed direct form II.
/// The set methods keep the state, so a filter can be swept while it runs.
/// </summary>
public struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2;
    float _z1, _z2;

    public static Biquad LowPass(float frequency, float q, float sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(frequency, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float frequency, float q, float sampleRate)
    {
        var f = new Biquad();
        f.SetHighPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float frequency, float q, float sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q, sampleRate);
        return f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetLowPass(float frequency, float q, float sampleRate)
    {
        (float cos, float alpha) = Prepare(frequency, q, sampleRate);
        // The numerator sums to 2(1 - cos), and so does the denominator, so a constant input
        // passes at gain 1.
        float b1 = 1f - cos;
        Set(b1 * 0.5f, b1, b1 * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetHighPass(float frequency, float q, float sampleRate)
    {
        (float cos, float alpha) = Prepare(frequency, q, sampleRate);
        float b1 = -(1f + cos);
        Set(-b1 * 0.5f, b1, -b1 * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetBandPass(float frequency, float q, float sampleRate)
    {
        (float cos, float alpha) = Prepare(frequency, q, sampleRate);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Reads the _z2 left by the previous sample, so it must run before the next line
        // overwrites it.
        _z1 = Denormal.Flush(_b1 * x - _a1 * y + _z2);
        _z2 = Denormal.Flush(_b2 * x - _a2 * y);
        return y;
    }

    static (float Cos, float Alpha) Prepare(float frequency, float q, float sampleRate)
    {
        // Keeps the angle w below pi, so its sine stays positive; at 48000 Hz the highest
        // frequency is 21600.
        float f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        float w = MathF.Tau * f / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * Math.Max(0.1f, q)));
    }

    void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 once here spares Process a division per sample; a0 is 1 + alpha, with
        // alpha above 0.
        float inv = 1f / a0;
        _b0 = b0 * inv;
        _b1 = b1 * inv;
        _b2 = b2 * inv;
        _a1 = a1 * inv;
        _a2 = a2 * inv;
    }
}
