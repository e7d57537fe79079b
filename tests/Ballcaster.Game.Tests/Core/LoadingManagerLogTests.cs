/*
 * Drives LoadingManager through whole scene changes and checks the log lines, callbacks and active
 * scene that result. ShellWorld provides the loader and its host, ShellLogCapture collects the
 * lines, and FinishLoading runs a requested change to its end. The class belongs to a shared xunit
 * collection, whose tests do not run in parallel with one another. The last test works without
 * ShellWorld, because it opens a scene directly through the engine.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

[Collection(ShellLogCollection.Name)]
public sealed class LoadingManagerLogTests
{
    /// <summary>
    /// A load held for 2 frames is ready before the fill ends and one held for 90 only after it, so
    /// the two log lines differ and come in the opposite order.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Loading Async Soon", "Loading Scene End Fill" })]
    [InlineData(90, new[] { "None Scene End Fill", "Loading Async Late" })]
    public void A_scene_ready_before_or_after_the_gate_is_activated_once_and_set_up(int holdAfterFrames, string[] expected)
    {
        using var log = new ShellLogCapture();
        using var game = new ShellWorld();
        // Has to be set before LoadScene; it wraps the real load so that the test decides how late
        // it is reported ready.
        game.Loader.LoadStarter = name => new StagedLoad(game.Scenes.LoadAsync(name), holdAfterFrames);
        int setUps = 0;
        game.RegisterScene("Level", loader => loader.AddCallBackLoadData(() => setUps++));

        game.Loader.LoadScene("Level");
        game.FinishLoading();

        // The filter keeps only lines about the load and the fill, so other messages can change
        // without breaking the test.
        var gateLines = log.Lines.Where(l => l.Contains("Async") || l.Contains("End Fill")).ToArray();
        Assert.Equal(expected, gateLines);
        Assert.Equal("Level", game.ActiveScene);
        Assert.Equal(1, setUps);
    }

    [Fact]
    public void Empty_name_plays_the_sequence_without_loading_and_runs_only_callbacks_added_after_the_call()
    {
        using var log = new ShellLogCapture();
        using var game = new ShellWorld();
        var ran = new List<string>();
        // Added before LoadScene and expected to be dropped, so callbacks for a change must be
        // added after requesting it.
        game.Loader.AddCallBackLoadData(() => ran.Add("before"));

        game.Loader.LoadScene("");
        Assert.True(game.Loader.IsLoadingShow);
        game.Loader.AddCallBackLoadData(() => ran.Add("after"));
        game.FinishLoading();

        Assert.Contains("Loading None Load Scene", log.Lines);
        Assert.Equal(["after"], ran);
        Assert.Equal(LoadingManager.SCENE_LOADING, game.ActiveScene);
        Assert.False(game.Loader.IsLoadingShow);
    }

    [Fact]
    public void Unknown_scene_is_reported_and_the_game_stays_where_it_is()
    {
        using var log = new ShellLogCapture();
        using var game = new ShellWorld();
        // Going to A first gives the failed request a scene to stay in.
        game.Loader.LoadScene("A");
        game.FinishLoading();

        game.Loader.LoadScene("Nowhere");
        game.FinishLoading();

        Assert.Contains(log.Of("error"), l => l.Contains("Nowhere"));
        Assert.Equal("A", game.ActiveScene);
        Assert.False(game.Loader.IsLoadingShow);
    }

    [Fact]
    public void Second_request_during_a_change_is_ignored_with_a_warning()
    {
        using var log = new ShellLogCapture();
        using var game = new ShellWorld();
        game.Loader.LoadScene("A");
        // Thirty frames leave the first change still under way when the second request arrives.
        game.Host.Step(30);
        game.Loader.LoadScene("B", "C");
        game.FinishLoading();
        // The extra time would let a request that was queued instead of ignored take effect and
        // change the active scene.
        game.Host.Advance(2f);

        Assert.Contains(log.Of("warning"), l => l.Contains("ignored"));
        Assert.Equal("A", game.ActiveScene);
    }

    [Fact]
    public void Scene_opened_on_its_own_still_gets_its_callbacks_and_the_shared_services()
    {
        using var log = new ShellLogCapture();
        // Clears services left by earlier tests, since this test needs them to be created by
        // opening the scene.
        Singletons.ResetAll();
        using var host = new Ballcaster.Engine.Hosting.HeadlessHost();
        var ran = new List<string>();
        host.World.Scenes.Register("Level", _ => new GameObject("level").AddComponent(new SceneProbe(loader =>
        {
            loader.AddCallBackLoadData(() => ran.Add("data"));
            loader.AddCallBackEndLoading(() => ran.Add("end"));
        })));
        // Goes past the loader, which has to notice the scene by itself and then run the data
        // callback before the end callback.
        host.World.Scenes.Load("Level");

        host.Advance(3f);

        Assert.Contains("Loading Auto", log.Lines);
        Assert.Equal(["data", "end"], ran);
        Assert.NotNull(MyTween.Instance);
        Singletons.ResetAll();
    }
}
