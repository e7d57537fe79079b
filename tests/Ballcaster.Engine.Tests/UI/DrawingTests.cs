/*
 * Checks which draw commands a UI tree produces and where they land. The tests share one path:
 * build a UiScene, add images, labels, masks or groups, call Host.Step to run a frame, then read
 * the commands from ui.Draw. A property changed after a step needs another step before its effect
 * is read. Offsets given to the scene have y pointing up, while commands use screen pixels with y
 * pointing down, on a 1080x1920 screen whose centre is (540, 960).
 */
using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void Canvas_groups_multiply_the_colours_of_their_subtree()
    {
        using var ui = new UiScene();
        var outer = ui.Rect("outer");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Rect("inner", outer);
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        ui.Image("img", new Color(1, 0, 0, 0.8f), inner);
        var label = ui.Rect("text", inner).GameObject.AddComponent<Label>();
        label.Text = "hi";
        label.OutlineWidth = 1;
        label.OutlineColor = Color.Black;
        ui.Image("outside", Color.Blue);
        ui.Host.Step();

        // Alphas multiply down the tree: 0.8 for the image times 0.5 for each of the two groups
        // gives 0.2. The label starts opaque, so its text and its outline both come to 0.25.
        Assert.Equal(0.2f, ui.QuadOf(Color.Red).Color.A, 4);
        var text = Assert.Single(ui.TextCommands());
        Assert.Equal(0.25f, text.Color.A, 4);
        Assert.Equal(0.25f, text.OutlineColor.A, 4);
        Assert.Equal(1f, ui.QuadOf(Color.Blue).Color.A);

        // At zero alpha the subtree issues no commands, rather than transparent ones. The single
        // quad left is the blue image outside the groups.
        innerGroup.Alpha = 0;
        ui.Host.Step();
        Assert.Empty(ui.TextCommands());
        Assert.Equal(1, ui.Draw.CountOf(DrawCommandKind.Quad));
    }

    [Fact]
    public void Hierarchy_order_is_draw_order_and_inactive_subtrees_draw_nothing()
    {
        using var ui = new UiScene();
        var back = ui.Image("back", Color.Red);
        ui.Image("child", Color.Green, back.Transform);
        var front = ui.Image("front", Color.Blue);
        ui.Host.Step();
        // A child is drawn right after its parent and before the parent's next sibling, so green
        // lands over red and under blue.
        Assert.Equal([Color.Red, Color.Green, Color.Blue], Quads(ui).Select(q => q.Color));

        back.Transform.SetAsLastSibling();
        front.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal([Color.Red, Color.Green], Quads(ui).Select(q => q.Color));
    }

    [Fact]
    public void Masks_clip_their_children_and_skip_what_lies_outside()
    {
        using var ui = new UiScene();
        var mask = ui.Rect("viewport", size: new(200, 200));
        mask.GameObject.AddComponent<RectMask>();
        ui.Image("inside", Color.Red, mask, size: new(50, 50));
        // Offset y is up, so 500 puts this image's centre at screen y 460, far above the mask's
        // top edge at 860. It then gets no quad at all instead of one that the clip would hide.
        ui.Image("outside", Color.Blue, mask, size: new(50, 50), at: new(0, 500));
        ui.Host.Step();

        var cmds = ui.Draw.Commands.ToArray();
        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip], cmds.Select(c => c.Kind));
        // The clip is the mask's own rectangle in screen pixels: 200x200 around (540, 960) starts
        // at 440, 860.
        Assert.Equal(new RectF(440, 860, 200, 200), cmds[0].Dest);
    }

    [Fact]
    public void Sliced_images_keep_their_corners()
    {
        using var ui = new UiScene();
        // The border reads left, bottom, right, top, as the corner sizes below show. Four
        // different numbers make a swapped side visible.
        var sprite = new Sprite("frame", new Texture("t", 64, 64, new byte[64 * 64 * 4]), new RectF(0, 0, 64, 64), border: new Vector4(10, 12, 14, 16));
        var img = ui.Image("frame", Color.White, size: new(300, 200));
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        ui.Host.Step();

        // The nine pieces come row by row from the bottom left, so index 0 is the bottom-left
        // corner and index 8 the top-right one.
        var quads = Quads(ui);
        Assert.Equal(9, quads.Count);
        // bottom-left corner: 10 wide, 12 tall, from the bottom-left of the texture
        var bl = quads[0];
        Assert.Equal(new Vector2(10, 12), bl.Size);
        Assert.Equal(new Vector2(390 + 5, 1060 - 6), bl.Center);
        // Source rectangles count y from the top of the texture, so the bottom 12 rows of 64 start
        // at 52.
        Assert.Equal(new RectF(0, 52, 10, 12), bl.Source);
        // top-right corner
        var tr = quads[8];
        Assert.Equal(new Vector2(14, 16), tr.Size);
        Assert.Equal(new RectF(50, 0, 14, 16), tr.Source);
        // The areas of the pieces add up to the full 300x200, which rules out gaps or overlaps
        // that change the total.
        Assert.Equal(300f * 200f, quads.Sum(q => q.Size.X * q.Size.Y), 1);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_and_native_size_takes_its_pixels()
    {
        using var ui = new UiScene();
        var img = ui.Image("icon", Color.White, size: new(300, 300));
        img.Sprite = new Sprite("wide", new Texture("t", 64, 32, new byte[64 * 32 * 4]), new RectF(0, 0, 64, 32));
        img.PreserveAspect = true;
        ui.Host.Step();
        // The picture is 2:1, so in a 300x300 rectangle the width is the limit: 300 wide gives 150
        // tall, centred in the space left over.
        var q = Assert.Single(Quads(ui));
        Assert.Equal(new Vector2(300, 150), q.Size);
        Assert.Equal(new Vector2(540, 960), q.Center);

        // The rectangle itself becomes 64x32. PreserveAspect is still on but changes nothing, as
        // the ratios now agree.
        img.SetNativeSize();
        ui.Host.Step();
        Assert.Equal(new Vector2(64, 32), Assert.Single(Quads(ui)).Size);
    }

    /// <summary>
    /// The bar covers x 390..690 and y 910..1010. Origin 0 is the left or bottom edge and origin 1
    /// the right or top: a quarter from the right starts at 690 - 75 = 615, and 0.4 from the bottom
    /// starts at 1010 - 40 = 970.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 390f, 910f, 75f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 615f, 910f, 75f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 390f, 970f, 300f, 40f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 390f, 910f, 300f, 40f)]
    public void Linear_fills_crop_the_picture(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var img = ui.Image("bar", Color.White, size: new(300, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        ui.Host.Step();

        var q = Assert.Single(Quads(ui));
        Assert.Equal(new RectF(x, y, w, h).Center.X, q.Center.X, 3);
        Assert.Equal(new RectF(x, y, w, h).Center.Y, q.Center.Y, 3);
        Assert.Equal(w, q.Size.X, 3);
        Assert.Equal(h, q.Size.Y, 3);
    }

    /// <summary>
    /// Origins 0, 1 and 2 are bottom, right and top. A side of 1 means right or below, -1 left or
    /// above, since screen y grows downwards, and 0 leaves that axis unchecked because the fill
    /// spans both halves.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, 1, -1)]  // from the top, clockwise: the top-right quarter
    [InlineData(2, false, 0.25f, -1, -1)] // counter-clockwise: the top-left quarter
    [InlineData(0, true, 0.25f, -1, 1)]  // from the bottom, clockwise: the bottom-left quarter
    [InlineData(1, true, 0.5f, 0, 1)]    // from the right, clockwise: the lower half
    public void Radial_fills_sweep_from_their_origin(int origin, bool clockwise, float amount, int sideX, int sideY)
    {
        using var ui = new UiScene();
        var img = ui.Image("timer", Color.White, size: new(240, 240));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;
        ui.Host.Step();

        var quads = Quads(ui);
        var centre = new Vector2(540, 960);
        float area = 0;
        foreach (var q in quads)
        {
            area += q.Size.X * q.Size.Y;
            if (sideX != 0) Assert.True((q.Center.X - centre.X) * sideX > 0, $"strip at {q.Center} is on the wrong side");
            if (sideY != 0) Assert.True((q.Center.Y - centre.Y) * sideY > 0, $"strip at {q.Center} is on the wrong side");
        }
        // strips follow the sweep's edge closely
        Assert.InRange(area / (240f * 240f), amount - 0.02f, amount + 0.02f);
    }

    /// <summary>
    /// Keeps draw order, which the tests index into, and drops clip and text commands.
    /// </summary>
    static List<DrawCommand> Quads(UiScene ui) => ui.Draw.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
}
