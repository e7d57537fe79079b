/*
 * Covers wins in rescue mode: the first win, a replay of the last level, and a gift that is not
 * coins. OpenCurrentRescueLevel works on Utils.CurrentLevel, so mode and level are set beforehand.
 * A win leaves its gift and some signals on the root; the Take methods return a signal and clear
 * it, and ClaimWinGift pays the coins.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.State;

public sealed class RescueWinTests
{
    [Fact]
    public void A_first_win_passes_the_frontier_pays_its_gift_and_moves_on()
    {
        using var game = new StateGame();
        game.Saved(RootManager.LevelRescueKey(0), (int)LevelRescueState.Unlock);
        var root = game.Create(rescue: StateGame.RescueMap(0, 1, 2));
        Utils.GameMode = GameMode.Rescue;

        Assert.True(root.OpenCurrentRescueLevel());

        Assert.Equal((LevelRescueGiftType.Coin, 100), (root.GiftRescue.giftType, root.GiftRescue.giftValue));
        Assert.Equal(LevelRescueState.Pass, root.ListLevelRescueData[0].levelState);
        // The state is stored as its number, and 2 is Pass.
        Assert.Equal(2, game.Store.GetInt(RootManager.LevelRescueKey(0), -1));
        Assert.Equal(1, root.CurrentLevelRescueOpen);
        Assert.Equal(1, Utils.CurrentLevel);
        // Reading CompleteRescueLevel leaves the signal up; only the Take call below clears it.
        Assert.True(root.CompleteRescueLevel);
        Assert.True(root.TakeCompleteRescueLevel());
        Assert.False(root.CompleteRescueLevel);
        Assert.True(root.TakeOpenRescueMode());
        Assert.False(root.TakeOpenRescueMode());
        Assert.False(root.IsRescueOpen); // level 2 is still locked
        Assert.Equal(100, root.ClaimWinGift());
    }

    [Fact]
    public void Passing_the_last_rescue_level_keeps_the_frontier_on_it_and_a_repeat_win_is_a_replay()
    {
        using var game = new StateGame();
        var map = StateGame.RescueMap(0, 1, 2);
        int last = map.listLevelRescueData.Count - 1;
        // Everything before the last level is passed and the last is merely unlocked, so the next
        // win is its first.
        for (int i = 0; i <= last; i++)
            game.Saved(RootManager.LevelRescueKey(i), (int)(i < last ? LevelRescueState.Pass : LevelRescueState.Unlock));
        game.Saved(RootManager.KEY_LEVEL_RESCUE_, last);
        var root = game.Create(rescue: map);
        Utils.GameMode = GameMode.Rescue;
        Utils.CurrentLevel = last;

        root.OpenCurrentRescueLevel();
        // There is no level after the last, so neither the frontier nor the current level may step
        // past the end of the list.
        Assert.Equal(last, root.CurrentLevelRescueOpen);
        Assert.Equal(last, Utils.CurrentLevel);
        Assert.True(root.TakeCompleteRescueLevel());
        Assert.False(root.IsRescueOpen);

        // Starts a new play, so that the repeat is recorded as a win of its own.
        root.BeginLevelPlay();
        root.OpenCurrentRescueLevel();
        Assert.Equal((LevelRescueGiftType.Coin, RootManager.ReplayGift), (root.GiftRescue.giftType, root.GiftRescue.giftValue));
        // The signal was taken after the first win, and a replay must not raise it again.
        Assert.False(root.CompleteRescueLevel);
        Assert.Equal(last, Utils.CurrentLevel);

        // A fresh map is passed, so the Pass states below must come from the store.
        root = game.Restart(root, rescue: StateGame.RescueMap(0, 1, 2));
        Assert.Equal(last, root.CurrentLevelRescueOpen);
        Assert.All(root.ListLevelRescueData, l => Assert.Equal(LevelRescueState.Pass, l.levelState));
        Assert.False(root.IsRescueOpen);
    }

    [Fact]
    public void An_insert_gift_pays_no_coins_and_is_handed_out_once()
    {
        using var game = new StateGame();
        game.Saved(RootManager.LevelRescueKey(0), (int)LevelRescueState.Unlock);
        var map = StateGame.RescueMap(0);
        // Replaces the gift before the root is created and the level is won. The win then has no
        // coins to claim, and the insert is collected through TakeInsertGift instead.
        map.listLevelRescueData[0].gift = new LevelRescueGift(LevelRescueGiftType.Insert, 0);
        var root = game.Create(rescue: map);
        Utils.GameMode = GameMode.Rescue;

        root.OpenCurrentRescueLevel();

        Assert.Equal(0, root.ClaimWinGift());
        Assert.True(root.TakeInsertGift());
        Assert.False(root.TakeInsertGift());
        Assert.Equal(0, root.Coin);
    }
}
