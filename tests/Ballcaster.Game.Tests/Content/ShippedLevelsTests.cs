/*
 * Checks the level files that come with the game, both for validity and for rules of content the
 * loader does not enforce on its own. The two catalogues are loaded once from ShippedFolder into a
 * static field and only read by the tests. A failure here usually calls for editing a level file.
 */
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

public class ShippedLevelsTests
{
    static readonly LevelCatalogues Shipped = LevelCatalogues.LoadFrom(LevelCatalogues.ShippedFolder);

    [Fact]
    public void Every_shipped_level_validates_without_a_single_remark()
    {
        // Problems include warnings, so a level that would still play can fail this test. They are
        // turned into text so that a failure prints the messages.
        Assert.Empty(Shipped.Normal.Problems.Select(p => p.ToString()));
        Assert.Empty(Shipped.Rescue.Problems.Select(p => p.ToString()));
        Assert.True(Shipped.Normal.Count >= 20, $"only {Shipped.Normal.Count} normal levels");
        Assert.True(Shipped.Rescue.Count >= 3, $"only {Shipped.Rescue.Count} rescue levels");
    }

    [Fact]
    public void The_normal_levels_use_every_brick_kind_and_delayed_waves()
    {
        var items = Shipped.Normal.Data.obstacleLevels.SelectMany(l => l.obstacleItems).ToList();

        // Walks the enum itself, so a brick type added later fails here until a normal level uses
        // it.
        Assert.All(Enum.GetValues<BrickType>(), type => Assert.Contains(items, o => o.brickData.brickType == type));
        Assert.Contains(items, o => o.turnDelay > 0);
        Assert.All(Shipped.Normal.Data.obstacleLevels, l => Assert.Equal(GameMode.Normal, l.gameMode));
    }

    [Fact]
    public void The_first_level_is_a_gentle_start()
    {
        Assert.True(Shipped.Normal.TryGetLevel(0, out var first, out _));

        // The range includes both ends and applies to all obstacles, so a stone stored with value
        // 0 cannot appear in this level.
        Assert.All(first.obstacleItems, o => Assert.InRange(o.value, 1, 10));
        Assert.All(first.obstacleItems, o => Assert.Equal(0, o.turnDelay));
    }

    [Fact]
    public void Every_rescue_level_has_a_winning_key_in_play_from_the_start()
    {
        Assert.All(Shipped.Rescue.Data.obstacleLevels, level =>
        {
            Assert.Equal(GameMode.Rescue, level.gameMode);
            // One and the same brick must be a key, win and have no delay. Assert.All would pass
            // on an empty list, but the first test demands at least 3 rescue levels.
            Assert.Contains(level.obstacleItems, o => o.brickData.isKey && o.brickData.keyState == KeyState.Win && o.turnDelay == 0);
        });
    }
}
