/*
 * Gives each test its own temporary folder with a normal and a rescue catalogue on disk, so that
 * saving can't disturb another test. The constructor builds numbered levels with Level and writes
 * them through CatalogueWriter; Open then reads the folder as the editor does, and a second Open
 * shows what was really saved. Dispose removes the folder.
 */
using System.Numerics;
using Ballcaster.Editor.Saving;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

/// <summary>A scratch folder with a small normal and rescue catalogue, written the way the game ships them.</summary>
public sealed class CatalogueFolder : IDisposable
{
    public CatalogueFolder(int normalLevels = 3, int rescueLevels = 2)
    {
        Path = Directory.CreateTempSubdirectory("ballcaster-editor-").FullName;
        WriteCatalogue(NormalPath, Enumerable.Range(1, normalLevels).Select(n => Level(GameMode.Normal, n)));
        WriteCatalogue(RescuePath, Enumerable.Range(1, rescueLevels).Select(n => Level(GameMode.Rescue, n)));
    }

    public string Path { get; }

    public string NormalPath => System.IO.Path.Combine(Path, LevelCatalogues.NormalFileName);

    public string RescuePath => System.IO.Path.Combine(Path, LevelCatalogues.RescueFileName);

    public EditorCatalogues Open() => new(Path);

    /// <summary>Level n: n bricks of n·3 hit points along row 20 of a 12-wide board, then one stone; step kind Freeze on even levels.</summary>
    public static ObstacleLevel Level(GameMode mode, int n)
    {
        // Level 2, for example, has bricks of 6 hit points in columns 0 and 1 of row 12 and a
        // stone in column 2 of row 10. In rescue mode the brick in column 0 is the key.
        var grid = new BoardGrid(12);
        var level = new ObstacleLevel { gameMode = mode, cameraSize = 12, gameStep = n % 2 == 0 ? GameStep.Freeze : GameStep.Move };
        for (int i = 0; i < n; i++) level.obstacleItems.Add(Brick(grid, i, 12, 3 * n, mode == GameMode.Rescue && i == 0));
        level.obstacleItems.Add(Stone(grid, n, 10));
        return level;
    }

    /// <summary>
    /// The id and the position have to come from the same cell. The key state is set on every
    /// brick, key or not.
    /// </summary>
    public static ObstacleItem Brick(BoardGrid grid, int column, int row, int hp, bool key = false) => new()
    {
        id = grid.CellId(column, row),
        position = grid.CellCentre(column, row),
        obstacleType = ObstacleType.Brick,
        brickData = new BrickData { isKey = key, keyState = KeyState.Win },
        value = hp,
    };

    /// <summary>
    /// A stone is a brick by obstacle type; no hit points are set.
    /// </summary>
    public static ObstacleItem Stone(BoardGrid grid, int column, int row) => new()
    {
        id = grid.CellId(column, row),
        position = grid.CellCentre(column, row),
        obstacleType = ObstacleType.Brick,
        brickData = new BrickData { brickType = BrickType.Stone },
    };

    /// <summary>
    /// Replaces a file that is already there.
    /// </summary>
    public static void WriteCatalogue(string path, IEnumerable<ObstacleLevel> levels)
    {
        var data = new ObstacleData();
        data.obstacleLevels.AddRange(levels);
        File.WriteAllText(path, CatalogueWriter.ToJson(data));
    }

    public static Vector2 At(BoardGrid grid, int column, int row) => grid.CellCentre(column, row);

    public void Dispose()
    {
        // A folder that can't be deleted, or is already gone, doesn't fail the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
