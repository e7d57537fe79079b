/*
 * Checks what happens between shots: the board stepping down, losing and reviving, winning, and
 * delayed bricks coming into play. Most tests replace the level's bricks through Board, fire, and
 * run until the turn ends or a dialog opens. The LevelEnded event reports the final decision,
 * while the canvas controller's dialog list shows what the player is being offered. A loss
 * therefore stays undecided until the revival is accepted or declined.
 */
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Level;

public sealed class TurnTests
{
    [Fact]
    public void After_a_shot_the_board_steps_one_row_down()
    {
        using var game = Start(1);
        var c = game.Controller;
        // Keyed by the brick itself, so bricks broken by the shot simply drop out of the later
        // comparison, which walks the surviving list only.
        var before = c.bricks.ToDictionary(b => b, b => b.Position.Y);
        game.Fire(170);
        Assert.True(game.RunTurn());
        foreach (var b in c.bricks) Assert.Equal(before[b] - 1f, b.Position.Y, 0.001f);
    }

    [Fact]
    public void A_brick_stepping_onto_the_bottom_line_loses_the_level_with_one_revival_offered()
    {
        using var game = Start(1);
        var c = game.Controller;
        // Null means that no decision has been reported, which a plain bool could not tell apart
        // from a loss.
        bool? ended = null;
        c.LevelEnded += won => ended = won;
        // After the step the rows are 0, 7, 8 and 9. Row 0 is the bottom line and loses the level;
        // the revival clears 0, 7 and 8, leaving the brick from row 10 at row 9.
        game.Board(Square(-5.5f, 1, 500), Square(3.5f, 8, 500), Square(3.5f, 9, 500), Square(3.5f, 10, 500));
        game.Fire(100);
        Assert.True(game.Host.RunUntil(() => c.inGameCanvasController!.Dialogs.Count > 0, 60 * 60));
        Assert.Equal(GameState.Ended, c.GameState);
        Assert.Contains(InGameCanvasController.ReviveName, c.inGameCanvasController!.Dialogs);
        Assert.True(c.inGameCanvasController.reviveButton!.ActiveSelf);
        Assert.Null(ended); // the revival is on offer: not decided yet

        // Three blasts clear the three lowest rows; the rest of the board plays on.
        c.inGameCanvasController.AcceptRevival();
        Assert.True(game.Host.RunUntil(() => c.GameState == GameState.Began, 60 * 10));
        var left = Assert.Single(c.bricks);
        Assert.Equal(c.Playfield.Bottom + 0.5f + 9, left.Position.Y, 0.001f);
        Assert.Empty(c.inGameCanvasController.Dialogs);
    }

    [Fact]
    public void Every_loss_is_offered_a_revival_once_and_the_free_one_only_the_first_time()
    {
        using var game = Start(1);
        var c = game.Controller;
        var hud = c.inGameCanvasController!;
        bool? ended = null;
        c.LevelEnded += won => ended = won;

        game.Board(Square(-5.5f, 1, 500), Square(3.5f, 8, 500), Square(3.5f, 9, 500), Square(3.5f, 10, 500));
        game.Fire(100);
        Assert.True(game.Host.RunUntil(() => hud.Dialogs.Count > 0, 60 * 60));
        Assert.Equal([InGameCanvasController.ReviveName], hud.Dialogs);
        Assert.True(hud.revivalPopup!.freeRevival!.ActiveSelf);
        // A second loss report while the offer stands opens nothing more.
        c.State_Game_Over(true);
        Assert.Equal([InGameCanvasController.ReviveName], hud.Dialogs);
        hud.AcceptRevival();
        Assert.True(game.Host.RunUntil(() => c.GameState == GameState.Began, 60 * 10));
        Assert.Equal(1, c.RevivalsTaken);

        // The revived level is lost again: the offer comes back, now for coins or a video.
        game.Board(Square(-5.5f, 1, 500), Square(3.5f, 10, 500));
        game.Fire(100);
        Assert.True(game.Host.RunUntil(() => hud.Dialogs.Count > 0, 60 * 60));
        Assert.Equal([InGameCanvasController.ReviveName], hud.Dialogs);
        Assert.False(hud.revivalPopup.freeRevival.ActiveSelf);
        Assert.True(hud.revivalPopup.buyRevival!.ActiveSelf);
        Assert.Null(ended);

        // Declined, the level is lost for good and no further offer opens.
        hud.Cancel_Revival();
        // This assert also fails on null, so it proves that the event has now fired and reported a
        // loss.
        Assert.False(ended);
        Assert.Equal([InGameCanvasController.LoseName], hud.Dialogs);
        c.State_Game_Over(true);
        Assert.DoesNotContain(InGameCanvasController.ReviveName, hud.Dialogs);
    }

    [Fact]
    public void Breaking_the_last_countable_brick_wins_and_stone_bricks_do_not_count()
    {
        using var game = Start(1);
        var c = game.Controller;
        // A counter instead of a flag, so that a win reported twice would be caught.
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        // The stone brick is on the board but not in the controller's list, which is why one entry
        // is expected and why the win comes while the stone still stands.
        game.Board(Square(0.5f, 8, 1), Stone(-3.5f, 6));
        Assert.Single(c.bricks);
        game.Fire(90);
        Assert.True(game.Host.RunUntil(() => c.inGameCanvasController!.Dialogs.Count > 0, 60 * 30));
        Assert.Equal(GameState.Ended, c.GameState);
        Assert.Equal([InGameCanvasController.WinName], c.inGameCanvasController!.Dialogs);
        Assert.Equal(1, wins);
        Assert.InRange(c.Stars, 1, 3);
    }

    [Fact]
    public void Removing_a_brick_again_after_the_list_is_empty_starts_no_second_win()
    {
        using var game = Start(1);
        var c = game.Controller;
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        game.Board(Square(0.5f, 8, 5));
        var brick = c.bricks[0];
        // No shot is fired here, so the playing state is set by hand before the bricks are removed
        // directly.
        c.GameState = GameState.Playing;
        c.Brick_Remove(brick);
        c.Brick_Remove(brick);
        Assert.Equal(GameState.Ended, c.GameState);
        // The extra steps give a delayed second win time to arrive before the count is checked.
        game.Host.Step(120);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_delayed_brick_waits_hidden_and_comes_into_play_when_its_delay_runs_out()
    {
        using var game = Start(1);
        var c = game.Controller;
        // The 500-point brick stays active throughout. Without an active brick the board would
        // keep stepping within one turn, and the delay could not be followed turn by turn.
        game.Board(Square(-4.5f, 10, 9, delay: 2), Square(4.5f, 12, 500));
        // A waiting brick is already in the controller's list; only its collider, icon and active
        // state are held back.
        var waiting = c.bricks[0];
        Assert.False(waiting.IsActive);
        Assert.False(waiting.collider2D!.Enabled);
        Assert.False(waiting.icon!.GameObject.ActiveSelf);
        for (int turn = 1; turn <= 2; turn++)
        {
            game.Fire(100);
            Assert.True(game.RunTurn());
            // The delay reads 1 after the first turn and 0 after the second, when the brick comes
            // into play.
            Assert.Equal(2 - turn, waiting.TurnDelay);
        }
        Assert.True(waiting.IsActive);
        Assert.True(waiting.collider2D.Enabled);
        Assert.True(waiting.icon.GameObject.ActiveSelf);
        // The brick moves down while hidden too: row 10 less two steps is row 8.
        Assert.Equal(c.Playfield.Bottom + 0.5f + 8, waiting.Position.Y, 0.001f);
    }

    [Fact]
    public void With_only_delayed_bricks_left_the_board_keeps_stepping_until_one_shows()
    {
        using var game = Start(1);
        var c = game.Controller;
        // The shot breaks the only active brick. The board then steps three times within the same
        // turn, using up the delay of 3 and bringing the other from row 12 to row 9.
        game.Board(Square(0.5f, 7, 1), Square(-4.5f, 12, 9, delay: 3));
        game.Fire(90);
        Assert.True(game.RunTurn());
        Assert.Equal(GameState.Began, c.GameState);
        var waiting = Assert.Single(c.bricks);
        Assert.True(waiting.IsActive);
        Assert.Equal(c.Playfield.Bottom + 0.5f + 9, waiting.Position.Y, 0.001f);
    }
}
