/*
 * Covers the life of the RootManager instance across scene loads and destruction, and two things
 * it takes from its surroundings: a new play when the game scene loads, and the obstacle preview
 * of the current level.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.State;

public sealed class RootManagerLifeTests
{
    [Fact]
    public void The_first_store_keeps_the_instance_through_scene_changes_and_a_later_copy_leaves_it()
    {
        using var game = new StateGame();
        // The next scene creates a second store as it loads, which must not replace the first; the
        // 40 coins show whose state survived.
        game.Host.World.Scenes.Register("Next", _ => RootManager.Create());
        var first = game.Create();
        first.Coin = 40;

        game.Host.World.Scenes.Load("Next");
        game.Host.Step();

        Assert.Same(first, RootManager.Instance);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Equal(40, RootManager.Instance!.Coin);
    }

    [Fact]
    public void The_instance_is_released_when_the_store_is_destroyed()
    {
        using var game = new StateGame();
        var root = game.Create();
        EngineObject.Destroy(root.GameObject);
        // The instance is checked only after a step, once the destruction has been carried out.
        game.Host.Step();
        Assert.Null(RootManager.Instance);
    }

    [Fact]
    public void Loading_the_game_scene_starts_a_new_level_play()
    {
        using var game = new StateGame();
        game.Host.World.Scenes.Register(LoadingManager.SCENE_GAME, _ => { });
        var root = game.Create();
        Assert.True(root.OpenCurrentNormalLevel(1));

        // The scene registered above does nothing itself, so the new play comes from the root
        // noticing the load. Otherwise the second win would be refused as a repeat.
        game.Host.World.Scenes.Load(LoadingManager.SCENE_GAME);

        Assert.True(root.OpenCurrentNormalLevel(1));
        Assert.Equal(2, root.CurrentLevelOpen);
    }

    [Theory]
    [InlineData(GameMode.Normal, 3)]
    [InlineData(GameMode.Rescue, 1)]
    public void The_preview_shows_the_current_levels_undelayed_obstacles_of_its_mode(GameMode mode, int level)
    {
        using var game = new StateGame();
        var root = game.Create();
        Utils.GameMode = mode;
        Utils.CurrentLevel = level;

        var shown = root.Get_ObstacleLevel();

        Assert.True(StateGame.Catalogues.For(mode).TryGetLevel(level, out var expected, out _));
        Assert.Equal(LevelPreview.VisibleItems(expected!), shown);
        // Two empty lists would also be equal, so this keeps the comparison above from passing on
        // nothing.
        Assert.NotEmpty(shown);
    }
}
