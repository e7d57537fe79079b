#pragma warning disable CA1051, CA1002 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>One room of the building: its items in order.</summary>
public sealed class BuildingLevelData
{
    public List<BuildingItemData> listItemData = new();
}
