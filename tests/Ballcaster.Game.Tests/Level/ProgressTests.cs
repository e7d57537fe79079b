/*
 * Follows a player past the win: stars and coins, the Next and Replay buttons, and what is still
 * there after a restart. Most tests start a game through PlayGame, cut the board down to one
 * brick, break it and wait for the win dialog before pressing anything. Level numbers passed to
 * Start count from 1, while PlayedLevel and CurrentLevel count from 0.
 */
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Hud;

namespace Ballcaster.Game.Tests.Level;

public sealed class ProgressTests
{
    /// <summary>
    /// The win is recognised by its dialog in the HUD, which is what the player sees, rather than
    /// by the game state.
    /// </summary>
    static bool Won(PlayGame game) => game.Hud.Dialogs.Contains(InGameCanvasController.WinName);

    [Fact]
    public void A_win_records_the_stars_and_pays_the_coins_once_even_if_the_last_brick_is_removed_twice()
    {
        using var game = PlayGame.Start(level: 1);
        var c = game.Controller;
        game.Board((0.5f, 8, 5));
        var brick = c.bricks[0];
        // No shot is fired here, so the state is set by hand before the brick is removed directly.
        c.GameState = GameState.Playing;
        c.Brick_Remove(brick);
        c.Brick_Remove(brick);
        Assert.True(game.RunUntil(() => Won(game), 5));
        // A further win call after the dialog is up gives a second payout another chance to
        // happen; the total below must still be a single gift.
        c.State_Game_Win();
        game.Run(1);

        Assert.Equal(RootManager.FirstWinGift, game.Root.Coin);
        Assert.Equal(c.Stars, game.Root.ListLevelData[0].star);
        Assert.Equal(c.Stars, game.Root.Star);
        Assert.Equal(1, game.Root.CurrentLevelOpen);
        Assert.Equal(RootManager.FirstWinGift, game.Hud.winPopup!.CoinsShown);
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 60)]
    public void Next_offers_the_next_level_and_its_video_gives_that_level_ten_more_balls(bool video, int balls)
    {
        using var game = PlayGame.Start(level: 1);
        var c = game.Controller;
        game.Board((0.5f, 8, 1));
        // Breaking the only brick wins the level without aiming or firing.
        c.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => Won(game), 5));

        game.Hud.Btn_Next();
        var host = DialogManager.Instance!;
        Assert.True(host.IsDialogOpen(DialogManager.PlayName));
        Assert.False(game.Hud.winPopup!.IsShown);
        // Closing the play dialog brings the win popup back, so Next can be pressed a second time.
        host.Btn_ClosePlay();
        Assert.True(game.Hud.winPopup.IsShown);

        game.Hud.Btn_Next();
        var first = c;
        if (video) host.Btn_PlayAds();
        else host.Btn_Play();
        // The old controller is already set up and stays the instance until the new scene replaces
        // it, so the wait must also ask for a different object.
        Assert.True(game.RunUntil(() => GameController.Instance is { IsSetUp: true } next && next != first, 20));
        Assert.Equal(1, game.Controller.PlayedLevel);
        Assert.Equal(balls, game.Controller.MaxBallCount);
    }

    [Fact]
    public void Replay_plays_the_won_level_again()
    {
        using var game = PlayGame.Start(level: 1);
        var c = game.Controller;
        game.Board((0.5f, 8, 1));
        c.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => Won(game), 5));
        Assert.True(game.Hud.winPopup!.btnNext!.GameObject.ActiveSelf);
        // The win has already moved the current level on to 1, so Replay has to bring it back to
        // 0.
        Assert.Equal(1, Utils.CurrentLevel);

        var first = c;
        game.Hud.Btn_ResetGame();
        Assert.True(game.RunUntil(() => GameController.Instance is { IsSetUp: true } next && next != first, 10));
        Assert.Equal(0, game.Controller.PlayedLevel);
        Assert.Equal(0, Utils.CurrentLevel);
    }

    [Fact]
    public void After_the_last_level_Next_is_hidden_and_leads_home_instead_of_replaying_it()
    {
        // With numbering from 1, the count is also the number of the last level; its index is one
        // less.
        int last = Ballcaster.Game.Content.LevelCatalogues.Shipped.Normal.Count;
        using var game = PlayGame.Start(level: last);
        var c = game.Controller;
        Assert.Equal(last - 1, c.PlayedLevel);
        game.Board((0.5f, 8, 1));
        c.bricks[0].OnEffectHit(5, true);
        Assert.True(game.RunUntil(() => Won(game), 5));
        Assert.False(game.Root.IsCanNext());
        Assert.False(game.Hud.winPopup!.btnNext!.GameObject.ActiveSelf);

        game.Hud.Btn_Next();
        // The scene name alone is not enough: loading must have ended too, and having no loading
        // manager counts as ended.
        Assert.True(game.RunUntil(() => game.Scene == LoadingManager.SCENE_HOME && !(LoadingManager.Current?.IsLoading ?? false), 15));
    }

    [Fact]
    public void Coins_and_boosters_persist_across_restarts_with_the_same_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("ballcaster-boosters-").FullName;
        try
        {
            // The inner block closes the first game before the second opens the same folder.
            using (var game = PlayGame.Start(coins: 2500, dataDir: folder))
            {
                game.Controller.Booster_Double_Shoot();
                // With no saws left, using the booster leads to a purchase, which takes 1000 of
                // the 2500 coins.
                game.Root.SetItem(ItemBooster.Saw, 0);
                game.Controller.Booster_Saw_Bottom_Brick();
                game.Hud.Btn_Buy();
                Assert.Equal(1500, game.Root.Coin);
            }
            // Drops the first game's preferences from memory, so the second can find the coins and
            // boosters only in the folder.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            using var again = PlayGame.Start(dataDir: folder);
            Assert.Equal(1500, again.Root.Coin);
            Assert.Equal(2, again.Root.GetItem(ItemBooster.DoubleGun));
            Assert.Equal(1, again.Root.GetItem(ItemBooster.Saw));
            Assert.Equal(2, again.Controller.btnBoosterDouble!.CountShown);
        }
        finally
        {
            // Points the preferences away from the folder before it is deleted.
            MyPref.Use(PreferenceStore.InMemory(GameApp.ApplicationId));
            Directory.Delete(folder, recursive: true);
        }
    }
}
