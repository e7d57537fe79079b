using System.Runtime.CompilerServices;

namespace Ballcaster.Game.Sound.Dsp;

/// <summary>Seeded white noise in [-1, 1). A struct so the inner loops stay free of calls and allocations.</summary>
public struct WhiteNoise
{
    uint _state;

    public WhiteNoise(uint seed) => _state = seed == 0 ? 0x2545F491u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x * (1f / 2147483648f);
    }
}
