/*
 * Follows one moving object with a TrailRenderer and checks the trail's whole cycle: it grows to
 * its point limit, fades towards the old end, times out at rest and starts afresh after
 * deactivation. Points are recorded as the stage steps frames, so each change of position is
 * followed by a step before the trail is read.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Particles;

public sealed class TrailRendererTests
{
    [Fact]
    public void A_trail_keeps_recent_points_fades_them_out_and_forgets_them_when_reused()
    {
        using var stage = new ParticleStage();
        var rocket = new GameObject("rocket");
        var trail = rocket.AddComponent<TrailRenderer>();
        // 0.1 seconds is about six frames, so during the loop the limit of 4 points cuts the
        // trail, not age.
        trail.Time = 0.1f;
        trail.MaxPoints = 4;
        trail.StartWidth = 0.2f;

        for (int i = 0; i < 10; i++)
        {
            rocket.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            stage.Host.Step();
        }
        Assert.Equal(4, trail.PointCount);                      // the ring keeps the newest four
        var list = stage.Host.LastDrawList!;
        Assert.Equal(3, list.CountOf(DrawCommandKind.Line));    // one segment between each kept pair
        // Segments are drawn from the newest to the oldest, so index 0 touches the object.
        var head = list[0];
        var tail = list[2];
        Assert.True(head.Color.A > tail.Color.A, "older parts of the path are fainter");
        Assert.True(head.Width > tail.Width, "and narrower");

        stage.Host.Advance(0.2f);                               // standing still: the path times out to the object itself
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(0, stage.Host.LastDrawList!.CountOf(DrawCommandKind.Line));

        rocket.SetActive(false);
        // The jump happens while inactive; points kept from before would draw a line across it.
        rocket.Transform.Position = new Vector3(-20, 0, 0);
        rocket.SetActive(true);
        stage.Host.Step();
        Assert.Equal(1, trail.PointCount);                      // no line back to the old flight
    }
}
