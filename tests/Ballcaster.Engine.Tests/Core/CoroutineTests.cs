/*
 * Tests when coroutines resume and what ends them, by stepping a headless world frame by frame.
 * Routines are started on an empty behaviour and leave their mark in captured locals, which the
 * test reads after moving time. Starting one runs it at once up to its first yield; later parts
 * run as the host steps.
 */
using System.Collections;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Core;

public sealed class CoroutineTests
{
    sealed class Runner : Behaviour { }

    /// <summary>
    /// Calls done only once the yielded instruction has finished, so a flag set there shows whether
    /// the wait is over.
    /// </summary>
    static IEnumerator Wait(YieldInstruction y, Action done)
    {
        yield return y;
        done();
    }

    /// <summary>
    /// Scaled waits count seconds times the scale: 0.55 s at scale 2 is 1.1 s and ends a one second
    /// wait, while at scale 0 even 5 s count for nothing. Realtime waits ignore the scale, so 0.9 s
    /// at scale 3 is still too short. The times stay clear of 1 s so that frame rounding cannot
    /// decide the result.
    /// </summary>
    [Theory]
    // instruction, time scale, seconds to advance, finished?
    [InlineData("scaled", 1f, 0.9f, false)]
    [InlineData("scaled", 1f, 1.05f, true)]
    [InlineData("scaled", 0f, 5f, false)]
    [InlineData("scaled", 2f, 0.55f, true)]
    [InlineData("realtime", 0f, 1.05f, true)]
    [InlineData("realtime", 0f, 0.9f, false)]
    [InlineData("realtime", 3f, 0.9f, false)]
    public void Waits_respect_the_time_scale(string kind, float scale, float advance, bool finished)
    {
        using var host = new HeadlessHost();
        host.World.Clock.TimeScale = scale;
        var r = new GameObject("r").AddComponent<Runner>();
        bool done = false;
        YieldInstruction y = kind == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        r.StartCoroutine(Wait(y, () => done = true));
        host.Advance(advance);
        Assert.Equal(finished, done);
    }

    [Fact]
    public void Null_yield_resumes_next_frame_and_nested_routines_run_inline()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add($"inner:{Time.FrameCount}");
            yield return null;
            trace.Add($"inner-end:{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            trace.Add($"outer:{Time.FrameCount}");
            yield return Inner();
            trace.Add($"outer-end:{Time.FrameCount}");
        }
        r.StartCoroutine(Outer());
        host.Step(3);
        // Both routines begin at frame 0, inside StartCoroutine and before the first step. The
        // inner one ends in frame 1 and the outer one goes on in that same frame, so nesting costs
        // no extra frame.
        Assert.Equal(["outer:0", "inner:0", "inner-end:1", "outer-end:1"], trace);
    }

    [Fact]
    public void Wait_until_and_waiting_on_another_coroutine()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        bool flag = false, after = false, chained = false;
        var first = r.StartCoroutine(Wait(new WaitUntil(() => flag), () => after = true));
        // Yields the handle of a routine that is already running, so this waits for it to end and
        // does not start it again.
        IEnumerator Chain() { yield return first; chained = true; }
        r.StartCoroutine(Chain());
        host.Step(5);
        Assert.False(after);
        flag = true;
        // Two frames leave room for the chained routine to resume a frame after the one it waits
        // on.
        host.Step(2);
        Assert.True(after);
        Assert.True(chained);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Routines_stop_with_their_owner(string how)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var c = r.StartCoroutine(Forever());
        host.Step(2);
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": go.SetActive(false); break;
            // Destroy takes effect at the end of a frame, so this case needs a step before the
            // count is taken.
            case "destroy": EngineObject.Destroy(go); host.Step(); break;
            case "stop": r.StopCoroutine(c); break;
        }
        // Taken after the owner was stopped, so ticks from before that do not matter. The loop has
        // no end of its own, which means IsDone can only come from the stop.
        int at = ticks;
        host.Step(5);
        Assert.Equal(at, ticks);
        Assert.True(c.IsDone);
    }

    /// <summary>
    /// The start time must belong to each routine and not to the shared wait. The first starts at 0
    /// and is due at 1.0, the second starts at 0.5 and is due at 1.5. At 1.1 s only the first is
    /// done; at 1.6 s both are.
    /// </summary>
    [Fact]
    public void One_cached_wait_serves_routines_that_overlap()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var shared = new WaitForSeconds(1f);
        bool a = false, b = false;
        r.StartCoroutine(Wait(shared, () => a = true));
        host.Advance(0.5f);
        r.StartCoroutine(Wait(shared, () => b = true));
        host.Advance(0.6f);
        Assert.True(a);
        Assert.False(b);
        host.Advance(0.5f);
        Assert.True(b);
    }
}
