#pragma warning disable CA1051 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>One normal level as the home screen lists it; built and kept up to date by <see cref="RootManager"/>.</summary>
public sealed class LevelData
{
    /// <summary>0-based level index; the player sees level + 1.</summary>
    public int level;
    public LevelState levelState;
    /// <summary>Best stars earned, 0 to 3.</summary>
    public int star;
}
