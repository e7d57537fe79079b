/*
 * Tests what the board's items do to balls, to bricks and to the turn. Each test starts its own
 * EffectBoard, lays items and bricks by column and row, and then either calls OnHit directly or
 * lets physics steps carry a ball into the item. Where an item moves or turns the ball, the result
 * is read after one more physics step. Obstacle_Step_Update stands for the end of a turn, when
 * used items leave and the rest step down; Run then gives that movement time to finish before
 * positions are read.
 */
using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Effects;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Items;

public sealed class ItemTests
{
    /// <summary>A ball put just below <paramref name="at"/> going straight up, so its next steps carry it into whatever stands there.</summary>
    static Ball BallBelow(EffectBoard board, Vector2 at, bool first = false)
    {
        // The new ball is picked up as the last entry of balls, so nothing may add another one
        // between these two lines.
        board.C.Ball_Instance(Vector2.UnitY, first);
        var ball = board.C.balls[^1];
        // Rows are one unit apart, so the ball starts a little less than one row under the centre
        // and still has to travel up into it.
        ball.Transform.Position = new Vector3(at - new Vector2(0, 0.9f), 0);
        return ball;
    }

    /// <summary>Physics steps until the ball has been redirected or <paramref name="steps"/> have run.</summary>
    static void Fly(EffectBoard board, int steps)
    {
        // The count is fixed and nothing ends the loop early: 30 steps of 0.02 advance the board
        // by 0.6 of simulated time.
        for (int i = 0; i < steps; i++) board.C.StepPhysics(0.02f);
    }

    [Fact]
    public void A_ball_passes_through_items_and_sets_off_their_trigger_each_time_it_enters()
    {
        using var board = Start();
        // The brick at (4, 5) stands beside the item and off the ball's path, so it can lose
        // points only to the wave. The one at (5, 9) turns the ball back and is too far up for the
        // wave to reach.
        board.Lay(Item(5, 5, ItemType.AcousticWaves), Brick(4, 5, 10), Brick(5, 9, 10));
        var ball = BallBelow(board, board.Cell(5, 5));
        Fly(board, 30);
        // Through the item (one wave), on to the brick above it, bounced and on its way back down.
        Assert.Equal(9, board.At(4, 5)!.CurrentHp);
        Assert.Equal(9, board.At(5, 9)!.CurrentHp);
        // Heading down but still above row 6, the ball has not come back to the item yet, which is
        // why the brick beside it has lost just one point so far.
        Assert.True(ball.Direction.Y < 0 && ball.Transform.Position.Y > board.Cell(5, 6).Y);
        Fly(board, 25);
        Assert.Equal(8, board.At(4, 5)!.CurrentHp); // entered again on the way down
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_ball_through_the_rotating_gun_leaves_from_its_muzzle_along_the_barrel(float turned)
    {
        using var board = Start();
        board.Lay(Item(5, 6, ItemType.GunDirection));
        var gun = (ItemGunDirection)board.ItemAt(5, 6)!;
        // Set before the hit, so that each case fires along a known barrel angle.
        gun.iconTransform!.LocalRotation = turned;
        var ball = BallBelow(board, gun.Position);
        gun.OnHit(ball);
        Fly(board, 1);
        // The expected point is read from the gun itself, so the same checks hold for every angle
        // without repeating the trigonometry here.
        var muzzle = gun.direction!.Position2;
        Assert.Equal(muzzle.X, ball.Transform.Position.X, 3);
        Assert.Equal(muzzle.Y, ball.Transform.Position.Y, 3);
        // The line from the gun's centre to its muzzle, scaled to length one, is the barrel's
        // direction; the ball's direction must match it as a unit vector.
        var expected = Vector2.Normalize(muzzle - gun.Position);
        Assert.Equal(expected.X, ball.Direction.X, 3);
        Assert.Equal(expected.Y, ball.Direction.Y, 3);
    }

    [Fact]
    public void The_up_arrow_sends_every_ball_up_from_its_centre_within_its_spread_and_goes_at_the_next_step()
    {
        using var board = Start();
        // OnHit is called on the first arrow alone, yet both are expected to be marked for
        // removal, so one use is enough to retire the other arrow as well.
        board.Lay(Item(5, 6, ItemType.UpSideAutoDirection), Item(8, 6, ItemType.UpSideAutoDirection), Brick(2, 12, 5));
        var up = (ItemAutoDirection)board.ItemAt(5, 6)!;
        var (min, max) = up.Spread;
        // Spread holds world x positions and is not symmetrical: 0.25 to the left of the centre
        // and 0.26 to the right.
        Assert.Equal(up.Position.X - 0.25f, min, 3);
        Assert.Equal(up.Position.X + 0.26f, max, 3);
        // Repeated with a new ball each time, because the aim may fall anywhere within the spread
        // and a single sample would show little.
        for (int i = 0; i < 20; i++)
        {
            var ball = BallBelow(board, up.Position);
            up.OnHit(ball);
            Fly(board, 1);
            Assert.Equal(up.Position, ball.Transform.Position2);
            var d = ball.Direction;
            Assert.Equal(1f, d.Length(), 3);
            // Dividing by Y gives the sideways travel per unit of height, and half a unit is the
            // height checked. A direction of about (0.447, 0.894) gives 0.5 * 0.5 = 0.25, just
            // inside the upper limit.
            float x = d.X / d.Y * 0.5f; // where the aim crosses half a cell up
            Assert.InRange(x, -0.25f - 1e-3f, 0.26f + 1e-3f);
        }
        // Being used only marks the arrows; they stay in items until the step below takes them
        // out.
        Assert.Equal(2, board.C.itemRemoves.Count); // both arrows leave at the next step
        board.C.Obstacle_Step_Update();
        Assert.Empty(board.C.items);
    }

    [Fact]
    public void Wormholes_are_coloured_in_level_order_send_each_ball_through_once_and_all_go_at_the_next_step()
    {
        using var board = Start();
        // The order in this call is the level order that decides the colours: the wormhole at (2,
        // 5) gets index 0 and the one at (7, 5) index 1.
        board.Lay(Item(2, 5, ItemType.WormHole, exit: new Vector2(9, 11)), Item(7, 5, ItemType.WormHole, exit: new Vector2(1, 11)),
            Item(4, 3, ItemType.BarDirection), Brick(0, 13, 5));
        var first = (ItemWormhole)board.ItemAt(2, 5)!;
        var second = (ItemWormhole)board.ItemAt(7, 5)!;
        Assert.Equal(0, first.ColorIndex);
        Assert.Equal(1, second.ColorIndex);
        Assert.NotEqual(first.originAnim!.Color, second.originAnim!.Color);
        Assert.Equal(first.originAnim.Color, first.targetAnim!.Color);
        // The exit is laid as a column and row but kept as a world position, hence the conversion
        // through Cell and the small tolerance.
        Assert.True(Vector2.Distance(board.Cell(9, 11), first.Exit) < 1e-3f);

        var ball = BallBelow(board, first.Position);
        // A slanted unit vector (0.36 + 0.64 = 1) tells a direction that was kept from one reset
        // to straight up.
        ball.Direction = new Vector2(0.6f, 0.8f);
        first.OnHit(ball);
        Fly(board, 1);
        Assert.Equal(first.Exit, ball.Transform.Position2);
        Assert.Equal(new Vector2(0.6f, 0.8f), ball.Direction);
        // The same ball back in the same wormhole stays where it is.
        first.OnHit(ball);
        Fly(board, 1);
        // A second passage would put the ball exactly on the exit again. Finding it elsewhere
        // shows that it simply flew on.
        Assert.NotEqual(first.Exit, ball.Transform.Position2);

        // The second wormhole was never entered but is marked along with the first. The bar is not
        // marked, so one item is left after the step.
        Assert.Equal(2, board.C.itemRemoves.Count);
        board.C.Obstacle_Step_Update();
        var left = Assert.Single(board.C.items);
        Assert.Equal(ItemType.BarDirection, left.ItemType); // the bar stays for the whole level
        Assert.Equal(board.Cell(4, 3), left.Position);
    }

    [Fact]
    public void A_laser_item_fires_at_the_bricks_on_its_line_at_the_first_ball_of_the_turn()
    {
        using var board = Start();
        // Two bricks share the item's column and one shares its row. Without a rotation the line
        // is vertical, so the brick at (8, 5) must keep its 10 points.
        board.Lay(Item(5, 5, ItemType.LazeTwoDirection), Brick(5, 12, 10), Brick(5, 2, 3), Brick(8, 5, 10));
        var laser = (ItemLaze)board.ItemAt(5, 5)!;
        var ball = BallBelow(board, laser.Position);
        laser.OnHit(ball);
        Assert.Equal(9, board.At(5, 12)!.CurrentHp);
        Assert.Equal(2, board.At(5, 2)!.CurrentHp);
        Assert.Equal(10, board.At(8, 5)!.CurrentHp);
        Assert.Equal(2, laser.Targets.Count);
        // A brick that comes onto the line later in the turn is not a target; broken ones are skipped.
        board.At(8, 5)!.Transform.Position = new Vector3(board.Cell(5, 8), 0);
        // This brick has 2 points left, so 5 more damage breaks it while it is still among the
        // laser's targets; the next two hits have to cope with that.
        board.At(5, 2)!.OnEffectHit(5, true);
        laser.OnHit(ball);
        laser.OnHit(ball);
        // One hit before the change and two after it: 10 - 3 = 7.
        Assert.Equal(7, board.At(5, 12)!.CurrentHp);
        // The brick was laid at (8, 5) and has been moved, so it is looked up by where it stands
        // now. Its full 10 points show that the targets were fixed at the first hit.
        Assert.Equal(10, board.StandingAt(5, 8)!.CurrentHp);
    }

    /// <summary>
    /// The line runs both ways from the item, so half a turn gives the same line as none, while a
    /// quarter turn lays it along the row.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    [InlineData(90f, false)]
    public void A_two_way_laser_item_reaches_as_far_up_and_down_as_the_brick_lasers(float rotation, bool vertical)
    {
        using var board = Start();
        // Row 28 is far above the board (delayed waves wait up there); the line must still reach it.
        board.Lay(Item(5, 5, ItemType.LazeTwoDirection, rotation), Brick(5, 28, 10), Brick(1, 5, 10));
        var laser = (ItemLaze)board.ItemAt(5, 5)!;
        // Checks the set-up itself: if row 28 were not this high, a hit there would say little
        // about how far the line reaches.
        Assert.True(board.Cell(5, 28).Y > 20f);
        laser.OnHit(BallBelow(board, laser.Position));
        Assert.Equal(vertical ? 9 : 10, board.At(5, 28)!.CurrentHp);
        Assert.Equal(vertical ? 10 : 9, board.At(1, 5)!.CurrentHp);
    }

    [Fact]
    public void Sound_waves_hit_the_eight_cells_around_each_time_and_show_at_most_three_rings()
    {
        using var board = Start();
        // The bricks at (4, 6) and (6, 4) are diagonal neighbours of the item; the one at (5, 7)
        // is two rows up and just out of reach.
        board.Lay(Item(5, 5, ItemType.AcousticWaves), Brick(4, 6, 20), Brick(6, 4, 20), Brick(5, 7, 20), Brick(6, 5, 20, type: BrickType.Stone));
        var waves = (ItemAcousticWaves)board.ItemAt(5, 5)!;
        var ball = BallBelow(board, waves.Position);
        // No time passes between these hits, so the rings pile up and stop at three, while the
        // damage goes on counting: 20 - 10 = 10.
        for (int i = 0; i < 10; i++) waves.OnHit(ball);
        Assert.Equal(10, board.At(4, 6)!.CurrentHp);
        Assert.Equal(10, board.At(6, 4)!.CurrentHp);
        Assert.Equal(20, board.At(5, 7)!.CurrentHp);
        Assert.Equal(3, waves.WavesShown);
    }

    [Fact]
    public void The_extra_ball_is_taken_once_and_adds_a_ball_to_every_later_shot()
    {
        using var board = Start();
        board.Lay(Item(5, 5, ItemType.IncreaseBall));
        var extra = board.ItemAt(5, 5)!;
        int before = board.C.MaxBallCount;
        var ball = BallBelow(board, extra.Position);
        extra.OnHit(ball);
        // The first hit has already taken the item, so this one must not add another ball.
        extra.OnHit(ball);
        Assert.Equal(before + 1, board.C.MaxBallCount);
        Assert.False(extra.GameObject.ActiveSelf);
        Assert.Empty(board.C.items);
    }

    [Fact]
    public void A_first_ball_into_an_item_is_praised_and_later_balls_are_not()
    {
        using var board = Start();
        board.Lay(Item(5, 5, ItemType.AcousticWaves));
        var announcer = ActionController.Instance!;
        // The count is compared with its value before the hits, so praise given earlier does not
        // matter.
        int before = announcer.Played[(int)ActionType.NiceShot];
        var item = board.ItemAt(5, 5)!;
        item.OnHit(BallBelow(board, item.Position, first: true));
        item.OnHit(BallBelow(board, item.Position, first: false));
        Assert.Equal(before + 1, announcer.Played[(int)ActionType.NiceShot]);
    }

    [Theory]
    [InlineData(ItemType.AcousticWaves, 1)] // the item below steps too: both go down one row
    [InlineData(ItemType.BarDirection, 2)] // a bar never moves: the item above jumps over it
    public void An_item_steps_down_with_the_board_and_jumps_over_items_that_stay(ItemType below, int cells)
    {
        using var board = Start();
        board.Lay(Item(5, 8, ItemType.IncreaseBall), Item(5, 7, below));
        var top = board.ItemAt(5, 8)!;
        float y = top.Position.Y;
        board.C.Obstacle_Step_Update();
        // With waves below, the items go from rows 8 and 7 to rows 7 and 6. With a bar, row 7
        // stays taken and the top item lands in row 6, two units down.
        board.Run(0.8f);
        Assert.Equal(y - cells, top.Position.Y, 3);
    }

    [Fact]
    public void An_item_waits_behind_a_brick_that_stays_and_one_that_reaches_the_bottom_line_loses_the_level()
    {
        using var board = Start();
        board.Lay(Item(5, 8, ItemType.IncreaseBall), Brick(5, 7, 10, BrickEffectType.UnMove), Item(2, 1, ItemType.AcousticWaves));
        var held = board.ItemAt(5, 8)!;
        var low = board.ItemAt(2, 1)!;
        // Set by hand so that the Over read at the end can only be the result of this step.
        board.C.GameState = GameState.Playing;
        board.C.Obstacle_Step_Update();
        board.Run(0.8f);
        Assert.Equal(board.Cell(5, 8), held.Position);
        Assert.False(low.GameObject.ActiveSelf);
        Assert.Equal(GameState.Over, board.C.GameState);
    }

    [Theory]
    [InlineData(false, 1, true)]  // free below: it steps, and its one turn of delay is over
    [InlineData(true, 1, false)]  // held by a standing brick: no step, so the delay stays
    [InlineData(false, 2, false)] // steps, one turn still to wait
    public void A_hidden_item_counts_its_delay_down_only_in_a_step_it_takes(bool held, int delay, bool shows)
    {
        using var board = Start();
        var spots = new List<EffectBoard.Spot> { Item(5, 8, ItemType.IncreaseBall, delay: delay) };
        if (held) spots.Add(Brick(5, 7, 10, BrickEffectType.UnMove));
        board.Lay([.. spots]);
        var item = board.ItemAt(5, 8)!;
        // A delay above zero hides the item from the moment it is laid, before any step has been
        // taken.
        Assert.False(item.IsActive);
        board.C.Obstacle_Step_Update();
        board.Run(0.8f);
        Assert.Equal(board.Cell(5, held ? 8 : 7), item.Position);
        Assert.Equal(held ? delay : delay - 1, item.TurnDelay);
        Assert.Equal(shows, item.IsActive);
    }

    [Fact]
    public void A_real_shot_through_a_wormhole_comes_out_of_its_exit()
    {
        using var board = Start();
        // The launcher is at x = 0.5 (column 6); a wormhole straight above sends balls to the far left.
        board.Lay(Item(6, 4, ItemType.WormHole, exit: new Vector2(0, 12)), Brick(11, 14, 50));
        var hole = (ItemWormhole)board.ItemAt(6, 4)!;
        board.Game.Fire(90);
        // The limit of 600 steps turns a ball that misses the wormhole into a failed assertion
        // instead of an endless run.
        Assert.True(board.Game.Host.RunUntil(() => hole.BallsSent.Count > 0, 600));
        // BallsSent already lists the ball, but its new position is read only after one more step,
        // as in the tests that call OnHit directly.
        board.Game.Host.Step(1);
        var through = hole.BallsSent[0];
        // The exit is in column 0 and the launcher in column 6. Testing against column 2 leaves
        // room for the flight since the ball came out.
        Assert.True(through.Transform.Position.X < board.Cell(2, 0).X, $"ball at {through.Transform.Position}");
    }
}
