using Ballcaster.Game.Level;

namespace Ballcaster.Game;

/// <summary>
/// How the game was asked to start. The executable maps its command line to this; tests and
/// tools build one directly. Nothing here is changed once the game runs.
/// </summary>
public sealed record GameLaunchSettings
{
    /// <summary>1-based level to open straight away (skipping the home screen); null opens home.</summary>
    public int? Level { get; init; }

    /// <summary>Catalogue of <see cref="Level"/>.</summary>
    public GameMode Mode { get; init; } = GameMode.Normal;

    /// <summary>Seed of the game's random generator; null uses <see cref="Core.GameRandom.DefaultSeed"/>.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder that keeps the saved progress; null keeps progress in memory for this run only.</summary>
    public string? DataDir { get; init; }

    /// <summary>"en" or "vi"; null keeps English.</summary>
    public string? Language { get; init; }

    /// <summary>The built-in bot aims and shoots.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Name of a gallery scene to show instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>
    /// Where the levels come from; null plays the shipped catalogues. Tools that check levels not
    /// yet shipped (the level generator) hand theirs in here.
    /// </summary>
    public Content.LevelCatalogues? Catalogues { get; init; }
}
