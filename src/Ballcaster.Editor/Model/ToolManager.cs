#pragma warning disable CA1051 // field names mirror the level records' stored names

using System.Globalization;
using System.Numerics;
using Ballcaster.Editor.Saving;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Model;

#pragma warning disable IDE1006 // the level editor keeps its designers' lower-case member names

/// <summary>
/// The level editor's model: the cells of the authoring grid, the level-wide settings, and the
/// load, save and reset of levels of either catalogue. It knows nothing of windows; the editor
/// scene draws it and the tests drive it directly.
/// </summary>
public sealed partial class ToolManager
{
    public GameMode gameMode = GameMode.Normal;
    public GameStep gameStep = GameStep.Move;
    public RescueState rescueState = RescueState.Water;
    public int cameraSize = ObstacleLevel.DefaultCameraSize;

    /// <summary>1-based number of the level being edited; one past the catalogue means "a new level".</summary>
    public int openLevel;

    /// <summary>Where the authoring root stands; saved as the level's root position.</summary>
    public Vector2 rootPosition;

    readonly List<ObstacleTool> _cells = new();

    public ToolManager(EditorCatalogues catalogues)
    {
        Catalogues = catalogues ?? throw new ArgumentNullException(nameof(catalogues));
        ForceReset(forceGameMode: true);
    }

    public EditorCatalogues Catalogues { get; }

    public ObstacleData obstacleDataNormal => Catalogues.Data(GameMode.Normal);

    public ObstacleData obstacleDataRescue => Catalogues.Data(GameMode.Rescue);

    /// <summary>The catalogue the settings' mode selects.</summary>
    public ObstacleData SelectedCatalogue => Catalogues.Data(gameMode);

    /// <summary>The cells in id order.</summary>
    public IReadOnlyList<ObstacleTool> obstacleTools => _cells;

    /// <summary>The grid the cells are laid on (it follows the camera size).</summary>
    public BoardGrid Grid { get; private set; }

    /// <summary>The cameras' and frame's sizing for the current camera size.</summary>
    public EditorFrame Frame { get; private set; }

    /// <summary>Run after every load or reset so the views redraw.</summary>
    public event Action? ResetEditor;

    public bool IsRescueMode => gameMode == GameMode.Rescue;

    /// <summary>The cell with <paramref name="id"/>, or null outside the grid.</summary>
    public ObstacleTool? Cell(int id) => id >= 0 && id < _cells.Count ? _cells[id] : null;

    /// <summary>The cell whose grid square holds the authoring point, or null off the grid.</summary>
    public ObstacleTool? CellAt(Vector2 point)
    {
        int column = Grid.ColumnOf(point.X), row = Grid.RowOf(point.Y);
        if (column < 0 || column >= Grid.Columns || row < 0 || row >= Grid.AuthoringRows) return null;
        return _cells[Grid.CellId(column, row)];
    }

    /// <summary>True when every cell is empty.</summary>
    public bool IsNull()
    {
        foreach (var cell in _cells) if (cell.IsFilled) return false;
        return true;
    }

    /// <summary>Fits the frame to <see cref="cameraSize"/> and, when the grid changes, rebuilds the cells keeping what they hold where it still fits.</summary>
    public IReadOnlyList<string> SetCameraSize()
    {
        if (cameraSize <= 0) cameraSize = ObstacleLevel.DefaultCameraSize;
        Frame = EditorFrame.For(cameraSize);
        var grid = new BoardGrid(cameraSize);
        if (grid == Grid && _cells.Count == grid.Columns * grid.AuthoringRows) return [];
        var kept = _cells.Count > 0 ? GetSceneObstacleLevel().obstacleItems : new List<ObstacleItem>();
        Grid = grid;
        _cells.Clear();
        for (int id = 0; id < grid.Columns * grid.AuthoringRows; id++)
        {
            int column = id % grid.Columns, row = grid.AuthoringRows - 1 - id / grid.Columns;
            var cell = new ObstacleTool(id, grid.CellCentre(column, row)) { IsRescueMode = IsRescueMode };
            cell.ResetData();
            _cells.Add(cell);
        }
        var dropped = new List<string>();
        foreach (var item in kept)
        {
            if (CellAt(item.position) is { } cell && !cell.IsFilled) cell.SetData(item);
            else dropped.Add(string.Create(CultureInfo.InvariantCulture, $"the obstacle at ({item.position.X}, {item.position.Y}) no longer fits the board and was left out"));
        }
        return dropped;
    }

    /// <summary>
    /// Loads level <see cref="openLevel"/> of the selected catalogue: every cell is emptied first,
    /// the level's settings (step kind included) are taken, and each obstacle goes to the cell of its id.
    /// An id outside the grid is skipped and reported rather than dropped silently.
    /// </summary>
    public LoadReport LoadLevel()
    {
        var catalogue = SelectedCatalogue;
        if (openLevel < 1 || openLevel > catalogue.obstacleLevels.Count)
            return new LoadReport(false, Invariant($"There is no level {openLevel} in the {gameMode} catalogue (it has {catalogue.obstacleLevels.Count})."), []);

        var level = catalogue.obstacleLevels[openLevel - 1];
        gameStep = level.gameStep;
        rescueState = level.rescueState;
        cameraSize = level.cameraSize;
        foreach (var cell in _cells) cell.ResetData();
        SetCameraSize();
        foreach (var cell in _cells) cell.IsRescueMode = IsRescueMode;
        rootPosition = level.rootPosition;

        var problems = new List<string>();
        foreach (var item in level.obstacleItems)
        {
            if (item is null) continue;
            var cell = Cell(item.id);
            if (cell is null)
            {
                problems.Add(Invariant($"obstacle id {item.id} is outside the {Grid.Columns} × {Grid.AuthoringRows} grid and was skipped"));
                continue;
            }
            if (cell.IsFilled)
            {
                problems.Add(Invariant($"obstacle id {item.id} appears twice; the later one was skipped"));
                continue;
            }
            cell.SetData(item);
        }
        ResetEditor?.Invoke();
        string message = Invariant($"Loaded {gameMode} level {openLevel}: {level.obstacleItems.Count - problems.Count} obstacles.");
        if (problems.Count > 0) message += Invariant($" {problems.Count} skipped: {problems[0]}.");
        return new LoadReport(true, message, problems);
    }

    /// <summary>The level the cells make, in cell order (top row first).</summary>
    public ObstacleLevel GetSceneObstacleLevel()
    {
        var level = new ObstacleLevel
        {
            gameMode = gameMode,
            gameStep = gameStep,
            rescueState = rescueState,
            cameraSize = cameraSize,
            rootPosition = rootPosition,
        };
        foreach (var cell in _cells)
            if (cell.ToObstacleItem() is { } item) level.obstacleItems.Add(item);
        return level;
    }

    /// <summary>An empty level: default settings, every cell empty, the level number one past the selected catalogue.</summary>
    public void ForceReset(bool forceGameMode)
    {
        if (forceGameMode) gameMode = GameMode.Normal;
        gameStep = GameStep.Move;
        rescueState = RescueState.Water;
        cameraSize = ObstacleLevel.DefaultCameraSize;
        foreach (var cell in _cells) cell.ResetData();
        SetCameraSize();
        rootPosition = Vector2.Zero;
        openLevel = SelectedCatalogue.obstacleLevels.Count + 1;
        foreach (var cell in _cells)
        {
            cell.IsRescueMode = IsRescueMode;
            cell.ResetData();
        }
        ResetEditor?.Invoke();
    }

    /// <summary>Puts the cells back as <paramref name="level"/> has them (undo, redo, a play-test's return).</summary>
    public void Restore(ObstacleLevel level, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(level);
        gameMode = level.gameMode;
        gameStep = level.gameStep;
        rescueState = level.rescueState;
        cameraSize = level.cameraSize;
        foreach (var cell in _cells) cell.ResetData();
        SetCameraSize();
        rootPosition = level.rootPosition;
        openLevel = levelNumber;
        foreach (var cell in _cells) cell.IsRescueMode = IsRescueMode;
        foreach (var item in level.obstacleItems)
            if (Cell(item.id) is { IsFilled: false } cell) cell.SetData(item);
        ResetEditor?.Invoke();
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
