/*
 * Counts the file writes a state change causes on a disk-backed store, then restarts the game on
 * the same store and compares the new root with the old one. The count shows that the change was
 * not split, and the restart shows that the single write held all the parts compared. Saved values
 * go in before the root is created, because the root takes its starting state from them.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

/// <summary>
/// Player-state changes whose parts must not be split by a crash each reach the disk in one write:
/// a kill can then only land before or after the whole change.
/// </summary>
[Collection(StateLogCollection.Name)]
public sealed class AtomicSaveTests
{
    /// <summary>
    /// Each name selects its own setup and its call in the switch below; a name without a case
    /// there is run as a normal win.
    /// </summary>
    public static TheoryData<string> Changes => new() { "booster purchase", "first win", "milestone win", "replay win", "rescue win" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_belongs_together_is_one_file_write(string change)
    {
        using var game = new StateGame(onDisk: true);
        game.Saved(RootManager.KEY_COIN, 1500);
        // With frontier and current level both at index 4, this is the first win of the fifth
        // level.
        if (change == "milestone win") game.Saved(RootManager.KEY_LEVEL_NORMAL_, 4);
        if (change == "replay win") game.Saved(RootManager.LevelNormalKey(0), 1);
        // The rescue target is 0, so a win that moves the normal frontier from 0 to 1 also unlocks
        // a rescue level, and that unlock has to share the one write.
        var root = game.Create(rescue: StateGame.RescueMap(0));
        Utils.CurrentLevel = change == "milestone win" ? 4 : 0;
        if (change == "rescue win") Utils.GameMode = Ballcaster.Game.Level.GameMode.Rescue;
        // Read after setup and creation, so that only writes made by the change itself are
        // counted.
        long writes = game.Store.FileWrites;

        switch (change)
        {
            case "booster purchase": Assert.True(root.TryBuyBooster(ItemBooster.Bomb)); break;
            case "rescue win": Assert.True(root.OpenCurrentRescueLevel()); break;
            default: Assert.True(root.RecordNormalWin(3, root.CurrentPlay) > 0); break;
        }

        Assert.Equal(writes + 1, game.Store.FileWrites);
        // What the one write holds is what the next run reads.
        var again = game.Restart(root, rescue: StateGame.RescueMap(0));
        Assert.Equal(root.Coin, again.Coin);
        Assert.Equal(root.Star, again.Star);
        Assert.Equal(root.CurrentLevelOpen, again.CurrentLevelOpen);
        Assert.Equal(root.TutorialStage, again.TutorialStage);
        Assert.Equal(root.GetItem(ItemBooster.Bomb), again.GetItem(ItemBooster.Bomb));
    }

    [Fact]
    public void A_first_win_pays_tutorial_stars_frontier_and_coins_together()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        Utils.CurrentLevel = 0;

        int coins = root.RecordNormalWin(3, root.CurrentPlay);

        var again = game.Restart(root);
        // RecordNormalWin has already added the coins it returns, so they survive the restart
        // without a call to ClaimWinGift.
        Assert.Equal((RootManager.FirstWinGift, 1, 3, 1, 3), (coins, again.TutorialStage, again.Star, again.CurrentLevelOpen, again.ListLevelData[0].star));
        Assert.Equal(RootManager.FirstWinGift, again.Coin);
    }

    [Fact]
    public void Teammates_purchases_can_wrap_their_parts_in_one_change()
    {
        using var game = new StateGame(onDisk: true);
        game.Saved(RootManager.KEY_COIN, 500);
        var root = game.Create();
        long writes = game.Store.FileWrites;

        // Three separate setters run inside the scope, yet the file count may rise by only one.
        // Commit comes last, after the parts it has to cover: 500 - 300 leaves 200 coins.
        using (var change = root.BeginChange())
        {
            root.Coin -= 300;
            root.PassBuildingTutorial();
            root.SetItem(ItemBooster.Saw, 9);
            change.Commit();
        }

        Assert.Equal(writes + 1, game.Store.FileWrites);
        var again = game.Restart(root);
        Assert.Equal((200, true, 9), (again.Coin, again.IsPassBuildingTutorial, again.GetItem(ItemBooster.Saw)));
    }
}
