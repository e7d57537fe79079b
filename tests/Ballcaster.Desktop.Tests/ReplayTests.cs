using System.Text;
using System.Text.Json;
using Ballcaster.Cli;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

/// <summary>A level recorded in one run plays back in another to the very same end.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly TempFolder _tmp = new();
    static readonly Dictionary<string, string?> s_env = new();

    public void Dispose() => _tmp.Dispose();

    /// <summary>Level 1 won from the keyboard in five shots; returns the state file of the end.</summary>
    string PlayLevelOne(string dataDir)
    {
        var script = new StringBuilder("wait 4\n");
        int aim = 90;
        foreach (int a in (int[])[60, 120, 45, 135, 70])
        {
            for (; aim < a; aim++) script.Append("key Left\n");
            for (; aim > a; aim--) script.Append("key Right\n");
            script.Append("key Space\nwait 0.8\nkey F\nkey F\nwait 7\n");
        }
        var end = _tmp.File("recorded.json");
        script.Append($"state {end}\nquit\n");
        var run = GameProcess.Run(["--headless", "--level", "1", "--fixed-clock", "--data-dir", dataDir, "--script", _tmp.Write("play.txt", script.ToString())], s_env, 60);
        Assert.True(run.ExitCode == 0, run.ToString());
        return end;
    }

    RunResult PlayBack(string replay, string state) =>
        GameProcess.Run(["--headless", "--replay", replay, "--fixed-clock", "--script", _tmp.Write("back.txt", $"wait 46\nstate {state}\nquit\n")], s_env, 60);

    [Fact]
    public void A_level_recorded_in_one_run_plays_back_in_another_to_the_same_state()
    {
        var data = _tmp.File("data");
        var recorded = PlayLevelOne(data);
        var replay = Path.Combine(data, "replays", "last.json");
        Assert.True(File.Exists(replay), "the level was not recorded");
        using (var doc = JsonDocument.Parse(File.ReadAllText(replay)))
            Assert.Equal(5, doc.RootElement.GetProperty("inputs").EnumerateArray().Count(i => i.GetProperty("kind").GetString() == "shot"));

        var played = _tmp.File("played.json");
        var run = PlayBack(replay, played);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("may not play back", run.Stderr, StringComparison.Ordinal);

        using var a = JsonDocument.Parse(File.ReadAllText(recorded));
        Assert.Equal("Ended", a.RootElement.GetProperty("gameState").GetString());
        Assert.Equal(WithoutAnalytics(recorded), WithoutAnalytics(played));
    }

    /// <summary>
    /// The state dump as text, less its analytics counters and the reminder plan: a replay keeps no
    /// data folder and so collects no analytics (playing a recording again is not a second play of
    /// the level), and reminders are planned from the wall clock at start-up, so two runs a few
    /// seconds apart may name different times for the next one.
    /// </summary>
    static string WithoutAnalytics(string path)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        node.Remove("analytics");
        node.Remove("reminders");
        return node.ToJsonString();
    }

    [Fact]
    public void A_replay_of_another_game_version_says_so()
    {
        var file = _tmp.Write("old.json", """
            { "format": 1, "gameVersion": "0.9.0", "levelFingerprint": "x", "mode": "Normal", "level": 1, "seed": 1, "randomState": "1", "boosters": {}, "inputs": [] }
            """);
        var run = PlayBack(file, _tmp.File("old-state.json"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("recorded with version 0.9.0", run.Stderr, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ not json", "--replay: cannot read the replay")]
    [InlineData("""{ "format": 7, "level": 1 }""", "is a replay of format 7")]
    public void A_broken_replay_file_is_refused_with_exit_2(string content, string message)
    {
        var file = _tmp.Write("bad.json", content);
        var err = new StringWriter();
        var outcome = CommandLine.Parse(["--replay", file], new StringWriter(), err);
        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.Contains(message, err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_names_its_own_level()
    {
        var file = _tmp.Write("r.json", """{ "format": 1, "level": 2 }""");
        var err = new StringWriter();
        Assert.Equal(ExitCodes.Usage, CommandLine.Parse(["--replay", file, "--level", "3"], new StringWriter(), err).ExitCode);
        Assert.Contains("drop --level", err.ToString(), StringComparison.Ordinal);
    }
}
