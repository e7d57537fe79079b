/*
 * Checks how anchors, pivots, canvas scale, local transforms and parents decide where a rectangle
 * lands on screen, and how screen points map back into it. The tests set up rectangles in a
 * UiScene and compare GetScreenRect, and in places the drawn quad, with worked positions. Layout
 * units have y up, while screen rectangles have y down from the top left. The canvas reference is
 * 1080x1920, and the scene's match value picks between the width ratio (0) and the height ratio
 * (1). AssertNear and AssertRect compare to two decimals.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class RectLayoutTests
{
    public enum Setup { StretchWithMargins, TopRightCorner, CentreWithOffset, BottomBar }

    static void Apply(RectTransform rt, Setup setup)
    {
        switch (setup)
        {
            case Setup.StretchWithMargins:
                rt.Stretch(left: 10, bottom: 20, right: 30, top: 40);
                break;
            case Setup.TopRightCorner:
                // SetAnchors takes the minimum, the maximum and then the pivot. With the pivot on
                // the corner as well, the negative offset moves the right and top edges inwards by
                // 20 and 30.
                rt.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
                rt.SizeDelta = new(200, 100);
                rt.AnchoredPosition = new(-20, -30);
                break;
            case Setup.CentreWithOffset:
                // Sets no anchors, so this case relies on the scene creating images anchored and
                // pivoted at the centre.
                rt.SizeDelta = new(300, 200);
                rt.AnchoredPosition = new(50, 100);
                break;
            case Setup.BottomBar:
                rt.SetAnchors(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
                // Across a stretched axis the size is a difference from the parent, so -40 leaves
                // 20 free on either side. Vertically the anchors coincide and 150 is the plain
                // height.
                rt.SizeDelta = new(-40, 150);
                rt.AnchoredPosition = new(0, 25);
                break;
        }
    }

    /// <summary>
    /// At 1080x2400 with match 1 the scale is 1.25, so the margins of 10 and 40 become 12.5 and 50.
    /// The bottom bar's top is screen height minus offset minus height: 1920 - 25 - 150 = 1745, or
    /// 2400 - 31.25 - 187.5 = 2181.25 when scaled.
    /// </summary>
    [Theory]
    [InlineData(Setup.StretchWithMargins, 1080, 1920, 0f, 10f, 40f, 1040f, 1860f)]
    [InlineData(Setup.StretchWithMargins, 1080, 2400, 0f, 10f, 40f, 1040f, 2340f)]
    [InlineData(Setup.StretchWithMargins, 1080, 2400, 1f, 12.5f, 50f, 1030f, 2325f)]
    [InlineData(Setup.TopRightCorner, 1080, 1920, 0f, 860f, 30f, 200f, 100f)]
    [InlineData(Setup.TopRightCorner, 1080, 2400, 0f, 860f, 30f, 200f, 100f)]
    [InlineData(Setup.TopRightCorner, 1080, 2400, 1f, 805f, 37.5f, 250f, 125f)]
    [InlineData(Setup.CentreWithOffset, 1080, 1920, 0f, 440f, 760f, 300f, 200f)]
    [InlineData(Setup.CentreWithOffset, 1080, 2400, 0f, 440f, 1000f, 300f, 200f)]
    [InlineData(Setup.CentreWithOffset, 1080, 2400, 1f, 415f, 950f, 375f, 250f)]
    [InlineData(Setup.BottomBar, 1080, 1920, 0f, 20f, 1745f, 1040f, 150f)]
    [InlineData(Setup.BottomBar, 1080, 2400, 1f, 25f, 2181.25f, 1030f, 187.5f)]
    public void Rectangles_land_where_anchors_pivot_and_scaler_put_them(Setup setup, int w, int h, float match, float x, float y, float rw, float rh)
    {
        using var ui = new UiScene(w, h, match);
        var img = ui.Image("panel", Color.Red);
        Apply(img.RectTransform, setup);
        ui.Host.Step();

        AssertRect(new RectF(x, y, rw, rh), img.RectTransform.GetScreenRect());
        var quad = ui.QuadOf(Color.Red);
        Assert.Equal(x + rw / 2, quad.Center.X, 2);
        Assert.Equal(y + rh / 2, quad.Center.Y, 2);
        Assert.Equal(rw, quad.Size.X, 2);
        Assert.Equal(rh, quad.Size.Y, 2);
    }

    /// <summary>
    /// At match 0.5 the ratios 1 and 1.25 blend to the square root of their product, 1.118; a plain
    /// average would give 1.125. When both ratios are 0.5, the match makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0.5f, 1.118034f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    public void Scale_blends_width_and_height_ratios_logarithmically(int w, int h, float match, float expected)
    {
        using var ui = new UiScene(w, h, match);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas size is in layout units, so a larger scale leaves fewer of them across the
        // same screen: 1080 / 1.25 = 864.
        Assert.Equal(w / expected, ui.Canvas.Size.X, 2);
    }

    [Fact]
    public void Local_scale_and_rotation_act_about_the_pivot_and_carry_the_children()
    {
        using var ui = new UiScene();
        var parent = ui.Rect("parent", size: new(400, 200));
        var child = ui.Image("child", Color.Blue, parent);
        child.RectTransform.Stretch();
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Host.Step();
        AssertRect(new RectF(440, 910, 200, 100), child.RectTransform.GetScreenRect());

        parent.LocalScale = Vector3.One;
        parent.LocalRotation = 90;
        ui.Host.Step();
        // The screen rectangle is the upright box around the turned shape, so 400x200 becomes
        // 200x400 about the same centre. The quad instead keeps its unturned size and carries the
        // angle, with the sign flipped because screen y points down.
        AssertRect(new RectF(440, 760, 200, 400), child.RectTransform.GetScreenRect());
        var quad = ui.QuadOf(Color.Blue);
        Assert.Equal(-90, quad.Rotation, 3); // counter-clockwise on screen
        Assert.Equal(new Vector2(400, 200), quad.Size);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_rectangle_and_sticks()
    {
        using var ui = new UiScene();
        var rt = ui.Rect("combo", size: new(100, 100), at: new(0, 300));
        ui.Host.Step();
        Assert.Equal(new Vector3(0, 300, 0), rt.LocalPosition);

        // tweens and scene code move UI through the local position, as in the engines players know
        rt.LocalPosition = rt.LocalPosition with { X = rt.LocalPosition.X + 25 };
        ui.Host.Step();
        // The next layout takes the move over into the anchored position. Otherwise it would put
        // the rectangle back where the old anchored position says, which the second step below
        // would reveal.
        Assert.Equal(new Vector2(25, 300), rt.AnchoredPosition);
        Assert.Equal(490 + 25, rt.GetScreenRect().X, 3);
        ui.Host.Step();
        Assert.Equal(new Vector2(25, 300), rt.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_screen_place_and_local_zero_means_the_parents_pivot()
    {
        using var ui = new UiScene();
        var a = ui.Rect("a", size: new(200, 200), at: new(-300, 0));
        var b = ui.Rect("b", size: new(200, 200), at: new(300, 200));
        var frame = ui.Rect("frame", a, size: new(50, 50), at: new(20, 10));
        ui.Host.Step();
        var before = frame.GetScreenRect();

        // The frame stays at its screen centre of (260, 950), although its new parent is centred
        // on (840, 760). Its offset from the parent has to change to make up for that.
        frame.SetParent(b);
        ui.Host.Step();
        AssertRect(before, frame.GetScreenRect());

        frame.LocalPosition = Vector3.Zero;
        ui.Host.Step();
        AssertNear(b.GetScreenRect().Center, frame.GetScreenRect().Center);
    }

    [Fact]
    public void Screen_points_map_into_rectangles_and_back()
    {
        using var ui = new UiScene(1080, 2400, 1f);
        var rt = ui.Rect("box", size: new(200, 100), at: new(100, 0));
        // Moves the box, not the pivot point: the anchored position now marks the bottom-left
        // corner, at screen (665, 1200).
        rt.Pivot = new Vector2(0, 0);
        ui.Host.Step();
        var screen = rt.GetScreenRect();
        // With screen y pointing down, YMax is the lower edge.
        var bottomLeft = new Vector2(screen.X, screen.YMax);

        AssertNear(Vector2.Zero, RectTransformUtility.ScreenPointToLocal(rt, bottomLeft));
        // Mapping back undoes the canvas scale: the centre is 125 and 62.5 pixels from the pivot,
        // and dividing by 1.25 gives 100 and 50.
        AssertNear(new Vector2(100, 50), RectTransformUtility.ScreenPointToLocal(rt, screen.Center));
        Assert.True(RectTransformUtility.ContainsScreenPoint(rt, screen.Center));
        Assert.False(RectTransformUtility.ContainsScreenPoint(rt, bottomLeft + new Vector2(-2, 0)));
        AssertNear(screen.Center, RectTransformUtility.LocalToScreenPoint(rt, new Vector2(100, 50)));

        // A zero scale cannot be inverted, so the hit test has to answer false here rather than
        // map the point.
        rt.LocalScale = Vector3.Zero; // a pop-in at its start: nothing to hit
        Assert.False(RectTransformUtility.ContainsScreenPoint(rt, screen.Center));
    }

    [Fact]
    public void Rectangles_are_current_between_frames_and_follow_a_resize()
    {
        using var ui = new UiScene();
        var rt = ui.Rect("bar");
        rt.SetAnchors(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        rt.SizeDelta = new Vector2(0, 120);
        // no frame has run yet
        AssertRect(new RectF(0, 0, 1080, 120), rt.GetScreenRect());

        // The scale becomes 1440 / 1080, so the 120-unit bar is 160 pixels tall. No step runs
        // before the read, which means the rectangle has to be worked out on demand after a
        // resize.
        ui.Host.World.Screen.Resize(1440, 1920);
        // the canvas keeps its reference width, so the bar grows with the screen
        AssertRect(new RectF(0, 0, 1440, 160), rt.GetScreenRect());
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Compares to two decimals, since scaling and rotation leave small float errors that exact
    /// equality would reject.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
