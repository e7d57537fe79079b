using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>The shared turn rules of the scenario base, on a scenario of their own with a stand-in level.</summary>
public sealed class RescueScenarioTests : IDisposable
{
    readonly HeadlessHost _host;

    public RescueScenarioTests()
    {
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    sealed class Level : IRescueHost
    {
        public int Wins, Losses, Decided, Water;
        public void Rescue_State_Win() => Wins++;
        public void State_Game_Over(bool isRevival) => Losses++;
        public void Decide_Loss() => Decided++;
        public void Water_Instance(float time, Action? callback) { Water++; callback?.Invoke(); }
        public void Water_Remove() { }
        public GameObject? Mini_Bomb() => null;
    }

    /// <summary>A scenario that counts turns down with fences and tallies its strikes.</summary>
    sealed class Countdown : RescueBase
    {
        public readonly List<GameObject> fences = new();
        public int Strikes;
        public override void Check_Step(Action callback) => Fence_Countdown(fences, callback, () => Strikes++);
    }

    sealed class Free : RescueBase
    {
        public override void Check_Step(Action callback)
        {
            if (Forced_Step(callback)) return;
            Free_Turns(callback);
        }
    }

    static T Make<T>(Level level, int step, int fences = 0) where T : RescueBase, new()
    {
        var go = new GameObject("scenario");
        var s = go.AddComponent<T>();
        s.step = step;
        if (s is Countdown c)
            for (int i = 0; i < fences; i++) c.fences.Add(new GameObject("fence" + i, go.Transform));
        s.Attach(level);
        s.Init(null);
        return s;
    }

    // step, fences, turn ends played until the strike, fences still standing in the list at the strike
    [Theory]
    [InlineData(1, 1, 1, 0)]   // a budget of one turn: the first turn end strikes, as with 2
    [InlineData(2, 1, 1, 0)]
    [InlineData(3, 2, 2, 0)]
    [InlineData(4, 3, 3, 0)]
    [InlineData(4, 5, 3, 2)]   // spare fences simply stay
    [InlineData(3, 0, 2, 0)]   // too few fences: a content error, but the countdown neither throws nor stops early
    [InlineData(4, 1, 3, 0)]
    public void The_fence_countdown_strikes_when_the_budget_is_spent(int step, int fences, int turnsToStrike, int fencesLeft)
    {
        var level = new Level();
        var s = Make<Countdown>(level, step, fences);
        int continued = 0;
        for (int turn = 1; turn <= turnsToStrike; turn++)
        {
            s.Check_Step(() => continued++);
            if (turn < turnsToStrike) Assert.Equal(0, s.Strikes);
        }
        Assert.Equal(1, s.Strikes);
        Assert.Equal(turnsToStrike - 1, continued);
        Assert.Equal(1, level.Decided);          // the level leaves play once the scenario decides it
        Assert.Equal(fencesLeft, s.fences.Count);
    }

    [Fact]
    public void A_budget_below_one_plays_as_one_turn()
    {
        var s = Make<Countdown>(new Level(), step: 0, fences: 1);
        Assert.Equal(1, s.step);
        Assert.Equal(1f, s.RatioStep);
        Assert.Equal(1, s.CurrentStep);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Free_turns_and_forced_steps_always_continue_the_turn_and_reset_the_zones(bool forced)
    {
        var level = new Level();
        var s = Make<Free>(level, step: 2);
        s.forceStep = forced;
        var zoneObject = new GameObject("zone");
        var zone = zoneObject.AddComponent<ControlDirectionBall>();
        s.controls.Add(zone);
        int continued = 0;
        for (int turn = 0; turn < 5; turn++)
        {
            zone.balls.Add(null!);
            s.Check_Step(() => continued++);
            Assert.Empty(zone.balls);
        }
        Assert.Equal(5, continued);
        Assert.Equal(0, level.Decided + level.Losses + level.Wins);
    }

    [Fact]
    public void Stop_ends_every_timer_and_tween_the_scenario_started()
    {
        var level = new Level();
        var s = Make<Countdown>(level, step: 2, fences: 1);
        var beast = new GameObject("beast").AddComponent<Ballcaster.Engine.Animation.RigSkeleton>();
        beast.Initialize(RescueRigs.Find(RescueRigs.Wolf)!, null);
        // a strike under way: the beast runs, the loss is 2.5 s or more away
        typeof(RescueBase).GetMethod("Beast_Strike", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(s, [beast, 0f, 0.6f, RescueBase.Move, RescueBase.Attack, RescueBase.Idle]);
        _host.Advance(0.8f);
        Assert.True(MyTween.Instance!.RunningCount > 0);
        s.Stop();
        _host.Advance(5f);
        Assert.Equal(0, level.Losses);
        Assert.False(Ballcaster.Engine.Tweening.Tweens.IsTweening(s));
        Assert.True(s.IsStopped);
    }
}
