/*
 * Plays shipped rescue levels through RescueGame and checks the rules around a scenario: when a
 * key brick counts, when the banner, panels and speech bubble show, when water flows, and what a
 * reset leaves behind. Most tests set the state to Playing by hand and then report a key brick or
 * a turn end straight to the controller; the lose-key test alone fires real balls. The result of
 * LevelEnded is kept in a nullable bool, so null means that no end has been announced.
 */
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>Shipped rescue levels played headless through the real scene: key bricks, the banner, the water and teardown.</summary>
public sealed class RescueLevelTests
{
    /// <summary>
    /// Level numbers count from 1, so level 1 uses the template at index 0.
    /// </summary>
    const int Beast = 1, Water = 4, Countdown = 9;

    [Theory]
    [InlineData(GameState.Began)]
    [InlineData(GameState.Ended)]
    [InlineData(GameState.Over)]
    public void A_key_brick_outside_play_is_ignored(GameState state)
    {
        using var game = RescueGame.Start(Beast);
        var c = game.Controller;
        c.GameState = state;
        c.Rescue_Key_Brick(KeyState.Win);
        Assert.Equal(state, c.GameState);
        Assert.Null(game.Director.Decided);
    }

    [Fact]
    public void A_win_key_plays_the_win_shows_the_banner_for_two_seconds_then_the_win_panel()
    {
        using var game = RescueGame.Start(Beast);
        var c = game.Controller;
        bool? ended = null;
        c.LevelEnded += won => ended = won;
        // A key brick is ignored outside Playing, so the state has to be set before the call.
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Win);
        Assert.Equal(GameState.Ended, c.GameState);
        Assert.True(game.Host.RunUntil(() => game.Director.rescueWin!.ActiveSelf, 60 * 5));
        // Stops just short of the two seconds the banner stays up, so an end announced too early
        // is caught here.
        game.Seconds(1.8f);
        Assert.Null(ended);
        Assert.True(game.Host.RunUntil(() => ended is not null, 60 * 2));
        Assert.True(ended);
        Assert.False(game.Director.rescueWin!.ActiveSelf);
        Assert.True(game.PanelShown(InGameCanvasController.WinName));
    }

    [Fact]
    public void A_lose_key_while_balls_fly_stops_them_skips_the_turn_and_loses_without_a_revival()
    {
        using var game = RescueGame.Start(Beast);
        var c = game.Controller;
        bool? ended = null;
        c.LevelEnded += won => ended = won;
        RootManager.Instance!.PassTutorial(1);            // past the first tutorial, a loss reopens the rescue map
        var level = new LevelGameShim(c);
        level.Fire(100);
        // Waits until several balls are out, so the key breaks in mid-volley and there is
        // something for the loss to clear.
        Assert.True(game.Host.RunUntil(() => c.balls.Count > 3, 60 * 3));
        c.Rescue_Key_Brick(KeyState.Lose);
        Assert.Equal(GameState.Over, c.GameState);
        Assert.Empty(c.balls);
        Assert.False(c.IsLaunching);
        c.Rescue_Key_Brick(KeyState.Win);               // a second key brick in the same volley changes nothing
        Assert.Equal(KeyState.Lose, game.Director.Decided);
        Assert.True(game.Host.RunUntil(() => ended is not null, 60 * 8));
        Assert.False(ended);
        Assert.Equal(1, game.Scenario.CurrentStep);     // the turn was never counted
        Assert.True(game.PanelShown(InGameCanvasController.LoseName));
        Assert.False(game.PanelShown(InGameCanvasController.ReviveName));
        Assert.True(RootManager.Instance!.OpenRescueMode);
    }

    [Fact]
    public void A_countdown_level_lost_by_turns_leaves_play_so_it_cannot_be_paused_over_the_loss()
    {
        using var game = RescueGame.Start(Countdown);
        var c = game.Controller;
        var scenario = game.Scenario;
        bool? ended = null;
        c.LevelEnded += won => ended = won;
        // With a budget of 1 the loop below would not run at all and the state check after it
        // would fail for the wrong reason.
        Assert.True(scenario.step >= 2);
        // The loss comes one turn end before the budget number: a step of 4 gives turns 1, 2 and
        // 3, and the third one strikes.
        for (int turn = 1; turn < scenario.step && ended is null; turn++)
        {
            // a shot straight into the wall by the launcher, far from any key
            c.GameState = GameState.Playing;
            c.Controller_Check_Auto_Step();
            // Time for the turn to come back before the next one is forced; after the last turn it
            // is short enough that the loss sequence is still running.
            game.Seconds(1.5f);
        }
        Assert.Equal(GameState.Ended, c.GameState);
        c.Button_Pause_Game();
        // A pause that took effect would set the time scale to 0 and freeze the ending, so the
        // button must do nothing once the level is decided.
        Assert.NotEqual(0f, Ballcaster.Engine.Core.Time.TimeScale);
        Assert.True(game.Host.RunUntil(() => ended is not null, 60 * 8));
        Assert.False(ended);
    }

    [Fact]
    public void Water_flows_only_in_its_windows_and_rises_in_a_water_level()
    {
        using var game = RescueGame.Start(Water);
        var water = game.Director.water_Spawner!;
        Assert.Equal(CameraModeState.Water, game.Controller.CameraState);
        game.Seconds(1.2f);                               // the opening window has closed
        Assert.False(water.IsSpawning);
        // The baseline for the last check: the opening's drops must still be there when the next
        // window adds its own, which is why their lifetime is checked too.
        int opening = water.ParticleCount;
        Assert.True(opening > 20, $"{opening} drops after the opening");
        Assert.Equal(RescueDirector.LastingWater, water.ParticleLifetime);
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Controller_Check_Auto_Step();                   // a turn ends: another window
        // No frame has run since the turn end, so the window must open inside that call.
        Assert.True(water.IsSpawning);
        game.Seconds(1.5f);
        Assert.False(water.IsSpawning);
        Assert.True(water.ParticleCount > opening);
    }

    [Theory]
    [InlineData(Water, KeyState.Lose)]   // the room floods
    [InlineData(Beast, KeyState.Lose)]   // the beast strikes
    [InlineData(Water, KeyState.Win)]    // the water drains
    public void Leaving_in_the_middle_of_a_sequence_leaves_nothing_running(int level, KeyState key)
    {
        using var game = RescueGame.Start(level);
        var c = game.Controller;
        bool? ended = null;
        c.LevelEnded += won => ended = won;
        // Past the tutorial a loss would set OpenRescueMode, which is what gives the last
        // assertion of this test its meaning.
        RootManager.Instance!.PassTutorial(1);
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(key);
        // Long enough for the sequence to be under way and too short for it to finish.
        game.Seconds(0.7f);
        c.Reset_Game();
        var scenario = game.Scenario;
        // Read after the reset, so the later comparison shows only drops that a surviving water
        // window would add.
        int waterBefore = game.Director.water_Spawner!.ParticleCount;
        // Far longer than what was left of the sequence, so a timer or tween that survived the
        // reset would have fired by now.
        game.Seconds(8f);
        Assert.Null(ended);
        Assert.Empty(c.inGameCanvasController!.Dialogs);
        Assert.False(game.Director.IsWaterRunning);
        Assert.False(game.Director.water_Spawner.IsSpawning);
        Assert.Equal(waterBefore, game.Director.water_Spawner.ParticleCount);
        Assert.False(Tweens.IsTweening(scenario));
        Assert.False(game.Director.rescueWin!.ActiveSelf);
        Assert.False(RootManager.Instance!.OpenRescueMode);
    }

    [Fact]
    public void A_level_without_a_template_goes_home_instead_of_playing_undecided()
    {
        var none = RescueTemplates.Of([]);
        // This level never gets to aiming, so Start may wait only for the set-up; the controller
        // disappearing is the sign that the scene was left.
        using var game = RescueGame.Start(Beast, none, waitForAim: false);
        Assert.True(game.Host.RunUntil(() => GameController.Instance is null, 60 * 10));
    }

    [Fact]
    public void The_speech_bubble_shows_a_second_after_the_start_for_two_seconds()
    {
        // Waiting for aim could run past the moment the bubble appears, so the test takes over as
        // soon as the level is set up.
        using var game = RescueGame.Start(Beast, waitForAim: false);
        var bubble = game.Director.Stage!.bubble!;
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => bubble.GameObject.ActiveSelf, 60 * 3));
        // 1.9 s and then 0.3 s more fall on either side of the two-second display.
        game.Seconds(1.9f);
        Assert.True(bubble.GameObject.ActiveSelf);
        game.Seconds(0.3f);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    /// <summary>Fires along a direction the way the bot does.</summary>
    sealed class LevelGameShim(GameController c)
    {
        /// <summary>
        /// Angles run counter-clockwise from the right, so 90 is straight up. Fire(100) aims at a
        /// point about 1.7 left of the barrel and 9.8 above it, then presses and releases to shoot,
        /// and clears the aim afterwards so that it does not outlast the shot.
        /// </summary>
        public void Fire(float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            var at = c.barrelTransform!.Position2;
            c.AimAt(at + new System.Numerics.Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
            c.Controller_Point_Down();
            c.Controller_Point_Up();
            c.AimAt(null);
        }
    }
}
