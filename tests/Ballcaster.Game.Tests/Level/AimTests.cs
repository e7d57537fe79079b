/*
 * Checks how the level controller turns a pointer position into a shot direction, and what the
 * aiming preview shows while the pointer is held. Each test opens level 1 through LevelGame and
 * measures from its launch point. The first two ask ClampedDirection for a direction directly,
 * while the last drives AimAt and the pointer handlers in the order of a touch.
 */
using System.Numerics;

namespace Ballcaster.Game.Tests.Level;

public sealed class AimTests
{
    [Theory]
    [InlineData(-5f, 0f, -1)]    // level, to the left
    [InlineData(5f, 0f, 1)]      // level, to the right
    [InlineData(4f, -3f, 1)]     // below the horizontal
    [InlineData(-4f, -1f, -1)]   // a little below the horizontal, to the left
    public void A_flat_or_downward_aim_is_raised_to_the_elevation_limit_on_the_pointer_side(float dx, float dy, int side)
    {
        using var game = LevelGame.Start(1);
        var o = game.Launch;
        var d = game.Controller.ClampedDirection(o, o + new Vector2(dx, dy));
        // Taking the absolute X folds left onto right, so one elevation range serves both sides;
        // the sign of X is checked on its own.
        float degrees = MathF.Atan2(d.Y, MathF.Abs(d.X)) * 180f / MathF.PI;
        Assert.Equal(side, MathF.Sign(d.X));
        Assert.InRange(degrees, 9.5f, 20f);
        Assert.Equal(1f, d.Length(), 0.001f);
    }

    [Fact]
    public void An_aim_above_the_limit_is_kept_and_straight_up_stays_straight_up()
    {
        using var game = LevelGame.Start(1);
        var o = game.Launch;
        var up = game.Controller.ClampedDirection(o, o + new Vector2(0, 5));
        Assert.Equal(Vector2.UnitY, up);
        var steep = game.Controller.ClampedDirection(o, o + new Vector2(3, 4));
        // The offset (3, 4) has length 5 and rises about 53 degrees, so it is only scaled to unit
        // length: (0.6, 0.8).
        Assert.Equal(0.6f, steep.X, 0.001f);
        Assert.Equal(0.8f, steep.Y, 0.001f);
        // Aiming at the launch point itself gives a zero offset with no direction, and straight up
        // is the expected answer.
        var same = game.Controller.ClampedDirection(o, o);
        Assert.Equal(Vector2.UnitY, same);
    }

    [Fact]
    public void The_preview_shows_one_marker_and_the_tail_and_a_release_over_the_cancel_zone_fires_nothing()
    {
        using var game = LevelGame.Start(1);
        var c = game.Controller;
        c.AimAt(game.Launch + new Vector2(1, 3));
        c.Controller_Point_Down();
        Assert.True(c.IsTouch);
        Assert.True(c.Markers[0].GameObject.ActiveSelf);
        Assert.True(c.DotCount > 6);
        Assert.True(c.controller_Btn_Cancel!.ActiveSelf);
        // Enter has to come before Up, because the release is dropped only while the pointer is
        // over the cancel zone.
        c.Controller_Point_Enter();
        c.Controller_Point_Up();
        Assert.Equal(Game.Level.GameState.Began, c.GameState);
        game.Host.Step(10);
        Assert.Empty(c.balls);
        Assert.False(c.controller_Btn_Cancel.ActiveSelf);
    }
}
