using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>Short ramps at a clip's ends so it never starts or stops with a click.</summary>
public static class EdgeFade
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        int n = samples.Length;
        int fin = Math.Min(Math.Max(0, fadeInSamples), n);
        for (int i = 0; i < fin; i++) samples[i] *= i / (float)fin;
        int fout = Math.Min(Math.Max(0, fadeOutSamples), n);
        for (int i = 0; i < fout; i++) samples[n - 1 - i] *= i / (float)fout;
    }
}
