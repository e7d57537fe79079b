#pragma warning disable CA1051, CA1002 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>One piece of work in a building room. Pictures belong to the room's view, looked up by <see cref="id"/>.</summary>
public sealed class BuildingItemData
{
    /// <summary>Index of the item in its room (set when the building is loaded).</summary>
    public int id;
    public BuildingState state;
    /// <summary>Indices of items of the same room that must be bought before this one can be.</summary>
    public List<int> levelLocks = new();
    public BuildingType buildingType;
}
