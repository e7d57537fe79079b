/*
 * Tests the scene loader in a headless game: the order of its callbacks and the time a scene
 * change takes. Each test builds its own ShellWorld, which already holds a running loader, and
 * asks that loader for one or two scenes; FinishLoading then steps frames until the change is
 * over. Where callbacks matter, the registered scenes add them on activation, and they write to
 * locals that the assertions read afterwards.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

public sealed class LoadingManagerTests
{
    [Fact]
    public void Load_data_callbacks_run_before_end_loading_ones_each_in_registration_order_and_once()
    {
        using var game = new ShellWorld();
        var ran = new List<string>();
        // The two kinds are registered interleaved, so registration order alone cannot give the
        // expected list: both data callbacks must overtake end1.
        game.RegisterScene("Level", loader =>
        {
            loader.AddCallBackEndLoading(() => ran.Add("end1"));
            loader.AddCallBackLoadData(() => ran.Add($"data1 in {game.ActiveScene}"));
            loader.AddCallBackEndLoading(() => ran.Add("end2"));
            loader.AddCallBackLoadData(() => ran.Add($"data2 cover {(game.Loader.IsLoadingShow ? "up" : "down")}"));
        });

        game.Loader.LoadScene("Level");
        game.FinishLoading();
        // Three more seconds give a repeated callback time to show up in the list, and let the
        // loading cover go down.
        game.Host.Advance(3f);

        Assert.Equal(["data1 in Level", "data2 cover up", "end1", "end2"], ran);
        Assert.False(game.Loader.IsLoadingShow);
    }

    [Fact]
    public void Callbacks_registered_by_callbacks_run_in_the_same_change()
    {
        using var game = new ShellWorld();
        var ran = new List<string>();
        game.RegisterScene("Level", loader =>
        {
            loader.AddCallBackLoadData(() =>
            {
                ran.Add("data");
                loader.AddCallBackLoadData(() => ran.Add("data from data"));
                loader.AddCallBackEndLoading(() => ran.Add("end from data"));
            });
            loader.AddCallBackEndLoading(() =>
            {
                ran.Add("end");
                loader.AddCallBackEndLoading(() => ran.Add("end from end"));
                // The end callback already waiting (end from data) runs first, then this data
                // callback, then end from end, although that one was registered earlier.
                loader.AddCallBackLoadData(() => ran.Add("data from end"));
            });
        });

        game.Loader.LoadScene("Level");
        game.FinishLoading();
        game.Host.Advance(2f);

        Assert.Equal(["data", "data from data", "end", "end from data", "data from end", "end from end"], ran);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused game: the loader counts real time
    public void Single_sequence_changes_scene_and_takes_at_least_1_3_seconds(float timeScale)
    {
        using var game = new ShellWorld();
        // Stays -1 if the callback never runs, which makes the difference below negative and fails
        // the range check.
        double endedAt = -1;
        game.RegisterScene("Level", loader => loader.AddCallBackEndLoading(() => endedAt = Time.UnscaledTime));
        Time.TimeScale = timeScale;

        double startedAt = Time.UnscaledTime;
        game.Loader.LoadScene("Level");
        game.FinishLoading();

        Assert.Equal("Level", game.ActiveScene);
        Assert.InRange(endedAt - startedAt, 1.3, 1.6);
        Assert.InRange(game.Loader.LoadingTime, 0.01f, 1f);
    }

    [Fact]
    public void Start_up_sequence_activates_both_scenes_in_turn_and_runs_all_end_callbacks_together_at_the_end()
    {
        using var game = new ShellWorld();
        var ran = new List<string>();
        game.RegisterScene("Data", loader =>
        {
            loader.AddCallBackLoadData(() => ran.Add($"data of Data in {game.ActiveScene}"));
            loader.AddCallBackEndLoading(() => ran.Add($"end of Data in {game.ActiveScene}"));
        });
        game.RegisterScene("Home", loader =>
        {
            loader.AddCallBackLoadData(() => ran.Add($"data of Home in {game.ActiveScene}"));
            loader.AddCallBackEndLoading(() => ran.Add($"end of Home in {game.ActiveScene}"));
        });

        game.Loader.LoadScene("Data", "Home");
        // Added after the request but before a frame is stepped, so it comes ahead of the end
        // callbacks that the scenes add on activation.
        game.Loader.AddCallBackEndLoading(() => ran.Add("end of start-up"));
        game.FinishLoading();

        Assert.Equal(
            ["data of Data in Data", "data of Home in Home", "end of start-up", "end of Data in Home", "end of Home in Home"],
            ran);
    }

    [Fact]
    public void Paused_game_still_reaches_the_next_scene_and_a_second_request_meanwhile_is_ignored()
    {
        using var game = new ShellWorld();
        Time.TimeScale = 0f;
        game.Loader.LoadScene("A");
        game.Host.Step(5);
        // Five frames in, the change to A is still running, so this request must be dropped and
        // not queued; the two extra seconds below would let a queued B take over.
        game.Loader.LoadScene("B");
        game.FinishLoading();
        game.Host.Advance(2f);

        Assert.Equal("A", game.ActiveScene);
        Assert.False(game.Loader.IsLoadingShow);
    }
}
