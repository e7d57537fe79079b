using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;
using Ballcaster.Game.Tests.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>
/// The end of a turn and of a level: removals that must not start a win, a settle that must not
/// keep the board stepping, stones that wait, the clock's longer move and the revival's target.
/// </summary>
public sealed class TurnFaultTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_removal_that_empties_the_countable_bricks_of_a_level_in_play_starts_the_win(bool levelLost)
    {
        using var game = Start(1);
        var c = game.Controller;
        var root = RootManager.Instance!;
        int frontier = root.CurrentLevelOpen;
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        game.Board(Square(0.5f, 8, 5), Stone(-3.5f, 6));
        var square = c.bricks[0];
        var stone = ActiveStones().Single(); // placed without a delay: in none of the lists
        c.GameState = GameState.Playing;
        if (levelLost) c.Brick_Collision_Boundary();

        square.OnEffectHit(100, true);
        Assert.Equal(levelLost ? GameState.Over : GameState.Ended, c.GameState);
        int pending = MyTween.Instance!.RunningCount;
        stone.OnEffectHit(1, true); // a bomb's blast reaching the stone next to it
        Assert.False(stone.GameObject.ActiveSelf);
        Assert.Equal(pending, MyTween.Instance.RunningCount); // no second win on its way
        game.Host.Advance(3f);

        int expected = levelLost ? 0 : 1;
        Assert.Equal(expected, wins);
        Assert.Equal(frontier + expected, root.CurrentLevelOpen);
    }

    [Fact]
    public void A_level_won_while_the_board_settles_is_not_stepped_again_under_the_win_panel()
    {
        using var game = Start(1);
        var c = game.Controller;
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        Lay(c, [Square(0.5f, 9, 2)], [(ItemType.IncreaseBall, -4.5f, 12)]);
        var burning = c.bricks[0];
        burning.SetActionEffect(Brick.MoreEffect.Fire, 5);
        var item = c.items[0];
        float itemY = item.Transform.Position.Y;

        // The fire of the turn step burns the last brick: the level is won in the middle of the step.
        c.GameState = GameState.Playing;
        c.Controller_Check_Auto_Step();
        Assert.Equal(GameState.Ended, c.GameState);
        game.Host.Advance(5f);

        Assert.Equal(1, wins);
        Assert.Equal(GameState.Ended, c.GameState);
        Assert.Equal(itemY - 1f, item.Transform.Position.Y, 0.001f);
        Assert.Contains(InGameCanvasController.WinName, c.inGameCanvasController!.Dialogs);
    }

    [Fact]
    public void A_loss_during_a_step_with_only_hidden_bricks_left_is_decided_before_the_board_steps_on()
    {
        using var game = Start(1);
        var c = game.Controller;
        game.Board(Square(0.5f, 7, 1), Square(-4.5f, 1, 9, delay: 5));
        var hidden = c.bricks[1];
        game.Fire(90);

        Assert.True(game.Host.RunUntil(() => c.inGameCanvasController!.Dialogs.Count > 0, 60 * 30));

        Assert.Contains(InGameCanvasController.ReviveName, c.inGameCanvasController!.Dialogs);
        Assert.Equal(4, hidden.TurnDelay); // one step, the losing one
        Assert.Equal(c.Playfield.Bottom + 0.5f, hidden.Position.Y, 0.001f);
    }

    [Fact]
    public void A_waiting_stone_steps_with_the_board_and_once_it_arrives_the_level_without_countable_bricks_is_won()
    {
        using var game = Start(1);
        var c = game.Controller;
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        game.Board(Square(0.5f, 7, 1), (-4.5f, 10, 0, BrickType.Stone, 2));
        var stone = c.bricks[1];
        Assert.True(stone.IsStoneBrick);
        game.Fire(90);

        Assert.True(game.Host.RunUntil(() => c.inGameCanvasController!.Dialogs.Count > 0, 60 * 30), "the board kept stepping");

        Assert.Equal(1, wins);
        Assert.True(stone.IsActive);
        Assert.Equal(c.Playfield.Bottom + 0.5f + 8, stone.Position.Y, 0.001f);
        Assert.Empty(c.bricks);
    }

    [Fact]
    public void After_a_clock_the_turn_settles_only_once_the_longer_move_up_has_ended()
    {
        using var game = Start(1);
        var c = game.Controller;
        game.Board(Square(-4.5f, 8, 500), Square(4.5f, 10, 500));
        var before = c.bricks.ToDictionary(b => b, b => b.Position.Y);
        c.GameState = GameState.Playing;
        c.Brick_Clock();

        c.Controller_Check_Auto_Step();
        int frames = 0;
        while (c.GameState != GameState.Began && frames < 600)
        {
            game.Host.Step();
            frames++;
        }

        Assert.InRange(frames * Frame, 2 * c.brickTimeMove + 0.2f - 2 * Frame, 2 * c.brickTimeMove + 0.2f + 3 * Frame);
        foreach (var b in c.bricks)
        {
            Assert.False(b.IsMove);
            Assert.Equal(before[b] + 1f, b.Position.Y, 0.001f);
        }
    }

    [Fact]
    public void The_revival_first_blasts_the_row_that_reached_the_ground_not_the_row_stored_a_turn_earlier()
    {
        using var game = Start(1);
        var c = game.Controller;
        game.Board(Square(3.5f, 1, 900), Square(-2.5f, 1, 900), Square(-4.5f, 5, 900), Square(4.5f, 9, 900));
        var (grounded, frozen, middle, top) = (c.bricks[0], c.bricks[1], c.bricks[2], c.bricks[3]);
        // Both lowest bricks are the stored bottom row; the frozen one stays behind while the other steps down.
        frozen.SetActionEffect(Brick.MoreEffect.Freeze, 0);
        frozen.OnActionEffect();
        game.Fire(90);
        Assert.True(game.Host.RunUntil(() => c.inGameCanvasController!.Dialogs.Count > 0, 60 * 30));
        Assert.Contains(InGameCanvasController.ReviveName, c.inGameCanvasController!.Dialogs);

        c.inGameCanvasController.AcceptRevival();
        Assert.True(game.Host.RunUntil(() => c.GameState == GameState.Began, 60 * 10));

        // Three blasts, one row each from the ground up: the grounded brick, the frozen one, the middle one.
        Assert.False(grounded.GameObject.ActiveSelf);
        Assert.False(frozen.GameObject.ActiveSelf);
        Assert.False(middle.GameObject.ActiveSelf);
        Assert.Same(top, Assert.Single(c.bricks));
    }

    static IEnumerable<Brick> ActiveStones() =>
        ObjectPoolManager.Instance!.brickStonePools.PooledObjects.Where(o => o.ActiveSelf).Select(o => o.GetComponent<Brick>()!);

    /// <summary>Lays square bricks and items (x, row above the bottom line) with the launcher at x = 0.5.</summary>
    static void Lay(GameController c, (float X, float Row, int Hp, BrickType Type, int Delay)[] bricks, (ItemType Type, float X, float Row)[] items)
    {
        float bottom = c.Playfield.Bottom;
        c.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = c.LevelIndex, LaunchX = 0.5f, MaxBallCount = c.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0,
            Bricks = bricks.Select(b => new BrickState(new BrickData { brickType = b.Type }, new Vector2(b.X, bottom + 0.5f + b.Row), b.Hp, b.Delay, Brick.MoreEffect.None, 0, 0, false)).ToList(),
            Items = items.Select(i => new ItemState(new ItemData { itemType = i.Type }, new Vector2(i.X, bottom + 0.5f + i.Row), 0)).ToList(),
        });
    }
}
