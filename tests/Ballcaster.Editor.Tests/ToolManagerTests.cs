/*
 * Checks how ToolManager moves levels between the catalogues and its grid of cells, and how the
 * editor frame is derived from the camera size. LoadLevel fills obstacleTools from the level named
 * by openLevel, and GetSceneObstacleLevel turns the filled cells back into a level. Loading is
 * therefore tested by counting filled cells and by comparing the JSON of what went in with what
 * comes out. The CatalogueFolder behind it starts with three normal levels and two rescue levels.
 */
using Ballcaster.Editor.Model;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

public sealed class ToolManagerTests : IDisposable
{
    readonly CatalogueFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Loading_a_level_empties_every_cell_first_and_takes_the_step_kind()
    {
        // Level 3 goes first because it fills more cells than level 2 (four against three), so a
        // cell that was not emptied would show in the second count.
        var tool = new ToolManager(_folder.Open()) { openLevel = 3 };
        Assert.True(tool.LoadLevel().Loaded);
        Assert.Equal(4, tool.obstacleTools.Count(c => c.IsFilled));
        Assert.Equal(GameStep.Move, tool.gameStep);

        tool.openLevel = 2;
        tool.LoadLevel();
        // Level 2 has two bricks and a stone; nothing of level 3 may be left behind.
        Assert.Equal(3, tool.obstacleTools.Count(c => c.IsFilled));
        Assert.Equal(GameStep.Freeze, tool.gameStep);
        Assert.Equal(CatalogueWriter.ToJson(One(CatalogueFolder.Level(GameMode.Normal, 2))), CatalogueWriter.ToJson(One(tool.GetSceneObstacleLevel())));
    }

    [Fact]
    public void Ids_outside_the_grid_are_skipped_and_reported()
    {
        // The level is asked for twice so that giving the stray item a new id does not also change
        // the item already in the level.
        var level = CatalogueFolder.Level(GameMode.Normal, 1);
        var stray = CatalogueFolder.Level(GameMode.Normal, 1).obstacleItems[0];
        stray.id = 99_999;
        level.obstacleItems.Add(stray);
        CatalogueFolder.WriteCatalogue(_folder.NormalPath, [level]);

        var tool = new ToolManager(_folder.Open()) { openLevel = 1 };
        var report = tool.LoadLevel();

        Assert.True(report.Loaded);
        Assert.Single(report.Problems);
        Assert.Contains("99999", report.Problems[0], StringComparison.Ordinal);
        // A bad id costs only its own item: the two good ones of level 1 are still loaded, and the
        // load counts as done.
        Assert.Equal(2, tool.obstacleTools.Count(c => c.IsFilled));
    }

    /// <summary>
    /// With three levels numbered from 1, 0 and 4 are the nearest numbers outside on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_level_number_outside_the_catalogue_loads_nothing(int number)
    {
        var tool = new ToolManager(_folder.Open()) { openLevel = 1 };
        tool.LoadLevel();
        tool.openLevel = number;
        Assert.False(tool.LoadLevel().Loaded);
        // The failed load must not empty the grid first: the two cells of level 1 are still there.
        Assert.Equal(2, tool.obstacleTools.Count(c => c.IsFilled));
    }

    [Theory]
    [InlineData(GameMode.Normal, 4)]
    [InlineData(GameMode.Rescue, 3)]
    public void A_reset_points_one_past_the_selected_catalogue(GameMode mode, int expected)
    {
        var tool = new ToolManager(_folder.Open()) { gameMode = mode };
        // With forceGameMode false the reset keeps the mode chosen above, so the rescue row counts
        // rescue's two levels and lands on 3, not on normal's 4.
        tool.ForceReset(forceGameMode: false);
        Assert.Equal(expected, tool.openLevel);
        Assert.True(tool.IsNull());
        Assert.Equal(20, tool.cameraSize);
    }

    /// <summary>
    /// The expected orthographic size is the camera size times 8/9, for example 20 × 8 / 9 = 17.778
    /// and 7 × 8 / 9 = 6.222.
    /// </summary>
    [Theory]
    [InlineData(20, 17.778f, 14, -11)]
    [InlineData(12, 10.667f, 8, -7)]
    [InlineData(16, 14.222f, 10, -9)]
    [InlineData(7, 6.222f, 5, -4)]
    public void The_frame_follows_the_camera_size_in_real_numbers(int size, float ortho, int top, int bottom)
    {
        // With whole-number division every width below 1080 gave a frame of size 0.
        var frame = EditorFrame.For(size);
        Assert.Equal(ortho, frame.OrthographicSize, 3);
        // The frame's edges land on the grid the catalogues are authored on.
        Assert.Equal(top, frame.TopMarkerY, 3);
        Assert.Equal(bottom, frame.BottomMarkerY, 3);
        var grid = new BoardGrid(size);
        // BoardGrid works out its edges apart from the frame, and the two must agree exactly or
        // the drawn frame would not match the rows of cells.
        Assert.Equal((grid.TopEdge, grid.BottomLine), (top, bottom));
    }

    [Fact]
    public void The_scene_level_keeps_only_the_fields_of_each_cells_kind()
    {
        var tool = new ToolManager(_folder.Open());
        var brick = tool.obstacleTools[5];
        brick.obstacleType = ObstacleType.Brick;
        brick.value = 7;
        brick.brickData.brickEffectType = BrickEffectType.Rocket;
        brick.itemData.itemType = ItemType.Gift; // left over from an earlier kind: not saved
        var hole = tool.obstacleTools[9];
        hole.obstacleType = ObstacleType.Item;
        hole.itemData.itemType = ItemType.WormHole;
        hole.itemData.wormHoleTarget = new(3.5f, 2.5f);
        hole.brickData.brickColor = BrickColor.Red;
        var bar = tool.obstacleTools[12];
        bar.obstacleType = ObstacleType.Item;
        // A target on an item that is not a worm hole; it must come out as zero below.
        bar.itemData.wormHoleTarget = new(1, 1);

        var items = tool.GetSceneObstacleLevel().obstacleItems;

        // The saved ids are the indexes of the cells in obstacleTools, in rising order.
        Assert.Equal([5, 9, 12], items.Select(i => i.id));
        // Fields that do not belong to the cell's kind fall back to their defaults: the brick
        // loses Gift for BarDirection, and the worm hole loses Red for AutoGreen.
        Assert.Equal(ItemType.BarDirection, items[0].itemData.itemType);
        Assert.Equal(BrickEffectType.Rocket, items[0].brickData.brickEffectType);
        Assert.Equal(BrickColor.AutoGreen, items[1].brickData.brickColor);
        Assert.Equal(new System.Numerics.Vector2(3.5f, 2.5f), items[1].itemData.wormHoleTarget);
        Assert.Equal(System.Numerics.Vector2.Zero, items[2].itemData.wormHoleTarget);
        Assert.Equal(tool.obstacleTools[5].Origin, items[0].position);
    }

    static ObstacleData One(ObstacleLevel level)
    {
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);
        return data;
    }
}
