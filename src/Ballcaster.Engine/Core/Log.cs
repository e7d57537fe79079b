namespace Ballcaster.Engine.Core;

/// <summary>
/// The engine's log. Plain messages, warnings and errors go to one sink (stderr by default);
/// tests swap the sink to capture what was said. <see cref="WarnOnce"/> keeps repeated
/// conditions (a missing clip asked for every frame) from flooding the output.
/// </summary>
public static class Log
{
    static readonly HashSet<string> s_onceKeys = new(StringComparer.Ordinal);
    static readonly object s_gate = new();

    /// <summary>Receives every line; the level is "debug", "info", "warning" or "error".</summary>
    public static Action<string, string> Sink { get; set; } = DefaultSink;

    /// <summary>When false, info lines are dropped (warnings and errors always pass).</summary>
    public static bool Verbose { get; set; } = true;

    /// <summary>
    /// When false (the default), the console sink leaves out debug lines: the step-by-step trace of
    /// loading, advertising and layout that helps a developer but reads as noise to a player.
    /// </summary>
    public static bool ShowDebug { get; set; }

    /// <summary>A developer's trace line: always given to the sink, printed by the console only with <see cref="ShowDebug"/>.</summary>
    public static void Debug(string message)
    {
        if (Verbose) Sink("debug", message);
    }

    public static void Info(string message)
    {
        if (Verbose) Sink("info", message);
    }

    public static void Warn(string message) => Sink("warning", message);

    public static void Error(string message) => Sink("error", message);

    /// <summary>Warns the first time a key is seen; later calls with the same key are silent.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (s_gate)
        {
            if (!s_onceKeys.Add(key)) return;
        }
        Warn(message);
    }

    /// <summary>Forgets which once-only warnings were given (tests).</summary>
    public static void ResetOnce()
    {
        lock (s_gate) s_onceKeys.Clear();
    }

    static void DefaultSink(string level, string message)
    {
        if (level == "debug")
        {
            if (ShowDebug) Console.Error.WriteLine(message);
        }
        else if (level == "info") Console.Error.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}
