using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>
/// The authoring grid of a level: where cells are in the coordinates the catalogues store.
/// <para>
/// A level's <c>cameraSize</c> C is the board's width in world units; the camera shows exactly C
/// units across the screen, so the side walls stand at x = ±C/2 and there are C one-unit columns.
/// Column centres are <c>x = −C/2 + 0.5 + column</c>: half-integers for an even C (the usual case,
/// e.g. −9.5 … 9.5 for C = 20), integers for an odd C.
/// </para>
/// <para>
/// Vertically the board is fitted the way the controller fits it: with s = 1920·C/2160 (the
/// orthographic size on the 1080 × 1920 reference screen, whatever the real screen is), the bottom
/// line sits at authoring y = −n with n = round(0.625 s), and the playfield above it is the odd whole
/// number of units nearest to 1.375 s. Row centres are <c>y = −n + 0.5 + row</c>, always
/// half-integers. Row 0 touches the bottom line: an obstacle that steps into it ends the level, so
/// row 1 is the lowest row that is still safe. The controller's <c>ConfigPosition</c>, (0, n − 0.625 s),
/// moves these coordinates so that the bottom line lands where the board frame draws it.
/// </para>
/// <para>
/// Examples: C = 20 → 20 columns, 25 rows, bottom line at y = −11, top edge at y = 14.
/// C = 12 → 12 columns, 15 rows, bottom −7, top 8. C = 16 → 16 columns, 19 rows, bottom −9, top 10.
/// Obstacles with a turn delay step down with the board while hidden, so a wave meant to appear in
/// row r after k turns is authored k rows higher, above the top edge if need be (up to two board
/// heights above it). Editor cell ids number the cells row by row from the top-left of that area.
/// </para>
/// <para>
/// The turn step walks the obstacle list from its end, and a brick only follows the brick below it
/// when that one has already started moving; so a level lists its obstacles from the top row down,
/// the order the editor's cell ids give.
/// </para>
/// <para>
/// A multiple of 9 makes 1.375 s a whole number, where the controller's float arithmetic decides
/// which way the top edge rounds; levels avoid those sizes.
/// </para>
/// </summary>
public readonly struct BoardGrid : IEquatable<BoardGrid>
{
    /// <summary>The grid of <paramref name="cameraSize"/>; a size of 0 or less falls back to the editor's default width.</summary>
    public BoardGrid(int cameraSize)
    {
        CameraSize = cameraSize > 0 ? cameraSize : ObstacleLevel.DefaultCameraSize;
        double s = ReferenceOrthographicSizeFor(CameraSize);
        int n = (int)Math.Round(0.625 * s, MidpointRounding.ToEven);
        double b = 1.375 * s;
        int c = (int)Math.Round(b, MidpointRounding.ToEven);
        int d = (c & 1) == 1 ? c : (b < c ? c - 1 : c + 1);
        BottomLine = -n;
        Rows = d;
        ConfigPosition = new Vector2(0f, (float)(n - 0.625 * s));
        ReferenceOrthographicSize = (float)s;
    }

    public int CameraSize { get; }

    /// <summary>Number of one-unit columns between the side walls.</summary>
    public int Columns => CameraSize;

    /// <summary>Number of one-unit rows from the bottom line to the top edge (always odd).</summary>
    public int Rows { get; }

    /// <summary>Authoring y of the bottom line (a whole number).</summary>
    public int BottomLine { get; }

    /// <summary>Authoring y of the top edge of the board frame.</summary>
    public int TopEdge => BottomLine + Rows;

    /// <summary>Authoring x of the left wall.</summary>
    public float LeftWall => -CameraSize / 2f;

    /// <summary>Authoring x of the right wall.</summary>
    public float RightWall => CameraSize / 2f;

    /// <summary>Orthographic size of the camera on the 1080 × 1920 reference screen; the board frame is scaled by it.</summary>
    public float ReferenceOrthographicSize { get; }

    /// <summary>The board offset the controller adds to authoring positions.</summary>
    public Vector2 ConfigPosition { get; }

    /// <summary>Centre of a cell; column 0 is at the left wall, row 0 on the bottom line.</summary>
    public Vector2 CellCentre(int column, int row) => new(LeftWall + 0.5f + column, BottomLine + 0.5f + row);

    /// <summary>The column whose cell holds <paramref name="x"/> (may be outside 0 … Columns − 1).</summary>
    public int ColumnOf(float x) => (int)MathF.Floor(x - LeftWall);

    /// <summary>The row whose cell holds <paramref name="y"/> (may be outside 0 … Rows − 1).</summary>
    public int RowOf(float y) => (int)MathF.Floor(y - BottomLine);

    /// <summary>
    /// Rows the editor can author: the board itself and two board heights above the top edge, where
    /// delayed waves wait. Cell ids number these rows from the top, left to right.
    /// </summary>
    public int AuthoringRows => 3 * Rows;

    /// <summary>The editor cell id of a cell: row-major from the top-left of the authoring area.</summary>
    public int CellId(int column, int row) => (AuthoringRows - 1 - row) * Columns + column;

    /// <summary>Whether a centre lies between the walls and between the bottom line and the top edge.</summary>
    public bool Contains(Vector2 centre) =>
        centre.X >= LeftWall && centre.X <= RightWall && centre.Y >= BottomLine && centre.Y <= TopEdge;

    /// <summary>The editor's snap: each coordinate to the nearest half unit.</summary>
    public static Vector2 SnapToHalfUnit(Vector2 position) =>
        new(MathF.Round(2f * position.X) / 2f, MathF.Round(2f * position.Y) / 2f);

    /// <summary>s = 1920 × (C ÷ 1080 × 0.5): the same level's orthographic size on a 1080 × 1920 screen.</summary>
    public static double ReferenceOrthographicSizeFor(int cameraSize) => 1920.0 * cameraSize / 2160.0;

    public bool Equals(BoardGrid other) => CameraSize == other.CameraSize;

    public override bool Equals(object? obj) => obj is BoardGrid other && Equals(other);

    public override int GetHashCode() => CameraSize;

    public static bool operator ==(BoardGrid left, BoardGrid right) => left.Equals(right);

    public static bool operator !=(BoardGrid left, BoardGrid right) => !left.Equals(right);

    public override string ToString() =>
        $"BoardGrid(C={CameraSize}: {Columns}×{Rows}, x {LeftWall}…{RightWall}, y {BottomLine}…{TopEdge})";
}
