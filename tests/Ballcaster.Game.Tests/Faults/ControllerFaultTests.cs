/*
 * Checks who owns the scene's static instances and what happens to running work when a level ends.
 * The tests add and destroy duplicate managers, replay the level, leave it with timers pending, or
 * try to pause with HUD input off. Several then play a full turn, since an instance can be the
 * right one and still be unable to run the game.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>The level controller's life: who answers for the scene, what a teardown stops, when pausing is allowed.</summary>
public sealed class ControllerFaultTests
{
    [Theory]
    [InlineData("controller")]
    [InlineData("hud")]
    [InlineData("pools")]
    public void A_second_copy_of_a_scene_manager_going_away_leaves_the_first_in_charge(string manager)
    {
        using var game = Start(1);
        // A delegate rather than a value, so each check reads the static instance afresh.
        Func<EngineObject?> instance = manager switch
        {
            "controller" => () => GameController.Instance,
            "hud" => () => InGameCanvasController.Instance,
            _ => () => ObjectPoolManager.Instance,
        };
        var first = instance();
        Assert.NotNull(first);
        var copy = new GameObject("copy");
        _ = manager switch
        {
            "controller" => (Component)copy.AddComponent<GameController>(),
            "hud" => copy.AddComponent<InGameCanvasController>(),
            _ => copy.AddComponent<ObjectPoolManager>(),
        };
        // Checked before the copy is destroyed as well, since merely adding it must not take over
        // the scene.
        Assert.Same(first, instance());

        EngineObject.Destroy(copy);
        // Destruction takes effect when the host steps, so the cleanup of the copy has run before
        // the instance is read again.
        game.Host.Step();

        Assert.Same(first, instance());
        game.Fire(100);
        Assert.True(game.RunTurn());
        Assert.Equal(GameState.Began, game.Controller.GameState);
    }

    [Fact]
    public void A_replay_hands_the_scene_to_the_new_level_controller_hud_and_pools()
    {
        using var game = Start(1);
        // Captured before the replay, because the static properties will point to the new objects
        // afterwards.
        var (controller, hud, pools) = (GameController.Instance, InGameCanvasController.Instance, ObjectPoolManager.Instance);

        RootManager.Instance!.PlayGame();
        // Excluding the old controller keeps the wait from ending at once on the level that is
        // being replaced.
        Assert.True(game.Host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began } c && c != controller, 60 * 30));

        Assert.True(controller!.IsDestroyed);
        Assert.NotSame(hud, InGameCanvasController.Instance);
        Assert.NotSame(pools, ObjectPoolManager.Instance);
        Assert.NotNull(InGameCanvasController.Instance);
        Assert.NotEmpty(game.Controller.bricks);
        Assert.All(game.Controller.bricks, b => Assert.False(b.IsDestroyed));
        game.Fire(100);
        Assert.True(game.RunTurn());
    }

    [Fact]
    public void Leaving_a_level_stops_its_timers_but_not_those_of_services_that_outlive_it()
    {
        using var game = Start(1);
        var c = game.Controller;
        int wins = 0, serviceRuns = 0;
        c.LevelEnded += won => wins += won ? 1 : 0;
        var service = new GameObject("service");
        // The owner outlives the level, which is what should keep its timer running through the
        // reset.
        EngineObject.DontDestroyOnLoad(service);
        game.Board(Square(0.5f, 8, 5));
        c.GameState = GameState.Playing;
        // This is the only brick on the board, so removing it clears the level and starts the
        // delayed win.
        c.Brick_Remove(c.bricks[0]); // the win waits on a level timer
        MyTween.Instance!.MyTween_Float(0.75f, 0f, () => serviceRuns++, service);

        c.Reset_Game();
        // Two seconds outlast the service's 0.75-second timer and give the cancelled win time to
        // show up if it were still pending.
        game.Host.Advance(2f);

        Assert.Equal(0, wins);
        Assert.Equal(1, serviceRuns);
    }

    [Fact]
    public void Pause_is_refused_while_a_popup_has_the_hud_input_off()
    {
        using var game = Start(1);
        var c = game.Controller;
        var hud = c.inGameCanvasController!;

        hud.UnActiveRay();
        c.Button_Pause_Game();
        Assert.False(hud.IsPause);
        Assert.NotEqual(0f, Time.TimeScale);

        // The same call must succeed once input is back, which shows that the refusal came from
        // the input state alone.
        hud.ActiveRay();
        c.Button_Pause_Game();
        Assert.True(hud.IsPause);
        Assert.Equal(0f, Time.TimeScale);
    }
}
