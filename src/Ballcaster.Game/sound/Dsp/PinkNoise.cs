using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>
/// Seeded pink (1/f) noise: white noise through three leaky integrators. Softer and "rounder"
/// than white noise, which suits rumbles, whooshes and brushes.
/// </summary>
public struct PinkNoise
{
    WhiteNoise _white;
    float _b0, _b1, _b2;

    public PinkNoise(uint seed)
    {
        _white = new WhiteNoise(seed);
        _b0 = _b1 = _b2 = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float w = _white.Next();
        _b0 = 0.99765f * _b0 + w * 0.0990460f;
        _b1 = 0.96300f * _b1 + w * 0.2965164f;
        _b2 = 0.57000f * _b2 + w * 1.0526913f;
        // Scaled so the output stays inside ±1 (it rarely passes ±0.8); RMS is about 0.17.
        return Math.Clamp((_b0 + _b1 + _b2 + w * 0.1848f) * 0.1f, -1f, 1f);
    }
}
