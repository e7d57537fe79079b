using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Sine of a phase in cycles by an odd polynomial after folding into a quarter wave: several
/// times faster than the library call and within 1e-5, far below what 16-bit output keeps.
/// </summary>
public static class FastSine
{
    /// <summary>sin(2π × <paramref name="cycles"/>) for any finite phase.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float cycles)
    {
        float x = cycles - MathF.Round(cycles);
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float z = x * MathF.Tau;
        float z2 = z * z;
        return z * (1f + z2 * (-1f / 6f + z2 * (1f / 120f + z2 * (-1f / 5040f + z2 * (1f / 362880f)))));
    }
}
