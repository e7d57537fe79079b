namespace Ballcaster.Game.Home;

/// <summary>
/// One room of the building catalogue: its name (which also picks its title text,
/// "building.room." + name), whether it is a room indoors or a garden, the colours of its
/// shell and its items in buying order.
/// </summary>
public sealed record BuildingRoomInfo(string Name, bool Garden, uint Wall, uint Floor, IReadOnlyList<BuildingItemInfo> Items)
{
    /// <summary>The text key of the room's title.</summary>
    public string TitleKey => "building.room." + Name;
}
