/*
 * Plays single shots on a headless level and checks how balls bounce, return, get recalled and
 * score. Each test starts its own game through Start, may lay out a small board, then acts through
 * the controller. Where an outcome needs time, Step, RunUntil or RunTurn advances the simulation
 * before the asserts. Pools and flags are reached through static instances, so they are read only
 * once Start has begun.
 */
using Ballcaster.Game.Core;
using System.Numerics;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Level;

public sealed class ShotTests
{
    /// <summary>
    /// The bounce is d - 2(d·n)n: (0.6, 0.8) against (0, -1) has dot -0.8 and gives (0.6, -0.8). An
    /// overdue ball then loses 0.1 in Y, giving -0.9, and the result is not normalised again.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 0f, -1f, false, 0.6f, -0.8f)]
    [InlineData(0.6f, 0.8f, 0f, -1f, true, 0.6f, -0.9f)]
    [InlineData(-0.8f, 0.6f, 1f, 0f, false, 0.8f, 0.6f)]
    [InlineData(-0.8f, 0.6f, 1f, 0f, true, 0.8f, 0.5f)]
    public void A_ball_reflects_and_is_nudged_down_after_bouncing_too_long_without_a_brick(float dx, float dy, float nx, float ny, bool overdue, float ex, float ey)
    {
        using var game = Start(1);
        var c = game.Controller;
        // Zero makes the nudge due at once, while 1000 keeps it out of reach for the plain
        // reflection.
        c.ballTimeToEuler = overdue ? 0f : 1000f;
        var ball = Assert.IsType<Ball>(Game.Core.ObjectPoolManager.Instance!.ballPools.GetPooledObject().GetComponent<Ball>());
        ball.Direction = new Vector2(dx, dy);
        ball.ReturnDirection(new Vector2(nx, ny));
        Assert.Equal(ex, ball.Direction.X, 0.0001f);
        Assert.Equal(ey, ball.Direction.Y, 0.0001f);
    }

    [Fact]
    public void The_first_ball_back_fixes_the_next_launch_point_and_the_count_reads_x50_again()
    {
        using var game = Start(1);
        var c = game.Controller;
        Assert.Equal("x50", c.CountLabel);
        game.Fire(35);
        float? firstBackX = null;
        Assert.True(game.Host.RunUntil(() =>
        {
            // Taken only once, at the first step that reports a ball back, so balls landing later
            // cannot change the expected launch point.
            if (firstBackX is null && c.IsFirstBack) firstBackX = c.iconNewTransform!.Position.X;
            return c.GameState == GameState.Began;
        }, 60 * 60));
        Assert.NotNull(firstBackX);
        Assert.NotEqual(0f, firstBackX!.Value);
        Assert.Equal(firstBackX.Value, game.Launch.X, 0.0001f);
        Assert.Equal(firstBackX.Value, c.iconOldTransform!.Position.X, 0.0001f);
        Assert.Equal("x50", c.CountLabel);
        Assert.Equal(1, c.Turn);
    }

    [Fact]
    public void The_extra_balls_flag_gives_60_balls_for_the_level_with_the_label_x50_plus_10()
    {
        // The flag has to be up before set-up, which turns it into ten more balls and clears it,
        // so it serves one level.
        using var game = Start(1, beforeSetUp: () => RootManager.Instance!.MoreBall = true);
        var c = game.Controller;
        Assert.Equal("x50 +10", c.CountLabel);
        Assert.Equal(60, c.MaxBallCount);
        Assert.False(RootManager.Instance!.MoreBall);
        game.Fire(90);
        Assert.Equal(60, c.CurrentBallCount);
    }

    [Fact]
    public void Recall_after_10_of_50_balls_ends_the_shot_and_the_other_40_are_never_fired()
    {
        using var game = Start(1);
        var c = game.Controller;
        game.Fire(100);
        // Balls in flight plus balls already back give the number launched so far, even if an
        // early one has landed.
        Assert.True(game.Host.RunUntil(() => c.balls.Count + c.ReturnBallCount >= 10, 600));
        Assert.Equal(10, c.balls.Count + c.ReturnBallCount);
        c.Button_ReCall_All();
        Assert.Empty(c.balls);
        Assert.False(c.IsLaunching);
        // These further steps would let a launch still pending show itself. The pool is then
        // counted directly, because a stray ball might be missing from the controller's list.
        game.Host.Step(120);
        int active = Game.Core.ObjectPoolManager.Instance!.ballPools.PooledObjects.Count(o => o.ActiveSelf);
        Assert.Equal(0, active);
        Assert.True(game.RunTurn());
        Assert.Equal(GameState.Began, c.GameState);
    }

    [Fact]
    public void A_ball_that_starts_a_step_inside_a_brick_leaves_play_and_counts_as_returned()
    {
        using var game = Start(1);
        var c = game.Controller;
        game.Fire(100);
        game.Host.Step(3);
        var ball = c.balls[0];
        int back = c.ReturnBallCount;
        string label = c.CountLabel;
        // Placing the ball on the brick's centre makes the next physics step begin in overlap,
        // with no surface to bounce from.
        ball.Transform.Position = new Vector3(c.bricks[0].Position, 0);
        ball.PhysicsStep(0.02f);
        Assert.DoesNotContain(ball, c.balls);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(back + 1, c.ReturnBallCount);
        Assert.Equal(label, c.CountLabel);
    }

    [Fact]
    public void Five_bricks_broken_in_one_shot_add_150_to_the_score()
    {
        using var game = Start(1);
        var c = game.Controller;
        // The sixth brick stands far from the upward shot with 50 hit points, so the board is not
        // emptied and the turn can end normally.
        game.Board(Square(0.5f, 6, 1), Square(0.5f, 7, 1), Square(0.5f, 8, 1), Square(0.5f, 9, 1), Square(0.5f, 10, 1), Square(-4.5f, 12, 50));
        game.Fire(90);
        Assert.True(game.RunTurn());
        Assert.Equal(150f, c.ScoreCurrent);
        Assert.Single(c.bricks);
    }

    [Theory]
    [InlineData(1, 3f, ">> x3")]
    [InlineData(2, 6f, ">> x6")]
    [InlineData(3, 1f, ">> x1")] // a third press is back to normal
    public void Fast_forward_steps_through_its_speeds_by_more_steps_of_the_same_size_so_the_shot_ends_the_same(int presses, float factor, string caption)
    {
        // Each call plays the same shot on a fresh level and disposes it before returning. The
        // presses follow Fire because the speed falls back to 1 when the turn ends.
        int[] Play(int pressCount)
        {
            using var game = Start(4);
            game.Fire(67);
            for (int i = 0; i < pressCount; i++) game.Controller.Button_Fast_Forward();
            game.Host.Step(3);
            if (pressCount > 0)
            {
                Assert.Equal(factor, game.Controller.FastForwardFactor);
                Assert.Equal(factor, game.Host.World.Clock.TimeScale);
                var button = Ballcaster.Engine.Core.GameObject.Find(Ballcaster.Game.Scenes.GameSceneBuilder.FastForwardButtonName)!;
                Assert.Equal(caption, button.Transform.Find("Caption")!.GameObject.GetComponent<Ballcaster.Engine.UI.Label>()!.Text);
            }
            Assert.True(game.RunTurn());
            Assert.Equal(1f, game.Controller.FastForwardFactor);
            // Hit points are compared brick by brick in list order, so equal damage spread over
            // different bricks would still fail.
            return game.Controller.bricks.Select(b => b.CurrentHp).ToArray();
        }
        var normal = Play(0);
        var fast = Play(presses);
        Assert.Equal(normal, fast);
    }
}
