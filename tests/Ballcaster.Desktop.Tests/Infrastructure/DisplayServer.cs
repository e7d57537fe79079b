using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>
/// The X display the window tests open their windows on: a private Xvfb when the binary is
/// installed (predictable size, no window manager, nothing pops up on a developer's desktop),
/// else the session's own display. Also a scratch HOME whose ALSA setup is a null device, so
/// the game's audio opens the same way on every machine.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    Process? _xvfb;
    readonly TempFolder _home = new("ballcaster-home-");

    public DisplayServer()
    {
        _home.Write(".asoundrc", "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        if (Tools.Find("Xvfb") is { } xvfb && StartXvfb(xvfb)) return;
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.IsXDisplayReachable(own, out _)) Display = own;
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason { get; } = Check();

    static string? Check()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under X11";
        if (Tools.Find("Xvfb") is not null) return null;
        if (DisplayProbe.IsXDisplayReachable(Environment.GetEnvironmentVariable("DISPLAY"), out _)) return null;
        return "no X display and no Xvfb installed (apt-get install xvfb)";
    }

    /// <summary>The display the tests use, e.g. ":93"; null when none could be had.</summary>
    public string? Display { get; private set; }
    /// <summary>HOME for the game processes.</summary>
    public string Home => _home.Path;
    /// <summary>True when the display is our own Xvfb (no window manager: windows sit where they ask).</summary>
    public bool IsPrivate => _xvfb is not null;

    bool StartXvfb(string xvfb)
    {
        for (int n = 93; n < 160; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            // -noreset: by default Xvfb resets itself whenever its last client leaves, and a game
            // started in that moment cannot open the display (seen as a crash at start-up).
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in (string[])[":" + n.ToString(CultureInfo.InvariantCulture), "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp", "-noreset"])
                psi.ArgumentList.Add(a);
            var p = Process.Start(psi);
            if (p is null) return false;
            p.ErrorDataReceived += (_, _) => { };
            p.OutputDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var display = ":" + n.ToString(CultureInfo.InvariantCulture);
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited)
            {
                if (DisplayProbe.IsXDisplayReachable(display, out _))
                {
                    _xvfb = p;
                    Display = display;
                    return true;
                }
                Thread.Sleep(50);
            }
            // Lost a race for this number with another server, or Xvfb cannot start: try the next one.
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        return false;
    }

    /// <summary>Environment for a game process on this display.</summary>
    public Dictionary<string, string?> ProcessEnvironment(string dataHome) => new()
    {
        ["DISPLAY"] = Display,
        ["HOME"] = Home,
        ["XDG_DATA_HOME"] = dataHome,
        ["XDG_RUNTIME_DIR"] = null,
        ["PULSE_SERVER"] = "unix:/nonexistent",
    };

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    static int Terminate(int pid) => Kill(pid, 15);

    public void Dispose()
    {
        if (_xvfb is { } p)
        {
            try
            {
                // A polite stop lets Xvfb remove its socket and lock file; killed outright it leaves them behind.
                if (!p.HasExited && (Terminate(p.Id) != 0 || !p.WaitForExit(5000)))
                {
                    p.Kill();
                    p.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        _home.Dispose();
    }
}
