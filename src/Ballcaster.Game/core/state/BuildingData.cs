#pragma warning disable CA1051, CA1002 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>The building catalogue: the rooms in the order they open.</summary>
public sealed class BuildingData
{
    public List<BuildingLevelData> buildingData = new();
}
