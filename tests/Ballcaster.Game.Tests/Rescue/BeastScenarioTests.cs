/*
 * Runs each beast scenario from its template and checks the outcome, its timing and the movement
 * of its actors. Play is the shared driver: it ends turns, breaks a key brick if none of them
 * decided the level, then counts steps until the win banner or the loss. Expected works out the
 * matching duration from the template and the bomb rig. Other tests drive the controller
 * themselves to watch positions step by step, leave a sequence halfway, or start from altered
 * templates.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>
/// The six beast scenarios played headless on their shipped levels: how many turn ends are played,
/// then which key brick breaks (or none), decides what happens and when; a level left in the
/// middle of any sequence keeps nothing of it running.
/// </summary>
public sealed class BeastScenarioTests
{
    // The first shipped level of each beast scenario.
    const int Wife = 1, Beast = 3, Bomb = 5, DoubleBeast = 7, BombFall = 9, KillFall = 11;

    /// <summary>
    /// Playing also stands for a sequence that reached neither end within the time Play allows. The
    /// enum is public because public test methods take it as a parameter.
    /// </summary>
    public enum Outcome { Playing, Win, Lose }

    /// <summary>What a case ended in, and how many seconds after the deciding moment.</summary>
    sealed record Result(Outcome Outcome, float Seconds, GameController Controller);

    /// <summary>
    /// Plays <paramref name="turns"/> turn ends (stopping early if the scenario decides), then
    /// breaks <paramref name="key"/>, and runs until the win banner shows or the level is lost.
    /// </summary>
    static Result Play(RescueGame game, int turns, KeyState? key, Action<RescueGame>? atDecision = null)
    {
        var c = game.Controller;
        bool lost = false;
        // Only a loss is taken from the event, and it sticks once seen. A win is recognised by its
        // banner instead.
        c.LevelEnded += won => lost |= !won;
        RootManager.Instance!.PassTutorial(1);
        bool decided = false;
        for (int turn = 0; turn < turns && !decided; turn++)
        {
            // The state is set back to Playing before each turn end, as no real shot is fired to
            // put it there.
            c.GameState = GameState.Playing;
            c.Controller_Check_Auto_Step();
            // Up to 90 steps, or 1.5 seconds, let the turn's own movements play out. The loop
            // stops at the step where the countdown loses the level, so that timing starts from
            // that moment.
            for (int f = 0; f < 90 && !decided; f++)
            {
                game.Host.Step(1);
                decided = game.Director.LostByTurns;
            }
        }
        // A level already lost by turns ignores the key, so passing a large turn count tests the
        // countdown alone.
        if (!decided && key is { } k)
        {
            c.GameState = GameState.Playing;
            c.Rescue_Key_Brick(k);
            decided = true;
        }
        if (!decided) return new Result(Outcome.Playing, 0, c);
        // Runs at the deciding moment, before the clock starts. Steps the callback plays itself
        // are not part of the reported seconds.
        atDecision?.Invoke(game);
        float t = 0;
        // At most 600 steps, ten seconds. The end is tested before each step, so a sequence that
        // is already over reports the time without an extra step.
        for (int f = 0; f < 60 * 10; f++)
        {
            if (game.Director.rescueWin!.ActiveSelf) return new Result(Outcome.Win, t, c);
            if (lost) return new Result(Outcome.Lose, t, c);
            game.Host.Step(1);
            t += 1f / 60f;
        }
        return new Result(Outcome.Playing, t, c);
    }

    /// <summary>How long the sequence should take, from the template's own timings.</summary>
    static float Expected(RescueBase s, Outcome outcome)
    {
        var t = s.Template!;
        // The fallbacks apply when a template does not set its own durations.
        float lose = t.Value("durationLose", 1.1f), win = t.Value("durationWin", 1f);
        float fuse = RescueRigs.Find(RescueRigs.BombRig)!.FindAnimation(RescueRigs.Fuse)!.Duration;
        const float strike = 0.5f + 2f;   // the bite, then the loss two seconds after the death
        // With the fallback durations an ordinary loss takes 1.1 + 2.5 = 3.6 seconds. The double
        // beast plays its win run first, so its loss takes 1 + 1.1 + 2.5 = 4.6, and its own arm
        // has to stand before the general loss arm.
        return (s, outcome) switch
        {
            (RescueBeast, Outcome.Win) => win,
            (RescueBeastBomb, Outcome.Win) => fuse,
            (RescueBeastBombFall, Outcome.Win) => win + fuse,
            (RescueBeastKillFall, Outcome.Win) => win,
            (RescueBeastWife, Outcome.Win) => win,
            (RescueDoubleBeast, Outcome.Win) => lose + RescueDoubleBeast.FightTime + win,
            (RescueDoubleBeast, Outcome.Lose) => win + lose + strike,
            (_, Outcome.Lose) => lose + strike,
            _ => 0,
        };
    }

    // level, turn ends played, key brick broken after them (none: -1), outcome
    [Theory]
    [InlineData(Beast, 0, 0, Outcome.Win)]
    [InlineData(Beast, 2, 0, Outcome.Win)]           // the last turn before the strike
    [InlineData(Beast, 1, 1, Outcome.Lose)]
    [InlineData(Beast, 2, -1, Outcome.Playing)]
    [InlineData(Beast, 3, -1, Outcome.Lose)]         // step 4: the third turn end lets the beast through
    [InlineData(Bomb, 0, 0, Outcome.Win)]
    [InlineData(Bomb, 1, 1, Outcome.Lose)]
    [InlineData(Bomb, 3, -1, Outcome.Lose)]
    [InlineData(BombFall, 1, 0, Outcome.Win)]
    [InlineData(BombFall, 0, 1, Outcome.Lose)]
    [InlineData(BombFall, 1, -1, Outcome.Playing)]
    [InlineData(BombFall, 2, -1, Outcome.Lose)]      // step 3
    [InlineData(KillFall, 1, 0, Outcome.Win)]
    [InlineData(KillFall, 0, 1, Outcome.Lose)]
    [InlineData(KillFall, 3, -1, Outcome.Lose)]
    [InlineData(Wife, 0, 0, Outcome.Win)]
    [InlineData(Wife, 6, 0, Outcome.Win)]            // free turns: any number
    [InlineData(Wife, 2, 1, Outcome.Lose)]
    [InlineData(Wife, 8, -1, Outcome.Playing)]
    [InlineData(DoubleBeast, 0, 0, Outcome.Win)]
    [InlineData(DoubleBeast, 3, 1, Outcome.Lose)]
    [InlineData(DoubleBeast, 8, -1, Outcome.Playing)]
    public void Turns_and_the_key_brick_decide_the_outcome_and_how_long_its_sequence_plays(int level, int turns, int key, Outcome outcome)
    {
        using var game = RescueGame.Start(level);
        var scenario = game.Scenario;
        // Key 0 is the winning brick and 1 the losing one; a negative number becomes null, so no
        // brick is broken.
        var r = Play(game, turns, key < 0 ? null : (KeyState)key);
        Assert.Equal(outcome, r.Outcome);
        if (outcome == Outcome.Playing)
        {
            Assert.False(game.Director.LostByTurns);
            // free turns are never counted; a countdown counts every turn end
            Assert.Equal(scenario is RescueBeastWife or RescueDoubleBeast ? 1 : turns + 1, scenario.CurrentStep);
            return;
        }
        // The margin of 0.05 seconds is three steps of a sixtieth, enough for the stepwise
        // rounding between chained movements.
        Assert.InRange(r.Seconds, Expected(scenario, outcome) - 0.05f, Expected(scenario, outcome) + 0.05f);
    }

    [Theory]
    [InlineData(Beast)]
    [InlineData(Bomb)]
    [InlineData(BombFall)]
    [InlineData(KillFall)]
    public void A_level_lost_by_turns_is_out_of_play_before_its_strike_so_pause_cannot_open(int level)
    {
        using var game = RescueGame.Start(level);
        GameState? atDecision = null;
        float scale = -1;
        // Twenty turns exceed the step limits of these levels, and Play stops by itself at the
        // turn that loses. The callback then presses pause at that very moment, before the strike
        // has played.
        var r = Play(game, 20, null, g =>
        {
            atDecision = g.Controller.GameState;
            g.Controller.Button_Pause_Game();
            scale = Time.TimeScale;
        });
        Assert.Equal(Outcome.Lose, r.Outcome);
        Assert.Equal(GameState.Ended, atDecision);
        Assert.NotEqual(0f, scale);
        Assert.False(r.Controller.inGameCanvasController!.IsPause);
        // The counter comes to rest exactly on the limit and does not run past it.
        Assert.Equal(game.Scenario.step, game.Scenario.CurrentStep);
    }

    [Theory]
    [InlineData(Beast, 4, 3)]         // step 4, three fences: one falls per turn end, the last at the strike
    [InlineData(Bomb, 4, 3)]
    [InlineData(BombFall, 3, 2)]
    [InlineData(KillFall, 4, 3)]
    public void One_fence_falls_per_turn_end(int level, int step, int fences)
    {
        using var game = RescueGame.Start(level);
        var s = (RescueBeastBase)game.Scenario;
        Assert.Equal(step, s.step);
        // Taken while all fences stand, so fallen ones remain in this list and can be told apart
        // by their active state.
        var all = game.Director.Stage!.Group(RescueTemplates.FenceGroup);
        Assert.Equal(fences, all.Count);
        var c = game.Controller;
        // A limit of 4 allows three turn ends, the last of which is the losing one, so the fence
        // count reaches zero on it.
        for (int turn = 1; turn < step; turn++)
        {
            c.GameState = GameState.Playing;
            c.Controller_Check_Auto_Step();
            // The wait lets the falling fence finish and be switched off before it is counted.
            game.Seconds(1.2f);
            Assert.Equal(fences - turn, all.Count(f => f.ActiveSelf));
            // The scenario's own list has to shrink together with the visible fences.
            Assert.Equal(fences - turn, s.fences.Count);
        }
    }

    [Theory]
    [InlineData(Beast, false)]        // the fences stay up: the beast leaps them
    [InlineData(Bomb, true)]
    [InlineData(BombFall, true)]
    [InlineData(KillFall, true)]
    public void A_lose_key_brick_brings_the_barricade_down_except_where_the_beast_leaps_it(int level, bool fall)
    {
        using var game = RescueGame.Start(level);
        var all = game.Director.Stage!.Group(RescueTemplates.FenceGroup);
        var beast = ((RescueBeastBase)game.Scenario).beast!.Transform;
        float ground = beast.Position.Y, highest = ground;
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Lose);
        // The duration in steps, rounded up, plus six to spare: one second gives 66. This covers
        // the beast's run and ends well before the loss, which comes 2.5 seconds after it.
        int run = (int)MathF.Ceiling(((RescueBeastBase)game.Scenario).durationLose * 60) + 6;
        for (int f = 0; f < run; f++)
        {
            game.Host.Step(1);
            // The peak is followed at each step because the beast ends at its starting height, so
            // the final position alone would hide a leap.
            highest = MathF.Max(highest, beast.Position.Y);
        }
        Assert.Equal(fall ? 0 : all.Count, all.Count(f => f.ActiveSelf));
        Assert.Equal(!fall, highest > ground + 0.5f);
        Assert.Equal(ground, beast.Position.Y, 3);       // it lands where it took off
    }

    [Fact]
    public void The_boulder_stops_half_a_unit_short_when_the_beast_falls_then_lands_on_the_ground()
    {
        using var game = RescueGame.Start(Beast);
        var s = (RescueBeast)game.Scenario;
        var rock = s.kill!.Transform;
        // nothing but the stone row below the boulder: its target is half a unit above the ground
        Assert.Equal(3.5f, s.TargetWin.Y - game.Director.Stage!.Transform.Position.Y, 2);
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Win);
        var start = rock.Position2;
        string? beastAt = null;
        float distanceAtDeath = -1;
        for (int f = 0; f < 120 && beastAt is null; f++)
        {
            game.Host.Step(1);
            // The death is recognised by the animation now playing on track 0, and the boulder's
            // distance is taken in that same step.
            if (s.beast!.AnimationState.GetCurrent(0)?.Animation.Name == s.beastDie)
            {
                beastAt = "dead";
                distanceAtDeath = Vector2.Distance(rock.Position2, s.TargetWin);
            }
        }
        Assert.NotNull(beastAt);
        // The boulder moves in discrete steps, so the half unit is met only to within a tenth.
        Assert.InRange(distanceAtDeath, 0.4f, 0.6f);
        Assert.True(game.Host.RunUntil(() => game.Director.rescueWin!.ActiveSelf, 60 * 3));
        // The stop at half a unit is only a pause; by the time of the banner the boulder is
        // exactly on its target.
        Assert.Equal(s.TargetWin, rock.Position2);
        Assert.False(s.save!.ActiveSelf);
        Assert.True(start.Y > rock.Position.Y);
    }

    [Fact]
    public void The_two_captives_end_one_unit_apart_each_half_a_unit_from_the_middle_facing_each_other()
    {
        using var game = RescueGame.Start(Wife);
        var s = (RescueBeastWife)game.Scenario;
        var me = s.skeletonTransform!;
        var wife = s.wife!.Transform;
        // Worked out before the key breaks, since both captives move afterwards and the meeting
        // point must come from where they started.
        float middle = (me.Position.X + wife.Position.X) / 2;
        Assert.Equal(middle, s.Middle, 3);
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Win);
        Assert.True(game.Host.RunUntil(() => game.Director.rescueWin!.ActiveSelf, 60 * 3));
        Assert.Equal(1f, MathF.Abs(me.Position.X - wife.Position.X), 3);
        Assert.Equal(RescueBeastWife.Gap, MathF.Abs(me.Position.X - middle), 3);
        // Opposite signs of the horizontal scale mean that one figure is mirrored, which makes the
        // two face each other.
        Assert.True(MathF.Sign(me.LocalScale.X) != MathF.Sign(wife.LocalScale.X));
        Assert.False(s.fenceWin!.ActiveSelf);
        Assert.True(s.fenceLose!.ActiveSelf);
    }

    [Fact]
    public void The_hanging_captive_lets_go_only_when_the_second_beast_falls()
    {
        using var game = RescueGame.Start(DoubleBeast);
        var s = (RescueDoubleBeast)game.Scenario;
        var me = s.skeletonTransform!;
        float hangY = me.Position.Y;
        // Makes sure there is a drop to observe; otherwise a captive that never moved could
        // satisfy the final check.
        Assert.True(s.TargetWinY < hangY);
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Win);
        bool beast2Died = false;
        for (int f = 0; f < 60 * 4 && !game.Director.rescueWin!.ActiveSelf; f++)
        {
            game.Host.Step(1);
            // The flag stays set even if the animation changes later. It is updated before the
            // height check, so the step in which the beast dies may already move the captive.
            beast2Died |= s.beast2!.AnimationState.GetCurrent(0)?.Animation.Name == s.beast2Die;
            if (!beast2Died) Assert.Equal(hangY, me.Position.Y, 4);
        }
        Assert.True(beast2Died);
        Assert.Equal(s.TargetWinY, me.Position.Y, 3);
        Assert.Equal(s.TargetBeast1, s.beast1!.Transform.Position.X, 3);
        Assert.Equal(s.TargetBeast2, s.beast2!.Transform.Position.X, 3);
        Assert.All(s.fence, f => Assert.False(f.ActiveSelf));
    }

    public static TheoryData<int, int, int, float> Midway()
    {
        // level, turn ends, key (-1: none), fraction of the sequence played before leaving
        var d = new TheoryData<int, int, int, float>();
        // Six levels with three cases each, plus the four countdown cases below, make 22. The
        // losing brick is left at both 0.3 and 0.8 to catch an early and a late part of the
        // sequence.
        foreach (int level in new[] { Wife, Beast, Bomb, DoubleBeast, BombFall, KillFall })
        {
            d.Add(level, 0, 0, 0.5f);
            d.Add(level, 0, 1, 0.3f);
            d.Add(level, 0, 1, 0.8f);
        }
        // Only the levels with a fence countdown can be lost without a key brick, so the two
        // free-turn levels are left out.
        foreach (int level in new[] { Beast, Bomb, BombFall, KillFall }) d.Add(level, 20, -1, 0.4f);
        return d;
    }

    [Theory]
    [MemberData(nameof(Midway))]
    public void Leaving_in_the_middle_of_any_sequence_leaves_nothing_of_it_running(int level, int turns, int key, float fraction)
    {
        using var game = RescueGame.Start(level);
        var scenario = game.Scenario;
        bool? ended = null;
        game.Controller.LevelEnded += won => ended = won;
        var outcome = key == 0 ? Outcome.Win : Outcome.Lose;
        // The actors are collected before the level is left, so the same objects are compared
        // afterwards whatever the stage does with its own list.
        var actors = game.Director.Stage!.Actors.Values.ToList();
        List<(bool, Vector3, Vector3)>? before = null;
        var r = Play(game, turns, key < 0 ? null : (KeyState)key, g =>
        {
            // With the fallback durations a loss of 3.6 seconds is left after 1.08 seconds, just
            // before the beast's run ends, or after 2.88, during the strike.
            g.Seconds(Expected(scenario, outcome) * fraction);
            g.Controller.Reset_Game();
            // The snapshot is taken after the reset. Play then runs its full ten seconds, so any
            // leftover movement would show as a difference from this state.
            before = actors.Select(a => (a.ActiveSelf, a.Transform.Position, a.Transform.LocalScale)).ToList();
        });
        Assert.NotNull(before);
        Assert.Equal(Outcome.Playing, r.Outcome);      // ten more seconds: neither the banner nor the loss came
        Assert.Null(ended);
        // Movement can be driven by the tween engine or by queued steps, so both are searched for
        // work still owned by the scenario.
        Assert.False(Tweens.IsTweening(scenario));
        Assert.DoesNotContain(MyTween.Instance!.Steps, s => s.IsTween && ReferenceEquals(s.Owner, scenario));
        Assert.Equal(before, actors.Select(a => (a.ActiveSelf, a.Transform.Position, a.Transform.LocalScale)).ToList());
        Assert.False(game.Director.rescueWin!.ActiveSelf);
        Assert.Empty(game.Controller.inGameCanvasController!.Dialogs);
    }

    /// <summary>Shipped templates read afresh, so a case may bend one without touching the shared copy.</summary>
    static RescueTemplates Fresh() => RescueTemplates.Load(Path.Combine(RescueTemplates.ShippedFolder, RescueTemplates.FileName));

    // level, what is bent, turn ends played, key (-1: none), outcome
    [Theory]
    [InlineData(BombFall, "forceStep", 12, -1, Outcome.Playing)]   // a forced step is a free turn: never counted, never stuck
    [InlineData(KillFall, "forceStep", 12, 0, Outcome.Win)]
    [InlineData(Beast, "noFences", 3, -1, Outcome.Lose)]           // too few fences: the countdown still ends at its limit
    [InlineData(Bomb, "noFences", 1, 1, Outcome.Lose)]
    [InlineData(Beast, "boulderOnTarget", 0, 0, Outcome.Win)]      // a fall of no length: no direction to stop short along
    [InlineData(Beast, "noTime", 0, 0, Outcome.Win)]
    [InlineData(KillFall, "noTime", 0, 0, Outcome.Win)]
    [InlineData(DoubleBeast, "noTime", 0, 1, Outcome.Lose)]
    public void Bent_content_still_plays_to_a_clear_end(int level, string bend, int turns, int key, Outcome outcome)
    {
        // The template is changed before Start, because the stage and the scenario are built from
        // it.
        var templates = Fresh();
        var t = templates.Templates[level - 1];
        switch (bend)
        {
            case "forceStep": t.forceStep = true; break;
            case "noFences": t.actors.RemoveAll(a => a.group == RescueTemplates.FenceGroup); break;
            // The boulder's target lies 3.5 above the stage origin, so starting it there leaves a
            // fall of zero length.
            case "boulderOnTarget": t.Actor(RescueBeastBase.Kill)!.position.Y = 3.5f; break;
            // Assigning through the indexer also adds the entries when the template has none, so
            // the fallbacks of 1 and 1.1 cannot step in.
            case "noTime": t.values["durationWin"] = 0; t.values["durationLose"] = 0; break;
        }
        using var game = RescueGame.Start(level, templates);
        var r = Play(game, turns, key < 0 ? null : (KeyState)key);
        Assert.Equal(outcome, r.Outcome);
        if (bend == "forceStep") Assert.Equal(1, game.Scenario.CurrentStep);
        // A direction from a zero-length fall, or progress over a zero duration, could divide by
        // zero. Such a result would spread into positions as NaN or infinity without changing the
        // outcome.
        foreach (var a in game.Director.Stage!.Actors.Values)
            Assert.True(float.IsFinite(a.Transform.Position.X) && float.IsFinite(a.Transform.Position.Y), $"{a.Name} at {a.Transform.Position}");
    }

    [Fact]
    public void Every_beast_scenario_plays_on_several_shipped_levels_and_the_first_level_is_kind()
    {
        var shipped = Fresh();
        // The names come from nameof, so renaming a scenario class breaks the match with the
        // template text here instead of passing unnoticed.
        string[] beasts = [nameof(RescueBeast), nameof(RescueBeastBomb), nameof(RescueBeastBombFall), nameof(RescueBeastKillFall), nameof(RescueBeastWife), nameof(RescueDoubleBeast)];
        foreach (var name in beasts)
            Assert.True(shipped.Templates.Count(t => t.scenario == name) >= 3, $"{name} is on fewer than three levels");
        // the first rescue level a player meets cannot be lost by turns
        Assert.False(RescueScenarios.UsesFenceCountdown(shipped.Templates[0]));
    }
}
