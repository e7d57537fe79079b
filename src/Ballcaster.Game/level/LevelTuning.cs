namespace Ballcaster.Game.Level;

/// <summary>
/// The level's tuning defaults, in one place: the controller's fields start from them and the
/// game scene builder hands them over unless a test or tool asks for others.
/// </summary>
public static class LevelTuning
{
    /// <summary>Launch interval at unit ball speed, seconds.</summary>
    public const float TimeFireRate = 0.1f;

    /// <summary>Lowest aim above the horizontal, degrees.</summary>
    public const float EdgeFire = 10f;

    /// <summary>Ball speed unit before the board size is applied.</summary>
    public const float BallSpeed = 1f;

    /// <summary>Seconds a ball may bounce without touching a brick before its bounces are nudged down.</summary>
    public const float BallTimeToEuler = 3f;

    /// <summary>Seconds a recalled ball glides back to the launcher.</summary>
    public const float BallTimeToRecall = 0.22f;

    /// <summary>Speed factor of the speed-up.</summary>
    public const float BallAccelerate = 1.5f;

    /// <summary>Seconds after the last ball left before the speed-up.</summary>
    public const float BallTimeToAccelerate = 6f;

    /// <summary>Seconds a shot may go without a brick hit or a returning ball before it is recalled.</summary>
    public const float BallStallLimit = 15f;

    /// <summary>Seconds of one board step.</summary>
    public const float BrickTimeMove = 0.5f;

    /// <summary>Score unit of the star bar.</summary>
    public const int ScoreUnit = 10;

    /// <summary>Time scale while the fast-forward is held or switched on.</summary>
    public const float FastForwardScale = 3f;
    /// <summary>Time scale of the fast-forward button's second step.</summary>
    public const float FastForwardTopScale = 6f;

    /// <summary>Share of its hit points the bomb booster takes from each brick, percent.</summary>
    public const int BoosterBombDamagePercent = 35;

    /// <summary>Seconds of the counter line's intro.</summary>
    public const float CounterIntroTime = 0.45f;
}
