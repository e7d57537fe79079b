using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// A tester's shortcut to every level. It is a command-line choice of one debug session and is never
// kept: the player's own save is left exactly as it was.
public sealed partial class RootManager
{
    /// <summary>Coins a debug session with every level open starts with.</summary>
    public const int DebugCoins = 999999;

    /// <summary>Tutorial stage of a debug session with every level open: past every tutorial.</summary>
    public const int DebugTutorialStage = 10;

    /// <summary>
    /// Debug builds only: opens every normal and rescue level, fills the coins and stars and skips
    /// the tutorials for this session. From then on nothing this store changes is saved. In a
    /// release build it only warns.
    /// </summary>
    public void DebugOpenAllLevels()
    {
#if DEBUG
        // Why stop saving first: the session's riches must never reach the player's real progress.
        _sandbox = true;
        _coin = DebugCoins;
        _star = MaxStars * MaxLevel;
        _tutorial = DebugTutorialStage;
        foreach (var level in listLevelData) level.levelState = LevelState.Pass;
        _normalAllPassed = MaxLevel > 0;
        _currentLevelOpen = Math.Max(0, MaxLevel - 1);
        foreach (var level in listLevelRescueData)
            if (level.levelState == LevelRescueState.Lock) level.levelState = LevelRescueState.Unlock;
        _unlockLevelRescue = MaxLevelRescue;
        Log.Warn("Debug: every level is open for this session; this session's progress is not saved.");
#else
        Log.Warn("Opening every level is a debug-build switch; ignored.");
#endif
    }
}
