using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Flushes values too small to hear to exactly zero. Feedback paths that ring down into
/// denormal numbers slow the processor by a hundred times or more.
/// </summary>
internal static class Denormal
{
    const float Bias = 1e-18f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Flush(float x) => x + Bias - Bias;
}
