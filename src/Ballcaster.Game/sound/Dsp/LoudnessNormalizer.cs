using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Sets a sound's level: a target RMS so sounds sit evenly against each other, and a peak
/// ceiling that is never exceeded. Short effects are measured by their loudest window so a
/// long quiet tail does not make a snappy hit louder.
/// </summary>
public static class LoudnessNormalizer
{
    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);
    public static float GainToDb(float gain) => gain <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(gain);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS of the loudest <paramref name="window"/> samples (hop of a quarter window).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LoudestWindowRms(ReadOnlySpan<float> samples, int window)
    {
        if (window <= 0 || window >= samples.Length) return Rms(samples);
        int hop = Math.Max(1, window / 4);
        float best = 0f;
        for (int start = 0; start + window <= samples.Length; start += hop)
            best = Math.Max(best, Rms(samples.Slice(start, window)));
        return best;
    }

    /// <summary>Replaces NaN and infinities by silence so one bad sample cannot poison a gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sanitize(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
    }

    /// <summary>
    /// Scales the samples to <paramref name="targetRmsDb"/> (measured over <paramref name="window"/>
    /// samples, or the whole clip when 0) unless that would push the peak past
    /// <paramref name="peakCeilingDb"/>. Returns the gain applied; silence is left alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Normalize(Span<float> samples, float targetRmsDb, float peakCeilingDb, int window = 0)
    {
        Sanitize(samples);
        float rms = LoudestWindowRms(samples, window);
        float peak = Peak(samples);
        if (rms <= 1e-9f || peak <= 1e-9f) return 1f;
        float gain = Math.Min(DbToGain(targetRmsDb) / rms, DbToGain(peakCeilingDb) / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return gain;
    }
}
