/*
 * Builds a two-level catalogue in memory and turns it into the bytes the loader reads, so tests
 * can damage one value and see what the loader reports. TwoLevels makes the objects,
 * WithSecondLevel writes them as JSON, edits the tree and returns bytes, and both Load overloads
 * end in CatalogueLoader.Parse. Other tests address the second level's obstacles by list index and
 * id, so changing its order or ids means changing their expectations too.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

/// <summary>A small valid normal catalogue of two levels, to be broken one record at a time.</summary>
internal static class CatalogueFixture
{
    public const string FileName = "test.json";

    // ids of level 2's obstacles, in list order: square, triangle, wormhole, extra ball, stone
    public static readonly int[] SecondLevelIds = [100, 101, 103, 104, 102];

    public static ObstacleData TwoLevels()
    {
        // On this board column c is centred at x = c - 5.5 and row r at y = r - 6.5, so cell (5,
        // 13) is (-0.5, 6.5).
        var grid = new BoardGrid(12);
        var first = new ObstacleLevel { cameraSize = 12 };
        first.obstacleItems.Add(Brick(1, grid.CellCentre(5, 13), BrickType.Square, 3));
        first.obstacleItems.Add(Brick(2, grid.CellCentre(6, 13), BrickType.Square, 3));

        var second = new ObstacleLevel { cameraSize = 12 };
        second.obstacleItems.Add(Brick(100, grid.CellCentre(0, 13), BrickType.Square, 10));
        var triangle = Brick(101, grid.CellCentre(1, 13), BrickType.Triangle, 5);
        triangle.brickData.rotation = new Vector3(0, 0, 90);
        second.obstacleItems.Add(triangle);
        // The target must not be (0, 0), which the loader refuses as missing; cell (6, 5) gives
        // (0.5, -1.5).
        second.obstacleItems.Add(Item(103, grid.CellCentre(5, 12), ItemType.WormHole, grid.CellCentre(6, 5)));
        second.obstacleItems.Add(Item(104, grid.CellCentre(8, 11), ItemType.IncreaseBall, Vector2.Zero));
        second.obstacleItems.Add(Brick(102, grid.CellCentre(2, 10), BrickType.Stone, 0));

        var data = new ObstacleData();
        data.obstacleLevels.Add(first);
        data.obstacleLevels.Add(second);
        return data;
    }

    public static ObstacleItem Brick(int id, Vector2 position, BrickType type, int value, int turnDelay = 0) => new()
    {
        id = id,
        position = position,
        obstacleType = ObstacleType.Brick,
        brickData = new BrickData { brickType = type },
        value = value,
        turnDelay = turnDelay,
    };

    public static ObstacleItem Item(int id, Vector2 position, ItemType type, Vector2 target) => new()
    {
        id = id,
        position = position,
        obstacleType = ObstacleType.Item,
        itemData = new ItemData { itemType = type, wormHoleTarget = target },
    };

    /// <summary>The fixture as JSON with <paramref name="change"/> applied to the second level.</summary>
    public static byte[] WithSecondLevel(Action<JsonArray, JsonNode?> change)
    {
        var root = JsonNode.Parse(CatalogueWriter.ToJson(TwoLevels()))!;
        var levels = root["obstacleLevels"]!.AsArray();
        // The callback gets the array as well as the level, so it can replace or insert whole
        // levels; the text is made from root afterwards and picks up either kind of edit.
        change(levels, levels[1]);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    public static CatalogueLoadResult Load(byte[] json, GameMode mode = GameMode.Normal) =>
        CatalogueLoader.Parse(json, FileName, mode);

    /// <summary>
    /// Goes through the JSON text, so the result shares no objects with data.
    /// </summary>
    public static CatalogueLoadResult Load(ObstacleData data, GameMode mode = GameMode.Normal) =>
        Load(Encoding.UTF8.GetBytes(CatalogueWriter.ToJson(data)), mode);
}
