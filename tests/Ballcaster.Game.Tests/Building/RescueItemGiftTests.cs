/*
 * Follows a building item won on a rescue level from the win panel until it stands in the room.
 * WinItemGiftLevel plays to the open win panel; from there the item is handed out by a button or,
 * if the game ends first, by the home on the next start. Several stages opened one after another
 * on the same folder play the restarts, with HasInsertGift telling whether the item is still owed
 * and GetBuildingItem(0) how many were received. A stage must be disposed before the next one
 * opens, since they share the game's singletons.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Building;

/// <summary>A rescue win whose gift is a free building item: shown on the win panel, handed out by the building once.</summary>
public sealed class RescueItemGiftTests
{
    // The shipped rescue map gives every third level a building item; the third is the first.
    const int ItemGiftLevel = 2;

    /// <summary>
    /// Builds a path only. Tests with restarts own their folder, because a stage deletes just the
    /// folder it chose itself.
    /// </summary>
    static string NewFolder() => Path.Combine(Path.GetTempPath(), "ballcaster-gift-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs in finally blocks, so an IOException is swallowed: a folder that cannot be deleted must
    /// not replace the test's own failure.
    /// </summary>
    static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    // Plays the item-gift rescue level (or another) and wins it; returns the open win panel.
    static WinPanel WinItemGiftLevel(BuildingStage stage, int level = ItemGiftLevel, LevelRescueGiftType gift = LevelRescueGiftType.Insert)
    {
        // The tutorial is passed first, so that it does not get in the way of the building later
        // on.
        var root = stage.Root;
        root.PassBuildingTutorial();
        // Checks the shipped map before playing. If its gifts change, the test stops here instead
        // of failing later for an unclear reason.
        Assert.Equal(gift, root.ListLevelRescueData[level].gift!.giftType);
        // Mode and level are shared state and have to be set before PlayGame starts the level.
        Utils.GameMode = GameMode.Rescue;
        Utils.CurrentLevel = level;
        root.PlayGame();
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_GAME) && GameController.Instance is not null, 900), "the level never opened");
        // The win is declared directly; no shot is played.
        GameController.Instance!.State_Game_Win();
        var hud = InGameCanvasController.Instance!;
        Assert.True(stage.Host.RunUntil(() => hud.Dialogs.Contains(InGameCanvasController.WinName), 600), "the win panel never opened");
        stage.Run(1f);
        return hud.winPopup!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_win_shows_the_item_and_Next_or_Home_hands_it_out_once_then_goes_home(bool next)
    {
        string folder = NewFolder();
        try
        {
            using (var stage = new BuildingStage(folder: folder))
            {
                // Taken before the win, so the later comparisons show that an item gift adds no
                // coins, neither on the panel nor on the way home.
                int coins = stage.Root.Coin;
                var win = WinItemGiftLevel(stage);

                Assert.True(win.giftInsert!.ActiveSelf);
                Assert.False(win.coinRow!.GameObject.ActiveSelf);
                Assert.False(win.btnClaim!.GameObject.ActiveSelf);
                Assert.False(win.btnX2!.GameObject.ActiveSelf);
                Assert.True(win.btnNext!.GameObject.ActiveSelf);
                Assert.Equal(coins, stage.Root.Coin);
                // The debt is recorded at the win, before a button is pressed. That is what lets a
                // later start pay it when the game ends here.
                Assert.True(stage.Root.HasInsertGift);

                var hud = InGameCanvasController.Instance!;
                // A second tap (on either button) while the item is being opened pays nothing more.
                if (next) hud.Btn_Next(); else hud.Btn_BackHome();
                // The host is not stepped between the presses, so these two arrive while the first
                // is still being carried out.
                hud.Btn_Next();
                hud.Btn_BackHome();
                Assert.True(stage.Building.IsShown, "the building did not open over the board");
                Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_HOME), 900), "the home never showed");
                stage.Run(1f);

                Assert.Equal(1, stage.Root.GetBuildingItem(0));
                Assert.False(stage.Root.HasInsertGift);
                Assert.Equal(coins, stage.Root.Coin);
            }
            // Nothing is handed out again on the next start.
            using var again = new BuildingStage(folder: folder);
            // Leaves time for a second hand-out to happen, so a count of 1 means something.
            again.Run(3f);
            Assert.Equal((1, false), (again.Root.GetBuildingItem(0), again.Root.HasInsertGift));
        }
        finally
        {
            DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_game_ended_before_the_hand_out_gives_the_item_on_the_next_start_and_only_once()
    {
        string folder = NewFolder();
        try
        {
            using (var stage = new BuildingStage(folder: folder))
            {
                // The stage is closed with the win panel still open and no button pressed, which
                // stands for a game ended early. The count is still 0 at that point.
                WinItemGiftLevel(stage);
                Assert.Equal(0, stage.Root.GetBuildingItem(0));
            }
            using (var again = new BuildingStage(folder: folder))
            {
                // Settling only brings up the home, and the hand-out comes after it, so the test
                // waits for the debt to clear and then lets the work finish.
                Assert.True(again.Host.RunUntil(() => !again.Root.HasInsertGift, 900), "the waiting item was never handed out");
                again.Run(3f);
                Assert.Equal(1, again.Root.GetBuildingItem(0));
            }
            // Declared inside the try, so the stage is disposed before the finally block deletes
            // its folder.
            using var third = new BuildingStage(folder: folder);
            third.Run(3f);
            Assert.Equal((1, false), (third.Root.GetBuildingItem(0), third.Root.HasInsertGift));
        }
        finally
        {
            DeleteFolder(folder);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_item_waits_out_the_rescue_map_or_the_star_fly_in_and_is_handed_out_once_the_home_is_plain(bool flyIn)
    {
        string folder = NewFolder();
        try
        {
            using (var stage = new BuildingStage(folder: folder))
                WinItemGiftLevel(stage);
            // The callback runs before the home opens and decides what it starts with: two stars
            // to fly in, or the rescue map. Settling is left to the test, which has to watch the
            // steps that follow.
            using (var again = new BuildingStage(folder: folder, settle: false, before: root =>
            {
                if (flyIn) root.Collect_Star(2);
                else root.OpenRescueMode = true;
            }))
            {
                Assert.True(again.Host.RunUntil(() => again.Settled(LoadingManager.SCENE_HOME), 600), "the home never showed");
                var home = again.Home;
                if (flyIn)
                {
                    Assert.True(again.Host.RunUntil(() => home.StarsFlying > 0, 120), "no star fly-in");
                    // While stars are in the air the item is still owed and no hand-out has begun;
                    // it begins when the flight is over.
                    Assert.True(again.Root.HasInsertGift);
                    Assert.False(home.IsHandingOutGift);
                    Assert.True(again.Host.RunUntil(() => home.IsHandingOutGift, 600), "the fly-in ended without handing the item out");
                }
                else
                {
                    Assert.Equal(HomeManager.ModeRescue, home.CurrentMode);
                    // Three seconds on the rescue map change nothing: no item received, one still
                    // owed.
                    again.Run(3f);
                    Assert.Equal((0, true), (again.Root.GetBuildingItem(0), again.Root.HasInsertGift));
                    // Back to the main view, away and back again while the item is being opened: paid once.
                    home.Button_Play();
                    // The hand-out starts with the switch to the main view itself, before the host
                    // runs again.
                    Assert.True(home.IsHandingOutGift);
                    again.Run(0.2f);
                    home.Button_Rescue();
                    again.Run(0.2f);
                    home.Button_Play();
                }
                Assert.True(again.Host.RunUntil(() => !again.Root.HasInsertGift, 900), "the waiting item was never handed out");
                again.Run(3f);
                // One item in spite of the interruption, and the home has left its hand-out state.
                Assert.Equal(1, again.Root.GetBuildingItem(0));
                Assert.False(home.IsHandingOutGift);
            }
            // Stored with the item: the next start hands out nothing more.
            using var third = new BuildingStage(folder: folder);
            third.Run(3f);
            Assert.Equal((1, false), (third.Root.GetBuildingItem(0), third.Root.HasInsertGift));
        }
        finally
        {
            DeleteFolder(folder);
        }
    }

    [Fact]
    public void A_rescue_win_paying_coins_offers_Next_too_and_it_goes_home_to_the_rescue_map()
    {
        using var stage = new BuildingStage();
        int coins = stage.Root.Coin;
        // The first rescue level pays coins, so the helper is told to expect that kind of gift.
        var win = WinItemGiftLevel(stage, level: 0, gift: LevelRescueGiftType.Coin);
        // Read after the win, when GiftRescue holds the gift of the level just played.
        int gift = stage.Root.GiftRescue.giftValue;
        Assert.True(win.coinRow!.GameObject.ActiveSelf);
        Assert.True(win.btnNext!.GameObject.ActiveSelf);

        var hud = InGameCanvasController.Instance!;
        hud.Btn_Next();
        // A second press at once must not pay again: the total below is the old coins plus the
        // gift counted once.
        hud.Btn_Next();
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_HOME), 900), "Next never led home");
        stage.Run(1f);
        // With no item to build, the way home ends on the rescue map, and the building count stays
        // at 0.
        Assert.Equal(HomeManager.ModeRescue, stage.Home.CurrentMode);
        Assert.Equal(coins + gift, stage.Root.Coin);
        Assert.Equal(0, stage.Root.GetBuildingItem(0));
    }
}
