namespace Ballcaster.Engine.Particles;

/// <summary>SplitMix64: a tiny generator that gives the same stream on every machine for a seed.</summary>
internal struct ParticleRandom
{
    ulong _state;

    public ParticleRandom(ulong seed) { _state = seed; }

    public ulong State => _state;

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public int NextInt(int minInclusive, int maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)(maxInclusive - minInclusive) + 1;
        return minInclusive + (int)(NextULong() % span);
    }

    public static ulong Mix(ulong a, ulong b)
    {
        var r = new ParticleRandom(a ^ (b * 0xD1B54A32D192ED03UL));
        return r.NextULong();
    }
}
