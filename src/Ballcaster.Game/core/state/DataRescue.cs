#pragma warning disable CA1051, CA1002 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>The rescue map's list: one entry per rescue level, in level order.</summary>
public sealed class DataRescue
{
    public List<LevelRescueData> listLevelRescueData = new();
}
