/*
 * Tests where bones end up, what their slots draw, and how skins and a restart change the
 * pictures. Bone transforms are checked on a bare pose with no world around it. The other tests
 * use a stage: they change the hero, step one frame, and read the quads from the returned draw
 * list. Quads are told apart by their source X, since the sample atlas gives each sprite its own
 * column.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Animation;

public sealed class RigPoseTests
{
    /// <summary>
    /// A child's offset is scaled by the parent, then turned, then moved. In the last row (0, 1) is
    /// stretched by scaleY 3 to (0, 3) and a 90 degree turn takes it to (-3, 0); turning first
    /// would leave it at (-1, 0). In the second row (2, 0) turns to (0, 2), and the parent's (1, 0)
    /// makes it (1, 2).
    /// </summary>
    [Theory]
    // parent x, y, rotation, scaleX, scaleY; child x, y, rotation; expected child world x, y, rotation
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 90f, 1f, 1f, 2f, 0f, 0f, 1f, 2f, 90f)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 1f, 1f, 0f, 2f, 1f, 0f)]
    [InlineData(0f, 0f, 180f, 1f, 1f, 1f, 0f, 45f, -1f, 0f, -135f)]
    [InlineData(3f, -1f, -90f, 1f, 1f, 0f, 2f, 30f, 5f, -1f, -60f)]
    [InlineData(0f, 0f, 90f, 1f, 3f, 0f, 1f, 0f, -3f, 0f, 90f)]
    public void Bone_world_transforms_compose_parent_first(float px, float py, float pr, float psx, float psy, float cx, float cy, float cr, float wx, float wy, float wr)
    {
        // the child is defined first: the parent must still be placed before it
        var data = new RigBuilder()
            .AddBone("child", "parent", cx, cy, cr)
            .AddBone("parent", null, px, py, pr, psx, psy)
            .Build();
        Assert.Empty(data.Warnings);
        // Parents must come before their children in Bones, whatever order they were added in, so
        // that one pass from front to back finds each parent already placed.
        Assert.Equal("parent", data.Bones[0].Name);

        var pose = new RigPose(data, null);
        var child = pose.FindBone("child")!;
        Assert.Equal(wx, child.WorldPosition.X, 4);
        Assert.Equal(wy, child.WorldPosition.Y, 4);
        // Angles are compared by cosine and sine because equal directions can differ by full
        // turns: 180 + 45 gives 225, while the row expects -135.
        Assert.Equal(MathF.Cos(wr * MathF.PI / 180), MathF.Cos(child.WorldRotation * MathF.PI / 180), 4);
        Assert.Equal(MathF.Sin(wr * MathF.PI / 180), MathF.Sin(child.WorldRotation * MathF.PI / 180), 4);
    }

    /// <summary>
    /// The hero stands at x 2 and the arm one unit to its right, so at 3, or at 1 when flipped. A
    /// mirror image is drawn as a half turn plus a source of negative height: the turn reverses
    /// both axes and the negative height puts the vertical one back.
    /// </summary>
    [Theory]
    // flip x, expected centre x (world), quad rotation, source mirrored
    [InlineData(false, 3f, 0f, false)]
    [InlineData(true, 1f, 180f, true)]
    public void Slots_draw_back_to_front_at_their_bones_through_the_camera(bool flipX, float expectedX, float rotation, bool mirrored)
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        hero.Transform.Position = new Vector3(2, 1, 0);
        hero.FlipX = flipX;

        var list = stage.Host.Step();

        Assert.Equal(3, list.CountOf(DrawCommandKind.Quad));
        // body (order 0), eye (order 2), arm (order 5)
        Assert.Equal([0f, 30f, 10f], new[] { list[0].Source.X, list[1].Source.X, list[2].Source.X });
        var arm = list[2];
        var at = stage.Camera.WorldToScreen(new Vector2(expectedX, 1));
        Assert.Equal(at.X, arm.Center.X, 2);
        Assert.Equal(at.Y, arm.Center.Y, 2);
        float ppu = stage.Camera.PixelsPerUnit;
        Assert.Equal(1f * ppu, arm.Size.X, 2);              // 10 px at 10 px a unit
        Assert.Equal(2f * ppu, arm.Size.Y, 2);
        // The sine of the difference is zero at every half turn, so 180 and -180 count as the same
        // here.
        Assert.Equal(0f, MathF.Sin((arm.Rotation - rotation) * MathF.PI / 180), 4);
        Assert.Equal(mirrored, arm.Source.Height < 0);
    }

    [Fact]
    public void Alpha_and_colour_multiply_every_slot_colour()
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        hero.Color = new Color(1, 0.5f, 1, 0.8f);
        hero.Alpha = 0.5f;

        var list = stage.Host.Step();
        var eye = list[1];                                  // its own colour has alpha 0.5
        Assert.Equal(0.5f * 0.8f * 0.5f, eye.Color.A, 4);
        Assert.Equal(0.5f, eye.Color.G, 4);
        // The body's own colour is plain white, leaving 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, list[0].Color.A, 4);

        // At zero alpha the slots must add no quads at all, rather than transparent ones.
        hero.Alpha = 0;
        Assert.Equal(0, stage.Host.Step().CountOf(DrawCommandKind.Quad));
    }

    [Fact]
    public void A_skin_replaces_the_pictures_it_names_and_taking_it_off_restores_them()
    {
        using var stage = new RigStage();
        var hero = stage.Hero();

        Assert.True(hero.SetSkin("red"));
        Assert.Equal("arm_red", hero.FindSlot("arm")!.AttachmentName);
        Assert.Null(hero.FindSlot("eye")!.AttachmentName);              // the skin empties it
        Assert.Equal("body", hero.FindSlot("body")!.AttachmentName);    // not named: set-up picture
        // With the eye emptied only body and arm are drawn, so the arm moves up to index 1; 20 is
        // the column of arm_red.
        var list = stage.Host.Step();
        Assert.Equal(2, list.CountOf(DrawCommandKind.Quad));
        Assert.Equal(20f, list[1].Source.X);

        // An unknown skin is refused and the one being worn stays on, whereas null is a valid
        // request that takes the skin off.
        Assert.False(hero.SetSkin("no such skin"));
        Assert.Equal("arm_red", hero.FindSlot("arm")!.AttachmentName);

        Assert.True(hero.SetSkin(null));
        Assert.Equal("arm", hero.FindSlot("arm")!.AttachmentName);
        Assert.Equal("eye_open", hero.FindSlot("eye")!.AttachmentName);
    }

    [Fact]
    public void Reinitialising_puts_on_the_starting_skin_and_the_set_up_pose_and_keeps_the_state()
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        var state = hero.AnimationState;
        // The pose is disturbed in two ways: idle lifts the root to y 1 by animation, while the
        // arm's turn and the emptied body are set by hand. Reinitialising has to undo both kinds.
        hero.SetAnimation(0, "idle", true);
        hero.FindBone("arm")!.Rotation = 45;
        hero.SetAttachment("body", null);
        stage.Host.Step();
        Assert.Equal(1f, hero.FindBone("root")!.Y);

        hero.InitialSkin = "red";
        hero.Reinitialize();

        // The state object must stay the same one, so that references taken earlier keep working,
        // yet its track is emptied.
        Assert.Same(state, hero.AnimationState);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(0f, hero.FindBone("root")!.Y);
        Assert.Equal(0f, hero.FindBone("arm")!.Rotation);
        Assert.Equal("body", hero.FindSlot("body")!.AttachmentName);
        Assert.Equal("arm_red", hero.FindSlot("arm")!.AttachmentName);
    }
}
