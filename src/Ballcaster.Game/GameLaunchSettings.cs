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

    /// <summary>
    /// Opens the home screen even for a newcomer (who otherwise starts straight in level 1):
    /// tools and tests that look at the home screen on a fresh store.
    /// </summary>
    public bool OpenHome { get; init; }

    /// <summary>Catalogue of <see cref="Level"/>.</summary>
    public GameMode Mode { get; init; } = GameMode.Normal;

    /// <summary>Seed of the game's random generator; null uses <see cref="Core.GameRandom.DefaultSeed"/>.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder that keeps the saved progress; null keeps progress in memory for this run only.</summary>
    public string? DataDir { get; init; }

    /// <summary>"en" or "vi"; null keeps English.</summary>
    public string? Language { get; init; }

    /// <summary>A recorded level to play back (its level, mode and seed win over the fields above).</summary>
    public Level.Replay.LevelReplay? Replay { get; init; }

    /// <summary>The built-in bot aims and shoots.</summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// The in-game hints of the first levels may show (a player's game). The bot and replays never
    /// see them; tests of other rules on the first levels switch them off here.
    /// </summary>
    public bool Tutorials { get; init; } = true;

    /// <summary>Name of a gallery scene to show instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>
    /// Where the levels come from; null plays the shipped catalogues. Tools that check levels not
    /// yet shipped (the level generator) hand theirs in here.
    /// </summary>
    public Content.LevelCatalogues? Catalogues { get; init; }

    /// <summary>Reminders may go to the desktop's notification service (a windowed run; never tests or tools).</summary>
    public bool DesktopNotifications { get; init; }

    /// <summary>The advertising switch: false shows no advertisement and offers no rewarded video.</summary>
    public bool ShowAds { get; init; } = true;

    /// <summary>The analytics collection switch: false records no event.</summary>
    public bool CollectAnalytics { get; init; } = true;

    /// <summary>Debug builds: no advertisement is shown and every rewarded video pays at once. Never stored.</summary>
    public bool DebugTestAds { get; init; }

    /// <summary>Debug builds: the plain log lines are switched off. Never stored.</summary>
    public bool DebugQuietLog { get; init; }

    /// <summary>Debug builds: one test reminder a few seconds after start. Never stored.</summary>
    public bool DebugTestNotification { get; init; }

    /// <summary>
    /// Debug builds: the saved data is backed up and then wiped before the game opens it. The host
    /// sets this only after the person at the keyboard confirmed it. Never stored.
    /// </summary>
    public bool DebugDeleteData { get; init; }

    /// <summary>Rescue scenario templates to play instead of the shipped ones (tests, tools).</summary>
    public Rescue.RescueTemplates? RescueTemplates { get; init; }
}
