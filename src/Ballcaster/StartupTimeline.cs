using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ballcaster;

/// <summary>
/// Where start-up's time goes: named moments in milliseconds after the process started, recorded
/// from any thread (the catalogue, art and sounds finish on workers), printed as one table at
/// <c>--verbose</c> once the first screen a player can use is up. Each moment counts once: the
/// first report of a name wins.
/// </summary>
public static class StartupTimeline
{
    public const string Runtime = "runtime ready (Main entered)";
    public const string CommandLine = "command line read";
    public const string DisplayAnswered = "display answered";
    public const string WindowOpening = "display opened (GLFW), window opening";
    public const string WindowOpen = "window open";
    public const string Fonts = "fonts loaded";
    public const string FirstFrame = "first frame presented (loading screen)";
    public const string CatalogueReady = "level catalogue ready";
    public const string ArtReady = "art painted";
    public const string SoundsReady = "sounds ready";
    public const string LoadingScreenDone = "loading screen done, game starting";
    public const string GameStarted = "game registered (loading scene built)";
    public const string GameFirstFrame = "game's first frame (loading cover)";
    public const string Interactive = "first interactive frame (home or level)";

    static readonly object s_gate = new();
    static readonly List<(string Name, double Ms)> s_marks = new();
    static readonly Stopwatch s_watch = new();
    static double s_offsetMs;
    static bool s_firstFrameSaid;
    static bool s_printed;

    /// <summary>Starts the clock; <paramref name="processStart"/> (local time) is moment zero.</summary>
    public static void Begin(DateTime processStart)
    {
        lock (s_gate)
        {
            s_offsetMs = Math.Max(0, (DateTime.Now - processStart).TotalMilliseconds);
            s_watch.Restart();
            s_marks.Clear();
            s_marks.Add(("process started", 0));
            s_firstFrameSaid = false;
            s_printed = false;
        }
        Mark(Runtime);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => s_offsetMs + s_watch.Elapsed.TotalMilliseconds;

    /// <summary>Records <paramref name="name"/> now, unless it was recorded before.</summary>
    public static void Mark(string name)
    {
        double now = Now;
        lock (s_gate)
        {
            foreach (var (n, _) in s_marks)
                if (n == name) return;
            s_marks.Add((name, now));
        }
    }

    public static bool Has(string name)
    {
        lock (s_gate)
        {
            foreach (var (n, _) in s_marks)
                if (n == name) return true;
            return false;
        }
    }

    /// <summary>
    /// The first picture reached the window: says so on stderr once, in the form the start-up
    /// benchmark reads (whatever presented it: the loading screen, or the game itself).
    /// </summary>
    public static void FirstFramePresented()
    {
        Mark(FirstFrame);
        lock (s_gate)
        {
            if (s_firstFrameSaid) return;
            s_firstFrameSaid = true;
        }
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame presented {Now:0} ms after process start"));
    }

    /// <summary>The table, once: earliest first, each moment with the gap since the one before.</summary>
    public static string? TakeReport()
    {
        List<(string Name, double Ms)> marks;
        lock (s_gate)
        {
            if (s_printed) return null;
            s_printed = true;
            marks = [.. s_marks];
        }
        marks.Sort(static (a, b) => a.Ms.CompareTo(b.Ms));
        var text = new StringBuilder("Start-up timeline (ms after the process started; +gap since the line before):");
        double last = 0;
        foreach (var (name, ms) in marks)
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  {ms,6:0}  +{ms - last,-5:0}  {name}");
            last = ms;
        }
        return text.ToString();
    }
}
