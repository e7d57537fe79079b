/*
 * Follows the level's HUD through play: booster taps and badges, the two control groups, the pause
 * panel and the combo counter. PlayGame opens a level that is ready to aim, and its Tap goes
 * through the real input and raycasts, so a blocked button is noticed as a player would notice it.
 * Most checks pair the shown state with the stored one, such as a booster's count or the clock's
 * time scale.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Hud;

public sealed class HudTests
{
    [Fact]
    public void A_tap_on_a_booster_or_pause_while_the_bomb_plays_is_ignored_and_works_again_after()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Tap(c.btnBoosterBomb!);
        Assert.True(c.IsBoosterSequence);
        // Each booster starts at 3 in this setup, and the accepted tap takes one at once, while
        // the sequence is still playing.
        Assert.Equal(2, game.Root.GetItem(ItemBooster.Bomb));

        game.Tap(c.btnBoosterSaw!);
        game.Tap(c.btnBoosterBomb!);
        game.Tap(game.Hud.btnPause!);
        // Three taps fall inside the bomb's sequence. None may spend a booster, mark the saw as in
        // use or open the pause panel.
        Assert.Equal(3, game.Root.GetItem(ItemBooster.Saw));
        Assert.Equal(2, game.Root.GetItem(ItemBooster.Bomb));
        Assert.False(c.btnBoosterSaw!.InUse);
        Assert.Empty(game.Hud.Dialogs);

        Assert.True(game.RunUntil(() => !c.IsBoosterSequence, 5));
        game.Tap(c.btnBoosterSaw);
        Assert.Equal(2, game.Root.GetItem(ItemBooster.Saw));
        Assert.True(c.btnBoosterSaw.InUse);
    }

    [Fact]
    public void The_badges_show_the_stored_counts_and_a_plus_when_none_is_left()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Root.SetItem(ItemBooster.Counter, 0);
        game.Root.SetItem(ItemBooster.Saw, 12);
        // Writing to the store does not refresh the badges here; this call does. The bomb and
        // double counts were left alone, hence the two 3s.
        c.Booster_Info();
        Assert.Equal([3, 3, 0, 12], new[] { c.btnBoosterBomb!, c.btnBoosterDouble!, c.btnBoosterCounter!, c.btnBoosterSaw! }.Select(b => b.CountShown));
        Assert.True(c.btnBoosterCounter!.plus!.ActiveSelf);
        Assert.False(c.btnBoosterCounter.countText!.GameObject.ActiveSelf);
        Assert.Equal("12", c.btnBoosterSaw!.countText!.Text);
    }

    [Fact]
    public void The_booster_bar_shows_before_a_shot_and_the_recall_group_during_one()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        // A single brick with 900 hit points outlasts the shot, so the level goes on and the state
        // returns to Began.
        game.Board((0.5f, 14, 900));
        Assert.True(c.uI_beforeGroup!.ActiveSelf);
        Assert.False(c.uI_afterGroup!.ActiveSelf);
        game.Fire(80);
        Assert.False(c.uI_beforeGroup.ActiveSelf);
        Assert.True(c.uI_afterGroup.ActiveSelf);
        Assert.True(game.RunUntil(() => c.GameState == GameState.Began, 120));
        Assert.True(c.uI_beforeGroup.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_grows_in_with_the_game_frozen_and_resume_thaws_it()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        game.Tap(game.Hud.btnPause!);
        Assert.True(game.Hud.IsPause);
        Assert.Equal(0f, game.Host.World.Clock.TimeScale);
        // The clock is already at 0, so the panel can only settle if its growth does not depend on
        // scaled time.
        Assert.True(game.RunUntil(() => game.Hud.pausePopup!.window!.IsSettled, 2));
        game.Hud.Btn_Resume();
        Assert.False(game.Hud.IsPause);
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);
        Assert.Equal(GameState.Began, c.GameState);
    }

    [Fact]
    public void Losing_focus_in_a_level_pauses_it_and_coming_back_leaves_the_panel_for_the_player()
    {
        using var game = PlayGame.Start();
        var c = game.Controller;
        // A return without an earlier loss of focus must not open or close anything.
        c.OnApplicationPause(false);
        Assert.False(game.Hud.IsPause);

        c.OnApplicationPause(true);
        Assert.True(game.Hud.IsPause);
        Assert.Equal(0f, game.Host.World.Clock.TimeScale);
        c.OnApplicationPause(false);   // back in the window: still paused until Resume
        c.OnApplicationPause(true);    // a second loss of focus opens no second panel
        Assert.Equal([InGameCanvasController.PauseName], game.Hud.Dialogs);
        game.Hud.Btn_Resume();
        Assert.Equal(1f, game.Host.World.Clock.TimeScale);

        // Mid-shot the balls freeze as well.
        game.Board((0.5f, 9, 900));
        game.Fire(80);
        // After 0.3 s the shot is still under way, so the pause meets moving balls and not the
        // aiming state.
        game.Run(0.3f);
        Assert.Equal(GameState.Playing, c.GameState);
        c.OnApplicationPause(true);
        Assert.True(game.Hud.IsPause);
        Assert.Equal(0f, game.Host.World.Clock.TimeScale);
    }

    [Fact]
    public void The_combo_counter_shows_the_bare_count_and_fades_after_the_last_break()
    {
        using var game = PlayGame.Start();
        var hud = game.Hud;
        // Two bricks with one hit point stand straight above the launcher and break in a row. The
        // sturdy one off to the side keeps the level from being won, which would end the count.
        game.Board((0.5f, 6, 1), (0.5f, 7, 1), (-1.5f, 9, 900));
        game.Fire(90);
        Assert.True(game.RunUntil(() => hud.ComboShown.Length > 0, 10));
        Assert.Matches("^[0-9]+$", hud.ComboShown);
        // The limit is the hold time plus ten seconds, so the test fails instead of running on if
        // the counter never clears.
        Assert.True(game.RunUntil(() => hud.ComboShown.Length == 0, InGameCanvasController.ComboHold + 10));
    }
}
