/*
 * Starts the game once with an empty data folder and judges the start from two outputs: the
 * timeline on stderr, and the state file the script writes after its wait. The timeline rows
 * become a table from step name to milliseconds, used to check the order of the steps. The state
 * file then shows where the player ended up.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

/// <summary>How the game starts in a window: the loading screen's picture first, then the game's own.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class StartupWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>
    /// Fits a row such as "120 +35 some step": group 1 is the 120, the +35 is matched but not kept,
    /// and group 2 is the name without trailing blanks. Multiline makes the anchors work on each
    /// row.
    /// </summary>
    [GeneratedRegex(@"^\s*(\d+)\s+\+\d+\s+(.+?)\s*$", RegexOptions.Multiline)]
    private static partial Regex TimelineLine();

    [WindowFact]
    public void The_first_picture_comes_before_the_game_is_built_and_a_newcomer_still_reaches_level_1_with_the_script_on_time()
    {
        var state = _tmp.File("state.json");
        // A script counts from the game's first frame: the loading screen before it must not eat its time.
        var script = _tmp.Write("script.txt", $"wait 6\nstate {state}\nquit\n");
        var run = GameProcess.Run(["--script", script, "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window", "--verbose"],
            display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 120, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        Assert.Single(Regex.Matches(run.Stderr, "startup: first frame presented [0-9]+ ms after process start"));
        var at = new Dictionary<string, int>();
        // TryAdd keeps the first time if a name appears twice, where Add would throw.
        foreach (Match m in TimelineLine().Matches(run.Stderr)) at.TryAdd(m.Groups[2].Value, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        // CatalogueReady and ArtReady are left out because no order between them is required; each
        // is compared with LoadingScreenDone further down.
        string[] order = [StartupTimeline.WindowOpen, StartupTimeline.FirstFrame, StartupTimeline.LoadingScreenDone, StartupTimeline.GameStarted,
            StartupTimeline.GameFirstFrame, StartupTimeline.Interactive];
        foreach (var name in order) Assert.True(at.ContainsKey(name), $"the timeline has no '{name}':\n{run.Stderr}");
        // Times are whole milliseconds, so two neighbouring steps may share one and equality has
        // to pass.
        for (int i = 1; i < order.Length; i++)
            Assert.True(at[order[i - 1]] <= at[order[i]], $"'{order[i - 1]}' ({at[order[i - 1]]} ms) came after '{order[i]}' ({at[order[i]]} ms)");
        // The loading screen waits for the two jobs the game cannot build a screen without.
        Assert.True(at[StartupTimeline.CatalogueReady] <= at[StartupTimeline.LoadingScreenDone]);
        Assert.True(at[StartupTimeline.ArtReady] <= at[StartupTimeline.LoadingScreenDone]);

        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        var root = doc.RootElement;
        Assert.Equal(("GameScene", 1, false), (root.GetProperty("scene").GetString(), root.GetProperty("level").GetInt32(), root.GetProperty("loading").GetBoolean()));
    }

    public void Dispose() => _tmp.Dispose();
}
