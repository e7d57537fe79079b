/*
 * Plays each treasure, water and weapon scenario to its end and compares the outcome and its
 * timing with the scenario's own durations. Play wraps a RescueGame, lets the opening run out, and
 * offers the steps a test is made of: end a turn, wait for aiming, measure the time to the end.
 * Expected rebuilds the length of an ending from scenario fields and rig animations, so retimed
 * content needs no new numbers here. Later tests check final positions, a reset in mid-sequence,
 * and altered templates built by With.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>
/// The treasure, water and weapon scenarios on their shipped levels, played headless through the
/// real scene: how many turns end, which key brick breaks (or none), and what follows — the
/// outcome, how long the sequence takes, where the actors end up, and what a teardown leaves.
/// </summary>
public sealed class RescueStoryTests
{
    /// <summary>
    /// Level numbers count from 1; With takes 1 off to index the template list.
    /// </summary>
    const int TreasureBomb = 2, TreasureBeast = 6, Weapon = 10, BombBeast = 14, BeastKill = 18, Water = 4, WaterSecond = 8;
    /// <summary>
    /// In seconds, to absorb the rounding of each stage of a sequence to whole frames.
    /// </summary>
    const float Tolerance = 0.1f;

    sealed class Play : IDisposable
    {
        public readonly RescueGame Game;
        public bool? Ended;

        public Play(int level, RescueTemplates? templates = null)
        {
            Game = RescueGame.Start(level, templates);
            RootManager.Instance!.PassTutorial(1);
            // The first result is kept, so a second LevelEnded cannot turn a loss into a win.
            Controller.LevelEnded += won => Ended ??= won;
            // the opening (bubble, the first water) plays out before the first shot
            Game.Seconds(2.5f);
        }

        public GameController Controller => Game.Controller;
        public RescueBase Scenario => Game.Scenario;

        /// <summary>A shot's balls are back: the scenario takes the turn end.</summary>
        public void End_Turn()
        {
            int before = Scenario.CurrentStep;
            Controller.GameState = GameState.Playing;
            Controller.Controller_Check_Auto_Step();
            // A counted turn shows as a changed CurrentStep, but free turns leave that number
            // alone, so a return to Began also counts as the turn being taken. A flooding room
            // with water is held to the stricter sign: Began alone does not end the wait, only a
            // new step or the end of the level.
            Assert.True(Game.Host.RunUntil(() => Scenario.CurrentStep != before || Ended is not null
                || (Controller.GameState == GameState.Began && Scenario is not RescueFlood { HasWater: true }), 60 * 5));
        }

        /// <summary>Waits for the turn to come back to aiming; false if the level ended instead.</summary>
        public bool Back_To_Aim()
        {
            // The result of the wait is dropped on purpose: the line below reads the state again,
            // so a timeout and an ended level both answer false.
            Game.Host.RunUntil(() => Controller.GameState == GameState.Began || Ended is not null, 60 * 10);
            return Ended is null && Controller.GameState == GameState.Began;
        }

        /// <summary>Seconds until the level ends (the win after its banner, the loss at once).</summary>
        public float Seconds_To_End()
        {
            int frames = 0;
            Assert.True(Game.Host.RunUntil(() => { frames++; return Ended is not null; }, 60 * 20), "the level never ended");
            // The condition counts its own calls, so one is taken off: a level already over at the
            // first call gives 0 seconds.
            return (frames - 1) * Game.Host.FrameSeconds;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// A missing rig or animation counts as 0 seconds, so that stage simply drops out of the sum.
    /// </summary>
    static float Anim(RigData? rig, string name) => rig?.FindAnimation(name)?.Duration ?? 0f;

    const float Strike = 0.5f + 2f;   // the beast's attack to the death, the death to the lose panel

    /// <summary>How long each scenario's ending takes from the moment the level is decided.</summary>
    static float Expected(RescueBase s, int turns, KeyState? key)
    {
        float banner = RescueDirector.BannerSeconds;
        float collect = Anim(s.skeletonAnimation?.Data, RescueBase.Collect);
        float fuse = Anim(RescueRigs.Find(RescueRigs.BombRig), RescueRigs.Fuse);
        bool win = key == KeyState.Win;
        switch (s)
        {
            // A win is the walk to the treasure, the collecting and the banner. This loss has no
            // beast, so it is the bomb's fuse and 2 s to the lose panel.
            case RescueTreasureBomb t: return win ? t.durationWin + collect + banner : fuse + 2f;
            case RescueTreasureBeast t: return win ? t.durationWin + collect + banner : t.durationLose + Strike;
            // The beast has to be killed before the walk can begin, so the two durations add up.
            case RescueTreasureBeastKill t: return win ? t.durationKill + t.durationWin + collect + banner : t.durationLose + Strike;
            // The win key lights the bomb, so the fuse and a short delay come before the walk.
            case RescueTreasureBombBeast t: return win ? fuse + RescueTreasureBombBeast.WalkDelay + t.durationWin + collect + banner : t.durationLose + Strike;
            // The character does not walk here: the weapon falls, is picked up and is fired, and
            // each stage waits for the one before.
            case RescueWeapon w: return win ? w.durationWeapon + collect + Anim(s.skeletonAnimation?.Data, RescueBase.Attack) + banner : w.durationLose + Strike;
            case RescueFlood f:
                // The number of the turn in which the key breaks: after two finished turns it is
                // 3.
                int step = turns + 1;
                // Draining takes one second for each turn reached, so a win on the third turn
                // takes 3 s, plus the walk where there are two captives, plus the banner.
                if (win) return step + (f is RescueWaterSecond second ? second.speedWalk : 0f) + banner;
                // Lost by turns: the last turn's water, half a second, then a full duration for
                // the sinking.
                if (key is null) return f.WaterTime + 0.5f + f.duration;
                // The turns still unplayed. Their water comes at once on top of the current
                // turn's: a budget of 4 lost on turn 1 leaves r at 3, so four windows pour in a
                // row.
                int r = f.step - step;
                // SinkTime can be 0 when the duration is short, and the sinking is still counted
                // as at least 0.05 s.
                return f.WaterTime * (r + 1) + 0.5f + MathF.Max(0.05f, RescueMath.SinkTime(f.duration, f.WaterTime, f.ratioRoom));
            default: throw new InvalidOperationException(s.GetType().Name);
        }
    }

    // level, turn ends played before the decision, the key brick that breaks (null: none, the turns run out)
    [Theory]
    [InlineData(TreasureBomb, 0, KeyState.Win)]
    [InlineData(TreasureBomb, 2, KeyState.Lose)]
    [InlineData(TreasureBeast, 0, KeyState.Win)]
    [InlineData(TreasureBeast, 1, KeyState.Lose)]
    [InlineData(Weapon, 0, KeyState.Win)]
    [InlineData(Weapon, 1, KeyState.Lose)]
    [InlineData(BombBeast, 0, KeyState.Win)]
    [InlineData(BombBeast, 2, KeyState.Lose)]
    [InlineData(BombBeast, 4, null)]
    [InlineData(BeastKill, 1, KeyState.Win)]
    [InlineData(BeastKill, 0, KeyState.Lose)]
    [InlineData(BeastKill, 4, null)]
    [InlineData(Water, 0, KeyState.Win)]
    [InlineData(Water, 2, KeyState.Win)]      // the third turn: the character sinks back over 3 s
    [InlineData(Water, 0, KeyState.Lose)]     // the rest of the room pours in at once
    [InlineData(Water, 3, null)]              // the fourth turn end drowns it
    [InlineData(WaterSecond, 1, KeyState.Win)]
    [InlineData(WaterSecond, 1, KeyState.Lose)]
    [InlineData(WaterSecond, 3, null)]
    public void A_scenario_ends_as_its_key_brick_or_its_turns_decide_and_on_time(int level, int turns, KeyState? key)
    {
        using var play = new Play(level);
        var s = play.Scenario;
        // Without a key the last of the turns is the one that loses, so it is kept out of the
        // loop: 4 gives three turns that must go on and a fourth that ends the level.
        int played = key is null ? turns - 1 : turns;
        for (int i = 0; i < played; i++)
        {
            play.End_Turn();
            Assert.True(play.Back_To_Aim(), $"turn {i + 1} of {s.GetType().Name} should go on");
        }
        if (key is { } k)
        {
            // Back_To_Aim leaves the state at Began, where a key brick would be ignored.
            play.Controller.GameState = GameState.Playing;
            play.Controller.Rescue_Key_Brick(k);
        }
        else
        {
            play.End_Turn();
            // lost by turns: out of play at once, so pause cannot open over the ending
            Assert.NotEqual(GameState.Playing, play.Controller.GameState);
            Assert.True(play.Game.Director.LostByTurns);
        }
        float took = play.Seconds_To_End();
        // A null key compares as false, so running out of turns is expected to be a loss.
        Assert.Equal(key == KeyState.Win, play.Ended);
        float expected = Expected(s, turns, key);
        Assert.True(MathF.Abs(took - expected) <= Tolerance, $"{s.GetType().Name} ended after {took:0.00} s, expected {expected:0.00} s");
        Assert.Equal(key == KeyState.Win, play.Game.PanelShown(InGameCanvasController.WinName));
    }

    [Theory]
    [InlineData(TreasureBomb)]
    [InlineData(TreasureBeast)]
    [InlineData(Weapon)]
    public void Free_turn_scenarios_never_lose_by_turns(int level)
    {
        using var play = new Play(level);
        for (int i = 0; i < 6; i++)
        {
            // Six turn ends, more than any budget case in the test above plays, each of which must
            // return to aiming.
            play.End_Turn();
            Assert.True(play.Back_To_Aim(), $"turn {i + 1}");
        }
        Assert.Null(play.Game.Director.Decided);
    }

    [Theory]
    [InlineData(TreasureBomb)]
    [InlineData(TreasureBeast)]
    [InlineData(BombBeast)]
    [InlineData(BeastKill)]
    public void The_character_ends_at_the_treasure_and_opens_it(int level)
    {
        using var play = new Play(level);
        var s = (RescueTreasure)play.Scenario;
        play.Controller.GameState = GameState.Playing;
        play.Controller.Rescue_Key_Brick(KeyState.Win);
        play.Seconds_To_End();
        Assert.Equal(s.TargetWin, s.skeletonTransform!.Position.X, 2);
        // The chest is two objects, and opening it hides the locked one and shows the open one.
        Assert.False(s.treasureLock!.ActiveSelf);
        Assert.True(s.treasureOpen!.ActiveSelf);
    }

    [Fact]
    public void The_weapon_drops_into_the_characters_hand_and_the_shot_kills_the_beast_from_where_it_stands()
    {
        using var play = new Play(Weapon);
        var s = (RescueWeapon)play.Scenario;
        Assert.False(s.isMove);
        // Taken before the key breaks, so the check after the ending proves that the character
        // stayed where it was.
        float x = s.skeletonTransform!.Position.X;
        play.Controller.GameState = GameState.Playing;
        play.Controller.Rescue_Key_Brick(KeyState.Win);
        play.Seconds_To_End();
        Assert.Equal(x, s.skeletonTransform.Position.X, 3);
        Assert.False(s.weapon!.ActiveSelf);                 // picked up
        Assert.False(s.fence!.ActiveSelf);
        // The death has to remain the current animation on track 0; a return to idle after it
        // would fail here.
        Assert.Equal(RescueBase.Die, s.beast!.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void The_two_captives_end_a_unit_apart_on_the_floor_either_side_of_the_middle()
    {
        using var play = new Play(WaterSecond);
        var s = (RescueWaterSecond)play.Scenario;
        play.Controller.GameState = GameState.Playing;
        play.Controller.Rescue_Key_Brick(KeyState.Win);
        play.Seconds_To_End();
        var hero = s.skeletonTransform!.Position;
        var wife = s.wife!.Transform.Position;
        Assert.Equal(1f, MathF.Abs(hero.X - wife.X), 2);
        // The average of the two positions is the middle, so together with the distance of 1 each
        // captive stands half a unit to its side, whichever side that is.
        Assert.Equal(s.Middle.X, (hero.X + wife.X) / 2f, 2);
        Assert.Equal(s.FloorY, hero.Y, 2);
        Assert.Equal(s.FloorY, wife.Y, 2);
    }

    // level, key, seconds into its sequence when the level is left
    [Theory]
    [InlineData(TreasureBomb, KeyState.Win, 1.0f)]
    [InlineData(TreasureBomb, KeyState.Lose, 0.6f)]
    [InlineData(TreasureBeast, KeyState.Lose, 1.4f)]
    [InlineData(Weapon, KeyState.Win, 0.9f)]
    [InlineData(BombBeast, KeyState.Win, 1.3f)]
    [InlineData(BeastKill, KeyState.Win, 0.4f)]
    [InlineData(Water, KeyState.Win, 0.5f)]
    [InlineData(WaterSecond, KeyState.Lose, 1.2f)]
    public void Leaving_in_the_middle_of_a_sequence_leaves_nothing_running(int level, KeyState key, float after)
    {
        using var play = new Play(level);
        var c = play.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(key);
        // Each case's time falls inside its sequence, so the reset interrupts a walk, a fuse, a
        // strike or moving water.
        play.Game.Seconds(after);
        c.Reset_Game();
        var s = play.Scenario;
        var actors = play.Game.Director.Stage!.Actors.Values.ToList();
        // Taken after the reset, as tuples that compare by value. Anything still moving, scaling,
        // showing or hiding an actor in the next 8 s makes the second list differ.
        var where = actors.Select(a => (a.ActiveSelf, a.Transform.Position, a.Transform.LocalScale)).ToList();
        int water = play.Game.Director.water_Spawner!.ParticleCount;
        play.Game.Seconds(8f);
        Assert.Null(play.Ended);
        Assert.False(Tweens.IsTweening(s));
        Assert.Equal(where, actors.Select(a => (a.ActiveSelf, a.Transform.Position, a.Transform.LocalScale)).ToList());
        Assert.False(play.Game.Director.IsWaterRunning);
        Assert.Equal(water, play.Game.Director.water_Spawner.ParticleCount);
        Assert.False(play.Game.Director.rescueWin!.ActiveSelf);
        Assert.Empty(c.inGameCanvasController!.Dialogs);
    }

    /// <summary>The shipped templates with level <paramref name="level"/>'s replaced by <paramref name="change"/> of a copy of <paramref name="from"/>'s.</summary>
    static RescueTemplates With(int level, int from, Action<RescueTemplate> change)
    {
        // A new list, so replacing an entry leaves the shipped templates as they are for other
        // tests.
        var list = RescueTemplates.Shipped.Templates.ToList();
        var source = list[from - 1];
        // The copy is shallow: actors, values and room are the same objects as in the shipped
        // template. A change may assign these members but must not alter what they hold.
        var copy = new RescueTemplate
        {
            scenario = source.scenario, step = source.step, forceStep = source.forceStep, loadSkin = source.loadSkin,
            isMan = source.isMan, bubble = source.bubble, actors = source.actors, values = source.values, room = source.room,
        };
        change(copy);
        list[level - 1] = copy;
        return RescueTemplates.Of(list);
    }

    [Theory]
    [InlineData(BombBeast)]
    [InlineData(BeastKill)]
    public void A_forced_step_in_a_fence_countdown_is_a_free_turn_rather_than_a_level_left_waiting(int level)
    {
        using var play = new Play(level, With(level, level, t => t.forceStep = true));
        var s = play.Scenario;
        // Two turn ends more than the budget, well past the point where the fence countdown would
        // have struck.
        for (int i = 0; i < s.step + 2; i++)
        {
            play.End_Turn();
            Assert.True(play.Back_To_Aim(), $"turn {i + 1}");
        }
        Assert.False(play.Game.Director.LostByTurns);
        // Forced turns are not counted, so the step is still the first one.
        Assert.Equal(1, s.CurrentStep);
    }

    [Fact]
    public void A_flooding_room_in_a_level_without_water_plays_dry_with_free_turns_and_can_still_be_won()
    {
        // The flooding room's template is put on a level whose own state is not water, and nothing
        // else about it is changed.
        using var play = new Play(TreasureBomb, With(TreasureBomb, Water, _ => { }));
        var s = Assert.IsType<RescueWater>(play.Scenario);
        Assert.Equal(CameraModeState.Normal, play.Controller.CameraState);
        // One turn end more than the budget, which would have drowned the character if the room
        // had water.
        for (int i = 0; i < s.step + 1; i++)
        {
            play.End_Turn();
            Assert.True(play.Back_To_Aim(), $"turn {i + 1}");
        }
        play.Controller.GameState = GameState.Playing;
        play.Controller.Rescue_Key_Brick(KeyState.Win);
        play.Seconds_To_End();
        Assert.True(play.Ended);
        // Checked after the win, so it covers the opening, the turns and the ending: no drop may
        // have been left by any of them.
        Assert.Equal(0, play.Game.Director.water_Spawner!.ParticleCount);
    }
}
