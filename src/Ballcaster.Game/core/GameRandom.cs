using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The game's one source of randomness (PCG32: small, fast, the same sequence on every machine).
/// Each world owns one, so parallel games never share a sequence; the seed is logged at start so
/// any run can be replayed with <c>--seed</c>.
/// </summary>
public sealed class GameRandom
{
    public const int DefaultSeed = 20240601;

    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;

    ulong _state;

    public GameRandom() : this(DefaultSeed) { }

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>The generator of the current thread's world.</summary>
    public static GameRandom Current => World.Current.Service<GameRandom>();

    public int Seed { get; private set; }

    /// <summary>The generator's whole state: a replay takes it as a level is set up and puts it back to play the level again.</summary>
    public ulong State { get => _state; set => _state = value; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    /// <summary>32 random bits.</summary>
    public uint NextUInt()
    {
        ulong old = _state;
        _state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Next(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        uint range = (uint)((long)maxExclusive - min);
        // Rejecting the short top end keeps every value equally likely.
        uint threshold = (uint)(-range) % range;
        uint r;
        do r = NextUInt(); while (r < threshold);
        return (int)(min + (long)(r % range));
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [min, max) (min when they are equal or reversed the other way round).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
