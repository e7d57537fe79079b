/*
 * Parses the arguments of the analytics tool, finds the log in the chosen data folder and prints a
 * summary of it. Control runs straight down Run: help, then usage errors, then folder checks, then
 * the log itself, and each stage returns an exit code as soon as it has an answer. Normal text
 * goes to the output writer and problems to the error writer. A folder without a log counts as
 * success.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Services;

namespace Ballcaster.Cli;

/// <summary>
/// <c>ballcaster analytics [--data-dir DIR]</c>: summarises the analytics log of a data folder as
/// tables — how often each event was sent, and the funnel of normal levels (started → won → went
/// on to the next one).
/// </summary>
public static class AnalyticsCommand
{
    /// <summary>The word that selects this tool as the first argument.</summary>
    public const string Name = "analytics";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);

        var dataDir = new Option<string?>("--data-dir") { Description = "Data folder whose analytics log is read (default: the per-user data folder).", HelpName = "DIR" };
        var root = new RootCommand("Summarise the analytics log: counts per event and the play → win → next level funnel.") { dataDir };
        var result = root.Parse(args);
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ExitCodes.Ok;
        }
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine("error: " + e.Message);
            error.WriteLine("Try 'analytics --help'.");
            return ExitCodes.Usage;
        }

        var dir = result.GetValue(dataDir);
        // Null means the option was absent and goes on to DataFolder.Resolve. A blank value or the
        // path of an existing file is refused here, apart from the missing folder below, so the
        // message tells the two mistakes apart.
        if (dir is not null && (string.IsNullOrWhiteSpace(dir) || File.Exists(dir)))
        {
            error.WriteLine($"error: --data-dir '{dir}' is not a folder");
            return ExitCodes.Usage;
        }
        if (dir is not null && !Directory.Exists(dir))
        {
            error.WriteLine($"error: --data-dir: folder not found: {dir}");
            return ExitCodes.Usage;
        }
        var folder = DataFolder.Resolve(dir);
        var path = AnalyticsLog.PathIn(folder);
        if (!File.Exists(path))
        {
            output.WriteLine($"No analytics log in {folder} yet (play a level first).");
            return ExitCodes.Ok;
        }
        // The heading is written before the log is read, so a failed read leaves it on output
        // while the reason goes to error. A log that vanishes after the check above raises an
        // IOException and ends here too.
        try
        {
            output.WriteLine("Analytics log: " + path);
            output.Write(AnalyticsSummary.ReadFile(path).Format());
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot read {path}: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
