using System.Numerics;
using System.Runtime.InteropServices;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// The broad phase: square cells of <see cref="CellSize"/> world units, each listing the colliders
/// whose bounds touch it. Cell (i, j) covers x in [i·size, (i+1)·size), but a collider is listed in
/// every cell its closed bounds reach, so a collider is always found in the cell of any point it
/// contains, borders included. The covered area grows on demand. Colliders that would span too
/// many cells (a big background trigger) or lie absurdly far out go to an "oversized" list that
/// every query tests.
/// </summary>
internal sealed class UniformGrid
{
    /// <summary>
    /// A collider spanning more cells than this is kept in the oversized list. Board walls (a
    /// couple of hundred cells each, never moving during a shot) stay in the grid, where only casts
    /// near them see them; on the oversized list every ball's every step would test them.
    /// </summary>
    public const int MaxCellsPerCollider = 4096;

    /// <summary>The grid never grows past this many cells; colliders that would need more are oversized.</summary>
    public const int MaxCells = 1 << 18;

    const int CellLimit = 1 << 28;

    Bucket[] _cells = [];
    readonly List<Collider2D> _oversized = new();
    int _minX, _minY, _width, _height;
    double _inverseCellSize = 1;

    public UniformGrid(float cellSize) => SetCellSize(cellSize);

    public float CellSize { get; private set; }
    public int MinX => _minX;
    public int MinY => _minY;
    public int Width => _width;
    public int Height => _height;
    public bool IsEmpty => _width == 0;
    public int OversizedCount => _oversized.Count;
    public ReadOnlySpan<Collider2D> Oversized => CollectionsMarshal.AsSpan(_oversized);

    /// <summary>Changes the cell size and empties the grid; the caller places every collider again.</summary>
    public void SetCellSize(float cellSize)
    {
        CellSize = cellSize;
        _inverseCellSize = 1.0 / cellSize;
        _cells = [];
        _minX = _minY = _width = _height = 0;
        foreach (var c in _oversized) { c.Bin = ColliderBin.None; c.OversizedIndex = -1; }
        _oversized.Clear();
    }

    /// <summary>Colliders listed in a cell (empty outside the covered area).</summary>
    public ReadOnlySpan<Collider2D> Cell(int cx, int cy)
    {
        int x = cx - _minX, y = cy - _minY;
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return default;
        ref var b = ref _cells[y * _width + x];
        return b.Items is null ? default : new ReadOnlySpan<Collider2D>(b.Items, 0, b.Count);
    }

    /// <summary>The world rectangle the cells cover.</summary>
    public Bounds2D CoveredArea => new(
        new Vector2(_minX * CellSize, _minY * CellSize),
        new Vector2((_minX + _width) * CellSize, (_minY + _height) * CellSize));

    /// <summary>
    /// The cell coordinate of a world coordinate. Binning and the cast's walk must agree to the
    /// last bit on which cell a border point falls in, so both go through here.
    /// </summary>
    public double CellCoordinate(float v) => Math.Floor(v * _inverseCellSize);

    /// <summary>Cells touched by closed bounds; false when they lie beyond any sensible grid.</summary>
    public bool CellRange(Bounds2D b, out int x0, out int y0, out int x1, out int y1)
    {
        double fx0 = CellCoordinate(b.Min.X), fy0 = CellCoordinate(b.Min.Y);
        double fx1 = CellCoordinate(b.Max.X), fy1 = CellCoordinate(b.Max.Y);
        if (!(fx0 >= -CellLimit && fy0 >= -CellLimit && fx1 <= CellLimit && fy1 <= CellLimit))
        {
            x0 = y0 = x1 = y1 = 0;
            return false;
        }
        x0 = (int)fx0; y0 = (int)fy0; x1 = (int)fx1; y1 = (int)fy1;
        return true;
    }

    /// <summary>Files the collider under its current bounds (its shape must be current).</summary>
    public void Place(Collider2D c)
    {
        if (!c.HasShapeCached)
        {
            Remove(c);
            return;
        }
        if (!CellRange(c.CachedBounds, out int x0, out int y0, out int x1, out int y1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider
            || !Cover(x0, y0, x1, y1))
        {
            if (c.Bin == ColliderBin.Oversized) return;
            Remove(c);
            c.Bin = ColliderBin.Oversized;
            c.OversizedIndex = _oversized.Count;
            _oversized.Add(c);
            return;
        }
        if (c.Bin == ColliderBin.Grid && c.BinMinX == x0 && c.BinMinY == y0 && c.BinMaxX == x1 && c.BinMaxY == y1) return;
        Remove(c);
        c.Bin = ColliderBin.Grid;
        c.BinMinX = x0; c.BinMinY = y0; c.BinMaxX = x1; c.BinMaxY = y1;
        for (int y = y0; y <= y1; y++)
        {
            int row = (y - _minY) * _width - _minX;
            for (int x = x0; x <= x1; x++) _cells[row + x].Add(c);
        }
    }

    public void Remove(Collider2D c)
    {
        switch (c.Bin)
        {
            case ColliderBin.Grid:
                for (int y = c.BinMinY; y <= c.BinMaxY; y++)
                {
                    int row = (y - _minY) * _width - _minX;
                    for (int x = c.BinMinX; x <= c.BinMaxX; x++) _cells[row + x].Remove(c);
                }
                break;
            case ColliderBin.Oversized:
                int i = c.OversizedIndex;
                int last = _oversized.Count - 1;
                var moved = _oversized[last];
                _oversized[i] = moved;
                moved.OversizedIndex = i;
                _oversized.RemoveAt(last);
                c.OversizedIndex = -1;
                break;
        }
        c.Bin = ColliderBin.None;
    }

    /// <summary>Makes sure the cells x0..x1 × y0..y1 exist, growing the covered area; false past <see cref="MaxCells"/>.</summary>
    bool Cover(int x0, int y0, int x1, int y1)
    {
        if (_width > 0 && x0 >= _minX && y0 >= _minY && x1 < _minX + _width && y1 < _minY + _height) return true;

        int nx0 = x0, ny0 = y0, nx1 = x1, ny1 = y1;
        if (_width > 0)
        {
            nx0 = Math.Min(nx0, _minX); ny0 = Math.Min(ny0, _minY);
            nx1 = Math.Max(nx1, _minX + _width - 1); ny1 = Math.Max(ny1, _minY + _height - 1);
        }
        // Grow with some slack on the sides that had to move, so a board filling up row by row
        // does not rebuild the grid for every new row.
        long exactArea = (long)(nx1 - nx0 + 1) * (ny1 - ny0 + 1);
        if (exactArea > MaxCells) return false;
        int slackX = 2 + (nx1 - nx0 + 1) / 4, slackY = 2 + (ny1 - ny0 + 1) / 4;
        int px0 = x0 < _minX || _width == 0 ? nx0 - slackX : nx0;
        int py0 = y0 < _minY || _width == 0 ? ny0 - slackY : ny0;
        int px1 = _width == 0 || x1 >= _minX + _width ? nx1 + slackX : nx1;
        int py1 = _width == 0 || y1 >= _minY + _height ? ny1 + slackY : ny1;
        if ((long)(px1 - px0 + 1) * (py1 - py0 + 1) <= MaxCells)
        {
            nx0 = px0; ny0 = py0; nx1 = px1; ny1 = py1;
        }
        Resize(nx0, ny0, nx1 - nx0 + 1, ny1 - ny0 + 1);
        return true;
    }

    void Resize(int minX, int minY, int width, int height)
    {
        var cells = new Bucket[width * height];
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            // Cells keep their world coordinates, so their lists move over unchanged.
            int ax = _minX + x, ay = _minY + y;
            cells[(ay - minY) * width + (ax - minX)] = _cells[y * _width + x];
        }
        _cells = cells;
        _minX = minX; _minY = minY; _width = width; _height = height;
    }

    struct Bucket
    {
        public Collider2D[]? Items;
        public int Count;

        public void Add(Collider2D c)
        {
            Items ??= new Collider2D[4];
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = c;
        }

        public void Remove(Collider2D c)
        {
            var items = Items!;
            for (int i = 0; i < Count; i++)
            {
                if (!ReferenceEquals(items[i], c)) continue;
                items[i] = items[--Count];
                items[Count] = null!;
                return;
            }
        }
    }
}
