#pragma warning disable CA1051 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>
/// One rescue level of the rescue map. <see cref="targetOpen"/> and <see cref="gift"/> are content;
/// <see cref="level"/> and <see cref="levelState"/> are set and kept by <see cref="RootManager"/>.
/// </summary>
public sealed class LevelRescueData
{
    /// <summary>0-based rescue level index.</summary>
    public int level;
    public LevelRescueState levelState;
    /// <summary>The level unlocks once more than this many normal levels are passed.</summary>
    public int targetOpen;
    /// <summary>What a first win pays.</summary>
    public LevelRescueGift gift = new();
}
