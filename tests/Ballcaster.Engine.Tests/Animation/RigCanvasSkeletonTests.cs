/*
 * Checks a rig drawn as part of a UI canvas. The sample hero is put on a rect, played to the end
 * of its swing, and the arm's quad is read back from the scene's draw list. Group and skeleton
 * alpha are then changed and read after one more frame.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tests.UI;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.Animation;

public sealed class RigCanvasSkeletonTests
{
    [Fact]
    public void A_canvas_skeleton_draws_from_its_pivot_in_canvas_units_and_fades_with_its_group()
    {
        using var ui = new UiScene();
        var rect = ui.Rect("banner", size: new Vector2(400, 400), at: new Vector2(100, 0));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var banner = rect.GameObject.AddComponent<RigCanvasSkeleton>();
        banner.UnitScale = 50;
        banner.Initialize(RigSamples.HeroBuilder().Build(), RigSamples.Atlas());
        IRigPlayer player = banner;
        var entry = player.SetAnimation(0, "swing", false);

        ui.Host.Advance(1.1f);
        Assert.True(entry.IsComplete);                              // ticked like the world skeletons
        var arm = ui.Draw[2];
        Assert.Equal(540 + 100 + 50, arm.Center.X, 1);              // the arm bone sits one rig unit right of the pivot
        Assert.Equal(960, arm.Center.Y, 1);
        Assert.Equal(new Vector2(50, 100), arm.Size);
        Assert.Equal(90f, -arm.Rotation, 2);                        // swung a quarter turn counter-clockwise

        // The arm slot has no colour of its own, so what is left is group times skeleton: 0.5 *
        // 0.5 = 0.25.
        group.Alpha = 0.5f;
        banner.Alpha = 0.5f;
        ui.Host.Step();
        Assert.Equal(0.25f, ui.Draw[2].Color.A, 3);
        Assert.False(banner.RaycastTarget);
    }
}
