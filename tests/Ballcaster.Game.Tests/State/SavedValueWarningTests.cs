/*
 * Plants bad numbers in a preference store, builds the player state over them, and checks both
 * what the state reports and what it logs. Each test makes a StateGame first and opens a StateLog
 * just before the step whose warnings it counts: the load in the first two tests, the refused
 * requests in the third. The log replaces a global sink, so the class sits in the collection that
 * does not run in parallel.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

[Collection(StateLogCollection.Name)]
public sealed class SavedValueWarningTests
{
    /// <summary>
    /// Indexes in the keys start at zero and the labels count from one, so KEY_LEVEL_NORMAL_2 is
    /// level 3. Numeric values go to the nearest bound (frontier 99 becomes 5, 7 stars become 3),
    /// while an unknown skin falls back to 0 whichever side it misses on: ball 42 and theme -1 both
    /// read as 0.
    /// </summary>
    [Theory]
    [InlineData("KEY_COIN", -50, "coins", 0)]
    [InlineData("KEY_STAR", -1, "stars", 0)]
    [InlineData("KEY_LEVEL_NORMAL_", 99, "frontier", StateGame.Levels - 1)]
    [InlineData("KEY_LEVEL_NORMAL_", -3, "frontier", 0)]
    [InlineData("KEY_LEVEL_NORMAL_2", 7, "stars of level 3", 3)]
    [InlineData("KEY_LEVEL_NORMAL_2", -2, "stars of level 3", 0)]
    [InlineData("KEY_LEVEL_RESCUE_1", 9, "rescue level 2", (int)LevelRescueState.Lock)]
    [InlineData("KEY_SKIN_BALL_", 42, "ball", 0)]
    [InlineData("KEY_SKIN_THEME_", -1, "theme", 0)]
    [InlineData("KEY_SKIN_BALL_Pig", 5, "pig", (int)SkinState.Locked)]
    [InlineData("KEY_ITEM_BOOSTER_Bomb", -3, "bombs", 0)]
    [InlineData("KEY_BUILDING", 12, "room", 2)]
    [InlineData("KEY_BUILDING_1", 40, "room 1", 5)]
    [InlineData("KEY_TUTORIAL", -4, "tutorial", 0)]
    public void An_out_of_range_saved_value_is_clamped_with_a_warning_naming_it(string key, int saved, string what, int used)
    {
        using var game = new StateGame();
        game.Saved(key, saved);
        using var log = new StateLog();

        var root = game.Create();

        int actual = what switch
        {
            "coins" => root.Coin,
            "stars" => root.Star,
            "frontier" => root.CurrentLevelOpen,
            "stars of level 3" => root.ListLevelData[2].star,
            "rescue level 2" => (int)root.ListLevelRescueData[1].levelState,
            "ball" => (int)root.CurrentSkinBall,
            "theme" => (int)root.CurrentSkinTheme,
            "pig" => (int)root.GetSkinState(SkinBall.Pig),
            "bombs" => root.GetItem(ItemBooster.Bomb),
            "room" => root.Building,
            "room 1" => root.GetBuildingItem(1),
            "tutorial" => root.TutorialStage,
            _ => throw new ArgumentException(what),
        };
        Assert.Equal(used, actual);
        // Single fails on no warning and also on a second one, so loading and then reading the
        // value may report it just once.
        string warning = Assert.Single(log.Warnings);
        Assert.Contains(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), warning, StringComparison.Ordinal);
        // Nothing is written back until the player changes something.
        Assert.Equal(saved, game.Store.GetInt(key, int.MinValue));
    }

    [Fact]
    public void The_saved_level_count_means_every_level_passed_and_is_not_a_fault()
    {
        using var game = new StateGame();
        // Level indexes run from 0 to 5, so a saved 6 is one past the last: it reads as frontier 5
        // without a warning, where 99 in the theory above gives the same 5 with one.
        game.Saved(RootManager.KEY_LEVEL_NORMAL_, StateGame.Levels);
        using var log = new StateLog();

        var root = game.Create();

        Assert.Empty(log.Warnings);
        Assert.True(root.IsAllNormalPassed);
        Assert.Equal(StateGame.Levels - 1, root.CurrentLevelOpen);
    }

    [Fact]
    public void Bad_requests_are_refused_with_a_warning_and_change_nothing()
    {
        using var game = new StateGame();
        var root = game.Create();
        // Opened after Create, so the count at the end covers the requests alone.
        using var log = new StateLog();

        root.CurrentSkinBall = (SkinBall)77;
        root.Coin = -5;
        Utils.CurrentLevel = 100_000; // far past any catalogue, however many levels ship
        Assert.False(root.OpenCurrentNormalLevel(3));
        Assert.Empty(root.Get_ObstacleLevel());

        Assert.Equal(SkinBall.Default, root.CurrentSkinBall);
        Assert.Equal(0, root.Coin);
        Assert.Equal(0, root.Star);
        // The total for the four refused requests: the skin, the coins, the level to open and the
        // obstacle list.
        Assert.Equal(4, log.Warnings.Count);
    }
}
