using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests;

/// <summary>The window shows only a picture drawn for the frame it is shown in.</summary>
public sealed class PresentGuardTests
{
    /// <summary>One step of a presenter: draw a list built for a frame, then present a frame.</summary>
    public readonly record struct Step(long Drawn, long Presented);

    public static TheoryData<string, Step[], long, long, int> Runs => new()
    {
        // name, steps (-2: that call is skipped), canvas frame and window frame after them, refusals
        { "frame after frame", [new(1, 1), new(2, 2), new(3, 3)], 3, 3, 0 },
        { "a list drawn twice", [new(1, 1), new(1, 1)], 1, 1, 2 },
        { "a list from an earlier frame", [new(1, 1), new(3, 3), new(2, 2)], 3, 3, 2 },
        { "a list built for no frame", [new(1, 1), new(-1, -2)], 1, 1, 1 },
        { "a present of a frame not drawn", [new(1, 1), new(-2, 2)], 1, 1, 1 },
        { "a second present of one picture", [new(1, 1), new(-2, 1)], 1, 1, 1 },
        { "a present of an older frame than the canvas", [new(1, -2), new(2, 1)], 2, -1, 1 },
        { "frames skipped by the world are fine", [new(1, 1), new(5, 5), new(9, 9)], 9, 9, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_the_frame_just_drawn_is_presented_and_only_once(string name, Step[] steps, long canvas, long window, int refusals)
    {
        var guard = new PresentGuard();
        long lastShown = -1;
        foreach (var s in steps)
        {
            if (s.Drawn != -2 && guard.MayDraw(s.Drawn)) guard.Drawn(s.Drawn);
            if (s.Presented != -2 && guard.TryPresent(s.Presented))
            {
                // Whatever reaches the window is the picture just drawn, and newer than the last one.
                Assert.Equal(guard.CanvasFrame, s.Presented);
                Assert.True(s.Presented > lastShown, $"{name}: frame {s.Presented} shown after {lastShown}");
                lastShown = s.Presented;
            }
        }
        Assert.Equal(canvas, guard.CanvasFrame);
        Assert.Equal(window, guard.PresentedFrame);
        Assert.Equal(refusals, guard.Refusals);
        if (refusals > 0) Assert.False(string.IsNullOrEmpty(guard.LastRefusal), name);
    }

    [Fact]
    public void A_screenshot_is_only_of_the_frame_the_window_shows()
    {
        var guard = new PresentGuard();
        Assert.False(guard.MayCapture(out string why));
        Assert.Contains("no frame", why);

        guard.Drawn(1);
        Assert.True(guard.TryPresent(1));
        Assert.True(guard.MayCapture(out _));

        // Drawn but not shown (a refused present): the canvas is ahead of the window.
        guard.Drawn(2);
        Assert.False(guard.MayCapture(out why));
        Assert.Contains("frame 2", why);
        Assert.Contains("frame 1", why);
        Assert.Equal("frames: 2 drawn, 1 presented, 0 refused", guard.Summary());
    }
}
