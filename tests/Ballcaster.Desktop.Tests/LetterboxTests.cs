/*
 * Checks the arithmetic that fits the 1080x1920 canvas into a window of any shape, without opening
 * one: scale and offsets, the mapping between window and canvas points, and the empty window.
 */
using System.Numerics;
using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale and the spare space is halved. For 800x600 that
    /// is 600 / 1920 = 0.3125, a width of 337.5, and (800 - 337.5) / 2 = 231.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]          // the design's own shape
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0)]  // landscape: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]        // taller phone: bars top and bottom
    [InlineData(3840, 2160, 1.125f, 1312.5f, 0)] // 4K monitor
    public void The_canvas_fits_whole_and_centred(float w, float h, float scale, float ox, float oy)
    {
        var lb = Letterbox.Fit(1080, 1920, w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(ox, lb.OffsetX, 3);
        Assert.Equal(oy, lb.OffsetY, 3);
        Assert.True(lb.Width <= w + 1e-3f && lb.Height <= h + 1e-3f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void Window_points_map_back_to_the_canvas_point_drawn_there(float w, float h)
    {
        var lb = Letterbox.Fit(1080, 1920, w, h);
        // The last point lies left of the canvas: positions over the bars must map back too, not
        // be clamped to the edge.
        foreach (var p in (Vector2[])[new(0, 0), new(540, 1380), new(1080, 1920), new(-50, 10)])
        {
            var back = lb.WindowToCanvas(lb.CanvasToWindow(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_zero_sized_window_does_not_divide_by_zero()
    {
        var lb = Letterbox.Fit(1080, 1920, 0, 0);
        // A division by a zero scale would show up here as infinity or NaN.
        Assert.True(float.IsFinite(lb.WindowToCanvas(new Vector2(5, 5)).X));
    }
}
