namespace Ballcaster.Tools.Levels;

/// <summary>
/// How the bot checks levels: how many games per level, how hard it thinks about each shot and
/// how long a game may last. Run r of level n plays with <see cref="SeedOf"/>, so a check can be
/// repeated exactly.
/// </summary>
public sealed record LevelRunPlan
{
    /// <summary>Games per level, each with its own seed.</summary>
    public int Runs { get; init; } = 5;

    /// <summary>Which catalogue the level numbers are of.</summary>
    public Game.Level.GameMode Mode { get; init; } = Game.Level.GameMode.Normal;

    /// <summary>Directions the bot tries per shot (the fan between the elevation limits).</summary>
    public int Candidates { get; init; } = 27;

    /// <summary>A game still undecided after this many shots counts as lost.</summary>
    public int MaxTurns { get; init; } = 60;

    /// <summary>Mixed into every run's seed; another value plays other games.</summary>
    public int BaseSeed { get; init; } = 1;

    /// <summary>Games played at once (one thread each); 0 uses every core.</summary>
    public int Parallelism { get; init; }

    public int EffectiveParallelism => Parallelism > 0 ? Parallelism : Environment.ProcessorCount;

    /// <summary>The seed of run <paramref name="run"/> (0-based) of 1-based level <paramref name="level"/>.</summary>
    public int SeedOf(int level, int run)
    {
        unchecked
        {
            uint h = (uint)BaseSeed * 0x9E3779B1u;
            h ^= (uint)level * 0x85EBCA77u;
            h ^= (uint)(run + 1) * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
