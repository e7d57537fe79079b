using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>
/// The shipped treasure, water and weapon levels are staged so a key brick sits under what it sets
/// off: the player reads the stage to know which brick to aim at.
/// </summary>
public sealed class RescueStagingTests
{
    // scenario, the actor above the Win key, the actor above the Lose key (null: the level has none of its own rule)
    [Theory]
    [InlineData(nameof(RescueTreasureBomb), RescueProps.FenceWin, RescueProps.Bomb)]
    [InlineData(nameof(RescueTreasureBeast), RescueProps.FenceWin, RescueProps.FenceLose)]
    [InlineData(nameof(RescueTreasureBeastKill), RescueProps.Kill, null)]
    [InlineData(nameof(RescueTreasureBombBeast), RescueStage.Beast, null)]
    [InlineData(nameof(RescueWeapon), RescueStage.Character, RescueProps.Fence)]
    public void Each_key_brick_sits_under_what_it_sets_off(string scenario, string winActor, string? loseActor)
    {
        var catalogue = LevelCatalogues.Shipped.Rescue;
        var templates = RescueTemplates.Shipped;
        int seen = 0;
        for (int i = 0; i < templates.Count; i++)
        {
            var t = templates.Templates[i];
            if (t.scenario != scenario) continue;
            seen++;
            Assert.True(catalogue.TryGetLevel(i, out var level, out var error), error);
            foreach (var o in level.obstacleItems)
            {
                if (!o.brickData.isKey) continue;
                string? over = o.brickData.keyState == KeyState.Win ? winActor : loseActor;
                if (over is null) continue;
                var actor = t.Actor(over);
                Assert.NotNull(actor);
                Assert.True(MathF.Abs(actor.position.X - o.position.X) <= 1f,
                    $"level {i + 1}: the {o.brickData.keyState} key at x {o.position.X} is not under '{over}' at x {actor.position.X}");
            }
        }
        Assert.True(seen >= 2, $"{scenario} is played by {seen} level(s)");
    }

    [Theory]
    [InlineData(nameof(RescueWater))]
    [InlineData(nameof(RescueWaterSecond))]
    public void A_flooding_rooms_win_key_is_its_plug(string scenario)
    {
        var catalogue = LevelCatalogues.Shipped.Rescue;
        var templates = RescueTemplates.Shipped;
        for (int i = 0; i < templates.Count; i++)
        {
            var t = templates.Templates[i];
            if (t.scenario != scenario) continue;
            Assert.True(catalogue.TryGetLevel(i, out var level, out _));
            Assert.Equal(RescueState.Water, level.rescueState);
            var key = level.obstacleItems.Single(o => o.brickData.isKey && o.brickData.keyState == KeyState.Win);
            Assert.InRange(key.position.X, t.room!.min.X, t.room.max.X);
        }
    }
}
