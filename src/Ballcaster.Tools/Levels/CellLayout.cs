using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The cells of a level being generated, on the level's <see cref="BoardGrid"/>: rows above the
/// top edge hold delayed waves. Turns into the catalogue's obstacle list in the order the board
/// steps need (top row first, left to right) with the editor's cell ids.
/// </summary>
internal sealed class CellLayout
{
    readonly Dictionary<(int Column, int Row), CellContent> _cells = new();
    // Cells covered by a big brick, pointing at the cell that holds it.
    readonly Dictionary<(int Column, int Row), (int Column, int Row)> _covered = new();

    public CellLayout(BoardGrid grid) => Grid = grid;

    public BoardGrid Grid { get; }

    public int Columns => Grid.Columns;

    /// <summary>Highest row on the board (the one under the top edge).</summary>
    public int TopRow => Grid.Rows - 1;

    /// <summary>Highest row a delayed wave may be authored in.</summary>
    public int HighestAuthoringRow => Grid.AuthoringRows - 1;

    public IEnumerable<KeyValuePair<(int Column, int Row), CellContent>> Cells => _cells;

    public int Count => _cells.Count;

    public bool InRange(int column, int row) => column >= 0 && column < Columns && row >= 1 && row <= HighestAuthoringRow;

    public bool IsFree(int column, int row) => InRange(column, row) && !_cells.ContainsKey((column, row)) && !_covered.ContainsKey((column, row));

    public CellContent? At(int column, int row)
    {
        if (_cells.TryGetValue((column, row), out var c)) return c;
        return _covered.TryGetValue((column, row), out var owner) ? _cells[owner] : null;
    }

    /// <summary>Puts <paramref name="content"/> in a free cell (all its cells for a big brick); false when taken or off the grid.</summary>
    public bool Put(int column, int row, CellContent content)
    {
        for (int dx = 0; dx < content.Width; dx++)
            for (int dy = 0; dy < content.Height; dy++)
                if (!IsFree(column + dx, row + dy)) return false;
        _cells[(column, row)] = content;
        for (int dx = 0; dx < content.Width; dx++)
            for (int dy = 0; dy < content.Height; dy++)
                if (dx != 0 || dy != 0) _covered[(column + dx, row + dy)] = (column, row);
        return true;
    }

    /// <summary>Replaces what a cell holds (one-cell contents only).</summary>
    public void Set(int column, int row, CellContent content)
    {
        if (_cells.TryGetValue((column, row), out var old) && (old.Width > 1 || old.Height > 1)) Remove(column, row);
        if (_covered.ContainsKey((column, row))) return;
        _cells[(column, row)] = content;
    }

    public void Remove(int column, int row)
    {
        if (!_cells.Remove((column, row), out var old)) return;
        for (int dx = 0; dx < old.Width; dx++)
            for (int dy = 0; dy < old.Height; dy++)
                _covered.Remove((column + dx, row + dy));
    }

    /// <summary>Lowest row holding something in play from the start (no delay).</summary>
    public int LowestActiveRow()
    {
        int low = int.MaxValue;
        foreach (var (key, c) in _cells)
            if (c.Delay <= 0 && !(c.Type == ObstacleType.Brick && c.Brick == BrickType.Stone)) low = Math.Min(low, key.Row);
        return low == int.MaxValue ? TopRow : low;
    }

    /// <summary>The level record: every cell as an obstacle, top row first.</summary>
    public ObstacleLevel ToLevel(Vector2 rootPosition)
    {
        var level = new ObstacleLevel
        {
            gameMode = GameMode.Normal,
            gameStep = GameStep.Move,
            rescueState = RescueState.Water,
            cameraSize = Grid.CameraSize,
            rootPosition = rootPosition,
        };
        var order = _cells.ToList();
        // By centre height, top first (a big brick's centre lies between its rows), then left to right.
        order.Sort((a, b) =>
        {
            int ya = 2 * a.Key.Row + a.Value.Height, yb = 2 * b.Key.Row + b.Value.Height;
            return ya != yb ? yb.CompareTo(ya) : a.Key.Column.CompareTo(b.Key.Column);
        });
        foreach (var ((column, row), c) in order) level.obstacleItems.Add(ToItem(column, row, c));
        return level;
    }

    ObstacleItem ToItem(int column, int row, CellContent c)
    {
        var centre = Grid.CellCentre(column, row) + new Vector2((c.Width - 1) / 2f, (c.Height - 1) / 2f);
        var item = new ObstacleItem
        {
            id = Grid.CellId(column, row + c.Height - 1),
            position = centre,
            obstacleType = c.Type,
            turnDelay = c.Delay,
        };
        if (c.Type == ObstacleType.Brick)
        {
            item.brickData = new BrickData
            {
                brickType = c.Brick,
                brickEffectType = c.Brick == BrickType.Square ? c.Effect : BrickEffectType.None,
                size = new Vector2(c.Width, c.Height),
                rotation = new Vector3(0, 0, c.Rotation),
            };
            item.value = c.Brick == BrickType.Stone ? 0 : c.Hp;
        }
        else
        {
            item.itemData = new ItemData
            {
                itemType = c.Item,
                rotation = new Vector3(0, 0, c.Rotation),
                wormHoleTarget = c.Exit is { } exit ? Grid.CellCentre(exit.Column, exit.Row) : Vector2.Zero,
            };
        }
        return item;
    }
}
