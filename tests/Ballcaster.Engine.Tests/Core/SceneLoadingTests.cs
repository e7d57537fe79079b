/*
 * Checks scene switching through a HeadlessHost: a background load held back until activation is
 * allowed, the refusal of an unregistered name, and the separation of worlds built on different
 * threads. Each test opens its own host first, because new GameObject and GameObject.Find are not
 * handed a world and work on the one the host set up on that thread.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    [Fact]
    public void Background_load_waits_for_activation_then_replaces_the_scene_but_keeps_persistent_objects()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var built = new List<string>();
        // Each builder logs its name, which tells a scene that was merely requested from one that
        // was constructed.
        scenes.Register("A", s => { built.Add("A"); new GameObject("inA"); });
        scenes.Register("B", s => { built.Add("B"); new GameObject("inB"); });
        scenes.Load("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var inA = GameObject.Find("inA");
        Assert.NotNull(inA);

        var op = scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        host.Step(10);
        // With activation held back, progress parks at 0.9 however many frames pass, and B's
        // builder has not run yet.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(["A"], built);
        Assert.NotNull(GameObject.Find("inA"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone && completed);
        Assert.Equal("B", scenes.Active.Name);
        Assert.True(inA!.IsDestroyed);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void Unknown_scene_is_refused_with_its_name()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadAsync("Nope"));
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void Worlds_on_different_threads_do_not_see_each_other()
    {
        int Count(string name)
        {
            using var host = new HeadlessHost();
            for (int i = 0; i < 50; i++) new GameObject(name);
            host.Step(3);
            return GameObject.FindObjectsByType<Transform>().Count;
        }
        var results = new int[4];
        // Each index writes its own slot, so no lock is needed. Objects shared between worlds
        // would push a count above 50.
        Parallel.For(0, 4, i => results[i] = Count("t" + i));
        Assert.All(results, n => Assert.Equal(50, n));
    }
}
