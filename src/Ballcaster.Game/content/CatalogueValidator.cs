/*
 * Decides whether one level can be played in a given mode, adding its findings to the caller's
 * list and filling some missing parts of the level itself. ValidateLevel checks the level's own
 * fields, builds a BoardGrid from the camera size, then walks the obstacles once for ids,
 * type-specific records, placement and shared cells. Passes that compare obstacles with each other
 * follow that walk and have to tolerate null entries and missing records, because those are
 * reported but left in the list. A Checker carries the file name and level number into the checks,
 * and its Refused flag decides the result.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// Checks a level against what the game can play. Errors refuse the level; warnings are repaired
/// in place (a missing record the obstacle does not use gets the editor's defaults) and reported.
/// </summary>
public static class CatalogueValidator
{
    // How far above the top edge a delayed obstacle may wait, in board heights.
    const int DelayedRowsAboveTop = 2;

    /// <summary>
    /// The widest board, in cells, the portrait screen still shows legibly (1080 pixels over 40
    /// columns is 27 pixels a brick). A wider one would lay out and draw a board far past anything
    /// playable — and memory grows with it.
    /// </summary>
    public const int MaxCameraSize = 40;
    /// <summary>
    /// Slack in world units for float rounding. Inclusive limits are widened by it and overlap
    /// tests narrowed, so one-cell neighbours exactly 1 apart do not count as overlapping (1 &lt;
    /// 0.99 is false).
    /// </summary>
    const float Tolerance = 0.01f;

    /// <summary>
    /// Validates <paramref name="level"/> (level number <paramref name="levelNumber"/>, 1-based, of
    /// <paramref name="fileName"/>) for <paramref name="mode"/> and adds what it finds to
    /// <paramref name="problems"/>. Returns whether the level can be played.
    /// </summary>
    public static bool ValidateLevel(ObstacleLevel level, GameMode mode, string fileName, int levelNumber,
        ICollection<CatalogueProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(problems);
        var check = new Checker(fileName, levelNumber, problems);

        // An undefined mode refuses the level, but a mismatch only warns, because the checks below
        // go by the mode parameter and not by this field.
        if (!Enum.IsDefined(level.gameMode)) check.Error(null, "gameMode", UnknownValue((int)level.gameMode, "Normal 0, Rescue 1"));
        else if (level.gameMode != mode)
            check.Warn(null, "gameMode", $"the level was authored for {level.gameMode} but sits in the {mode} catalogue; it plays as {mode}.");
        if (!Enum.IsDefined(level.gameStep)) check.Error(null, "gameStep", UnknownValue((int)level.gameStep, "Move 0, Freeze 1"));
        if (!Enum.IsDefined(level.rescueState)) check.Error(null, "rescueState", UnknownValue((int)level.rescueState, "Water 0, Puzzle 1"));
        if (level.cameraSize <= 0)
            check.Error(null, "cameraSize", Invariant($"must be above 0 (the board's width in world units), found {level.cameraSize}."));
        else if (level.cameraSize > MaxCameraSize)
            check.Error(null, "cameraSize", Invariant($"must be at most {MaxCameraSize} (the widest board the screen can show), found {level.cameraSize}."));
        // When false, checks that depend on the board's edges are skipped: a camera size of 0
        // yields one cameraSize error instead of a misleading position error for each obstacle.
        bool boardKnown = level.cameraSize is > 0 and <= MaxCameraSize;

        if (level.obstacleItems is null)
        {
            // The empty list lets the loops below run without null checks on the list. In Normal
            // mode the level is still refused at the end, since an empty list holds nothing to
            // break.
            check.Warn(null, "obstacleItems", "missing; the level is read as having no obstacles.");
            level.obstacleItems = new List<ObstacleItem>();
        }

        // The default size stands in for a refused camera size, so the obstacle count can still be
        // limited before the pairwise passes.
        var grid = new BoardGrid(boardKnown ? level.cameraSize : ObstacleLevel.DefaultCameraSize);
        // Why stop here: a list longer than the board has cells cannot be a real level, and the
        // checks below compare obstacles pairwise.
        int cellsAtMost = grid.Columns * grid.Rows * (1 + DelayedRowsAboveTop);
        // The waiting space is counted in board heights, so the factor is 3: a board of 10 by 15
        // cells allows 450 obstacles and refuses 451.
        if (level.obstacleItems.Count > cellsAtMost)
        {
            check.Error(null, "obstacleItems", Invariant($"{level.obstacleItems.Count} obstacles, more than the {cellsAtMost} cells this board and its waiting rows have."));
            return false;
        }
        // Both maps keep the list index of the first obstacle with that id or position, so a third
        // duplicate is reported against the first and not the second.
        var ids = new Dictionary<int, int>();
        // Positions are compared exactly, without Tolerance: obstacles at x 1 and x 1.001 do not
        // count as sharing a cell.
        var cells = new Dictionary<Vector2, int>();
        // Filled in by CheckBrick and read only after the loop, where they show whether the mode's
        // goal can be met.
        int breakable = 0, keys = 0;
        for (int i = 0; i < level.obstacleItems.Count; i++)
        {
            var item = level.obstacleItems[i];
            if (item is null)
            {
                // The entry has no id to report, and it stays in the list so that the indexes in
                // other messages still match the file.
                check.Error(new Where(i, null), "", "the obstacle is null.");
                continue;
            }
            var at = new Where(i, item.id);
            if (ids.TryGetValue(item.id, out int first))
                check.Error(at, "id", Invariant($"duplicate id {item.id}, already used by obstacleItems[{first}]."));
            else ids.Add(item.id, i);

            switch (item.obstacleType)
            {
                case ObstacleType.Brick:
                    CheckBrick(item, at, mode, check, ref breakable, ref keys);
                    break;
                case ObstacleType.Item:
                    CheckItem(item, at, grid, check);
                    break;
                case ObstacleType.None:
                    check.Error(at, "obstacleType", "None is an empty editor cell and cannot be placed.");
                    break;
                default:
                    check.Error(at, "obstacleType", UnknownValue((int)item.obstacleType, "Brick 1, Item 2"));
                    break;
            }

            if (boardKnown) CheckPlace(item, at, grid, check);
            if (cells.TryGetValue(item.position, out int other))
                check.Warn(at, "position", Invariant($"shares its cell ({Format(item.position)}) with obstacleItems[{other}]."));
            else cells.Add(item.position, i);
        }

        // Needs only the distances between obstacles, so it also runs when the camera size was
        // refused; the shelf check needs the real top edge.
        WarnAboutStackOrder(level.obstacleItems, check);
        if (boardKnown) WarnAboutOverfullShelves(level.obstacleItems, grid, check);

        if (mode == GameMode.Normal && breakable == 0)
            check.Error(null, "obstacleItems", "no Square or Triangle brick: nothing to break, so the level could never be won.");
        if (mode == GameMode.Rescue && keys == 0)
            check.Warn(null, "obstacleItems", "no key brick: only the scenario can decide this rescue.");
        // Warnings alone leave the level playable; a single error anywhere above refuses it.
        return !check.Refused;
    }

    // The step walks the list from its end and a brick moves only when the one below has already
    // started to move, so in a stack the lower obstacle must come later in the list. Reported once per
    // level: one misordered pair is enough to say the list needs sorting from the top row down.
    static void WarnAboutStackOrder(List<ObstacleItem> items, Checker check)
    {
        // The inner loop visits only earlier entries, so a match means the obstacle on top is
        // listed after the one it rests on. Correctly ordered stacks match nothing.
        for (int upper = 0; upper < items.Count; upper++)
        {
            // Steps is false for null and for a missing record, so past this test the item can be
            // dereferenced.
            if (!Steps(items[upper])) continue;
            var a = items[upper];
            var aSize = Extent(a);
            for (int lower = 0; lower < upper; lower++)
            {
                var b = items[lower];
                if (!Steps(b)) continue;
                var bSize = Extent(b);
                // The widths must overlap by more than Tolerance. One-cell bricks at x 0 and 1 do
                // not (1 < 0.99 is false); a two-cell brick at 0.5 and a one-cell brick at 1 do
                // (0.5 < 1.49).
                bool sameColumn = MathF.Abs(a.position.X - b.position.X) < (aSize.X + bSize.X) / 2f - Tolerance;
                // The centres must be half the summed heights apart: one-cell obstacles at y 3 and
                // y 2 give 3 - 2 - 1 = 0. The difference is signed, so only a lying above b
                // matches.
                bool resting = MathF.Abs(a.position.Y - b.position.Y - (aSize.Y + bSize.Y) / 2f) < Tolerance;
                if (!sameColumn || !resting) continue;
                check.Warn(new Where(upper, a.id), "obstacleItems",
                    Invariant($"sits on obstacleItems[{lower}] but comes after it in the list; the step walks the list from its end, so this one is stepped first and stays put. List obstacles from the top row down."));
                return;
            }
        }
    }

    // Bricks that come down onto a stone stay on it. A column holding more of them than fit between
    // its highest stone and the top edge leaves the last ones resting above the frame, out of reach.
    static void WarnAboutOverfullShelves(List<ObstacleItem> items, BoardGrid grid, Checker check)
    {
        // Each stone is judged on its own, but only the highest in its column can be reported,
        // since a higher stone catches what comes down.
        for (int s = 0; s < items.Count; s++)
        {
            var stone = items[s];
            if (!IsStandingStone(stone)) continue;
            int resting = 0;
            bool highest = true;
            foreach (var other in items)
            {
                // Skips obstacles level with the stone or below it, as they cannot come to rest on
                // top of it.
                if (other is null || other == stone || !SameColumn(other, stone) || other.position.Y <= stone.position.Y) continue;
                if (IsStandingStone(other)) { highest = false; break; }
                // Delayed obstacles count too, each as one cell of the pile.
                if (Steps(other)) resting++;
            }
            // Adds the stone's upper half and one cell per obstacle. With a stone at y 4 and the
            // top edge at 8, three reach 7.5 and fit, while four reach 8.5 and are reported.
            if (!highest || stone.position.Y + 0.5f + resting <= grid.TopEdge + Tolerance) continue;
            check.Warn(new Where(s, stone.id), "position",
                Invariant($"{resting} obstacle(s) come down onto this stone; they pile up past the top edge (y {grid.TopEdge}), where balls cannot reach them."));
        }
    }

    /// <summary>
    /// A stone with a delay above 0 is left out, because it stays hidden and so forms no shelf.
    /// Null items and missing brick records do not match.
    /// </summary>
    static bool IsStandingStone(ObstacleItem? item) =>
        item is { obstacleType: ObstacleType.Brick, brickData.brickType: BrickType.Stone, turnDelay: <= 0 };

    /// <summary>
    /// True when the two widths overlap by more than Tolerance, so wide bricks can share a column
    /// with several one-cell neighbours.
    /// </summary>
    static bool SameColumn(ObstacleItem a, ObstacleItem b) =>
        MathF.Abs(a.position.X - b.position.X) < (Extent(a).X + Extent(b).X) / 2f - Tolerance;

    /// <summary>
    /// Tells which obstacles the board's step moves: bricks other than Stone, and items other than
    /// the three fixed types listed here. A new item type counts as moving until it is added to
    /// that list.
    /// </summary>
    static bool Steps(ObstacleItem? item) => item switch
    {
        { obstacleType: ObstacleType.Brick, brickData: { } brick } => brick.brickType != BrickType.Stone,
        { obstacleType: ObstacleType.Item, itemData: { } data } =>
            data.itemType is not (ItemType.BarDirection or ItemType.GunDirection or ItemType.WormHole),
        _ => false,
    };

    /// <summary>
    /// Only a brick with a record has its own size; items and bricks without a record take up one
    /// cell.
    /// </summary>
    static Vector2 Extent(ObstacleItem item) =>
        item.obstacleType == ObstacleType.Brick && item.brickData is { } brick ? PlacementRules.CellSize(brick) : Vector2.One;

    /// <summary>
    /// Checks a brick's record and adds to the caller's counters. A brick without a record returns
    /// before the counting, so it serves neither as breakable nor as key.
    /// </summary>
    static void CheckBrick(ObstacleItem item, Where at, GameMode mode, Checker check, ref int breakable, ref int keys)
    {
        if (item.itemData is null)
        {
            check.Warn(at, "itemData", "missing; filled with the editor's defaults (a brick does not use it).");
            item.itemData = new ItemData();
        }
        var brick = item.brickData;
        if (brick is null)
        {
            check.Error(at, "brickData", "missing: a brick needs its brick record.");
            return;
        }
        if (!Enum.IsDefined(brick.brickType))
            check.Error(at, "brickData.brickType", UnknownValue((int)brick.brickType, "Square 0, Triangle 1, Stone 2"));
        if (!Enum.IsDefined(brick.brickColor))
            check.Error(at, "brickData.brickColor", UnknownValue((int)brick.brickColor, "0 to 10"));
        if (!Enum.IsDefined(brick.brickEffectType))
            check.Error(at, "brickData.brickEffectType", UnknownValue((int)brick.brickEffectType, "0 to 19"));
        if (!Enum.IsDefined(brick.invisibleType))
            check.Error(at, "brickData.invisibleType", UnknownValue((int)brick.invisibleType, "Invisible 0, Hide 1"));
        if (!Enum.IsDefined(brick.keyState))
            check.Error(at, "brickData.keyState", UnknownValue((int)brick.keyState, "Win 0, Lose 1"));
        // Reported here once; CheckPlace tests the same condition and then treats the brick as one
        // cell wide.
        if (!SizeFits(brick))
            check.Error(at, "brickData.size",
                Invariant($"{Format(brick.size)} is no brick size: each side is at most {MaxCameraSize} cells (0 or less means one cell)."));

        if (brick.brickType is BrickType.Square or BrickType.Triangle)
        {
            // Counted before the hit points are checked, so a level whose only Square has value 0
            // gets the value error without a second one saying there is nothing to break.
            breakable++;
            if (item.value <= 0)
                check.Error(at, "value", Invariant($"a {brick.brickType} brick needs hit points above 0, found {item.value}."));
        }
        else if (brick.brickType == BrickType.Stone && item.turnDelay > 0)
        {
            check.Warn(at, "turnDelay", "a Stone brick never steps, so its delay never runs out and it stays hidden.");
        }
        // Any brick type can be a key, Stone included.
        if (brick.isKey && mode == GameMode.Rescue) keys++;
    }

    /// <summary>
    /// Mirrors CheckBrick with the records swapped: the unused brick record is filled in, a missing
    /// item record is an error.
    /// </summary>
    static void CheckItem(ObstacleItem item, Where at, BoardGrid grid, Checker check)
    {
        if (item.brickData is null)
        {
            check.Warn(at, "brickData", "missing; filled with the editor's defaults (an item does not use it).");
            item.brickData = new BrickData();
        }
        var data = item.itemData;
        if (data is null)
        {
            check.Error(at, "itemData", "missing: an item needs its item record.");
            return;
        }
        if (!Enum.IsDefined(data.itemType))
        {
            check.Error(at, "itemData.itemType", UnknownValue((int)data.itemType, "0 to 8"));
            return;
        }
        // The remaining checks concern the exit point, which only a wormhole has.
        if (data.itemType != ItemType.WormHole) return;
        // Zero is tested first because it would normally pass as a point on the board. An exit at
        // exactly (0, 0) therefore cannot be authored.
        if (data.wormHoleTarget == Vector2.Zero)
            check.Error(at, "itemData.wormHoleTarget", "a wormhole needs an exit point; (0, 0) means none was set.");
        else if (!InsideWalls(data.wormHoleTarget.X, 0f, grid) || data.wormHoleTarget.Y < grid.BottomLine + 0.5f - Tolerance
                 || data.wormHoleTarget.Y > HighestCentre(grid) + Tolerance)
            check.Error(at, "itemData.wormHoleTarget",
                Invariant($"the exit {Format(data.wormHoleTarget)} is off the board (x {grid.LeftWall} to {grid.RightWall}, y {grid.BottomLine} to {grid.TopEdge})."));
    }

    /// <summary>
    /// Checks the whole width against the side walls, but vertically only the centre. Called only
    /// with a grid built from a valid camera size.
    /// </summary>
    static void CheckPlace(ObstacleItem item, Where at, BoardGrid grid, Checker check)
    {
        var p = item.position;
        // The width beyond one cell, halved, since InsideWalls already allows for half a cell. A
        // three-cell brick gives 1, so with the right wall at 5 its centre may reach 3.5 instead
        // of 4.5.
        float halfWidth = 0f;
        if (item.obstacleType == ObstacleType.Brick && item.brickData is { } brick && SizeFits(brick))
            halfWidth = (PlacementRules.CellSize(brick).X - 1f) / 2f;
        if (!InsideWalls(p.X, halfWidth, grid))
            check.Error(at, "position.x",
                Invariant($"{p.X} puts the obstacle outside the side walls (cell centres lie between {grid.LeftWall + 0.5f} and {grid.RightWall - 0.5f} for cameraSize {grid.CameraSize})."));

        float lowest = grid.BottomLine + 0.5f;
        float highest = HighestCentre(grid);
        // Beyond either limit is an error. Between the top edge and the highest waiting row, an
        // obstacle with a delay passes silently and one without gets a warning; None is left out
        // because its type already refused the level.
        if (p.Y < lowest - Tolerance)
            check.Error(at, "position.y",
                Invariant($"{p.Y} is at or below the bottom line (y {grid.BottomLine}); the lowest cell centre is {lowest}."));
        else if (p.Y > highest + Tolerance)
            check.Error(at, "position.y",
                Invariant($"{p.Y} is far above the board (top edge y {grid.TopEdge}); even a delayed wave waits no higher than {highest}."));
        else if (p.Y > grid.TopEdge + Tolerance && item.turnDelay <= 0 && item.obstacleType != ObstacleType.None)
            check.Warn(at, "position.y",
                Invariant($"{p.Y} is above the top edge (y {grid.TopEdge}) while in play from the start; balls cannot reach it until the board steps."));
    }

    /// <summary>
    /// Zero and negative sides pass because they mean one cell. The finite test is still needed:
    /// negative infinity would pass the upper limit.
    /// </summary>
    static bool SizeFits(BrickData brick) =>
        float.IsFinite(brick.size.X) && float.IsFinite(brick.size.Y) && brick.size.X <= MaxCameraSize && brick.size.Y <= MaxCameraSize;

    /// <summary>
    /// With the top edge at 8 and 16 rows this is 8 + 2 * 16 = 40, the highest centre allowed for a
    /// waiting obstacle.
    /// </summary>
    static float HighestCentre(BoardGrid grid) => grid.TopEdge + DelayedRowsAboveTop * grid.Rows;

    // A centre at most half a cell in from a wall is still inside; the walls stand at ±C/2.
    static bool InsideWalls(float x, float extraHalfWidth, BoardGrid grid) =>
        x - extraHalfWidth >= grid.LeftWall + 0.5f - Tolerance && x + extraHalfWidth <= grid.RightWall - 0.5f + Tolerance;

    static string UnknownValue(int value, string known) => Invariant($"unknown value {value} (known: {known}).");

    static string Format(Vector2 v) => Invariant($"({v.X}, {v.Y})");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so 0.5 reads
    /// the same on a system that writes decimals with a comma. A plain string parameter would be
    /// formatted before it got here.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Locates an obstacle by list index; Id is null when the entry itself is null. Findings about
    /// the level as a whole pass no Where at all.
    /// </summary>
    readonly record struct Where(int Index, int? Id);

    sealed class Checker(string file, int levelNumber, ICollection<CatalogueProblem> problems)
    {
        /// <summary>
        /// Set by Error and never cleared, so later warnings cannot make a refused level playable.
        /// </summary>
        public bool Refused { get; private set; }

        public void Error(Where? at, string field, string message)
        {
            Refused = true;
            problems.Add(new CatalogueProblem(file, levelNumber, at?.Index, at?.Id, field, message, IsError: true));
        }

        public void Warn(Where? at, string field, string message) =>
            problems.Add(new CatalogueProblem(file, levelNumber, at?.Index, at?.Id, field, message, IsError: false));
    }
}
