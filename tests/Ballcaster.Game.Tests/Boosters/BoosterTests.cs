/*
 * Plays the boosters in a running level and checks their effect, their cost and the state they
 * leave behind. A test lays out a board, presses a booster on the controller, and runs the game
 * until the sequence or the shot is over. Stock and coins are read from the game's root, dialogs
 * and input from the HUD. The recurring rule is that the button is freed and input comes back once
 * a booster has ended or was not paid for.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Boosters;

public sealed class BoosterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]    // 1.75
    [InlineData(10, 4)]   // 3.5 rounds to the even 4
    [InlineData(30, 10)]  // 10.5 rounds to the even 10
    [InlineData(50, 18)]  // 17.5 rounds to the even 18
    [InlineData(70, 24)]  // 24.5 rounds to the even 24
    [InlineData(100, 35)]
    public void Bomb_damage_is_35_percent_of_the_hit_points_rounded_halves_to_even_and_at_least_1(int hp, int damage)
    {
        // With 5 hit points, 5 * 0.35 = 1.75 rounds to 2. With 1 it is 0.35, which would round to
        // 0 and is raised to 1.
        Assert.Equal(damage, GameController.BombDamage(hp, 35));
    }

    [Fact]
    public void The_bomb_flies_over_then_hits_every_brick_for_its_share_and_frees_its_button()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((-2.5f, 6, 1), (-1.5f, 6, 10), (0.5f, 7, 50), (2.5f, 8, 5));
        // This copy keeps all four bricks at hand, because the controller's own list loses those
        // that break.
        var bricks = c.bricks.ToList();

        c.Booster_Bomb_All_Brick();
        // One of the three in stock is spent at the press, before the bomb has hit anything.
        Assert.Equal(2, game.Root.GetItem(ItemBooster.Bomb));
        Assert.True(c.btnBoosterBomb!.InUse);
        Assert.False(game.Hud.InputOn);
        game.Run(1.0f);
        Assert.Equal([1, 10, 50, 5], bricks.Select(b => b.CurrentHp)); // still in flight

        Assert.True(game.RunUntil(() => !c.IsBoosterSequence, 5));
        // The damage is 1, 4, 18 and 2: the first brick breaks and leaves the list, and the others
        // keep 10 - 4 = 6, 50 - 18 = 32 and 5 - 2 = 3.
        Assert.Equal([6, 32, 3], c.bricks.Select(b => b.CurrentHp));
        Assert.False(c.btnBoosterBomb.InUse);
        Assert.True(game.Hud.InputOn);
        Assert.Equal(GameState.Began, c.GameState);
    }

    [Fact]
    public void A_bomb_that_breaks_the_last_brick_wins_once_and_measures_no_bottom_row()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        int wins = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        // Both bricks have 1 hit point and the bomb does at least 1, so the whole board goes in
        // one blow and no brick is left to form a bottom row.
        game.Board((-1.5f, 6, 1), (1.5f, 6, 1));
        c.Booster_Bomb_All_Brick();
        Assert.True(game.RunUntil(() => game.Hud.Dialogs.Contains(InGameCanvasController.WinName), 10));
        Assert.Empty(c.bricks);
        // A further second after the dialog opens gives a second win the chance to show itself.
        game.Run(1);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void The_saw_cuts_the_bottom_row_rightmost_first_one_brick_every_eighth_of_a_second()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((-3.5f, 4, 20), (-0.5f, 4, 20), (1.5f, 4, 20), (3.5f, 4, 20), (0.5f, 5, 20));
        // The row is copied because the controller replaces its bottom row once the bricks are
        // gone.
        var row = c.bottomBricks.ToList();
        Assert.Equal(4, row.Count);
        var above = c.bricks.Single(b => !row.Contains(b));

        c.Booster_Saw_Bottom_Brick();
        // Half a second to appear, half a second to reach the right end, then one cut every 0.5 / 4 s.
        game.Run(1.0f + 0.125f + 0.06f);
        // At 1.185 s only the cut due at 1.125 s has happened; the next is due at 1.25 s. The
        // extra 0.06 s puts each check about midway between two cuts, so frame rounding cannot tip
        // it.
        Assert.Equal([true, true, true, false], row.Select(b => b.GameObject.ActiveSelf));
        game.Run(0.125f * 2);
        // By 1.435 s the cuts at 1.25 s and 1.375 s have followed, and the last is due at 1.5 s.
        Assert.Equal([true, false, false, false], row.Select(b => b.GameObject.ActiveSelf));
        Assert.True(game.RunUntil(() => !c.IsBoosterSequence, 3));
        Assert.Equal([above], c.bricks);
        // With the row gone, the brick above it becomes the new bottom row.
        Assert.Equal([above], c.bottomBricks);
        Assert.False(c.btnBoosterSaw!.InUse);
        Assert.True(game.Hud.InputOn);
    }

    [Fact]
    public void A_shot_fired_while_the_saw_cuts_does_not_leave_the_saw_in_use()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((-3.5f, 4, 20), (3.5f, 4, 20), (0.5f, 12, 500));
        c.Booster_Saw_Bottom_Brick();
        // 0.2 s falls within the half second in which the saw appears, so the shot starts before
        // the first cut.
        game.Run(0.2f);
        game.Fire(80); // the bot and scripts reach the board even while the HUD's input is off
        Assert.Equal(GameState.Playing, c.GameState);
        // The saw finishes while the game is in the playing state, and it still has to free its
        // button and give input back.
        Assert.True(game.RunUntil(() => !c.IsBoosterSequence, 3));
        Assert.False(c.btnBoosterSaw!.InUse);
        Assert.True(game.Hud.InputOn);
    }

    [Fact]
    public void The_saw_is_refused_without_a_bottom_row_and_outside_the_aim()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((0.5f, 6, 5));
        // Outside the aiming state all four boosters are refused. Each refusal is counted, and
        // nothing is taken from the stock.
        c.GameState = GameState.Playing;
        c.Booster_Saw_Bottom_Brick();
        c.Booster_Bomb_All_Brick();
        c.Booster_Double_Shoot();
        c.Booster_Boundary_Counter();
        Assert.Equal(4, c.BoosterRefusals);
        foreach (var type in Enum.GetValues<ItemBooster>()) Assert.Equal(3, game.Root.GetItem(type));
        c.GameState = GameState.Began;
        // Back in the aiming state only the empty row is left as a reason to refuse the saw, and
        // its stock stays at 3.
        c.bottomBricks.Clear();
        c.Booster_Saw_Bottom_Brick();
        Assert.Equal(3, game.Root.GetItem(ItemBooster.Saw));
    }

    [Fact]
    public void The_counter_line_throws_back_one_ball_contact_per_ball_of_the_shot_then_gives_the_line_back()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((-4.5f, 14, 900), (4.5f, 14, 900));
        c.Booster_Boundary_Counter();
        Assert.True(c.IsCounterOn);
        // The line starts with one contact for each ball of the shot, 50 here.
        Assert.Equal(c.MaxBallCount, c.boosterCounter);
        game.Fire(60);
        Assert.True(game.RunUntil(() => c.GameState == GameState.Began, 120));
        // 50 balls made 50 contacts with the line while it was a wall; the next contacts ended the shot.
        Assert.Equal(0, c.boosterCounter);
        Assert.False(c.IsCounterOn);
        Assert.False(c.counter!.ActiveSelf);
        Assert.False(c.btnBoosterCounter!.InUse);
    }

    [Fact]
    public void The_double_gun_fires_100_balls_for_50_and_ends_with_its_shot()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((0.5f, 14, 900));
        c.Booster_Double_Shoot();
        Assert.True(c.boosterDouble);
        Assert.True(c.doubleGun!.GameObject.ActiveSelf);
        game.Fire(75);
        // The count doubles to 2 * 50 = 100 for this shot only; the maximum itself stays 50, as
        // the last check shows.
        Assert.Equal(100, c.CurrentBallCount);
        Assert.True(game.RunUntil(() => !c.IsLaunching, 30));
        // Some balls may be back before the last one is launched, so those in flight and those
        // returned are added up.
        Assert.Equal(100, c.balls.Count + c.ReturnBallCount);
        Assert.True(game.RunUntil(() => c.GameState == GameState.Began, 120));
        Assert.False(c.boosterDouble);
        Assert.False(c.doubleGun.GameObject.ActiveSelf);
        Assert.False(c.btnBoosterDouble!.InUse);
        Assert.Equal(50, c.MaxBallCount);
    }

    [Fact]
    public void The_aim_preview_follows_three_bounces_for_one_shot()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Board((0.5f, 14, 900));
        // This video pays at once, so pressing the free button grants the preview within the same
        // call.
        c.VideoReward = paid => paid(true);
        c.Booster_Aim_Shoot();
        Assert.Contains(InGameCanvasController.AimName, game.Hud.Dialogs);
        game.Hud.Btn_Free();
        Assert.True(c.boosterTrial);
        Assert.Empty(game.Hud.Dialogs);

        c.AimAt(c.barrelTransform!.Position2 + new System.Numerics.Vector2(4, 10));
        c.Controller_Point_Down();
        Assert.Equal(3, c.Markers.Count(m => m.GameObject.ActiveSelf));
        // Letting go uses up the preview, so it is gone before the balls have come back.
        c.Controller_Point_Up();
        Assert.False(c.boosterTrial);
        Assert.False(c.btnBoosterAim!.InUse);
    }

    [Fact]
    public void A_video_that_does_not_pay_gives_nothing_and_a_second_press_while_it_plays_starts_no_second_one()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        var pending = new List<Action<bool>>();
        // The callbacks are only collected, which keeps each video playing until the test answers
        // it.
        c.VideoReward = pending.Add;

        c.Booster_More_Ball();
        c.Booster_More_Ball();
        c.Booster_Aim_Shoot();
        game.Hud.Btn_Free();
        game.Hud.Btn_Free();
        // Four presses that would start a video leave two requests: one for the extra balls and
        // one for the aim preview.
        Assert.Equal(2, pending.Count);

        pending[0](false);
        pending[1](false);
        Assert.Equal(50, c.MaxBallCount);
        Assert.False(c.btnMoreBall!.InUse);
        Assert.False(c.boosterTrial);
        Assert.False(c.btnBoosterAim!.InUse);

        // A video that did not pay does not use up the offer, so a third request comes in, and
        // paying it gives 50 + 10 = 60 balls.
        c.Booster_More_Ball();
        pending[2](true);
        Assert.Equal(60, c.MaxBallCount);
        Assert.Equal("x50 +10", c.CountLabel);
        c.Booster_More_Ball();
        Assert.Equal(3, pending.Count); // extra balls once per level
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void An_empty_booster_offers_one_for_1000_coins(int coins, bool bought)
    {
        using var game = PlayGame.Start(coins: coins);
        var c = game.Controller;
        game.Root.SetItem(ItemBooster.Bomb, 0);
        // The stock was changed behind the buttons' backs, so they are refreshed before the shown
        // count is checked.
        c.Booster_Info();
        Assert.Equal(0, c.btnBoosterBomb!.CountShown);
        Assert.True(c.btnBoosterBomb.plus!.ActiveSelf);

        // With nothing in stock the press opens the purchase dialog and must not mark the button
        // as in use.
        c.Booster_Bomb_All_Brick();
        Assert.Equal([InGameCanvasController.BuyBoosterName], game.Hud.Dialogs);
        Assert.False(c.btnBoosterBomb.InUse);
        game.Hud.Btn_Buy();

        // With 1000 coins the purchase leaves 0 coins and one bomb; with 999 it is one coin short,
        // so coins and stock stay as they were.
        Assert.Equal(bought ? 1 : 0, game.Root.GetItem(ItemBooster.Bomb));
        Assert.Equal(bought ? 0 : 999, game.Root.Coin);
        Assert.Equal(bought ? 1 : 0, c.btnBoosterBomb.CountShown);
        Assert.Empty(game.Hud.Dialogs);
        var host = DialogManager.Instance!;
        // The refusal appears through the shared dialog manager, not in the HUD's list, which is
        // why that list is empty in both cases.
        Assert.Equal(!bought, host.IsDialogOpen(DialogManager.MessageName));
        if (!bought) Assert.Equal(Localization.Get(TextKeys.NotEnoughCoin), host.messageText!.Text);
    }
}
