using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>Timers handed out on newly made steps, while the first step is busy.</summary>
public sealed class TimerFaultTests : IDisposable
{
    readonly HeadlessHost _host;
    readonly MyTween _tween;

    public TimerFaultTests()
    {
        Singletons.ResetAll();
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

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.7f, 0f, 42)]
    [InlineData(0.5f, 0.2f, 43)] // the delay is counted first, and the frame that ends it does not count
    public void A_timer_on_a_new_step_keeps_its_delay_and_its_duration(float duration, float delay, int expectedFrame)
    {
        // A running delayed timer holds the first step, so the measured one gets a copy.
        _tween.MyTween_Float(5f, 0.5f, null);
        _host.Step(40); // the first step's delay is over
        bool fired = false;
        _tween.MyTween_Float(duration, delay, () => fired = true);
        Assert.Equal(2, _tween.Steps.Count);

        int frame = 0;
        while (!fired && frame < 200)
        {
            _host.Step();
            frame++;
        }

        Assert.Equal(expectedFrame, frame);
    }

    [Fact]
    public void A_new_step_made_while_others_run_stays_idle_until_armed()
    {
        _tween.MyTween_Float(1f, null);
        var made = _tween.GetTweenStep();

        Assert.False(made.IsTween);
        Assert.False(made.GameObject.ActiveSelf);
        Assert.Equal(1, _tween.RunningCount);
    }
}
