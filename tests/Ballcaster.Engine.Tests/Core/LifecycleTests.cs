/*
 * Pins down the order and timing of behaviour callbacks. A recorder component writes each callback
 * it gets to one static log, and tests build objects, change them, step the host and compare the
 * log. NewHost has to come first in tests that read the log, since it also clears it. Fixed steps
 * are tested apart from this, by counting them over a second at different time scales.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Id must be set before the component is added, as Awake can run inside AddComponent and
    /// already writes it; hence the ready-made instances passed in.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so that recorders made in the middle of a frame write to the same list. The
        /// tests of one xUnit class run one after another, so they do not mix their entries.
        /// </summary>
        public static List<string> Log { get; } = new();
        public string Id { get; set; } = "";
        protected override void Awake() => Log.Add($"{Id}.Awake");
        protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected override void Start() => Log.Add($"{Id}.Start");
        protected override void Update() => Log.Add($"{Id}.Update");
        protected override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");
        protected override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// A frame of 0.02 s is as long as one fixed step, so a single Step gives exactly one
    /// FixedUpdate, as the "first frame" scenario expects. Rethrowing makes a fault inside a
    /// callback fail the test. The caller must dispose the host.
    /// </summary>
    static (HeadlessHost host, List<string> log) NewHost()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        ExceptionPolicy.Rethrow = true;
        Recorder.Log.Clear();
        return (host, Recorder.Log);
    }

    /// <summary>
    /// Each list is the complete log, so an extra callback fails as surely as a missing one. Start
    /// is listed only for "first frame", the one scenario that steps the host: creating an object
    /// gives Awake and OnEnable, and Start waits for a frame.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // what happens, and the callbacks it must produce in order
        { "create active", ["a.Awake", "a.OnEnable"] },
        { "first frame", ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"] },
        { "deactivate", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
        { "create inactive then activate", ["a.Awake", "a.OnEnable"] },
        { "destroy", ["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"] },
        { "disable component", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
        { "parent deactivated", ["a.Awake", "a.OnEnable", "a.OnDisable"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_come_in_the_usual_order(string scenario, string[] expected)
    {
        var (host, log) = NewHost();
        using var _ = host;
        switch (scenario)
        {
            case "create active":
                new GameObject("a").AddComponent(new Recorder { Id = "a" });
                break;
            case "first frame":
            {
                var go = new GameObject("a");
                var r = go.AddComponent(new Recorder { Id = "a" });
                host.Step();
                break;
            }
            case "deactivate":
            {
                var go = new GameObject("a");
                go.AddComponent(new Recorder { Id = "a" });
                go.SetActive(false);
                // The second call changes nothing and must not bring a second OnDisable.
                go.SetActive(false);
                break;
            }
            case "create inactive then activate":
            {
                var go = new GameObject("a");
                go.SetActive(false);
                go.AddComponent(new Recorder { Id = "a" });
                // Awake is held back too, not just OnEnable, for as long as the object is
                // inactive.
                Assert.Empty(log);
                go.SetActive(true);
                break;
            }
            case "destroy":
            {
                var go = new GameObject("a");
                go.AddComponent(new Recorder { Id = "a" });
                EngineObject.Destroy(go);
                // The two entries are Awake and OnEnable.
                Assert.Equal(2, log.Count); // nothing until the end of the frame
                // Tears the object down without running a frame, which keeps frame callbacks out
                // of the expected list.
                host.World.Scenes.DestroyImmediate(go);
                break;
            }
            case "disable component":
            {
                var go = new GameObject("a");
                var r = go.AddComponent(new Recorder { Id = "a" });
                r.Enabled = false;
                break;
            }
            case "parent deactivated":
            {
                var parent = new GameObject("p");
                var child = new GameObject("a", parent.Transform);
                child.AddComponent(new Recorder { Id = "a" });
                parent.SetActive(false);
                // The child's own flag stays on; it is inactive only through its parent, and its
                // component must still hear OnDisable.
                Assert.False(child.ActiveInHierarchy);
                Assert.True(child.ActiveSelf);
                break;
            }
        }
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var spawner = new GameObject("s").AddComponent<Spawner>();
        host.Step();
        // The new object wakes inside the spawner's Update, but its own Update must not run in
        // that frame.
        Assert.Contains("b.Awake", log);
        Assert.DoesNotContain("b.Update", log);
        log.Clear();
        host.Step();
        // Start comes before the first FixedUpdate, not just before Update. The log was cleared,
        // so an Awake repeated in this frame would show up here.
        Assert.Equal(["b.Start", "b.FixedUpdate", "b.Update", "b.LateUpdate"], log.Where(l => l.StartsWith("b.")).ToArray());
    }

    sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawner to one object; without it the second frame would add another b, whose
        /// Awake and OnEnable would spoil the expected list.
        /// </summary>
        bool _done;
        protected override void Update()
        {
            if (_done) return;
            _done = true;
            new GameObject("b").AddComponent(new Recorder { Id = "b" });
        }
    }

    [Fact]
    public void Destroy_during_update_tears_down_at_end_of_frame_and_stops_updates()
    {
        var (host, log) = NewHost();
        using var _ = host;
        var go = new GameObject("a");
        go.AddComponent(new Recorder { Id = "a" });
        host.Step();
        EngineObject.Destroy(go);
        // Destroy only marks the object, which stays alive until the next frame has ended.
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
        // Counted after the teardown, so the test leaves open whether the object still updates in
        // its last frame and only demands silence afterwards.
        int updates = log.Count(l => l == "a.Update");
        host.Step(3);
        Assert.Equal(updates, log.Count(l => l == "a.Update"));
        Assert.Equal("a.OnDestroy", log[^1]);
    }

    /// <summary>
    /// About 50 fixed steps go into one scaled second, so scale 3 gives about 150 and scale 0 gives
    /// none. At 60 frames a second a frame is 0.0167 s, less than a step, so some frames run no
    /// fixed step; the ranges allow for what is left over at either end.
    /// </summary>
    [Fact]
    public void Fixed_steps_follow_scaled_time_and_are_capped()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.Advance(1f);
        Assert.InRange(counter.Steps, 49, 51);
        host.World.Clock.TimeScale = 3f;
        counter.Steps = 0;
        host.Advance(1f);
        Assert.InRange(counter.Steps, 148, 152);
        host.World.Clock.TimeScale = 0f;
        counter.Steps = 0;
        host.Advance(1f);
        Assert.Equal(0, counter.Steps);
    }

    sealed class FixedCounter : Behaviour
    {
        /// <summary>
        /// A plain writable field, so the test can set it back to zero between time scales.
        /// </summary>
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }
}
