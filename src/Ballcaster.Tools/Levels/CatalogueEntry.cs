using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>One level of a generated catalogue: where it came from, what the generator asked of it and how the bot fared.</summary>
public sealed record CatalogueEntry
{
    /// <summary>1-based level number.</summary>
    public required int Number { get; init; }

    public required ObstacleLevel Level { get; init; }

    /// <summary>Null for a hand-made level.</summary>
    public LevelRecipe? Recipe { get; init; }

    public bool Generated => Recipe is not null;

    /// <summary><see cref="DifficultyMeasure"/> of the level.</summary>
    public double Difficulty => DifficultyMeasure.Of(Level);

    /// <summary>The bot's games; null when not verified.</summary>
    public LevelVerdict? Verdict { get; init; }

    /// <summary>Why the level was made again, one reason per retry.</summary>
    public IReadOnlyList<string> Retries { get; init; } = [];
}
