/*
 * Plays the composite motions (shakes, punches, jumps and paths) frame by frame and checks both
 * the shape on the way and the resting value at the end. Each effect swings around or bends away
 * from a straight line, so the tests look at peaks, bounds or known points in the middle. The end
 * values are compared without tolerance, because leftover drift would add up when effects are
 * repeated on one object.
 */
using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Tweening;

public sealed class TweenEffectsTests : IDisposable
{
    readonly TweenStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_shake_is_the_same_every_run_and_ends_where_it_began()
    {
        // Each run creates a new host, so equal lists show that the random numbers start over with
        // the world.
        var first = RecordShake();
        var second = RecordShake();

        Assert.Equal(first, second);
        Assert.Contains(first, p => Vector3.Distance(p, new Vector3(1, 2, 0)) > 0.05f);
        // The strength is 0.25 on x and on y, so the farthest point is the diagonal, 0.25 *
        // 1.4142; the factor 1.415 leaves a little room for rounding.
        Assert.All(first, p => Assert.InRange(Vector3.Distance(p, new Vector3(1, 2, 0)), 0f, 0.25f * 1.415f));
        Assert.Equal(new Vector3(1, 2, 0), first[^1]);
        Assert.All(first, p => Assert.Equal(0f, p.Z));   // no depth shake asked for
    }

    static List<Vector3> RecordShake()
    {
        using var host = new HeadlessHost();
        var cam = new Ballcaster.Engine.Core.GameObject("camera").Transform;
        cam.Position = new Vector3(1, 2, 0);
        cam.DoShakeRotation(0.5f, 2f, 10, 90f);   // draws from the same generator first
        cam.DoShakePosition(0.5f, new Vector3(0.25f, 0.25f, 0f), 10, 90f);
        var seen = new List<Vector3>();
        // 40 frames are about 0.67 s, so the last samples are taken after the 0.5 s shake has
        // ended.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            seen.Add(cam.Position);
        }
        Assert.Equal(0f, cam.LocalRotation);
        return seen;
    }

    [Fact]
    public void Punches_spring_back_to_exactly_where_they_started()
    {
        var box = _stage.Box(at: new Vector3(3, 4, 0));
        box.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        box.DoPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.4f, vibrato: 6, elasticity: 0.5f);
        box.DoPunchPosition(new Vector3(0f, 1f, 0f), 0.4f);
        box.DoPunchRotation(15f, 0.4f);

        float biggest = 0;
        // 23 frames are about 0.383 s, just short of the 0.4 s punch, so the peak is sampled while
        // it is still swinging. It may reach at most 1.5 + 0.5 = 2.
        for (int i = 0; i < 23; i++)
        {
            _stage.Step();
            biggest = MathF.Max(biggest, box.LocalScale.X);
        }
        Assert.InRange(biggest, 1.8f, 2f);

        _stage.Advance(0.1f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), box.LocalScale);
        Assert.Equal(new Vector3(3, 4, 0), box.Position);
        Assert.Equal(0f, box.LocalRotation);
    }

    [Fact]
    public void A_jump_arcs_above_the_straight_line_and_lands_on_the_target()
    {
        var box = _stage.Box();
        var tween = box.DoJump(new Vector3(4, 0, 0), power: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        // Two jumps in 1 s give hops of 0.5 s, so a quarter second is the top of the first: height
        // 2 and a quarter of the way to x = 4.
        _stage.Advance(0.25f);   // top of the first hop
        Assert.Equal(new Vector2(1f, 2f), new Vector2(box.Position.X, box.Position.Y));
        _stage.Advance(0.25f);   // first landing
        Assert.Equal(0f, box.Position.Y, 3);

        _stage.Advance(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), box.Position);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_its_waypoints_at_even_speed_and_ends_on_the_last(PathType type)
    {
        var box = _stage.Box();
        // The path begins at the box's own position, the origin, which makes the first leg (0,0)
        // to (2,0) as long as the second.
        var points = new[] { new Vector3(2, 0, 0), new Vector3(2, 2, 0) };
        box.DoPath(points, 1f, type).SetEase(Ease.Linear);

        _stage.Advance(0.5f);   // two legs of equal length: the corner at half time
        Assert.Equal(2f, box.Position.X, 2);
        Assert.Equal(0f, box.Position.Y, 2);

        _stage.Advance(0.5f);
        Assert.Equal(points[^1], box.Position);
    }
}
