/*
 * Drives a RecyclingListView through a headless UI and checks which rows hold views and where the
 * scroll position lands. Build puts the list in a UiScene, with a Rows source that logs bindings
 * and a row factory whose buttons record clicks. The tests then set the position, jump, or send
 * pointer and wheel input, and step the host so the list can react before they read it. Every test
 * disposes the scene through uiScope, because the scene changes static settings.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class RecyclingListViewTests
{
    // a 1080x500 list in the middle of the screen (y 710..1210) over rows 100 tall
    sealed class Rows : IRecyclingListSource
    {
        public int RowCount { get; set; } = 100;
        public List<int> Bound { get; } = new();
        public Dictionary<GameObject, int> ViewRow { get; } = new();
        public float RowHeight(int index) => 100;

        public void BindRow(GameObject row, int index)
        {
            Bound.Add(index);
            ViewRow[row] = index;
        }
    }

    static (UiScene Ui, RecyclingListView List, Rows Rows, List<int> Clicks) Build(int rows = 100)
    {
        var ui = new UiScene();
        var viewport = ui.Image("list", Color.Clear, size: new(1080, 500));
        var list = viewport.GameObject.AddComponent<RecyclingListView>();
        var source = new Rows { RowCount = rows };
        var clicks = new List<int>();
        list.DataSource = source;
        list.RowFactory = parent =>
        {
            var go = GameObject.CreateUI("row", parent);
            go.AddComponent<Image>().Color = Color.Gray;
            // Looks the row up at click time, not at creation: a recycled view stands for
            // whichever row was bound to it last.
            go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(source.ViewRow[go]));
            return go;
        };
        ui.Host.Step();
        return (ui, list, source, clicks);
    }

    [Fact]
    public void Only_the_visible_rows_and_a_margin_get_views()
    {
        var (ui, list, rows, _) = Build();
        using var uiScope = ui;
        // Rows 0 to 4 fill the 500 pixels in view and row 5 is the margin. MaxScroll below is 100
        // * 100 - 500 = 9500.
        Assert.Equal((0, 5), list.ActiveRange);
        Assert.Equal(6, list.CreatedRowCount);
        Assert.Equal([0, 1, 2, 3, 4, 5], rows.Bound);
        Assert.Equal(9500, list.MaxScroll);
        Assert.Equal(710, list.GetRowView(0)!.RectTransform!.GetScreenRect().Y, 2);
        Assert.Equal(1010, list.GetRowView(3)!.RectTransform!.GetScreenRect().Y, 2);

        // the rows below the view are clipped, not drawn
        Assert.Equal(1, ui.Draw.CountOf(DrawCommandKind.PushClip));
    }

    [Fact]
    public void Scrolling_recycles_row_views_for_the_rows_that_come_in()
    {
        var (ui, list, rows, _) = Build();
        using var uiScope = ui;
        rows.Bound.Clear();
        list.ScrollPosition = 1000;
        ui.Host.Step();

        // The view now covers 1000 to 1500, so rows 10 to 14 show, with one margin row on each
        // side. That takes seven views: six are reused and only one is created.
        Assert.Equal((9, 15), list.ActiveRange);
        Assert.Equal(7, list.CreatedRowCount);
        // Sorted because the order in which recycled views are bound does not matter here. Refresh
        // below must bind in row order.
        Assert.Equal([9, 10, 11, 12, 13, 14, 15], rows.Bound.Order());
        Assert.Equal(710, list.GetRowView(10)!.RectTransform!.GetScreenRect().Y, 2);
        Assert.Null(list.GetRowView(0));

        rows.Bound.Clear();
        list.Refresh();
        Assert.Equal([9, 10, 11, 12, 13, 14, 15], rows.Bound);
    }

    /// <summary>
    /// Row 50 starts at 5000. Row 99 starts at 9900 but stops at the 9500 maximum, and a negative
    /// row counts as row 0.
    /// </summary>
    [Theory]
    [InlineData(50, 5000f)]
    [InlineData(99, 9500f)]
    [InlineData(-3, 0f)]
    public void Jumps_put_the_rows_top_at_the_views_top_as_far_as_the_list_goes(int row, float expected)
    {
        var (ui, list, _, _) = Build();
        using var uiScope = ui;
        list.JumpTo(row);
        Assert.Equal(expected, list.ScrollPosition, 2);
        ui.Host.Step();
        Assert.NotNull(list.GetRowView(Math.Clamp(row, 0, 99)));
    }

    [Fact]
    public void An_animated_jump_moves_on_real_time_and_calls_back_once()
    {
        var (ui, list, _, _) = Build();
        using var uiScope = ui;
        Time.TimeScale = 0; // the level list opens over a paused game
        int done = 0;
        list.JumpTo(20, 0.1f, () => done++);
        ui.Host.Step(3);
        // Three frames must leave the 0.1 second jump under way, neither at its start nor at row
        // 20's top, 2000.
        Assert.InRange(list.ScrollPosition, 1, 1999);
        ui.Host.Step(10);
        Assert.Equal(2000, list.ScrollPosition, 2);
        Assert.Equal(1, done);
        Assert.NotNull(list.GetRowView(20));
    }

    [Fact]
    public void Reload_reads_a_shorter_list_and_clamps()
    {
        var (ui, list, rows, _) = Build();
        using var uiScope = ui;
        list.ScrollPosition = 3000;
        ui.Host.Step();
        rows.RowCount = 3;
        list.Reload();
        ui.Host.Step();
        // Three rows are 300 tall, less than the 500 in view, so there is nothing to scroll and
        // the old 3000 drops to 0.
        Assert.Equal(0, list.ScrollPosition);
        Assert.Equal((0, 2), list.ActiveRange);
        Assert.Equal(300, list.ContentHeight);
    }

    [Fact]
    public void Dragging_scrolls_flings_and_never_clicks_the_row_it_started_on()
    {
        var (ui, list, _, clicks) = Build();
        using var uiScope = ui;
        ui.Press(540, 1100);
        ui.Move(540, 1090);  // under the threshold
        ui.Move(540, 1070);  // the drag starts here
        ui.Move(540, 870);
        // Counted from 1070, where the drag began: 1070 - 870 = 200. The 30 pixels before that do
        // not scroll.
        Assert.Equal(200, list.ScrollPosition, 2);
        ui.Release(540, 870);
        float afterRelease = list.ScrollPosition;
        ui.Host.Step(30);
        Assert.True(list.ScrollPosition > afterRelease, "the list should coast after a fling");
        ui.Host.Step(300);
        Assert.Equal(Vector2.Zero, list.Velocity);
        Assert.Empty(clicks);

        // a plain tap still clicks the row under it
        float pos = list.ScrollPosition;
        ui.Host.Tap(540, 760);
        // The tap is 50 below the list's top at 710. At position 430, for example, it hits content
        // at 480, which is row 4.
        Assert.Equal([(int)((pos + 50) / 100)], clicks);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_and_springs_back()
    {
        var (ui, list, _, _) = Build();
        using var uiScope = ui;
        ui.Press(540, 800);
        ui.Move(540, 820);
        ui.Move(540, 1020);
        float pulled = list.ScrollPosition;
        // The finger goes 200 further down after 820, and the list must follow by less than that.
        Assert.InRange(pulled, -199, -1); // resists the finger
        ui.Release(540, 1020);
        ui.Host.Step(60);
        Assert.Equal(0, list.ScrollPosition, 1);
    }

    [Fact]
    public void The_wheel_glides_the_list_under_the_pointer_and_quick_notches_add_up()
    {
        var (ui, list, _, _) = Build();
        using var uiScope = ui;
        ui.Host.Input.Enqueue(new InputEvent(InputEventKind.Scroll, new Vector2(540, 960), Scroll: -2));
        ui.Host.Step();
        // It glides: on its way after one frame, not there yet.
        Assert.InRange(list.ScrollPosition, 1, 159);
        ui.Host.Input.Enqueue(new InputEvent(InputEventKind.Scroll, new Vector2(540, 960), Scroll: -1));
        ui.Host.Step(60);
        // Three notches down give 240, so each is worth 80. The second event adds to the first
        // one's target, not to the position reached so far.
        Assert.Equal(240, list.ScrollPosition, 1);
        ui.Host.Input.Enqueue(new InputEvent(InputEventKind.Scroll, new Vector2(540, 960), Scroll: 5));
        ui.Host.Step(60);
        Assert.Equal(0, list.ScrollPosition, 1); // never past the top
    }
}
