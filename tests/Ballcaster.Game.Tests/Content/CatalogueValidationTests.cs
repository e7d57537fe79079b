/*
 * Checks what the loader says about faulty levels, one fault at a time. A named edit from
 * Breakages or Repairs is applied to the second level of the fixture, the JSON is loaded, and the
 * reported problem is compared with the row of the same name in BrokenRecords or RepairedRecords.
 * Errors refuse the level and warnings leave it playable; in both cases the first level is
 * untouched by the edit. Two further tests build their own levels, because they depend on how
 * bricks in one column are ordered and stacked.
 */
using System.Text.Json.Nodes;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

public class CatalogueValidationTests
{
    /// <summary>
    /// Stands for "no index" or "no id" in the int columns of the tables, and is turned into null
    /// before comparing. It cannot clash with a list index, which starts at 0.
    /// </summary>
    const int None = -1;

    /// <summary>
    /// Edits by name, looked up with the first column of BrokenRecords; a row whose name is not
    /// here fails with KeyNotFoundException. Indexes follow the fixture's list: 0 square, 1
    /// triangle, 2 wormhole, 3 extra ball, 4 stone. The board spans x from -6 to 6 and y from -7 to
    /// 8, so an x of 6.5 is half a cell past the side and a y of -8 is below row 0, centred at
    /// -6.5.
    /// </summary>
    static readonly Dictionary<string, Action<JsonArray, JsonNode?>> Breakages = new()
    {
        ["unknown obstacle type"] = (_, l) => Obstacle(l, 0)["obstacleType"] = 7,
        ["empty editor cell"] = (_, l) => Obstacle(l, 0)["obstacleType"] = 0,
        ["unknown brick type"] = (_, l) => Obstacle(l, 1)["brickData"]!["brickType"] = 9,
        ["unknown colour"] = (_, l) => Obstacle(l, 0)["brickData"]!["brickColor"] = 11,
        ["unknown effect"] = (_, l) => Obstacle(l, 0)["brickData"]!["brickEffectType"] = 20,
        ["unknown invisible type"] = (_, l) => Obstacle(l, 0)["brickData"]!["invisibleType"] = 5,
        ["unknown key state"] = (_, l) => Obstacle(l, 0)["brickData"]!["keyState"] = 2,
        ["unknown item type"] = (_, l) => Obstacle(l, 3)["itemData"]!["itemType"] = 9,
        ["square without hit points"] = (_, l) => Obstacle(l, 0)["value"] = 0,
        ["triangle with negative hit points"] = (_, l) => Obstacle(l, 1)["value"] = -3,
        ["brick record null"] = (_, l) => Obstacle(l, 1)["brickData"] = null,
        ["brick record left out"] = (_, l) => Obstacle(l, 0).Remove("brickData"),
        ["item record null"] = (_, l) => Obstacle(l, 2)["itemData"] = null,
        ["item record left out"] = (_, l) => Obstacle(l, 3).Remove("itemData"),
        ["far off the side"] = (_, l) => Obstacle(l, 0)["position"]!["x"] = -30,
        ["inside the side wall"] = (_, l) => Obstacle(l, 0)["position"]!["x"] = 6.5,
        ["below the bottom line"] = (_, l) => Obstacle(l, 3)["position"]!["y"] = -8,
        ["far above the board"] = (_, l) => Obstacle(l, 0)["position"]!["y"] = 100,
        ["duplicate id"] = (_, l) => Obstacle(l, 1)["id"] = 100,
        ["wormhole without a target"] = (_, l) => Obstacle(l, 2)["itemData"]!["wormHoleTarget"] = new JsonObject { ["x"] = 0, ["y"] = 0 },
        ["wormhole exit off the board"] = (_, l) => Obstacle(l, 2)["itemData"]!["wormHoleTarget"]!["x"] = 40,
        ["hit points as text"] = (_, l) => Obstacle(l, 0)["value"] = "ten",
        ["position as text"] = (_, l) => Obstacle(l, 4)["position"] = "here",
        ["obstacle null"] = (_, l) => l!["obstacleItems"]!.AsArray()[2] = null,
        ["zero camera size"] = (_, l) => l!["cameraSize"] = 0,
        ["negative camera size"] = (_, l) => l!["cameraSize"] = -4,
        ["camera size past the screen"] = (_, l) => l!["cameraSize"] = CatalogueValidator.MaxCameraSize + 1,
        ["camera size of a thousand"] = (_, l) => l!["cameraSize"] = 1000,
        ["camera size of int max"] = (_, l) => l!["cameraSize"] = int.MaxValue,
        ["brick wider than any board"] = (_, l) => Obstacle(l, 0)["brickData"]!["size"] = new JsonObject { ["x"] = 100000, ["y"] = 1 },
        ["brick taller than any board"] = (_, l) => Obstacle(l, 1)["brickData"]!["size"] = new JsonObject { ["x"] = 1, ["y"] = 3e38 },
        ["more obstacles than cells"] = (_, l) =>
        {
            var items = l!["obstacleItems"]!.AsArray();
            // The text is parsed anew for each copy because a node cannot sit in the array twice.
            // The copies all repeat id 100, yet the expected error is about obstacleItems and has
            // no index, so the count has to be judged ahead of duplicate ids.
            var template = items[0]!.ToJsonString();
            while (items.Count < 20_000) items.Add(JsonNode.Parse(template));
        },
        ["unknown game mode"] = (_, l) => l!["gameMode"] = 3,
        ["unknown step kind"] = (_, l) => l!["gameStep"] = 2,
        ["unknown rescue kind"] = (_, l) => l!["rescueState"] = 7,
        ["nothing to break"] = (_, l) => l!["obstacleItems"] = new JsonArray(),
        ["level is not an object"] = (levels, _) => levels[1] = 5,
        ["level is null"] = (levels, _) => levels[1] = null,
    };

    /// <summary>
    /// Columns are the breakage name, the index of the faulty obstacle, its id, and the field named
    /// in the error. The id is the one in the edited JSON, so "duplicate id" expects 100 at index
    /// 1. It is expected even where another field cannot be read, as with 102 for "position as
    /// text". An empty field means the whole record is unusable.
    /// </summary>
    public static TheoryData<string, int, int, string> BrokenRecords => new()
    {
        { "unknown obstacle type", 0, 100, "obstacleType" },
        { "empty editor cell", 0, 100, "obstacleType" },
        { "unknown brick type", 1, 101, "brickData.brickType" },
        { "unknown colour", 0, 100, "brickData.brickColor" },
        { "unknown effect", 0, 100, "brickData.brickEffectType" },
        { "unknown invisible type", 0, 100, "brickData.invisibleType" },
        { "unknown key state", 0, 100, "brickData.keyState" },
        { "unknown item type", 3, 104, "itemData.itemType" },
        { "square without hit points", 0, 100, "value" },
        { "triangle with negative hit points", 1, 101, "value" },
        { "brick record null", 1, 101, "brickData" },
        { "brick record left out", 0, 100, "brickData" },
        { "item record null", 2, 103, "itemData" },
        { "item record left out", 3, 104, "itemData" },
        { "far off the side", 0, 100, "position.x" },
        { "inside the side wall", 0, 100, "position.x" },
        { "below the bottom line", 3, 104, "position.y" },
        { "far above the board", 0, 100, "position.y" },
        { "duplicate id", 1, 100, "id" },
        { "wormhole without a target", 2, 103, "itemData.wormHoleTarget" },
        { "wormhole exit off the board", 2, 103, "itemData.wormHoleTarget" },
        { "hit points as text", 0, 100, "value" },
        { "position as text", 4, 102, "position" },
        { "obstacle null", 2, None, "" },
        { "zero camera size", None, None, "cameraSize" },
        { "negative camera size", None, None, "cameraSize" },
        { "camera size past the screen", None, None, "cameraSize" },
        { "camera size of a thousand", None, None, "cameraSize" },
        { "camera size of int max", None, None, "cameraSize" },
        { "brick wider than any board", 0, 100, "brickData.size" },
        { "brick taller than any board", 1, 101, "brickData.size" },
        { "more obstacles than cells", None, None, "obstacleItems" },
        { "unknown game mode", None, None, "gameMode" },
        { "unknown step kind", None, None, "gameStep" },
        { "unknown rescue kind", None, None, "rescueState" },
        { "nothing to break", None, None, "obstacleItems" },
        { "level is not an object", None, None, "" },
        { "level is null", None, None, "" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_record_refuses_its_level_only_and_says_where_it_is(string breakage, int index, int id, string field)
    {
        // The fixture is built afresh on each call, so the edit of one case cannot leak into the
        // next.
        var result = CatalogueFixture.Load(CatalogueFixture.WithSecondLevel(Breakages[breakage]));

        Assert.True(result.FileLoaded);
        Assert.Equal(2, result.Count);
        Assert.True(result.IsPlayable(0));
        Assert.False(result.IsPlayable(1));
        Assert.True(result.TryGetLevel(0, out var first, out _));
        Assert.Equal(2, first.obstacleItems.Count);
        // The refused level stays in Data to hold its place, but with its obstacles removed.
        Assert.Empty(result.Data.obstacleLevels[1].obstacleItems);

        // Exactly one error is allowed, so a fault must not set off follow-up errors; warnings
        // beside it are tolerated.
        var problem = Assert.Single(result.Problems, p => p.IsError);
        // Level numbers count from 1 and obstacle indexes from 0.
        Assert.Equal(
            (CatalogueFixture.FileName, 2, index == None ? null : index, id == None ? null : id, field),
            (problem.File, problem.LevelNumber, problem.ObstacleIndex, problem.ObstacleId, problem.Field));
        Assert.StartsWith("test.json: level 2, ", problem.ToString(), StringComparison.Ordinal);

        Assert.False(result.TryGetLevel(1, out var refused, out string? error));
        Assert.Null(refused);
        // The caller asking for the level gets the same text as the problem list.
        Assert.Equal(problem.ToString(), error);
    }

    /// <summary>
    /// Columns are the repair name, the index of the obstacle and the field named in the warning.
    /// For two obstacles in one cell, the later one in the list is reported.
    /// </summary>
    public static TheoryData<string, int, string> RepairedRecords => new()
    {
        { "item record on a brick", 0, "itemData" },
        { "brick record on an item", 2, "brickData" },
        { "authored for the other mode", None, "gameMode" },
        { "in play above the top edge", 0, "position.y" },
        { "two obstacles in one cell", 1, "position" },
    };

    /// <summary>
    /// Unlike a y of 100, which is an error, 9.5 is only a warning: it is the centre of row 16, two
    /// rows above the top row of the board. The copied position is cloned because a node can have
    /// only one parent.
    /// </summary>
    static readonly Dictionary<string, Action<JsonArray, JsonNode?>> Repairs = new()
    {
        ["item record on a brick"] = (_, l) => Obstacle(l, 0)["itemData"] = null,
        ["brick record on an item"] = (_, l) => Obstacle(l, 2).Remove("brickData"),
        ["authored for the other mode"] = (_, l) => l!["gameMode"] = 1,
        ["in play above the top edge"] = (_, l) => Obstacle(l, 0)["position"]!["y"] = 9.5,
        ["two obstacles in one cell"] = (_, l) => Obstacle(l, 1)["position"] = Obstacle(l, 0)["position"]!.DeepClone(),
    };

    [Theory]
    [MemberData(nameof(RepairedRecords))]
    public void A_harmless_fault_is_reported_and_the_level_still_plays(string repair, int index, string field)
    {
        var result = CatalogueFixture.Load(CatalogueFixture.WithSecondLevel(Repairs[repair]));

        Assert.True(result.IsPlayable(1));
        // Here the warning must be the only problem of either kind.
        var warning = Assert.Single(result.Problems);
        Assert.False(warning.IsError);
        Assert.Equal((2, index == None ? null : index, field), (warning.LevelNumber, warning.ObstacleIndex, warning.Field));
        Assert.True(result.TryGetLevel(1, out var level, out _));
        // A record that was null or left out has to be filled in by the loader, so code that plays
        // the level can read both without a null check.
        Assert.All(level.obstacleItems, o => Assert.True(o.brickData is not null && o.itemData is not null));
    }

    [Fact]
    public void Bricks_listed_bottom_row_first_are_reported_because_the_upper_ones_would_not_step()
    {
        var grid = new BoardGrid(12);
        var level = new ObstacleLevel { cameraSize = 12 };
        // Row 10 comes before row 11 in the same column; the warning names index 1, the upper
        // brick.
        level.obstacleItems.Add(CatalogueFixture.Brick(1, grid.CellCentre(3, 10), BrickType.Square, 5));
        level.obstacleItems.Add(CatalogueFixture.Brick(2, grid.CellCentre(3, 11), BrickType.Square, 5));
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);

        var warning = Assert.Single(CatalogueFixture.Load(data).Problems);

        Assert.Equal((false, 1, "obstacleItems"), (warning.IsError, warning.ObstacleIndex, warning.Field));
    }

    /// <summary>
    /// The column holds five bricks. A stone in row 9 leaves rows 10 to 14, exactly five cells, so
    /// nothing is reported; a stone in row 10 leaves rows 11 to 14, only four, and the fifth brick
    /// has no room.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_stone_with_more_bricks_above_it_than_fit_under_the_top_edge_is_reported(int stoneRow, bool reported)
    {
        // five bricks come down onto the stone; rows 0..14 of a 12-wide board
        var grid = new BoardGrid(12);
        var level = new ObstacleLevel { cameraSize = 12 };
        for (int row = 14; row >= 12; row--) level.obstacleItems.Add(CatalogueFixture.Brick(row, grid.CellCentre(4, row), BrickType.Square, 5));
        // These two wait above the board with a delay of 3 turns, yet count towards the five.
        // Inserting at the front gives rows 17, 16, 14, 13, 12, which keeps the list top row
        // first.
        for (int row = 16; row <= 17; row++) level.obstacleItems.Insert(0, CatalogueFixture.Brick(row, grid.CellCentre(4, row), BrickType.Square, 5, turnDelay: 3));
        level.obstacleItems.Add(CatalogueFixture.Brick(99, grid.CellCentre(4, stoneRow), BrickType.Stone, 0));
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);

        var result = CatalogueFixture.Load(data);

        Assert.True(result.IsPlayable(0));
        // Looks only for a remark on the stone, id 99; the other ids equal their row numbers.
        Assert.Equal(reported, result.Problems.Any(p => p.ObstacleId == 99 && p.Field == "position"));
    }

    /// <summary>
    /// Returns the live node and not a copy, so assigning to it changes the tree that
    /// WithSecondLevel writes out.
    /// </summary>
    static JsonObject Obstacle(JsonNode? level, int index) => level!["obstacleItems"]![index]!.AsObject();
}
