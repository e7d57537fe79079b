/*
 * Checks buying and using boosters against both the live root and the stored count, including the
 * refusals when coins or boosters run out.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

public sealed class BoosterTests
{
    /// <summary>
    /// The price is 1000: exactly 1000 coins buy and leave 0, while 999 are refused and stay
    /// untouched. The count goes from the starting 3 to 4 only on a purchase.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0, 4)]
    [InlineData(2500, true, 1500, 4)]
    [InlineData(999, false, 999, 3)]
    [InlineData(0, false, 0, 3)]
    public void Buying_a_booster_takes_its_price_only_when_the_coins_are_there(int coins, bool bought, int coinsAfter, int countAfter)
    {
        using var game = new StateGame();
        game.Saved(RootManager.KEY_COIN, coins);
        var root = game.Create();

        Assert.Equal(bought, root.TryBuyBooster(ItemBooster.Saw));

        Assert.Equal(coinsAfter, root.Coin);
        Assert.Equal(countAfter, root.GetItem(ItemBooster.Saw));
        // The starting count is the fallback, so a refused purchase passes whether or not a key
        // was written.
        Assert.Equal(countAfter, game.Store.GetInt(RootManager.BoosterKey(ItemBooster.Saw), RootManager.StartingBoosterCount));
        Assert.Equal(RootManager.StartingBoosterCount, root.GetItem(ItemBooster.Bomb));
    }

    [Fact]
    public void Using_a_booster_needs_one_left()
    {
        using var game = new StateGame();
        game.Saved(RootManager.BoosterKey(ItemBooster.Counter), 1);
        var root = game.Create();

        Assert.True(root.TryUseBooster(ItemBooster.Counter));
        Assert.False(root.TryUseBooster(ItemBooster.Counter));
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, game.Store.GetInt(RootManager.BoosterKey(ItemBooster.Counter), -1));
    }
}
