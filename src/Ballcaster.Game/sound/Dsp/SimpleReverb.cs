using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Small room reverb: four damped feedback combs in parallel, then two all-pass diffusers.
/// Enough to put notes in a space without muddying short effects. The filters are spelled out
/// one by one because this runs over every sample of every music loop: the four combs' chains
/// then run side by side in the processor.
/// </summary>
public sealed class SimpleReverb
{
    readonly float[] _c0, _c1, _c2, _c3, _a0, _a1;
    int _p0, _p1, _p2, _p3, _q0, _q1;
    float _l0, _l1, _l2, _l3;
    readonly float _feedback;
    readonly float _damp;

    /// <param name="size">0 (small room) to 1 (hall).</param>
    /// <param name="damping">0 (bright tail) to 1 (dark tail).</param>
    public SimpleReverb(float size, float damping, int sampleRate = SynthClip.DefaultSampleRate)
    {
        float scale = Math.Max(1, sampleRate) / 44100f;
        static float[] Line(int samples, float scale) => new float[Math.Max(1, (int)(samples * scale))];
        _c0 = Line(1116, scale);
        _c1 = Line(1188, scale);
        _c2 = Line(1277, scale);
        _c3 = Line(1356, scale);
        _a0 = Line(556, scale);
        _a1 = Line(441, scale);
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damp = Math.Clamp(damping, 0f, 1f) * 0.6f;
    }

    /// <summary>Feeds one sample in and returns the reverberated sound (wet only).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = input * 0.25f;
        float sum = Comb(_c0, ref _p0, ref _l0, x) + Comb(_c1, ref _p1, ref _l1, x)
                  + Comb(_c2, ref _p2, ref _l2, x) + Comb(_c3, ref _p3, ref _l3, x);
        sum = AllPass(_a0, ref _q0, sum);
        return AllPass(_a1, ref _q1, sum);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Comb(float[] line, ref int position, ref float low, float x)
    {
        int p = position;
        float y = line[p];
        // The damping state is left unflushed: it sits on the filter's feedback chain, where two
        // extra adds per sample cost more than the brief dip into denormals while a tail dies.
        low = y + (low - y) * _damp;
        line[p] = Denormal.Flush(x + low * _feedback);
        position = p + 1 == line.Length ? 0 : p + 1;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float AllPass(float[] line, ref int position, float x)
    {
        int p = position;
        float buffered = line[p];
        line[p] = Denormal.Flush(x + buffered * 0.5f);
        position = p + 1 == line.Length ? 0 : p + 1;
        return buffered - x;
    }

    /// <summary>Adds the reverb of <paramref name="source"/> to <paramref name="destination"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(ReadOnlySpan<float> source, Span<float> destination, float wet)
    {
        int n = Math.Min(source.Length, destination.Length);
        for (int i = 0; i < n; i++)
            destination[i] += Process(source[i]) * wet;
    }

    /// <summary>Runs sound through without output, so a loop's start hears the tail of its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Prime(ReadOnlySpan<float> source)
    {
        foreach (float s in source) Process(s);
    }
}
