namespace Ballcaster.Tools.Levels;

/// <summary>What <see cref="CatalogueGeneration.Run"/> is asked for.</summary>
public sealed record GenerationSettings
{
    public const int DefaultSeed = 7001;
    public const int DefaultCount = 300;

    /// <summary>Seed of every random choice the generator makes.</summary>
    public int Seed { get; init; } = DefaultSeed;

    /// <summary>Levels in the catalogue when done, hand-made ones included.</summary>
    public int Count { get; init; } = DefaultCount;

    /// <summary>Play every level with the bot and regenerate the ones that fail; false writes the first tries unchecked.</summary>
    public bool Verify { get; init; } = true;

    public LevelRunPlan Plan { get; init; } = new();

    /// <summary>Easier tries per level after the first, before the fallback.</summary>
    public int MaxAttempts { get; init; } = 4;

    /// <summary>The specials that may be used, in introduction order; null finds out which ones the game plays.</summary>
    public IReadOnlyList<SpecialFeature>? Specials { get; init; }

    /// <summary>Progress lines.</summary>
    public Action<string>? Log { get; init; }
}
