/*
 * Tests the timers of MyTween by stepping a headless host in fixed 1/60 s frames, so firing times
 * can be stated as exact frame counts. The constructor resets the singletons, creates the host and
 * then gets the tween service; Dispose undoes this, so no timer leaks into the next test. Timers
 * run on pooled steps, and several tests check that pool as well as the actions: how many steps
 * exist, which are busy and when one is reused.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

public sealed class MyTweenTests : IDisposable
{
    readonly HeadlessHost _host;
    readonly MyTween _tween;

    public MyTweenTests()
    {
        Singletons.ResetAll();
        // Makes an exception thrown inside a timer action reach the test and fail it. The flag is
        // global, so Dispose turns it off again.
        ExceptionPolicy.Rethrow = true;
        _host = new HeadlessHost(); // 1/60 s frames
        _tween = MyTween.GetOrCreate();
    }

    public void Dispose()
    {
        _host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }

    /// <summary>Frames run until the action fired (1 = the first frame after starting), or -1.</summary>
    int FramesUntilFired(Func<Action, object> start, int maxFrames = 200)
    {
        // The timer is started before the first step, so a result of 1 means it fired in the very
        // next frame. The default limit of 200 frames covers about 3.3 s; a longer timer needs a
        // higher maxFrames or the result is -1.
        bool fired = false;
        start(() => fired = true);
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            _host.Step();
            if (fired) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(0f, 0f, 1)]     // fires on its first tick
    [InlineData(0.7f, 0f, 42)]  // 42 frames of 1/60 s make 0.7 s
    [InlineData(0.5f, 0.2f, 43)] // the frame that ends the delay does not count: one frame later than a plain 0.7
    public void Timer_fires_on_the_first_tick_after_its_delay_and_then_its_duration(float duration, float delay, int expectedFrame)
    {
        // For 0.5 s after a 0.2 s delay: 12 frames of delay and 30 of duration make 42, plus the
        // uncounted one gives 43.
        Assert.Equal(expectedFrame, FramesUntilFired(done => _tween.MyTween_Float(duration, delay, done)));
    }

    [Fact]
    public void Timers_count_game_time_so_a_paused_game_holds_them()
    {
        bool fired = false;
        Time.TimeScale = 0f;
        _tween.MyTween_Float(0.5f, () => fired = true);
        // Two seconds of host time is four times the duration, so a timer on real time would have
        // fired by now.
        _host.Advance(2f);
        Assert.False(fired);

        Time.TimeScale = 1f;
        _host.Advance(0.55f);
        Assert.True(fired);
    }

    [Fact]
    public void KillAll_drops_pending_actions_but_not_the_tween_timer()
    {
        var fired = new List<string>();
        _tween.MyTween_Float(0.3f, () => fired.Add("step"));
        _tween.MyTween_Float(0.1f, 0.2f, () => fired.Add("delayed step"));
        _tween.TweenTimer_Float(0.3f, 0.1f, () => fired.Add("tween timer"));
        // Five frames are about 0.08 s, shorter than every duration and delay above, so all three
        // are still pending when KillAll runs.
        _host.Step(5);

        _tween.KillAll();
        _host.Advance(1f);

        Assert.Equal(["tween timer"], fired);
        Assert.Equal(1f, _tween.TweenFloat);
        Assert.Equal(0, _tween.RunningCount);
    }

    [Fact]
    public void Ten_timers_at_once_use_ten_steps_and_the_steps_are_reused_in_list_order()
    {
        int fired = 0;
        for (int i = 0; i < 10; i++) _tween.MyTween_Float(0.1f, () => fired++);
        Assert.Equal(10, _tween.Steps.Count);
        Assert.Equal(10, _tween.RunningCount);

        _host.Advance(0.5f);
        Assert.Equal(10, fired);
        Assert.Equal(10, _tween.Steps.Count);
        // Finished steps stay in the list with their objects inactive, which is what makes them
        // free for the next timer.
        Assert.All(_tween.Steps, s => Assert.False(s.GameObject.ActiveSelf));

        _tween.MyTween_Float(1f, null);
        _tween.MyTween_Float(1f, null);
        // The two new timers took the steps at index 0 and 1, so the third is still idle. They
        // also show that a null action is accepted.
        Assert.Equal([true, true, false], _tween.Steps.Take(3).Select(s => s.IsTween));
    }

    [Fact]
    public void Action_may_start_a_new_timer_on_the_step_it_just_freed()
    {
        var fired = new List<string>();
        _tween.MyTween_Float(0.1f, () =>
        {
            fired.Add("first");
            // The step has to be released before its action runs. If it were still busy here, this
            // call would add a second step and Assert.Single would fail.
            _tween.MyTween_Float(0.1f, () => fired.Add("second"));
        });
        _host.Advance(0.5f);

        Assert.Equal(["first", "second"], fired);
        Assert.Single(_tween.Steps);
    }

    [Fact]
    public void Killed_timers_never_fire_and_a_stale_handle_kills_nothing()
    {
        var fired = new List<string>();
        var owner = new object();
        var killed = _tween.MyTween_Float(0.2f, () => fired.Add("killed"));
        _tween.MyTween_Float(0.2f, 0f, () => fired.Add("owned"), owner);
        _tween.MyTween_Float(0.2f, () => fired.Add("kept"));
        killed.Kill();
        // Ends the timers started with this owner object; the one started without an owner must
        // survive.
        _tween.KillOwned(owner);
        _host.Advance(0.5f);
        Assert.Equal(["kept"], fired);

        // The killed handle's step now runs someone else's timer: the old handle must leave it alone.
        _tween.MyTween_Float(0.2f, () => fired.Add("reused"));
        killed.Kill();
        _host.Advance(0.5f);
        Assert.Equal(["kept", "reused"], fired);
    }

    [Fact]
    public void Level_teardown_kill_spares_timers_of_services_that_outlive_the_scene()
    {
        var fired = new List<string>();
        var sceneObject = new GameObject("level thing");
        var service = new GameObject("service");
        EngineObject.DontDestroyOnLoad(service);
        _tween.MyTween_Float(0.2f, 0f, () => fired.Add("level"), sceneObject);
        // Has no owner to tell where it belongs, so the teardown treats it as a level timer and
        // drops it.
        _tween.MyTween_Float(0.2f, () => fired.Add("anonymous"));
        _tween.MyTween_Float(0.2f, 0f, () => fired.Add("service"), service);

        _tween.KillLevelTimers();
        _host.Advance(0.5f);

        Assert.Equal(["service"], fired);
    }
}
