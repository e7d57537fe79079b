/*
 * Checks at which wins the rate prompt comes, depending on how far the player has got.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

public sealed class RatePacingTests
{
    [Theory]
    [InlineData(4, 0)]   // before level 5 the prompt never comes
    [InlineData(5, 10)]
    [InlineData(49, 10)]
    [InlineData(50, 20)] // from level 50 on, half as often
    public void The_rate_prompt_comes_every_period_of_wins(int frontier, int period)
    {
        using var game = new StateGame();
        game.Saved(RootManager.KEY_LEVEL_NORMAL_, frontier);
        var root = game.Create(levelLock: 0, levels: StateGame.NormalLevels(60));

        // Each read of CountRate counts one win, and false means the prompt is due. ToList runs
        // the 40 reads once; a period of 20 gives 20 and 40.
        var prompts = Enumerable.Range(1, 40).Where(_ => !root.CountRate).ToList();

        Assert.Equal(period == 0 ? [] : Enumerable.Range(1, 40 / period).Select(k => k * period), prompts);
    }
}
