using System.Globalization;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Art;

/// <summary>Names of the building's painted pictures: each room's shell, each item's old and new look, the markers and the effect's pieces.</summary>
public static class BuildingArtNames
{
    public const string MarkerBuild = "building_marker_build";
    public const string MarkerRemove = "building_marker_remove";
    public const string Hammer = "building_hammer";
    public const string Broom = "building_broom";
    public const string Worker = "building_worker";
    public const string WorkerFemale = "building_worker_female";
    public const string Dust = "building_dust";
    public const string CardFrame = "building_card_frame";

    /// <summary>The shell (walls and floor, or sky and lawn) of room <paramref name="room"/>.</summary>
    public static string Room(int room) => "building_room_" + room.ToString(CultureInfo.InvariantCulture);

    /// <summary>Item <paramref name="item"/> of room <paramref name="room"/>, new or as it was before the work.</summary>
    public static string Item(int room, int item, bool isNew) =>
        string.Create(CultureInfo.InvariantCulture, $"building_{room}_{item}_{(isNew ? "new" : "old")}");

    /// <summary>Every building picture the shipped catalogue needs, each once.</summary>
    public static IReadOnlyList<string> All => s_all ??= Collect(BuildingCatalogue.Shipped);

    static IReadOnlyList<string>? s_all;

    internal static string[] Collect(BuildingCatalogue catalogue)
    {
        var names = new List<string> { MarkerBuild, MarkerRemove, Hammer, Broom, Worker, WorkerFemale, Dust, CardFrame };
        for (int r = 0; r < catalogue.Rooms.Count; r++)
        {
            names.Add(Room(r));
            var items = catalogue.Rooms[r].Items;
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].Type != BuildingType.NewBuild) names.Add(Item(r, i, false));
                if (items[i].Type != BuildingType.Remove) names.Add(Item(r, i, true));
            }
        }
        return [.. names];
    }
}
