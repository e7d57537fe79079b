using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

/// <summary>The desktop ways to move a long list: keys, and a scroll bar that shows and sets the place.</summary>
public class ScrollViewDesktopTests
{
    sealed class Rows : IRecyclingListSource
    {
        public int RowCount => 100;
        public float RowHeight(int index) => 100;
        public void BindRow(GameObject row, int index) { }
    }

    // a 1000x500 list (y 710..1210 on screen) of 100 rows 100 tall, and a bar along its right edge
    static (UiScene Ui, RecyclingListView List, ScrollBar Bar) Build(bool keys = true)
    {
        var ui = new UiScene();
        var viewport = ui.Image("list", Color.Clear, size: new(1000, 500), at: new(-40, 0));
        var list = viewport.GameObject.AddComponent<RecyclingListView>();
        list.DataSource = new Rows();
        list.KeyboardScroll = keys;
        list.RowFactory = parent => GameObject.CreateUI("row", parent);
        var track = ui.Image("track", Color.Gray, size: new(40, 500), at: new(520, 0));
        var handle = ui.Image("handle", Color.White, parent: track.Transform);
        handle.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<ScrollBar>();
        bar.Target = list;
        bar.Handle = handle.RectTransform;
        ui.Host.Step();
        return (ui, list, bar);
    }

    static void Key(UiScene ui, Key key)
    {
        ui.Host.Input.Enqueue(InputEvent.KeyPress(key));
        ui.Host.Input.Enqueue(InputEvent.KeyRelease(key));
        ui.Host.Step(90);
    }

    [Fact]
    public void Page_keys_move_a_view_less_a_little_and_home_and_end_reach_the_ends()
    {
        var (ui, list, _) = Build();
        using var uiScope = ui;
        Key(ui, Input.Key.PageDown);
        Assert.Equal(450, list.ScrollPosition, 1);
        Key(ui, Input.Key.PageDown);
        Assert.Equal(900, list.ScrollPosition, 1);
        Key(ui, Input.Key.PageUp);
        Assert.Equal(450, list.ScrollPosition, 1);
        Key(ui, Input.Key.End);
        Assert.Equal(list.MaxScroll, list.ScrollPosition, 1);
        Key(ui, Input.Key.PageDown);   // already at the end: stays, no overshoot
        Assert.Equal(list.MaxScroll, list.ScrollPosition, 1);
        Key(ui, Input.Key.Home);
        Assert.Equal(0, list.ScrollPosition, 1);
    }

    [Fact]
    public void A_list_that_does_not_take_keys_ignores_them()
    {
        var (ui, list, _) = Build(keys: false);
        using var uiScope = ui;
        Key(ui, Input.Key.End);
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void The_bar_shows_the_place_and_dragging_its_handle_scrolls_the_list()
    {
        var (ui, list, bar) = Build();
        using var uiScope = ui;
        var handle = bar.Handle!;
        // 500 of 10000 in view: the handle's shortest length (80 of 500) wins over 5 %.
        Assert.Equal(80f / 500f, bar.HandleFraction, 3);
        Assert.Equal(710, handle.GetScreenRect().Y, 1);   // at the top

        list.ScrollPosition = list.MaxScroll;
        ui.Host.Step();
        Assert.Equal(1210, handle.GetScreenRect().YMax, 1); // at the bottom

        list.ScrollPosition = 0;
        ui.Host.Step();
        // grab the handle in its middle and pull it half the free track down
        ui.Press(1040, 750);
        ui.Move(1040, 800);
        ui.Move(1040, 960);
        ui.Release(1040, 960);
        Assert.Equal(list.MaxScroll * (210f / 420f), list.ScrollPosition, 0);
        Assert.False(bar.IsDragging);

        // a press on the bare track near the bottom jumps there at once
        ui.Press(1040, 1200);
        ui.Release(1040, 1200);
        Assert.Equal(list.MaxScroll, list.ScrollPosition, 0);
    }
}
