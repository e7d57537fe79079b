using Ballcaster.Cli;

namespace Ballcaster.Desktop.Tests;

public sealed class AnalyticsCommandTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bc-analytics-cmd-" + Guid.NewGuid().ToString("N"));

    public AnalyticsCommandTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static (int Code, string Out, string Err) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = AnalyticsCommand.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void The_log_of_a_data_folder_is_summarised_as_counts_and_the_level_funnel()
    {
        File.WriteAllText(Path.Combine(_folder, "analytics.log"),
            "2026-12-26T01:00:00.000Z\tLEVEL_PLAY_NORMAL_001\n2026-12-26T01:00:00.000Z\tLEVEL_PLAY_NORMAL__100_001\n"
            + "2026-12-26T01:01:00.000Z\tLEVEL_WIN_001\n2026-12-26T01:01:05.000Z\tLEVEL_NEXT_002\n");
        var (code, output, _) = Run("--data-dir", _folder);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("4 events", output, StringComparison.Ordinal);
        Assert.Matches(@"\nLEVEL_PLAY_NORMAL__100_001 +1\n", output);
        Assert.Contains("    1      1      1        1    100        100", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, ExitCodes.Ok, "No analytics log")]       // a folder that has no log yet
    [InlineData(true, ExitCodes.Usage, "folder not found")]     // a folder that is not there
    public void A_folder_without_a_log_says_so_plainly(bool missingFolder, int expected, string message)
    {
        var dir = missingFolder ? Path.Combine(_folder, "nope") : _folder;
        var (code, output, error) = Run("--data-dir", dir);
        Assert.Equal(expected, code);
        Assert.Contains(message, output + error, StringComparison.Ordinal);
    }
}

public sealed class WipeConfirmationTests
{
    [Theory]
    [InlineData("yes\n", false, true)]
    [InlineData("no\n", false, false)]
    [InlineData("", false, false)]          // no answer at all
    [InlineData("yes\n", true, false)]      // piped input is nobody at the keyboard
    public void Only_a_typed_yes_at_the_keyboard_lets_the_debug_wipe_go_on(string typed, bool redirected, bool goesOn)
    {
        var output = new StringWriter();
        bool answer = WipeConfirmation.Ask(Path.GetTempPath(), new StringReader(typed), output, redirected);
#if DEBUG
        Assert.Equal(goesOn, answer);
#else
        Assert.False(answer);
        _ = goesOn;
#endif
        Assert.Contains(answer ? "Deleting after the backup" : "kept", output.ToString(), StringComparison.OrdinalIgnoreCase);
    }
}
