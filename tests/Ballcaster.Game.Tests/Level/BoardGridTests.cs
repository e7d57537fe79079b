/*
 * Pins the arithmetic that turns a camera size into a board of unit cells with a bottom line, a
 * top edge and a small vertical offset. The size is the only input, and grids compare by value,
 * which the fallback test relies on.
 */
using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Level;

public class BoardGridTests
{
    [Theory]
    [InlineData(20, 25, -11, 14, -0.111f)]
    [InlineData(12, 15, -7, 8, 0.333f)]
    [InlineData(14, 17, -8, 9, 0.222f)]
    [InlineData(16, 19, -9, 10, 0.111f)]
    [InlineData(10, 13, -6, 7, 0.444f)]
    public void The_board_fits_between_a_whole_bottom_line_and_an_odd_number_of_rows(int cameraSize, int rows, int bottom, int top, float configY)
    {
        var grid = new BoardGrid(cameraSize);

        // The row count is the distance between the edges: for size 20, 14 - (-11) = 25, an odd
        // number.
        Assert.Equal((cameraSize, rows, bottom, top), (grid.Columns, grid.Rows, grid.BottomLine, grid.TopEdge));
        Assert.Equal(configY, grid.ConfigPosition.Y, 3);
        Assert.Equal(0f, grid.ConfigPosition.X);
    }

    [Fact]
    public void Cells_are_centred_on_half_units_inside_the_walls()
    {
        var grid = new BoardGrid(20);

        // Cell (0, 0) lies half a unit inside the left wall at -10 and the bottom line at -11.
        Assert.Equal(new Vector2(-9.5f, -10.5f), grid.CellCentre(0, 0));
        Assert.Equal(new Vector2(9.5f, 13.5f), grid.CellCentre(19, 24));
        Assert.Equal((19, 24), (grid.ColumnOf(9.5f), grid.RowOf(13.5f)));
        Assert.Equal(17.78f, grid.ReferenceOrthographicSize, 2);
    }

    [Fact]
    public void A_bad_camera_size_falls_back_to_the_editors_default() =>
        Assert.Equal(new BoardGrid(ObstacleLevel.DefaultCameraSize), new BoardGrid(0));
}
