/*
 * Runs the two level catalogue tools, generate and verify, from one command line. Run builds both
 * subcommands, deals with help and usage errors, quiets the game's logging and then hands plain
 * values to Generate or Verify. Generate passes the work to CatalogueGeneration and reports its
 * outcome; Verify loads one catalogue, picks level numbers and lets LevelVerifier play them. Both
 * end with Usage when the request could not be carried out and with Failure when it was but some
 * level could not be won, so a build script can tell the two apart.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Diagnostics;
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Tools.Levels;

namespace Ballcaster.Cli;

/// <summary>
/// <c>ballcaster levels generate|verify</c>: the level catalogue tools. Generate writes the normal
/// catalogue (hand-made levels kept, generated ones checked by the bot) and its difficulty report;
/// verify plays the shipped catalogue with the bot and fails when a level cannot be won.
/// </summary>
public static class LevelsCommand
{
    /// <summary>The word that selects these tools as the first argument.</summary>
    public const string Name = "levels";

    /// <summary>
    /// Serves --out only. Without --file, verify reads from LevelCatalogues.ShippedFolder instead,
    /// so the two tools need not touch the same file by default; pass --file to check a particular
    /// catalogue.
    /// </summary>
    const string DefaultCatalogue = "content/levels/normal.json";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The tools only simulate: no sounds to make.
        Game.Core.SynthesizedAudio.Wanted = false;
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);

        var genSeed = new Option<int>("--seed") { Description = "Seed of the generator.", HelpName = "S", DefaultValueFactory = _ => GenerationSettings.DefaultSeed };
        var genCount = new Option<int>("--count") { Description = "Levels in the catalogue when done (hand-made ones included).", HelpName = "N", DefaultValueFactory = _ => GenerationSettings.DefaultCount };
        var genOut = new Option<string>("--out") { Description = "Catalogue file to write (its hand-made levels are kept).", HelpName = "FILE", DefaultValueFactory = _ => DefaultCatalogue };
        var genRuns = new Option<int>("--runs") { Description = "Bot games per level.", HelpName = "N", DefaultValueFactory = _ => 5 };
        var genReport = new Option<string?>("--report") { Description = "Also write the difficulty report (Markdown, with an SVG plot beside it).", HelpName = "FILE.md" };
        var genNoVerify = new Option<bool>("--no-verify") { Description = "Write the generated levels without playing them (quick look only)." };
        var genKeep = new Option<string?>("--keep") { Description = "Catalogue whose hand-made levels are kept (default: the --out file).", HelpName = "FILE" };
        var generate = new Command("generate", "Generate the normal catalogue and check every level with the bot.")
        {
            genSeed, genCount, genOut, genRuns, genReport, genNoVerify, genKeep,
        };

        var verFile = new Option<string?>("--file") { Description = "Catalogue to check (default: the shipped one).", HelpName = "FILE" };
        var verSample = new Option<int>("--sample") { Description = "Check every K-th level only (1: all).", HelpName = "K", DefaultValueFactory = _ => 1 };
        var verRuns = new Option<int>("--runs") { Description = "Bot games per level.", HelpName = "N", DefaultValueFactory = _ => 5 };
        var verFirst = new Option<int>("--from") { Description = "First level to check.", HelpName = "N", DefaultValueFactory = _ => 1 };
        var verLast = new Option<int?>("--to") { Description = "Last level to check.", HelpName = "N" };
        var verMode = new Option<string>("--mode") { Description = "Which catalogue: normal or rescue.", HelpName = "normal|rescue", DefaultValueFactory = _ => "normal" };
        var verify = new Command("verify", "Play the catalogue with the bot; exit 1 when a level cannot be won.")
        {
            verFile, verSample, verRuns, verFirst, verLast, verMode,
        };

        var root = new RootCommand("Level catalogue tools: ballcaster levels generate|verify.") { generate, verify };
        var result = root.Parse(args);
        // Empty arguments are handled with help, before the errors, so that a bare "levels" prints
        // the help text and not a complaint. It still returns Usage because no tool was named,
        // while an asked-for --help returns Ok.
        if (result.Action is HelpAction || args.Length == 0)
        {
            root.Parse(args.Length == 0 ? ["--help"] : args).Invoke(new InvocationConfiguration { Output = output, Error = error });
            return args.Length == 0 ? ExitCodes.Usage : ExitCodes.Ok;
        }
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine("error: " + e.Message);
            error.WriteLine("Try 'levels --help'.");
            return ExitCodes.Usage;
        }

        // The games' own chatter (seeds, start-up) would drown the tool's output; their warnings
        // are shown once each, and only the first few.
        Log.Verbose = false;
        // Must be in place before either tool starts its games, as both go through code that logs.
        // The sink is shared by the whole process and is not put back when Run returns.
        Log.Sink = QuietSink(error);
        // The parse result holds the very Command objects built above, so comparing references
        // tells which tool was named. Anything else has to stop here, because the code below
        // treats whatever is not generate as verify.
        if (result.CommandResult.Command != generate && result.CommandResult.Command != verify)
        {
            error.WriteLine("error: name a tool: levels generate or levels verify (see levels --help)");
            return ExitCodes.Usage;
        }
        if (result.CommandResult.Command == generate)
        {
            // --out has a default, so its value is not null here. --keep may be null and is passed
            // on as such.
            return Generate(output, error, result.GetValue(genOut)!, result.GetValue(genKeep), result.GetValue(genSeed), result.GetValue(genCount),
                result.GetValue(genRuns), result.GetValue(genReport), !result.GetValue(genNoVerify));
        }
        return Verify(output, error, result.GetValue(verFile), result.GetValue(verSample), result.GetValue(verRuns),
            result.GetValue(verFirst), result.GetValue(verLast), result.GetValue(verMode));
    }

    /// <summary>
    /// Distinct warnings printed in full; the next new one prints a closing notice instead, and
    /// later ones print nothing.
    /// </summary>
    const int WarningsShown = 12;

    /// <summary>
    /// Builds a log sink with its own memory of the messages seen, held by the returned function.
    /// The lock is there because games can log from several threads at once, and both the set and
    /// the writer are shared between them.
    /// </summary>
    static Action<string, string> QuietSink(TextWriter error)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var gate = new object();
        return (level, message) =>
        {
            if (level == "info") return;
            lock (gate)
            {
                // Errors skip the whole filter: they are printed each time and do not count
                // towards the limit. For the rest, Add returns false on a repeat, which drops it.
                // The 12th distinct message leaves a count of 12 and is printed; the 13th makes it
                // 13, which passes this line but prints the notice below; the 14th makes it 14 and
                // is dropped.
                if (level != "error" && (!seen.Add(message) || seen.Count > WarningsShown + 1)) return;
                error.WriteLine(level != "error" && seen.Count > WarningsShown ? "(further warnings from the games are not shown)" : $"{level}: {message}");
            }
        };
    }

    static int Generate(TextWriter output, TextWriter error, string outFile, string? keep, int seed, int count, int runs, string? report, bool verify)
    {
        if (count < 1 || runs < 1)
        {
            error.WriteLine("error: --count and --runs must be 1 or more");
            return ExitCodes.Usage;
        }
        var settings = new GenerationSettings
        {
            Seed = seed,
            Count = count,
            Verify = verify,
            Plan = new LevelRunPlan { Runs = runs },
            Log = line => output.WriteLine(line),
        };
        GenerationOutcome outcome;
        try
        {
            // Only the generator's own exception is turned into a usage error; any other kind goes
            // on to the caller.
            outcome = CatalogueGeneration.Run(outFile, settings, keep);
        }
        catch (CatalogueGenerationException e)
        {
            error.WriteLine("error: " + e.Message);
            return ExitCodes.Usage;
        }
        // Written before the verdict is looked at, so a run with unwinnable levels still leaves
        // its report and plot to study.
        if (report is not null)
        {
            CurveReport.Write(report, outcome);
            output.WriteLine($"report: {report} and {CurveReport.PlotPathFor(report)}");
        }
        output.WriteLine(outcome.Summary);
        return outcome.AllWinnable ? ExitCodes.Ok : ExitCodes.Failure;
    }

    static int Verify(TextWriter output, TextWriter error, string? file, int sample, int runs, int first, int? last, string? modeName = "normal")
    {
        // The lower bound on --sample also protects the loop below: a step of 0 would add the same
        // level without end.
        if (sample < 1 || runs < 1 || first < 1)
        {
            error.WriteLine("error: --sample, --runs and --from must be 1 or more");
            return ExitCodes.Usage;
        }
        GameMode mode;
        // The --mode option has no validator, so the word is checked here, ignoring case. Null
        // counts as normal.
        if (string.Equals(modeName, "rescue", StringComparison.OrdinalIgnoreCase)) mode = GameMode.Rescue;
        else if (modeName is null || string.Equals(modeName, "normal", StringComparison.OrdinalIgnoreCase)) mode = GameMode.Normal;
        else
        {
            error.WriteLine($"error: --mode is normal or rescue, not '{modeName}'");
            return ExitCodes.Usage;
        }
        // A given file replaces the shipped one, but --mode still decides which rules it is loaded
        // under. The result is called normal in both modes.
        string path = file ?? Path.Combine(LevelCatalogues.ShippedFolder, mode == GameMode.Rescue ? LevelCatalogues.RescueFileName : LevelCatalogues.NormalFileName);
        var normal = CatalogueLoader.Load(path, mode);
        // A catalogue that can't be loaded ends with Usage, which keeps Failure for levels that
        // were checked and not won.
        if (!normal.FileLoaded)
        {
            error.WriteLine("error: " + normal.FileError);
            return ExitCodes.Usage;
        }
        // The verifier takes a pair of catalogues. The one under test goes into the place of its
        // own mode, and the shipped one fills the other.
        var catalogues = mode == GameMode.Rescue ? LevelCatalogues.Of(LevelCatalogues.Shipped.Normal, normal) : LevelCatalogues.Of(normal, LevelCatalogues.Shipped.Rescue);
        // Level numbers are 1-based and the end is cut to the catalogue's size. With 100 levels,
        // --from 5 --to 200 --sample 40 gives an end of 100 and checks 5, 45 and 85. A start past
        // the end gives an empty list.
        int end = Math.Min(last ?? normal.Count, normal.Count);
        var levels = new List<int>();
        for (int n = first; n <= end; n += sample) levels.Add(n);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"checking {levels.Count} of {normal.Count} level(s) of {path}, {runs} game(s) each, on {Environment.ProcessorCount} threads"));

        var clock = Stopwatch.StartNew();
        var verdicts = LevelVerifier.Verify(catalogues, levels, new LevelRunPlan { Runs = runs, Mode = mode });
        clock.Stop();
        int failed = 0;
        foreach (var v in verdicts)
        {
            output.WriteLine(v.ToString());
            if (v.Winnable) continue;
            failed++;
            // IsPlayable takes a 0-based index, hence the minus one. It separates a level the bot
            // played and lost from one the catalogue check had already turned down.
            error.WriteLine(normal.IsPlayable(v.Level - 1)
                ? $"error: level {v.Level} was not won in {v.Runs} game(s)"
                : $"error: level {v.Level} is refused by the catalogue check");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"levels verify: {levels.Count - failed} of {levels.Count} winnable, {clock.Elapsed.TotalSeconds:0.0} s"));
        return failed == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }
}
