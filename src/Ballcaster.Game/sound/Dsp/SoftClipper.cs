using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>Smooth saturation: rounds off peaks instead of squaring them, adding warmth rather than buzz.</summary>
public static class SoftClipper
{
    /// <summary>A fast tanh: about linear near 0, flattening towards ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Process(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Drives the samples into the curve; a full-scale input stays full scale and nothing passes it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples, float drive)
    {
        float d = Math.Max(0.01f, drive);
        float makeUp = 1f / Process(d);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(Process(samples[i] * d) * makeUp, -1f, 1f);
    }
}
