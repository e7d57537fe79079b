using System.Numerics;
using Ballcaster.Editor.Model;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Editing;

/// <summary>
/// Copied cells, kept as obstacles placed relative to the top-left copied cell, so a paste lays the
/// same shape down from whichever cell is chosen (a wormhole's exit moves with it).
/// </summary>
public sealed class CellClipboard
{
    readonly List<(int Column, int Row, ObstacleItem Item, Vector2 Offset)> _cells = new();

    public int Count => _cells.Count;

    /// <summary>Copies the filled cells among <paramref name="ids"/>; returns how many.</summary>
    public int Copy(ToolManager tool, IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(ids);
        var grid = tool.Grid;
        var picked = ids.Select(tool.Cell).Where(c => c is { IsFilled: true }).Select(c => c!).ToList();
        if (picked.Count == 0) return 0;
        _cells.Clear();
        int left = picked.Min(c => grid.ColumnOf(c.Origin.X));
        int top = picked.Max(c => grid.RowOf(c.Origin.Y));
        foreach (var cell in picked)
        {
            var item = cell.ToObstacleItem()!;
            _cells.Add((grid.ColumnOf(cell.Origin.X) - left, top - grid.RowOf(cell.Origin.Y), item, item.position - cell.Origin));
        }
        return _cells.Count;
    }

    /// <summary>
    /// Lays the copied cells down with the top-left one on <paramref name="anchor"/>. Cells that would
    /// fall off the grid are left out; returns the ids written.
    /// </summary>
    public List<int> Paste(ToolManager tool, ObstacleTool anchor)
    {
        ArgumentNullException.ThrowIfNull(tool);
        ArgumentNullException.ThrowIfNull(anchor);
        var grid = tool.Grid;
        int column0 = grid.ColumnOf(anchor.Origin.X), row0 = grid.RowOf(anchor.Origin.Y);
        var written = new List<int>();
        foreach (var (dc, dr, item, offset) in _cells)
        {
            int column = column0 + dc, row = row0 - dr;
            if (column < 0 || column >= grid.Columns || row < 0 || row >= grid.AuthoringRows) continue;
            var cell = tool.Cell(grid.CellId(column, row))!;
            var copy = RecordCopy.Obstacle(item);
            copy.id = cell.Id;
            copy.position = cell.Origin + offset;
            if (copy.obstacleType == ObstacleType.Item && copy.itemData.itemType == ItemType.WormHole)
                copy.itemData.wormHoleTarget += copy.position - item.position;
            cell.SetData(copy);
            written.Add(cell.Id);
        }
        return written;
    }
}
