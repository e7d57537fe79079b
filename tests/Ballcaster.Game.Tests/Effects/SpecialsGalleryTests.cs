/*
 * Checks the built-in specials gallery in two ways: its level data must validate and cover the
 * brick effect and item enums, and the app launched with the gallery setting must start the level
 * and fire a special on request. The second test boots the real app on a headless host and changes
 * global state, which it restores in a finally block.
 */
using Ballcaster.Game.Dev;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Effects;

public sealed class SpecialsGalleryTests
{
    [Fact]
    public void The_gallery_level_holds_every_special_brick_and_item_and_validates_cleanly()
    {
        var catalogue = SpecialsGallery.Catalogues().Normal;
        Assert.Empty(catalogue.Problems.Where(p => p.IsError).Select(p => p.ToString()));
        Assert.True(catalogue.TryGetLevel(0, out var level, out _));
        var effects = level.obstacleItems.Where(o => o.obstacleType == ObstacleType.Brick).Select(o => o.brickData.brickEffectType).ToHashSet();
        var items = level.obstacleItems.Where(o => o.obstacleType == ObstacleType.Item).Select(o => o.itemData.itemType).ToHashSet();
        // Comparing whole sets with the enum values means a newly added effect or item fails here
        // until the gallery level includes it.
        Assert.Equal(Enum.GetValues<BrickEffectType>().ToHashSet(), effects);
        Assert.Equal(Enum.GetValues<ItemType>().ToHashSet(), items);
    }

    [Fact]
    public void Opened_by_name_the_gallery_plays_its_level_without_saving_and_fires_the_specials_in_turn()
    {
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        using var host = new HeadlessHost(1080, 1920);
        try
        {
            var app = GameApp.Register(host.World, new GameLaunchSettings { Gallery = "specials", DataDir = "/nonexistent/should-not-be-used" });
            // A data folder was passed in, yet the registered settings must hold none, which keeps
            // the gallery from saving.
            Assert.Null(app.Settings.DataDir);
            Assert.True(host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 30));
            var runner = GameObject.FindFirstObjectByType<SpecialsGalleryRunner>()!;
            host.Step(2);
            Assert.Equal(SpecialsGallery.Bricks.Count, runner.Specials.Count);
            int before = GameController.Instance!.bricks.Count;
            runner.Fire(0, 1); // the mini bomb
            Assert.Equal("Bomb", runner.LastFired);
            // Losing the bomb alone would leave before - 1 bricks, so a smaller count proves that
            // the blast broke others too.
            Assert.True(GameController.Instance.bricks.Count < before - 1);
        }
        finally
        {
            // These are process-wide, so they are reset even after a failed assertion; otherwise
            // the next test would inherit them.
            Utils.Reset();
            Singletons.ResetAll();
            GameConfig.ResetScreen();
            ExceptionPolicy.Rethrow = false;
        }
    }
}
