using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>The aim: the elevation limit, casts that meet nothing, the dotted line and the direction a release fires.</summary>
public sealed class AimFaultTests
{
    [Theory]
    [InlineData(5f, 0f, 0.9853f, 0.1711f)]   // level to the right: raised by sin 10° × 100 above the launcher
    [InlineData(-4f, -3f, -0.9772f, 0.2121f)] // below the horizontal to the left: the same height over a shorter run
    [InlineData(-3f, 4f, -0.6f, 0.8f)]         // above the limit: kept
    public void With_no_wall_in_reach_the_elevation_limit_is_measured_from_the_far_end_of_the_cast(float dx, float dy, float ex, float ey)
    {
        using var game = Level.LevelGame.Start(1);
        var c = game.Controller;
        c.wallMask = 0; // the cast meets nothing

        var d = c.ClampedDirection(game.Launch, game.Launch + new Vector2(dx, dy));

        Assert.Equal(ex, d.X, 0.002f);
        Assert.Equal(ey, d.Y, 0.002f);
    }

    [Fact]
    public void A_preview_line_that_meets_nothing_runs_the_full_ray_length()
    {
        using var game = Level.LevelGame.Start(1);
        var c = game.Controller;
        c.mask = 0;
        var o = game.Launch;
        c.AimAt(o + new Vector2(0, 5));

        c.Controller_Point_Down();

        float half = Time.FixedDeltaTime * c.BallSpeed * 0.5f;
        var marker = c.Markers[0].Position2;
        Assert.Equal(o.X, marker.X, 0.001f);
        Assert.Equal(o.Y + GameController.RayLength - half, marker.Y, 0.01f);
        Assert.Equal(2 * (int)MathF.Round(GameController.RayLength - half) + 6, c.DotPoints.Count);
    }

    [Fact]
    public void The_dots_are_half_a_unit_apart_from_the_launcher_on()
    {
        using var game = Level.LevelGame.Start(1);
        var c = game.Controller;
        var o = game.Launch;
        c.AimAt(o + new Vector2(3, 4));

        c.Controller_Point_Down();

        var dots = c.DotPoints;
        Assert.True(dots.Count > 8);
        Assert.Equal(0.5f, Vector2.Distance(o, dots[0]), 0.001f);
        for (int k = 1; k < 8; k++) Assert.Equal(0.5f, Vector2.Distance(dots[k - 1], dots[k]), 0.001f);
    }

    [Theory]
    [InlineData(-3f, 4f, -3f, 4f, -0.6f, 0.8f)]
    [InlineData(-3f, 4f, 3f, 4f, 0.6f, 0.8f)] // moved between the last frame and the release
    [InlineData(3f, 4f, 0f, 0f, 0f, 1f)]      // released on the launcher itself: straight up, never no direction
    public void The_shot_goes_where_the_pointer_is_at_the_release(float downX, float downY, float upX, float upY, float ex, float ey)
    {
        using var game = Level.LevelGame.Start(1);
        var c = game.Controller;
        var o = game.Launch;
        c.AimAt(o + new Vector2(downX, downY));
        c.Controller_Point_Down();
        Assert.Equal(Vector2.Normalize(new Vector2(downX, downY)), c.AimDirection); // the preview shows from the press on

        c.AimAt(o + new Vector2(upX, upY));
        c.Controller_Point_Up();

        var first = c.balls[0].Direction;
        Assert.Equal(ex, first.X, 0.001f);
        Assert.Equal(ey, first.Y, 0.001f);
    }
}
