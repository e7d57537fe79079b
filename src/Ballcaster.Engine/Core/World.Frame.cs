/*
 * Advances the world by one frame on the calling thread and returns what to draw. RunFrame settles
 * the clock first, because the later phases read their deltas from it. RunFixedSteps then converts
 * scaled time into whole steps through clock.Accumulator, which carries the remainder into the
 * next frame.
 */
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Core;

public sealed partial class World
{
    /// <summary>Raised inside each fixed step, after the behaviours' FixedUpdate (physics contacts, etc.).</summary>
    public event Action? AfterFixedStep;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds: input, starts, fixed steps,
    /// Update, coroutines, tickers, LateUpdate, end-of-frame destruction, then the draw list
    /// (left empty when <paramref name="buildDrawList"/> is false: nobody will look at it).
    /// </summary>
    public DrawList RunFrame(float realDelta, bool buildDrawList = true)
    {
        MakeCurrent();
        var clock = Clock;
        // NaN must go before the Min below, since MathF.Min would pass it on into the running
        // clock totals.
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        realDelta = MathF.Min(realDelta, clock.MaxFrameDelta);
        clock.UnscaledDeltaTime = realDelta;
        clock.DeltaTime = realDelta * clock.TimeScale;
        clock.UnscaledTime += realDelta;
        clock.FrameCount++;

        Service<InputSystem>().BeginFrame();
        Scenes.TickLoads();
        var scheduler = Scenes.Scheduler;
        scheduler.RunStarts();

        RunFixedSteps(clock, scheduler);

        clock.Time += clock.DeltaTime;
        scheduler.RunUpdate();
        Scenes.Coroutines.Tick(clock);
        // Indexing tolerates a ticker added during this pass, where foreach would throw.
        for (int i = 0; i < _tickers.Count; i++) _tickers[i].Ticker.Tick(clock.DeltaTime, clock.UnscaledDeltaTime);
        scheduler.RunLateUpdate();
        Scenes.FlushDestroyed();
        scheduler.Compact();
        var pipeline = Service<RenderPipeline>();
        if (buildDrawList)
        {
            var list = pipeline.Build();
            list.Frame = clock.FrameCount;
            return list;
        }
        pipeline.DrawList.Clear();
        return pipeline.DrawList;
    }

    void RunFixedSteps(GameClock clock, BehaviourScheduler scheduler)
    {
        float step = clock.FixedDeltaTime;
        clock.Accumulator += clock.DeltaTime;
        int steps = 0;
        // clock.Time has not yet received this frame's delta, so step n is stamped at the frame's
        // start plus n steps.
        double t0 = clock.Time;
        // The tolerance keeps float rounding from delaying a due step; the slightly negative
        // remainder it can leave is zeroed after the loop.
        while (clock.Accumulator >= step - 1e-6f)
        {
            if (steps >= clock.MaxFixedStepsPerFrame)
            {
                // With a step of 0.02, a cap of 5 and 0.13 accumulated, 0.03 remains here: one
                // step counts as dropped and the 0.01 fraction goes too.
                long dropped = (long)(clock.Accumulator / step);
                clock.DroppedFixedSteps += dropped;
                clock.Accumulator = 0;
                Log.WarnOnce("fixed-backlog", "The game cannot keep up; dropping physics steps (logged once).");
                break;
            }
            clock.Accumulator -= step;
            clock.InFixedStep = true;
            clock.FixedTime = t0 + steps * step;
            try
            {
                scheduler.RunFixedUpdate();
                AfterFixedStep?.Invoke();
            }
            finally { clock.InFixedStep = false; }
            steps++;
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;
        FixedStepsLastFrame = steps;
    }
}
