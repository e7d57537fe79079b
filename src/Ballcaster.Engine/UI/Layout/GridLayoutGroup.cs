/*
 * Arranges children in a uniform grid and reports the size that grid would like. Both the height
 * query and the arranging pass get columns and rows from Grid, so they agree when given the same
 * inner width. The preferred width picks its own column count, because in the flexible case Grid
 * would need a width that is still being asked for. Setters call Touch so that canvases lay out
 * again.
 */
using System.Numerics;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Puts its children in cells of one size, row by row from the top-left; the block of cells is
/// placed in the padded rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    Vector2 _cell = new(100, 100);
    Vector2 _spacing;
    GridConstraint _constraint;
    int _count = 2;

    public Vector2 CellSize { get => _cell; set { _cell = Vector2.Max(Vector2.Zero, value); Touch(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; Touch(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; Touch(); } }

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); Touch(); } }

    (int Cols, int Rows) Grid(int n, float innerWidth)
    {
        if (n == 0) return (0, 0);
        int cols;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: cols = _count; break;
            // Rounds up, and rows are then recomputed from columns, so fewer rows may result: 5
            // children at a count of 4 give 2 columns and 3 rows.
            case GridConstraint.FixedRowCount: cols = (n + _count - 1) / _count; break;
            default:
                float step = _cell.X + _spacing.X;
                // The last column needs no gap after it, hence the added spacing: width 320, cell
                // 100, gap 10 gives 330 / 110 = 3. The small tolerance keeps an exact fit from
                // rounding down.
                cols = step > 0 && float.IsFinite(innerWidth) ? (int)MathF.Floor((innerWidth + _spacing.X + 0.001f) / step) : n;
                break;
        }
        // At least one column even when too narrow; the empty case returned earlier, so the bounds
        // stay valid.
        cols = Math.Clamp(cols, 1, n);
        int rows = (n + cols - 1) / cols;
        return (cols, rows);
    }

    public override float GetPreferredSize(int axis)
    {
        int n = LayoutChildren().Count;
        if (axis == 0)
        {
            // Flexible aims for a near-square block: 7 children ask for 3 columns.
            int cols = _constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Min(_count, Math.Max(n, 1)),
                GridConstraint.FixedRowCount => (n + _count - 1) / _count,
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Padding.Horizontal + Extent(cols, _cell.X, _spacing.X);
        }
        var rt = GameObject.RectTransform;
        // Height depends on the width from the last layout; with no rectangle, flexible cells form
        // one row.
        float innerWidth = (rt is null ? float.PositiveInfinity : rt.LayoutRect.Width) - Padding.Horizontal;
        var (_, rows) = Grid(n, innerWidth);
        return Padding.Vertical + Extent(rows, _cell.Y, _spacing.Y);
    }

    static float Extent(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;

    internal override void ArrangeChildren(RectTransform rt)
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        var box = rt.LayoutRect.Size;
        var pad = Padding;
        var inner = new Vector2(box.X - pad.Horizontal, box.Y - pad.Vertical);
        var (cols, rows) = Grid(n, inner.X);
        var required = new Vector2(Extent(cols, _cell.X, _spacing.X), Extent(rows, _cell.Y, _spacing.Y));
        var align = ChildAlignment.Fractions();
        // Spare room is negative when the block overflows, so a fraction of 0.5 overhangs both
        // sides equally.
        float x0 = pad.Left + (inner.X - required.X) * align.X;
        float y0 = pad.Top + (inner.Y - required.Y) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], x0 + col * (_cell.X + _spacing.X), y0 + row * (_cell.Y + _spacing.Y), _cell.X, _cell.Y);
        }
    }
}
