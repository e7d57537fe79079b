/*
 * Tests what happens when effect bricks break: bombs, rockets, coins and the clock. Each test lays
 * out its own bricks on an EffectBoard, hits one of them directly without firing a ball, and runs
 * the game for a while. Damage from effects waits in ActionLibrary.Hits and is worked off over
 * time, so results are often read twice, right after the hit and again after a run.
 */
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Effects.EffectBoard;

namespace Ballcaster.Game.Tests.Effects;

public sealed class BlastTests
{
    [Fact]
    public void A_nuclear_bomb_breaks_every_brick_a_moment_later_waiting_ones_included()
    {
        using var board = Start();
        // The targets cover the awkward kinds: a shield brick, a step block and a brick with a
        // delay of 3 that is still waiting.
        board.Lay(Brick(5, 8, 1, BrickEffectType.NuclearBomb), Brick(0, 3, 500), Brick(11, 13, 500, BrickEffectType.OneBlock),
            Brick(4, 20, 500, delay: 3), Brick(7, 7, 500, BrickEffectType.StepBlock));
        board.At(5, 8)!.OnBallHit();
        // Right after the hit only the bomb itself is gone, 4 of 5 being left, and the turn is
        // held for at least NuclearHold.
        Assert.Equal(4, board.C.bricks.Count);
        Assert.True(board.C.TimeBrickEffect >= ActionLibrary.NuclearHold);
        board.Run(0.8f);
        Assert.Empty(board.C.bricks);
    }

    [Fact]
    public void Rockets_fly_to_three_distinct_bricks_in_play_and_break_them_on_arrival()
    {
        using var board = Start();
        // The stone brick and the delayed one are decoys that no rocket may pick. The six bricks
        // in row 6 are the real targets.
        var spots = new List<Spot> { Brick(0, 13, 1, BrickEffectType.Rocket), Brick(11, 13, 0, type: BrickType.Stone), Brick(3, 20, 50, delay: 4) };
        for (int i = 0; i < 6; i++) spots.Add(Brick(i * 2, 6, 500));
        board.Lay(spots.ToArray());
        int before = board.C.bricks.Count(b => b.IsActive);
        board.At(0, 13)!.OnBallHit();
        Assert.Equal(before - 1, board.C.bricks.Count(b => b.IsActive)); // only the rocket brick so far
        board.Run(1.1f);
        // One rocket brick and three targets make four. Two rockets on the same brick would leave
        // the count too high.
        Assert.Equal(before - 4, board.C.bricks.Count(b => b.IsActive));
        // Stone bricks are not in the controller's list, so this one is looked up among the
        // scene's objects.
        Assert.NotNull(board.StandingAt(11, 13));
        Assert.Equal(50, board.At(3, 20)!.CurrentHp);
    }

    [Fact]
    public void A_chain_of_bombs_across_a_full_board_breaks_everything_in_order_without_nesting()
    {
        using var board = Start();
        var spots = new List<Spot>();
        // Twelve rows by twelve columns give 144 bricks, with bombs on every other cell like a
        // chessboard, so each bomb can set off others.
        for (int row = 2; row < 14; row++)
        for (int col = 0; col < 12; col++)
            spots.Add(Brick(col, row, 900, (col + row) % 2 == 0 ? BrickEffectType.MiniBomb : BrickEffectType.None));
        board.Lay(spots.ToArray());
        Assert.Equal(144, board.C.bricks.Count);
        // Cell (0, 2) has an even sum and so holds a bomb, and 1000 damage is more than its 900
        // hit points.
        board.At(0, 2)!.OnEffectHit(1000, true);
        Assert.True(board.Game.Host.RunUntil(() => ActionLibrary.Hits.Count == 0, 120));
        Assert.Empty(board.C.bricks);
        Assert.Equal(GameState.Ended, board.C.GameState); // the last brick of the level: a win
    }

    [Fact]
    public void A_brick_broken_twice_in_one_frame_fires_its_break_effect_once()
    {
        using var board = Start();
        // The second brick stays standing, so breaking the coin brick does not clear the board and
        // end the level.
        board.Lay(Brick(5, 8, 1, BrickEffectType.Coin), Brick(0, 2, 10));
        var root = RootManager.Instance!;
        int coins = root.Coin;
        var coin = board.At(5, 8)!;
        coin.OnEffectHit(1000, true);
        coin.OnEffectHit(1000, true);
        coin.OnBallHit();
        int paid = root.Coin - coins;
        Assert.InRange(paid, ActionLibrary.CoinMin, ActionLibrary.CoinMax);
        // LastCoins holds a single payment, so a second one would make the total differ from it.
        Assert.Equal(board.Library.LastCoins, paid);
    }

    [Fact]
    public void A_coin_brick_pays_five_to_eight_coins_eight_included_never_nine()
    {
        var seen = new HashSet<int>();
        using var board = Start(seed: 3);
        for (int round = 0; round < 8; round++)
        {
            // The brick with 100 hit points keeps the level going while the coin bricks break.
            // Eight rounds of ten make 80 draws, and the fixed seed keeps them the same on each
            // run.
            var spots = new List<Spot> { Brick(0, 2, 100) };
            for (int i = 0; i < 10; i++) spots.Add(Brick(i + 1, 6, 1, BrickEffectType.Coin));
            board.Lay(spots.ToArray());
            for (int i = 0; i < 10; i++)
            {
                board.At(i + 1, 6)!.OnBallHit();
                seen.Add(board.Library.LastCoins);
            }
        }
        Assert.Equal([5, 6, 7, 8], seen.Order().ToArray());
    }

    [Fact]
    public void A_clock_turns_the_next_step_up_and_the_clock_plays_out()
    {
        using var board = Start();
        board.Lay(Brick(5, 8, 1, BrickEffectType.Clock), Brick(2, 6, 10), Brick(9, 10, 10, BrickEffectType.UnMove));
        board.At(5, 8)!.OnBallHit();
        Assert.True(board.C.IsClockPending);
        // Single also checks that exactly one clock effect was made.
        var clock = Ballcaster.Engine.Core.GameObject.FindObjectsByType<EffectRigAnimationPause>().Single(p => p.GameObject.Name.StartsWith("ClockEffect", StringComparison.Ordinal));
        board.Run(1f);
        Assert.True(clock.GameObject.ActiveSelf); // waits for the step
        var plain = board.At(2, 6)!;
        var anchor = board.At(9, 10)!;
        board.C.Obstacle_Step_Update();
        board.Run(1.2f);
        // The plain brick goes from row 6 up to row 7.
        Assert.Equal(board.Cell(2, 7).Y, plain.Position.Y, 3);
        Assert.Equal(board.Cell(9, 10).Y, anchor.Position.Y, 3); // the anchor never moves
        // The effect turns itself off only once the step it waited for has been taken.
        Assert.False(clock.GameObject.ActiveSelf);
    }
}
