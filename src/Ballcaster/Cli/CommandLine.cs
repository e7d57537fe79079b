/*
 * Declares every option of the game's command line, checks the values and packs them into one
 * LaunchOptions record. Checking happens in two passes: custom parsers and validators judge each
 * option alone while the library parses, and the tests after the record is built judge
 * combinations of options. Parse returns options with exit code 0 only when both passes succeed;
 * otherwise the Outcome holds null options and the code to exit with, so a caller must look at
 * Options before going on. Whole and OneOf are the shared value checks, and ShippedLevelCount
 * supplies the upper limit for the level number.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Ballcaster.Game;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Cli;

/// <summary>
/// The executable's options. <see cref="Parse"/> turns arguments into <see cref="LaunchOptions"/>,
/// or into an exit code after printing help (0) or a clear error (2).
/// </summary>
public static class CommandLine
{
    /// <summary>Result of parsing: options to run with, or an exit code to stop with.</summary>
    public readonly record struct Outcome(LaunchOptions? Options, int ExitCode);

    /// <summary>
    /// Parses <paramref name="args"/>. <paramref name="levelCount"/> says how many levels a mode has
    /// (the shipped catalogues by default; tests pass their own) so that <c>--level</c> past the last
    /// one is refused like <c>--level 0</c> instead of opening an empty board.
    /// </summary>
    public static Outcome Parse(string[] args, TextWriter? output = null, TextWriter? error = null, Func<LaunchMode, int>? levelCount = null)
    {
        // Null writers fall back to the console; help and messages go through these two only,
        // which lets a caller capture them.
        output ??= Console.Out;
        error ??= Console.Error;

        // The custom parser replaces the library's own number conversion so that Whole can name
        // the option in its message. A null result stands both for an absent option and for a
        // refused one; the refused case also leaves an error, which stops Parse before the value
        // is read.
        var level = new Option<int?>("--level") { Description = "Start straight in level N (1-based).", HelpName = "N", CustomParser = r => Whole(r, "--level", 1) };
        var mode = new Option<string>("--mode") { Description = "Level kind for --level: normal or rescue.", HelpName = "normal|rescue", DefaultValueFactory = _ => "normal" };
        mode.Validators.Add(r => OneOf(r, "--mode", ["normal", "rescue"]));
        // With int.MinValue as the minimum the range test in Whole can't fail, so negative seeds
        // pass and only text that is no 32-bit whole number is refused.
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random generator.", HelpName = "S", CustomParser = r => Whole(r, "--seed", int.MinValue) };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved data (default: the per-user data folder; a --headless --autoplay --level run keeps no progress).", HelpName = "DIR" };
        // Refuses a blank value and the path of an existing file, but lets a folder that does not
        // exist yet through.
        dataDir.Validators.Add(r =>
        {
            var d = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(d)) r.AddError("--data-dir needs a folder");
            else if (File.Exists(d)) r.AddError($"--data-dir '{d}' is a file, not a folder");
        });
        var window = new Option<string?>("--window") { Description = "Window size, e.g. 540x960 (remembered between runs otherwise).", HelpName = "WxH" };
        // Parses the size only to get the reason for a refusal; the parsed value is dropped here
        // and worked out again once the whole command line has been accepted.
        window.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<string?>() is { } w && !WindowSize.TryParse(w, out _, out var why)) r.AddError("--window: " + why);
        });
        var lang = new Option<string?>("--lang") { Description = "Language: en or vi.", HelpName = "en|vi" };
        lang.Validators.Add(r => OneOf(r, "--lang", LaunchOptions.Languages));
        var script = new Option<string?>("--script") { Description = "Play a scripted session (wait, press, drag, release, tap, key, screenshot, state, quit).", HelpName = "FILE" };
        script.Validators.Add(r =>
        {
            var f = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(f)) r.AddError("--script needs a file");
            else if (!File.Exists(f)) r.AddError($"--script: file not found: {f}");
        });
        var replay = new Option<string?>("--replay") { Description = "Play back a recorded level (a file from replays/ in the data folder).", HelpName = "FILE" };
        // The checks go from cheap to costly: a name, an existing file, then a full trial load
        // whose result is thrown away. Loading here turns a damaged recording into a usage error
        // before the game starts.
        replay.Validators.Add(r =>
        {
            var f = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(f)) r.AddError("--replay needs a file");
            else if (!File.Exists(f)) r.AddError($"--replay: file not found: {f}");
            else if (Game.Level.Replay.LevelReplay.TryLoad(f, out var why) is null) r.AddError("--replay: " + why);
        });
        var fixedClock = new Option<bool>("--fixed-clock") { Description = "Every frame advances exactly 1/60 s (repeatable runs)." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (tools and CI)." };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in bot aim and shoot." };
        var gallery = new Option<string?>("--gallery") { Description = "Open a component gallery scene by name.", HelpName = "NAME" };
        // Blank is tested first so that it gets its own message instead of the list of names. The
        // names are sorted by ordinal value, which keeps that list in the same order from run to
        // run.
        gallery.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (string.IsNullOrWhiteSpace(name)) r.AddError("--gallery needs a name");
            else OneOf(r, "--gallery", [.. GameApp.GalleryNames.Order(StringComparer.Ordinal)]);
        });
        var verbose = new Option<bool>("--verbose") { Description = "Log start-up steps and device details." };
        var bench = new Option<int?>("--bench-frames") { Hidden = true, Description = "Render the stress scene N frames with vsync off and print the frame rate.", CustomParser = r => Whole(r, "--bench-frames", 1) };
        var hidden = new Option<bool>("--hidden-window") { Hidden = true, Description = "Open the window hidden." };
        var demo = new Option<bool>("--demo") { Hidden = true, Description = "Show the desktop check screen instead of the game." };
        // The folder is optional: a bare --editor is valid and has no value. Whether the editor
        // was asked for must therefore be read from the option's presence, not from its value.
        var editor = new Option<string?>("--editor")
        {
            Description = "Open the level editor (optionally on the catalogue folder DIR).",
            HelpName = "DIR",
            Arity = ArgumentArity.ZeroOrOne,
        };
        // A missing or blank value passes as "no folder given"; only a named folder that does not
        // exist is an error.
        editor.Validators.Add(r =>
        {
            var f = r.GetValueOrDefault<string?>();
            if (!string.IsNullOrWhiteSpace(f) && !Directory.Exists(f)) r.AddError($"--editor: folder not found: {f}");
        });
        var openAll = new Option<bool>("--debug-open-all") { Hidden = true, Description = "Debug builds: open every level for this session without saving anything." };
        var testAds = new Option<bool>("--debug-test-ads") { Hidden = true, Description = "Debug builds: show no advertisement; every rewarded video pays at once." };
        var quietLog = new Option<bool>("--debug-quiet-log") { Hidden = true, Description = "Debug builds: switch the plain log lines off." };
        var testReminder = new Option<bool>("--debug-test-notification") { Hidden = true, Description = "Debug builds: one test reminder five seconds after start." };
        var wipe = new Option<bool>("--debug-delete-data") { Hidden = true, Description = "Debug builds: back up and then delete the saved data (asks to confirm first)." };
        var noAnalytics = new Option<bool>("--no-analytics") { Description = "Record no analytics events this run." };
        var noAds = new Option<bool>("--no-ads") { Description = "Show no advertisement placeholders this run (buttons that need a video hide)." };

        var root = new RootCommand("Ballcaster: drag to aim, release, and clear the bricks before they reach the bottom.")
        {
            level, mode, seed, dataDir, window, lang, script, replay, fixedClock, headless, autoplay, gallery, verbose, bench, hidden, demo, openAll,
            testAds, quietLog, testReminder, wipe, noAnalytics, noAds, editor,
        };

        // Parsing runs the custom parsers and validators above and gathers their complaints in
        // Errors, so several bad options can be reported in one go.
        var result = root.Parse(args);
        // Help is looked for before the errors and ends with Ok. It is invoked with the caller's
        // writers, since the library would otherwise print to the console.
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new Outcome(null, ExitCodes.Ok);
        }
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine("error: " + e.Message);
            error.WriteLine("Try --help for the list of options.");
            return new Outcome(null, ExitCodes.Usage);
        }

        WindowSize? size = null;
        // The validator has already refused any size that does not parse, so a null size from here
        // on means that --window was not given.
        if (result.GetValue(window) is { } ws && WindowSize.TryParse(ws, out var parsed, out _)) size = parsed;

        // Values are brought to one form here because OneOf ignores case but keeps the text as
        // typed: "RESCUE" becomes LaunchMode.Rescue and "VI" becomes "vi". Editor is true whenever
        // the option appears, so a bare --editor gives Editor true with a null EditorFolder.
        var options = new LaunchOptions
        {
            Level = result.GetValue(level),
            Mode = string.Equals(result.GetValue(mode), "rescue", StringComparison.OrdinalIgnoreCase) ? LaunchMode.Rescue : LaunchMode.Normal,
            Seed = result.GetValue(seed),
            DataDir = result.GetValue(dataDir),
            Window = size,
            Language = result.GetValue(lang)?.ToLowerInvariant(),
            ScriptPath = result.GetValue(script),
            ReplayPath = result.GetValue(replay),
            FixedClock = result.GetValue(fixedClock),
            Headless = result.GetValue(headless),
            Autoplay = result.GetValue(autoplay),
            Gallery = result.GetValue(gallery),
            Verbose = result.GetValue(verbose),
            BenchFrames = result.GetValue(bench),
            HiddenWindow = result.GetValue(hidden),
            Demo = result.GetValue(demo),
            DebugOpenAll = result.GetValue(openAll),
            DebugTestAds = result.GetValue(testAds),
            DebugQuietLog = result.GetValue(quietLog),
            DebugTestNotification = result.GetValue(testReminder),
            DebugDeleteData = result.GetValue(wipe),
            NoAnalytics = result.GetValue(noAnalytics),
            NoAds = result.GetValue(noAds),
            Editor = result.GetResult(editor) is not null,
            EditorFolder = result.GetValue(editor),
        };

        // From here on the tests need more than one option, which a validator on a single option
        // does not see. A recording brings its own level and shots, so a chosen level or the bot
        // would contradict it.
        if (options.ReplayPath is not null && (options.Level is not null || options.Autoplay))
        {
            error.WriteLine("error: --replay plays the level it recorded; drop --level and --autoplay");
            return new Outcome(null, ExitCodes.Usage);
        }
        // Whole has already ensured that the number is at least 1, so only the upper end is left
        // to test, against the count for the chosen mode. With 100 levels, --level 100 passes and
        // --level 101 is refused. A count of 0 fails the "> 0" pattern and skips the test, so an
        // unreadable catalogue does not make every level number look wrong.
        if (options.Level is int n && (levelCount ?? ShippedLevelCount)(options.Mode) is int count and > 0 && n > count)
        {
            error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"error: --level {n} does not exist: the {options.Mode.ToString().ToLowerInvariant()} levels are 1..{count}"));
            error.WriteLine("Try --help for the list of options.");
            return new Outcome(null, ExitCodes.Usage);
        }
        if (options.Headless && options.BenchFrames is not null)
        {
            error.WriteLine("error: --bench-frames measures drawing and needs a window; drop --headless");
            return new Outcome(null, ExitCodes.Usage);
        }
        // Without a window nobody can give input, so something else has to drive the run: a
        // script, the bot or a recording.
        if (options.Headless && options.ScriptPath is null && !options.Autoplay && options.ReplayPath is null)
        {
            error.WriteLine("error: --headless needs --script FILE or --autoplay (there is nobody to play otherwise)");
            return new Outcome(null, ExitCodes.Usage);
        }
        // The bot alone has no script to end the run, so it needs a level to finish. A script or
        // the check screen lifts that need, and --replay can't occur here because it was refused
        // together with --autoplay above.
        if (options.Headless && options.Autoplay && options.ScriptPath is null && options.Level is null && !options.Demo)
        {
            error.WriteLine("error: --headless --autoplay needs --level N (the bot plays one level to its end)");
            return new Outcome(null, ExitCodes.Usage);
        }
        return new Outcome(options, ExitCodes.Ok);
    }

    /// <summary>
    /// Levels in the shipped catalogue of a mode; 0 when it could not be read (the game then says
    /// why itself, and a number cannot be checked against it).
    /// </summary>
    static int ShippedLevelCount(LaunchMode mode)
    {
        // Tests FileLoaded instead of trusting Count alone, so a catalogue whose file failed to
        // load reports 0, which Parse takes as "limit unknown".
        var catalogue = LevelCatalogues.Shipped.For(mode == LaunchMode.Rescue ? GameMode.Rescue : GameMode.Normal);
        return catalogue.FileLoaded ? catalogue.Count : 0;
    }

    /// <summary>A whole number of at least <paramref name="min"/>, with a message that says which option was wrong.</summary>
    static int? Whole(ArgumentResult r, string name, int min)
    {
        // Exactly one token is needed before Tokens[0] is read. Each failure below adds an error
        // and returns null, and the error is what makes Parse stop.
        if (r.Tokens.Count != 1)
        {
            r.AddError($"{name} needs one number");
            return null;
        }
        var text = r.Tokens[0].Value;
        // Only an optional leading sign and digits are accepted, in the invariant culture, so
        // "1.5", "1,000" and "0x10" are refused on every machine. A number too large for an int,
        // such as 3000000000, also fails here and gets the "whole number" message, not the range
        // one.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            r.AddError($"{name} must be a whole number, got '{text}'");
            return null;
        }
        // Range comes after syntax: "--level 0" is a proper number, so it gets "must be 1 or more,
        // got 0".
        if (n < min)
        {
            r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} must be {min} or more, got {n}"));
            return null;
        }
        return n;
    }

    /// <summary>
    /// Adds an error to the option's result unless its value matches an allowed word, ignoring
    /// case. It does not change the value, so code that reads it later has to ignore case or
    /// convert it itself.
    /// </summary>
    static void OneOf(OptionResult r, string name, IReadOnlyList<string> allowed)
    {
        var v = r.GetValueOrDefault<string?>();
        // Null is left alone because an absent option is not a wrong one.
        if (v is null) return;
        foreach (var a in allowed)
            if (string.Equals(a, v, StringComparison.OrdinalIgnoreCase)) return;
        r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} must be one of {string.Join(", ", allowed)}; got '{v}'"));
    }
}
