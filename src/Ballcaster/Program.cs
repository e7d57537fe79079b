/*
 * Turns the command line into one run and its exit code. The start-up clock begins before the tool
 * commands get their chance; otherwise the options are parsed and the heavy loads begin on
 * workers. After that a script, if given, is checked and the run goes to the bot, a headless
 * session or a desktop session. Failures caught there become an error line and an exit code.
 */
using System.Diagnostics;
using Ballcaster.Backend;
using Ballcaster.Cli;
using Ballcaster.Engine.Core;

namespace Ballcaster;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Configure();
        var processStart = Process.GetCurrentProcess().StartTime;
        StartupTimeline.Begin(processStart);
        if (args.Length > 0 && args[0] == LevelsCommand.Name) return LevelsCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == AnalyticsCommand.Name) return AnalyticsCommand.Run(args[1..], Console.Out, Console.Error);
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options) return parsed.ExitCode;
        StartupTimeline.Mark(StartupTimeline.CommandLine);
        Log.ShowDebug = options.Verbose;
        var jobs = GameBootstrap.BeginHeavyLoads(options);
        // Without a confirmed wipe only the flag is cleared; the run itself goes on.
        if (options.DebugDeleteData && !WipeConfirmation.Ask(options.DataDir, Console.In, Console.Out, Console.IsInputRedirected))
            options = options with { DebugDeleteData = false };

        Script? script = null;
        try
        {
            if (options.ScriptPath is { } path)
            {
                // Loaded and checked before a session opens, so a bad script ends in the usage
                // exit code with no window shown.
                script = Script.Load(path);
                script.CheckRunnable(hasWindow: !options.Headless);
            }
            if (GameBootstrap.RunWithoutHost(options, Console.Out) is int code) return code;
            return options.Headless
                ? HeadlessSession.Run(options, script)
                : DesktopSession.Run(options, script, jobs);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The window is already closed by the session's own cleanup; say what went wrong and stop.
            Console.Error.WriteLine("error: the game stopped unexpectedly: " + e);
            return ExitCodes.Failure;
        }
    }
}
