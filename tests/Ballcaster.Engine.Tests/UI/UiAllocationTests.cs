/*
 * Checks that a UI screen where nothing changes draws frame after frame without allocating managed
 * memory. The test builds a screen from many kinds of element, lets it settle for a few frames,
 * then has AllocatedOver100Frames step the host and read the thread's allocation counter. Only the
 * calling thread is counted.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class UiAllocationTests
{
    sealed class Rows : IRecyclingListSource
    {
        public int RowCount => 40;
        public float RowHeight(int index) => 120;
        /// <summary>
        /// Builds a new string at every bind, so a list that bound its rows again on unchanged
        /// frames would fail the test.
        /// </summary>
        public void BindRow(GameObject row, int index) => row.GetComponentInChildren<Label>()!.Text = $"<size=40>LEVEL\n<size=65>{index + 1}";
    }

    [Fact]
    public void A_steady_screen_draws_without_allocating()
    {
        using var ui = new UiScene();
        // The 8 pixel borders matter once the image type is Sliced: the 32 pixel sprite is then
        // stretched over 140 pixel buttons.
        var sprite = new Sprite("s", new Texture("t", 32, 32, new byte[32 * 32 * 4]), new RectF(0, 0, 32, 32), border: new Vector4(8, 8, 8, 8));

        var bar = ui.Rect("top bar");
        bar.SetAnchors(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        bar.SizeDelta = new Vector2(0, 160);
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        for (int i = 0; i < 4; i++)
        {
            var b = ui.Button("booster" + i, Color.White, bar, size: new(140, 140));
            ((Image)b.TargetGraphic!).Sprite = sprite;
            ((Image)b.TargetGraphic!).Type = ImageType.Sliced;
            var count = ui.Rect("count", b.Transform, size: new(140, 40)).GameObject.AddComponent<Label>();
            count.Text = "<color=#FFD700>x</color><size=30>" + i + "</size>";
            count.OutlineWidth = 2;
        }
        var timer = ui.Image("timer", Color.Yellow, size: new(200, 200), at: new(0, 400));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.6f;
        var group = timer.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.7f;
        var wrap = ui.Rect("hint", size: new(300, 200), at: new(0, -500)).GameObject.AddComponent<Label>();
        wrap.Text = "Drag to aim, release to shoot the balls";
        wrap.BestFit = true;

        var list = ui.Image("list", Color.Clear, size: new(1000, 700)).GameObject.AddComponent<RecyclingListView>();
        list.DataSource = new Rows();
        list.RowFactory = parent =>
        {
            var go = GameObject.CreateUI("row", parent);
            go.AddComponent<Image>().Color = Color.Gray;
            go.AddComponent<Button>();
            GameObject.CreateUI("text", go.Transform).AddComponent<Label>();
            return go;
        };

        // Warm-up: first-time work such as creating rows, laying out and growing buffers has to
        // happen before measuring starts.
        ui.Host.Step(10);
        // Guards against an empty pass, since a screen that draws almost nothing would allocate
        // nothing either.
        Assert.True(ui.Draw.Count > 50, "the screen should be busy enough to mean something");

        Assert.Equal(0, AllocatedOver100Frames(ui));
    }

    // The per-thread counter can jump by the unused part of this thread's allocation buffer when
    // the runtime pauses all threads (a collection or code tier-up caused by parallel tests), so
    // one window may show a few kilobytes that were never allocated. Real per-frame garbage shows
    // in every window; take the best of three.
    static long AllocatedOver100Frames(UiScene ui)
    {
        long best = long.MaxValue;
        // Stops at the first window that shows zero, so a clean run steps 100 frames and a failing
        // one 300.
        for (int attempt = 0; attempt < 3 && best > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.Host.Step(100);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
