/*
 * Checks how horizontal, vertical and grid groups place and size their children, and how a fitter
 * sizes a group to its content. Children creates the child rectangles in arrangement order, a step
 * runs the layout, and Describe turns the screen rectangles into one string to compare. Expected
 * values are x, y, width and height in screen pixels with y down, at a canvas scale of 1.
 */
using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class LayoutGroupTests
{
    // The group is 600x200 in the middle of the screen: x 240..840, y 860..1060, padded by 10,
    // spacing 10. Its three children are 100x50, 150x50 and 50x80; the second prefers 200 wide
    // when asked, so 260 units are spare (210 when widths are controlled).
    public enum Options { Plain, Centred, LowerRight, ControlWidth, ExpandSlots, ControlAndExpand, ControlHeightExpand, Reverse }

    /// <summary>
    /// Inside the padding there are 580x180 units from (250, 870). The children and two gaps take
    /// 320, so centring shifts them by 130 and right alignment by 260. Expanding shares the spare
    /// 260 as 86.67 a slot, which puts the second child at 250 + 186.67 + 10 = 446.67. With widths
    /// controlled each child gains 70 instead.
    /// </summary>
    [Theory]
    [InlineData(Options.Plain, "250,870,100,50 360,870,150,50 520,870,50,80")]
    [InlineData(Options.Centred, "380,935,100,50 490,935,150,50 650,920,50,80")]
    [InlineData(Options.LowerRight, "510,1000,100,50 620,1000,150,50 780,970,50,80")]
    [InlineData(Options.ControlWidth, "250,870,100,50 360,870,200,50 570,870,50,80")]
    [InlineData(Options.ExpandSlots, "250,870,100,50 446.67,870,150,50 693.33,870,50,80")]
    [InlineData(Options.ControlAndExpand, "250,870,170,50 430,870,270,50 710,870,120,80")]
    [InlineData(Options.ControlHeightExpand, "250,870,100,180 360,870,150,180 520,870,50,180")]
    [InlineData(Options.Reverse, "470,870,100,50 310,870,150,50 250,870,50,80")]
    public void Horizontal_groups_line_children_up(Options options, string expected)
    {
        using var ui = new UiScene();
        var group = ui.Rect("row", size: new(600, 200)).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = Padding.All(10);
        var kids = Children(ui, group.Transform, new(100, 50), new(150, 50), new(50, 80));
        // This preference matters only when the group controls widths; in the other cases the
        // child keeps its own 150.
        kids[1].GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        switch (options)
        {
            case Options.Centred: group.ChildAlignment = TextAnchor.MiddleCenter; break;
            case Options.LowerRight: group.ChildAlignment = TextAnchor.LowerRight; break;
            case Options.ControlWidth: group.ChildControlWidth = true; break;
            case Options.ExpandSlots: group.ChildForceExpandWidth = true; break;
            case Options.ControlAndExpand: group.ChildControlWidth = true; group.ChildForceExpandWidth = true; break;
            case Options.ControlHeightExpand: group.ChildControlHeight = true; group.ChildForceExpandHeight = true; break;
            // Reversing changes the order but not the starting side: the third child comes first
            // at 250, then the second at 310 and the first at 470.
            case Options.Reverse: group.ReverseArrangement = true; break;
        }
        ui.Host.Step();
        Assert.Equal(expected, Describe(kids));
    }

    [Fact]
    public void Vertical_groups_stack_and_a_fitter_sizes_the_group_to_them()
    {
        using var ui = new UiScene();
        var column = ui.Rect("column", size: new(300, 10));
        column.Pivot = new Vector2(0.5f, 1);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        // The arguments run left, right, top, bottom, so the first child starts 20 below the
        // group's top.
        group.Padding = new Padding(0, 0, 20, 10);
        group.ChildAlignment = TextAnchor.UpperCenter;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var kids = Children(ui, column, new(100, 50), new(200, 60));
        // An inactive child and one that ignores layout must add neither size nor spacing. At 500
        // tall the hidden one would be hard to miss in the total.
        var hidden = ui.Rect("hidden", column, size: new(100, 500));
        hidden.GameObject.SetActive(false);
        var free = ui.Rect("free", column, size: new(20, 20));
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();

        // pivot at the top: the group's top stays at y 960 while it grows to 20+50+5+60+10
        Assert.Equal(145, column.Rect.Height, 3);
        Assert.Equal("490,980,100,50 440,1035,200,60", Describe(kids));
    }

    /// <summary>
    /// Five 100x60 cells with gaps of 10. Two columns make three rows. Flexible puts five in a row,
    /// as they need 540 of 600 and a sixth would need 650. Two rows need three columns, a block of
    /// 320x130 that is centred as a whole: 240 + 140 = 380 and 860 + 35 = 895. The shorter last row
    /// keeps the block's left edge.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, TextAnchor.UpperLeft, "240,860 350,860 240,930 350,930 240,1000")]
    [InlineData(GridConstraint.Flexible, 0, TextAnchor.UpperLeft, "240,860 350,860 460,860 570,860 680,860")]
    [InlineData(GridConstraint.FixedRowCount, 2, TextAnchor.MiddleCenter, "380,895 490,895 600,895 380,965 490,965")]
    public void Grids_fill_rows_from_the_top_left(GridConstraint constraint, int count, TextAnchor align, string expected)
    {
        using var ui = new UiScene();
        var grid = ui.Rect("grid", size: new(600, 200)).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 60);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        if (count > 0) grid.ConstraintCount = count;
        grid.ChildAlignment = align;
        // The 1x1 sizes are deliberately unlike the cell, so the size check below proves that the
        // grid sets them.
        var kids = Children(ui, grid.Transform, new(1, 1), new(1, 1), new(1, 1), new(1, 1), new(1, 1));
        ui.Host.Step();

        Assert.Equal(expected, string.Join(" ", kids.Select(k => { var r = k.GetScreenRect(); return $"{F(r.X)},{F(r.Y)}"; })));
        Assert.All(kids, k => Assert.Equal(new Vector2(100, 60), k.GetScreenRect().Size));
    }

    /// <summary>
    /// The order of the sizes is the sibling order, and so the order in which the groups place the
    /// children.
    /// </summary>
    static List<RectTransform> Children(UiScene ui, Ballcaster.Engine.Core.Transform parent, params Vector2[] sizes)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var rt = ui.Rect("child" + i, parent, size: sizes[i]);
            rt.GameObject.AddComponent<Image>();
            list.Add(rt);
        }
        return list;
    }

    static string Describe(List<RectTransform> kids) =>
        string.Join(" ", kids.Select(k => { var r = k.GetScreenRect(); return $"{F(r.X)},{F(r.Y)},{F(r.Width)},{F(r.Height)}"; }));

    /// <summary>
    /// Rounds to two decimals so that thirds compare as text, and uses the invariant culture
    /// because a decimal comma would clash with the separators and break the comparison on some
    /// machines.
    /// </summary>
    static string F(float v) => MathF.Round(v, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
