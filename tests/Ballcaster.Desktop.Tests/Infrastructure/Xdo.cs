using System.Globalization;

namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>Drives the X server like a user would, through xdotool.</summary>
public sealed class Xdo(string display)
{
    readonly Dictionary<string, string?> _env = new() { ["DISPLAY"] = display };

    (int, string) Run(params string[] args) => Tools.Run("xdotool", args, _env);

    /// <summary>
    /// The game's window, found by its title (process ids are no use here: a sandboxed test host
    /// may see its children under other numbers than the X clients report). Only one game runs
    /// at a time in the window collection; the newest matching window wins.
    /// </summary>
    public string GameWindow(string title = "Ballcaster")
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        string output = "";
        while (DateTime.UtcNow < until)
        {
            var (code, o) = Run("search", "--onlyvisible", "--name", "^" + title + "$");
            output = o;
            var last = o.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.All(char.IsDigit));
            if (code == 0 && last is not null) return last;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"no visible window titled '{title}': {output}");
    }

    public (int Width, int Height) Size(string window)
    {
        var (_, o) = Run("getwindowgeometry", window);
        var line = o.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal));
        var parts = line.Split(':')[1].Trim().Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The screen's size in pixels.</summary>
    public (int Width, int Height) ScreenSize()
    {
        var (_, o) = Run("getdisplaygeometry");
        var parts = o.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Destroys the window the way a window manager's "force close" does (no close request first).</summary>
    public void Destroy(string window) => Run("windowclose", window);

    /// <summary>Press, hold a moment (one frame must see the button down), release.</summary>
    public void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(150);
        Run("mouseup", "1");
    }

    /// <summary>Presses at one point, drags through the next ones a moment apart (each frame sees a move), and lets go at the last.</summary>
    public void Drag(string window, params (int X, int Y)[] points)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        Run("mousemove", "--window", window, N(points[0].X), N(points[0].Y));
        Thread.Sleep(150);
        Run("mousedown", "1");
        for (int i = 1; i < points.Length; i++)
        {
            Thread.Sleep(150);
            Run("mousemove", "--window", window, N(points[i].X), N(points[i].Y));
        }
        Thread.Sleep(250);
        Run("mouseup", "1");
    }

    /// <summary>Clicks with no hold at all, <paramref name="count"/> times a millisecond apart: every press and release lands between two frames.</summary>
    public void InstantClicks(string window, int x, int y, int count)
    {
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(100);
        Run("click", "--repeat", count.ToString(CultureInfo.InvariantCulture), "--delay", "1", "1");
    }
}
