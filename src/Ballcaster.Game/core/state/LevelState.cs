namespace Ballcaster.Game.Core;

/// <summary>How a normal level shows in the level list.</summary>
public enum LevelState
{
    Lock = 0,
    /// <summary>The frontier: the first level not yet passed.</summary>
    Open = 1,
    Pass = 2,
}
