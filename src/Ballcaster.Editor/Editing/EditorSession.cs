/*
 * Turns selected cell ids into changes on the ToolManager and reports each result through Status
 * and Changed. Cell edits go through Edit, which looks up the selected cells, calls
 * History.BeforeEdit, applies a change to each one and has it recompute its look. Paste and the
 * changes of mode, board width, step kind and rescue kind make their own BeforeEdit call, which
 * has to come before the first change. A successful load or save, and a reset, clear both the
 * history and the selection, because the cells have been filled anew.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Editor.Model;
using Ballcaster.Editor.Saving;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Editing;

/// <summary>
/// Everything the designer does to a level, as one object the editor scene calls and the tests
/// drive: the selection, edits to the selected cells (each one undoable), copy and paste, the
/// level settings, load, save and reset, and the status line that says what just happened.
/// It outlives the editor scene, so a play-test comes back to exactly this.
/// </summary>
public sealed class EditorSession
{
    /// <summary>
    /// Ids into the tool's cell list, unique and in ascending order, so the lowest one is what
    /// Focus shows.
    /// </summary>
    readonly SortedSet<int> _selection = new();

    /// <summary>
    /// The ToolManager's constructor has already reset itself to an empty Normal level, so its mode
    /// and level number are ready for the first status text.
    /// </summary>
    public EditorSession(EditorCatalogues catalogues)
    {
        Tool = new ToolManager(catalogues);
        Status = Invariant($"New {Tool.gameMode} level {Tool.openLevel}. Click a cell, pick a kind.");
    }

    public ToolManager Tool { get; }

    public EditHistory History { get; } = new();

    public CellClipboard Clipboard { get; } = new();

    /// <summary>The last thing the editor has to say (shown in its status line).</summary>
    public string Status { get; set; }

    /// <summary>Hit points a newly placed brick gets: the last value typed or stepped.</summary>
    public int BrushHitPoints { get; private set; } = 10;

    /// <summary>Raised after any change the views should show.</summary>
    public event Action? Changed;

    public IReadOnlyCollection<int> Selection => _selection;

    /// <summary>The first selected cell, whose values the inspector shows.</summary>
    public ObstacleTool? Focus => _selection.Count > 0 ? Tool.Cell(_selection.Min) : null;

    public bool IsDirty => History.IsDirty;

    // ---- selection ----

    public void Select(int id, bool add = false)
    {
        // A plain click empties the set first, so the else branch below simply adds the cell.
        if (!add) _selection.Clear();
        if (Tool.Cell(id) is null) return;
        // With add, the call toggles: Add returns false for an id already in the set, and that id
        // is then removed.
        if (add && !_selection.Add(id)) _selection.Remove(id);
        else _selection.Add(id);
        Notify();
    }

    /// <summary>Selects every cell of the rectangle between two cells.</summary>
    public void SelectRectangle(int fromId, int toId, bool add = false)
    {
        // If either corner is off the grid, the selection stays as it was.
        if (Tool.Cell(fromId) is not { } a || Tool.Cell(toId) is not { } b) return;
        if (!add) _selection.Clear();
        var grid = Tool.Grid;
        // Origin gives the cell's own grid square; Position may have been moved by a nudge or a
        // load. Min and Max let the two corners come in any order.
        int c0 = Math.Min(grid.ColumnOf(a.Origin.X), grid.ColumnOf(b.Origin.X)), c1 = Math.Max(grid.ColumnOf(a.Origin.X), grid.ColumnOf(b.Origin.X));
        int r0 = Math.Min(grid.RowOf(a.Origin.Y), grid.RowOf(b.Origin.Y)), r1 = Math.Max(grid.RowOf(a.Origin.Y), grid.RowOf(b.Origin.Y));
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _selection.Add(grid.CellId(c, r));
        Notify();
    }

    public void SelectAllFilled()
    {
        _selection.Clear();
        foreach (var cell in Tool.obstacleTools) if (cell.IsFilled) _selection.Add(cell.Id);
        Notify();
    }

    public void ClearSelection()
    {
        _selection.Clear();
        Notify();
    }

    // ---- edits of the selected cells ----

    public void SetKind(CellKind kind) => Edit("kind " + kind.Name, cell =>
    {
        if (kind.Type == ObstacleType.None)
        {
            // Resetting also returns the cell to its grid place and clears its value and turn
            // delay.
            cell.ResetData();
            return;
        }
        // Read before the type is overwritten, since the hit-point rule below depends on what the
        // cell held before.
        bool wasBrick = cell.obstacleType == ObstacleType.Brick;
        cell.obstacleType = kind.Type;
        if (kind.Type == ObstacleType.Brick)
        {
            cell.brickData.brickType = kind.Brick;
            // Stone carries no hit points. A square of 25 made into a triangle keeps its 25, while
            // a former item, or a stone with 0, takes BrushHitPoints.
            if (kind.Brick == BrickType.Stone) cell.value = 0;
            else if (!wasBrick || cell.value <= 0) cell.value = BrushHitPoints;
        }
        else
        {
            cell.itemData.itemType = kind.Item;
            // A zero target counts as not yet set, so an exit that was already placed elsewhere
            // survives choosing the kind again.
            if (kind.Item == ItemType.WormHole && cell.itemData.wormHoleTarget == Vector2.Zero)
                cell.itemData.wormHoleTarget = DefaultExit(cell);
        }
    });

    public void SetEffect(BrickEffectType effect) => EditBricks("effect " + effect, cell =>
    {
        // Only square bricks are drawn with an effect, so a triangle or stone becomes a square; a
        // stone's 0 hit points are then replaced by the brush value.
        cell.brickData.brickType = BrickType.Square;
        cell.brickData.brickEffectType = effect;
        if (cell.value <= 0) cell.value = BrushHitPoints;
    });

    public void SetColour(BrickColor colour) => EditBricks("colour " + colour, cell => cell.brickData.brickColor = colour);

    /// <summary>Turns bricks and items by <paramref name="degrees"/> about z (kept within 0 … 359).</summary>
    public void Rotate(float degrees) => Edit(Invariant($"rotation {degrees:+0;-0}°"), cell =>
    {
        if (cell.obstacleType == ObstacleType.Brick) cell.brickData.rotation = Turn(cell.brickData.rotation, degrees);
        else if (cell.obstacleType == ObstacleType.Item) cell.itemData.rotation = Turn(cell.itemData.rotation, degrees);
    });

    /// <summary>Grows or shrinks square bricks by half units (never below half a unit).</summary>
    public void Resize(float dWidth, float dHeight) => EditBricks("size", cell =>
    {
        var s = cell.brickData.size;
        cell.brickData.size = new Vector2(MathF.Max(0.5f, s.X + dWidth), MathF.Max(0.5f, s.Y + dHeight));
    });

    public void AddHitPoints(int delta)
    {
        EditBricks("hit points", cell => cell.value = Math.Max(1, cell.value + delta));
        // The brush follows the selected cell with the lowest id, if that is a brick. With cells 3
        // and 7 at 5 and 20 hit points, a delta of 5 gives 10 and 25, and the brush becomes 10.
        if (Focus is { obstacleType: ObstacleType.Brick } f) BrushHitPoints = f.value;
    }

    public void SetHitPoints(int value)
    {
        value = Math.Clamp(value, 1, 9999);
        // Set before the edit, so a typed value is kept for later bricks even when no brick is
        // selected now.
        BrushHitPoints = value;
        EditBricks(Invariant($"hit points {value}"), cell => cell.value = value);
    }

    public void AddTurnDelay(int delta) => Edit("turn delay", cell => cell.turnDelay = Math.Max(0, cell.turnDelay + delta));

    /// <summary>
    /// Each brick flips its own flag, so a mixed selection stays mixed with the roles swapped.
    /// </summary>
    public void ToggleKey() => EditBricks("key", cell => cell.brickData.isKey = !cell.brickData.isKey);

    public void SetKeyState(KeyState state) => EditBricks("key state " + state, cell => cell.brickData.keyState = state);

    public void ToggleInvisibleType() => EditBricks("invisible start", cell =>
        cell.brickData.invisibleType = cell.brickData.invisibleType == InvisibleType.Invisible ? InvisibleType.Hide : InvisibleType.Invisible);

    /// <summary>Sets the exit of the selected wormholes to the centre of <paramref name="target"/>'s position.</summary>
    public void SetWormholeTarget(Vector2 target)
    {
        // Snapped once up front, so the status line shows the same exit that is stored.
        var exit = BoardGrid.SnapToHalfUnit(target);
        Edit(Invariant($"wormhole exit ({exit.X}, {exit.Y})"), cell =>
        {
            // effectPosition is null for anything but a wormhole, which leaves other selected
            // cells unchanged.
            if (cell.effectPosition is not null) cell.itemData.wormHoleTarget = exit;
        });
    }

    /// <summary>Moves the selected obstacles by half units (bricks larger than a cell sit between cells).</summary>
    public void Nudge(Vector2 delta) => Edit("nudge", cell =>
    {
        cell.Position += delta;
        // Snaps the new position, and a wormhole's exit too. Id and Origin do not change, so the
        // obstacle still belongs to the same cell.
        cell.ReflectTransform();
    });

    public void Delete() => Edit("delete", cell => cell.ResetData());

    // ---- clipboard ----

    public void Copy()
    {
        int n = Clipboard.Copy(Tool, _selection);
        Say(n == 0 ? "Nothing to copy: select filled cells first." : Invariant($"Copied {n} cells."));
    }

    public void Cut()
    {
        // Copying has to come first, because Delete empties the cells.
        Copy();
        if (Clipboard.Count > 0) Delete();
    }

    public void Paste()
    {
        if (Clipboard.Count == 0 || Focus is not { } anchor)
        {
            Say(Clipboard.Count == 0 ? "Nothing copied yet (Ctrl+C)." : "Select the cell to paste at.");
            return;
        }
        // Reached only when there is something to paste and a cell to paste at, so a refused paste
        // records no undo step.
        History.BeforeEdit(Tool);
        var written = Clipboard.Paste(Tool, anchor);
        // The pasted cells become the selection, ready for the next edit.
        _selection.Clear();
        foreach (int id in written) _selection.Add(id);
        Say(Invariant($"Pasted {written.Count} cells."));
    }

    public void Undo() => Say(History.Undo(Tool) ? "Undone." : "Nothing to undo.");

    public void Redo() => Say(History.Redo(Tool) ? "Redone." : "Nothing to redo.");

    // ---- level settings ----

    public void SetMode(GameMode mode)
    {
        if (Tool.gameMode == mode) return;
        History.BeforeEdit(Tool);
        Tool.gameMode = mode;
        // Each cell holds its own rescue flag, so it has to be brought in line with the mode here.
        foreach (var cell in Tool.obstacleTools) cell.IsRescueMode = mode == GameMode.Rescue;
        // SelectedCatalogue already follows the new mode. Going from level 12 to a catalogue of 5
        // levels gives 6, the number of a new level.
        Tool.openLevel = Math.Clamp(Tool.openLevel, 1, Tool.SelectedCatalogue.obstacleLevels.Count + 1);
        Say(Invariant($"Mode {mode}: level {Tool.openLevel} of {Tool.SelectedCatalogue.obstacleLevels.Count}."));
    }

    /// <summary>Chooses the level number to load or save over (1 … catalogue size + 1).</summary>
    public void StepLevelNumber(int delta)
    {
        // Only the number changes: no cell is touched and no undo step is recorded. With 8 levels
        // the highest number is 9, which Load refuses because no such level exists yet.
        Tool.openLevel = Math.Clamp(Tool.openLevel + delta, 1, Tool.SelectedCatalogue.obstacleLevels.Count + 1);
        Say(Invariant($"Level number {Tool.openLevel} (Load opens it, Save over writes it)."));
    }

    /// <summary>Chooses the level number directly (typed digits with nothing selected).</summary>
    public void SetLevelNumber(int number)
    {
        Tool.openLevel = Math.Clamp(number, 1, Tool.SelectedCatalogue.obstacleLevels.Count + 1);
        Say(Invariant($"Level number {Tool.openLevel} (Load opens it, Save over writes it)."));
    }

    public void StepCameraSize(int delta)
    {
        int size = Math.Clamp(Tool.cameraSize + delta, 6, 40);
        // At either limit the clamp gives back the current size, and leaving here avoids an empty
        // undo step.
        if (size == Tool.cameraSize) return;
        History.BeforeEdit(Tool);
        Tool.cameraSize = size;
        var dropped = Tool.SetCameraSize();
        // Ids are counted by column and row, so after a change of width an old id can mean a
        // different cell.
        _selection.Clear();
        Say(Invariant($"Board width {size}.") + (dropped.Count > 0 ? Invariant($" {dropped.Count} obstacles no longer fit and were left out (Ctrl+Z brings them back).") : ""));
    }

    public void ToggleGameStep()
    {
        History.BeforeEdit(Tool);
        Tool.gameStep = Tool.gameStep == GameStep.Move ? GameStep.Freeze : GameStep.Move;
        Say("Step kind " + Tool.gameStep + ".");
    }

    public void ToggleRescueState()
    {
        History.BeforeEdit(Tool);
        Tool.rescueState = Tool.rescueState == RescueState.Water ? RescueState.Puzzle : RescueState.Water;
        Say("Rescue kind " + Tool.rescueState + ".");
    }

    // ---- files ----

    public void Load()
    {
        var report = Tool.LoadLevel();
        // A refused load returns before touching any cell, so the history and selection still
        // apply and are kept.
        if (report.Loaded)
        {
            History.Clear();
            _selection.Clear();
        }
        Say(report.Message);
    }

    public SaveOutcome SaveOver() => AfterSave(Tool.SaveAsOldLevel());

    public SaveOutcome SaveAsNew() => AfterSave(Tool.SaveAsNewLevel());

    public void Reset()
    {
        // The current mode is kept, and the level number moves to one past that mode's catalogue.
        Tool.ForceReset(forceGameMode: false);
        History.Clear();
        _selection.Clear();
        Say(Invariant($"New {Tool.gameMode} level {Tool.openLevel}."));
    }

    SaveOutcome AfterSave(SaveOutcome outcome)
    {
        // A successful save reloads the scene from the catalogue, so older undo steps and the
        // selection are dropped. After a refusal both stay, and the designer can correct the level
        // and try again.
        if (outcome.Saved)
        {
            History.Clear();
            _selection.Clear();
        }
        Say(outcome.Message);
        return outcome;
    }

    // ---- helpers ----

    void Edit(string what, Action<ObstacleTool> change, bool bricksOnly = false)
    {
        // Ids that are no longer on the grid, for instance after an undo that changes the board
        // width, give null and are filtered out. ToList fixes the set of cells before a change can
        // alter a cell's type.
        var cells = _selection.Select(Tool.Cell).Where(c => c is not null && (!bricksOnly || c.obstacleType == ObstacleType.Brick)).ToList();
        if (cells.Count == 0)
        {
            Say(bricksOnly ? "Select one or more bricks first." : "Select one or more cells first.");
            return;
        }
        History.BeforeEdit(Tool);
        foreach (var cell in cells)
        {
            change(cell!);
            // The look is stored, not computed on reading, so without this call the view would
            // keep drawing the old state.
            cell!.OnChangeValue();
        }
        Say(Invariant($"Set {what} on {cells.Count} cell{(cells.Count == 1 ? "" : "s")}."));
    }

    void EditBricks(string what, Action<ObstacleTool> change) => Edit(what, change, bricksOnly: true);

    Vector2 DefaultExit(ObstacleTool cell)
    {
        // Straight across the board: a visible, valid exit the designer then drags where it belongs.
        var grid = Tool.Grid;
        float x = -cell.Origin.X;
        // Mirroring puts a cell at x = 4 at -4, but a cell within half a unit of the centre would
        // land almost on itself. It moves 3 units further out on its own side instead: 0.25
        // mirrors to -0.25 and becomes 3.25.
        if (MathF.Abs(x - cell.Origin.X) < 1f) x = cell.Origin.X + (x >= 0 ? -3f : 3f);
        float y = Math.Clamp(cell.Origin.Y, grid.BottomLine + 1.5f, grid.TopEdge - 0.5f);
        return new Vector2(Math.Clamp(x, grid.LeftWall + 0.5f, grid.RightWall - 0.5f), y);
    }

    static Vector3 Turn(Vector3 rotation, float degrees)
    {
        // The remainder keeps the sign of the sum: 350 + 15 gives 5, while 0 - 15 gives -15, which
        // the next line turns into 345.
        float z = (rotation.Z + degrees) % 360f;
        if (z < 0) z += 360f;
        return rotation with { Z = z };
    }

    /// <summary>
    /// Also raises Changed, so callers that end with a message need no separate Notify.
    /// </summary>
    void Say(string message)
    {
        Status = message;
        Notify();
    }

    void Notify() => Changed?.Invoke();

    /// <summary>
    /// Keeps numbers the same under any system culture, so half units read 1.5 and not 1,5.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
