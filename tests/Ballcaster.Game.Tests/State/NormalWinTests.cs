/*
 * Covers what a normal win records: best stars, star total, gift, frontier, next level and rescue
 * unlocks. OpenCurrentNormalLevel works on Utils.CurrentLevel, returns whether the win counted and
 * moves that index on; the gift then waits until ClaimWinGift pays it. A win counts once per play,
 * and BeginLevelPlay starts the next one. Several results are flags or amounts that reading or
 * taking them clears, so the order of the checks matters.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

public sealed class NormalWinTests
{
    /// <summary>
    /// Levels are zero-based indices, so index 4 is level 5 and index 5 the last. In the replay
    /// with more stars, 3 against a saved 1 gains 2, the gift is 10 and the frontier stays at 4,
    /// yet the next level is 2, the one after the level replayed.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int, int, bool> Wins => new()
    {
        // case, saved frontier, saved stars of the level, level won, stars, gift, stars gained, frontier after, next level, can go on
        { "first win of level 5 pays 200", 4, 0, 4, 2, 200, 2, 5, 5, true },
        { "first win of level 2 pays 100", 1, 0, 1, 1, 100, 1, 2, 2, true },
        { "replay with fewer stars", 4, 3, 1, 1, 10, 0, 4, 2, true },
        { "replay with more stars", 4, 1, 1, 3, 10, 2, 4, 2, true },
        { "last level", 5, 0, 5, 3, 100, 3, 5, 5, false },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_records_stars_gift_frontier_and_next_level(string @case, int frontier, int savedStars, int level,
        int star, int gift, int gained, int frontierAfter, int next, bool canNext)
    {
        using var game = new StateGame();
        game.Saved(RootManager.KEY_LEVEL_NORMAL_, frontier);
        game.Saved(RootManager.LevelNormalKey(level), savedStars);
        // The star total is stored apart from the stars of each level, so a win must add only the
        // gain to this 10.
        game.Saved(RootManager.KEY_STAR, 10);
        var root = game.Create();
        Utils.CurrentLevel = level;

        Assert.True(root.OpenCurrentNormalLevel(star), @case);

        Assert.Equal(gift, root.GiftNormal);
        Assert.Equal(10 + gained, root.Star);
        // Reading this property clears it, so a second look, even in a debugger, gives false.
        Assert.Equal(gained > 0, root.IsCollectStar);
        Assert.False(root.IsCollectStar); // one-shot
        Assert.Equal(Math.Max(star, savedStars), root.ListLevelData[level].star);
        Assert.Equal(Math.Max(star, savedStars), game.Store.GetInt(RootManager.LevelNormalKey(level), -1));
        Assert.Equal(frontierAfter, root.CurrentLevelOpen);
        Assert.Equal(next, Utils.CurrentLevel);
        Assert.Equal(canNext, root.IsCanNext());

        Assert.Equal(gift, root.ClaimWinGift());
        // The first claim moved the gift into the coins and emptied it, so the coins below hold it
        // once.
        Assert.Equal(0, root.ClaimWinGift());
        Assert.Equal(gift, root.Coin);
    }

    [Fact]
    public void Winning_the_last_level_stores_the_level_count_and_a_repeat_win_is_a_replay()
    {
        using var game = new StateGame();
        game.Saved(RootManager.KEY_LEVEL_NORMAL_, StateGame.Levels - 1);
        var root = game.Create();
        Utils.CurrentLevel = StateGame.Levels - 1;
        root.OpenCurrentNormalLevel(2);
        // The stored frontier may reach the level count, one past the last index, while
        // CurrentLevelOpen stops at the last index. That extra step tells "last level open" from
        // "all levels passed" after a restart.
        Assert.Equal(StateGame.Levels, game.Store.GetInt(RootManager.KEY_LEVEL_NORMAL_, -1));
        Assert.True(root.IsAllNormalPassed);

        root = game.Restart(root);
        Assert.All(root.ListLevelData, l => Assert.Equal(LevelState.Pass, l.levelState));
        Assert.Equal(StateGame.Levels - 1, root.CurrentLevelOpen);

        Utils.CurrentLevel = StateGame.Levels - 1;
        root.OpenCurrentNormalLevel(3);
        // The win pays as a replay because the restarted root read the level count back as the
        // frontier.
        Assert.Equal(RootManager.ReplayGift, root.GiftNormal);
        Assert.Equal(StateGame.Levels - 1, root.CurrentLevelOpen);
        Assert.Equal(StateGame.Levels - 1, Utils.CurrentLevel);
        Assert.Equal(StateGame.Levels, game.Store.GetInt(RootManager.KEY_LEVEL_NORMAL_, -1));
        Assert.False(root.IsCanNext());
        Assert.Equal(3, root.ListLevelData[^1].star);
    }

    [Fact]
    public void A_second_win_of_the_same_play_pays_nothing_and_a_new_play_counts_again()
    {
        using var game = new StateGame();
        var root = game.Create();

        Assert.True(root.OpenCurrentNormalLevel(3));
        // The first win does not change the play, so this token still names the play already
        // recorded, and both calls below are refused.
        int token = root.CurrentPlay;
        Assert.False(root.OpenCurrentNormalLevel(3));
        Assert.False(root.OpenCurrentNormalLevel(3, token));
        Assert.Equal(3, root.Star);
        Assert.Equal(1, root.CurrentLevelOpen);
        Assert.Equal(100, root.ClaimWinGift());
        Assert.Equal(0, root.ClaimWinGift());

        int next = root.BeginLevelPlay();
        Assert.False(root.OpenCurrentNormalLevel(3, token)); // a stale play cannot record either
        // The refused stale token has not used up the new play. This win is of the second level,
        // so the frontier reaches 2 and the stars 3 + 2 = 5.
        Assert.True(root.OpenCurrentNormalLevel(2, next));
        Assert.Equal(2, root.CurrentLevelOpen);
        Assert.Equal(5, root.Star);
    }

    /// <summary>
    /// Winning level n moves the frontier from n - 1 to n, and a target is passed only when the
    /// frontier is greater than it. With targets 2 and 3, winning level 3 unlocks the first rescue
    /// level but not the second, as 3 is not past 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 2, new[] { 0, 0 }, false)] // frontier 2 is not past target 2
    [InlineData(new[] { 2, 3 }, 3, new[] { 1, 0 }, true)]  // frontier 3 passes target 2
    [InlineData(new[] { 0, 1 }, 4, new[] { 1, 0 }, true)]  // both targets passed: still only one per win
    public void A_normal_win_unlocks_at_most_one_rescue_level_once_its_target_is_passed(
        int[] targets, int levelWon, int[] statesAfter, bool signalled)
    {
        using var game = new StateGame();
        game.Saved(RootManager.KEY_LEVEL_NORMAL_, levelWon - 1);
        var root = game.Create(rescue: StateGame.RescueMap(targets));
        Utils.CurrentLevel = levelWon - 1;

        root.OpenCurrentNormalLevel(1);

        Assert.Equal(statesAfter, root.ListLevelRescueData.Select(l => (int)l.levelState));
        // The fallback 0 is the locked state, so a rescue level without a key counts as locked.
        Assert.Equal(statesAfter, statesAfter.Select((_, i) => game.Store.GetInt(RootManager.LevelRescueKey(i), 0)));
        Assert.Equal(signalled, root.OpenRescueLevel);
        // Taking the signal returns it and clears it, while IsRescueOpen stays true because the
        // unlocked level is still there to play.
        Assert.Equal(signalled, root.TakeOpenRescueLevel());
        Assert.False(root.OpenRescueLevel);
        Assert.Equal(signalled, root.IsRescueOpen);
    }
}
