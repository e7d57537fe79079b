using Ballcaster.Game.Art;
using Ballcaster.Game.Content;

namespace Ballcaster.Game.Core;

/// <summary>
/// What <see cref="RootManager"/> is built with: the level catalogues, how many normal levels are
/// offered, the building and rescue-map lists, and the skin pictures. <see cref="Shipped"/> gives
/// the game's own; tests and tools make smaller ones. The building and rescue lists are changed
/// in place by the store (item and level states), so every store needs its own copy.
/// </summary>
public sealed class PlayerStateContent
{
    /// <summary>The store page's listing address; the application id goes in its "id" query.</summary>
    public const string DefaultStoreListingAddress = "https://play.google.com/store/apps/details";

    public required LevelCatalogues Levels { get; init; }

    /// <summary>When positive, the number of normal levels offered; otherwise the whole normal catalogue.</summary>
    public int LevelLock { get; init; }

    public required BuildingData Building { get; init; }

    public required DataRescue Rescue { get; init; }

    /// <summary>Painted picture names of the ball skins, indexed by <see cref="SkinBall"/> number.</summary>
    public IReadOnlyList<string> SkinBallArt { get; init; } = ArtNames.Balls.Skins;

    /// <summary>Painted card pictures of the board themes (a small board in each), indexed by <see cref="SkinTheme"/> number.</summary>
    public IReadOnlyList<string> SkinThemeArt { get; init; } = SkinArtNames.ThemeCards;

    public string StoreListingAddress { get; init; } = DefaultStoreListingAddress;

    /// <summary>The shipped catalogues with fresh copies of the building catalogue (<c>content/buildings.json</c>) and the built-in rescue list.</summary>
    public static PlayerStateContent Shipped()
    {
        var levels = LevelCatalogues.Shipped;
        return new PlayerStateContent
        {
            Levels = levels,
            Building = Home.BuildingCatalogue.Shipped.ToBuildingData(),
            Rescue = DefaultRescueList(levels.Rescue.Count),
        };
    }

    /// <summary><paramref name="levels"/> with fresh copies of the built-in building and rescue lists.</summary>
    public static PlayerStateContent For(LevelCatalogues levels, int levelLock = 0)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return new PlayerStateContent
        {
            Levels = levels,
            LevelLock = levelLock,
            Building = DefaultBuilding(),
            Rescue = DefaultRescueList(levels.Rescue.Count),
        };
    }

    /// <summary>
    /// The built-in building: three rooms that grow in size. Each room starts with clearing work
    /// that the new work waits for, so the player always sees a mess become a room.
    /// </summary>
    public static BuildingData DefaultBuilding()
    {
        var data = new BuildingData();
        data.buildingData.Add(Room(
            (BuildingType.Remove, []),
            (BuildingType.Remove, []),
            (BuildingType.ReBuild, [0]),
            (BuildingType.NewBuild, [1, 2])));
        data.buildingData.Add(Room(
            (BuildingType.Remove, []),
            (BuildingType.ReBuild, []),
            (BuildingType.NewBuild, [0]),
            (BuildingType.ReBuild, [1]),
            (BuildingType.NewBuild, [2, 3])));
        data.buildingData.Add(Room(
            (BuildingType.Remove, []),
            (BuildingType.Remove, []),
            (BuildingType.ReBuild, [0]),
            (BuildingType.NewBuild, [1]),
            (BuildingType.NewBuild, [2, 3]),
            (BuildingType.ReBuild, [4])));
        return data;
    }

    /// <summary>
    /// The built-in rescue map for <paramref name="count"/> rescue levels: one opens after every
    /// four normal levels from the third on, and every third one gives a building item instead of coins.
    /// </summary>
    public static DataRescue DefaultRescueList(int count)
    {
        var data = new DataRescue();
        for (int i = 0; i < count; i++)
        {
            var gift = i % 3 == 2
                ? new LevelRescueGift(LevelRescueGiftType.Insert, 0)
                : new LevelRescueGift(LevelRescueGiftType.Coin, 150 + 50 * i);
            data.listLevelRescueData.Add(new LevelRescueData { targetOpen = 2 + 4 * i, gift = gift });
        }
        return data;
    }

    static BuildingLevelData Room(params (BuildingType Type, int[] Locks)[] items)
    {
        var room = new BuildingLevelData();
        foreach (var (type, locks) in items)
            room.listItemData.Add(new BuildingItemData { buildingType = type, levelLocks = [.. locks] });
        return room;
    }
}
