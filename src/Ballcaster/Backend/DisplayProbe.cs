using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Ballcaster.Backend;

/// <summary>
/// Checks that an X display answers before the window is created: raylib's window setup
/// crashes the whole process when there is none. Connecting to the server's socket is enough
/// (and much cheaper than running a tool); a remote display is tried over TCP.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display found; use --headless for runs without a window";

    /// <summary>The display answered the probe, but the window could not be opened on it.</summary>
    public static string LostDisplayMessage(string? display, string reason) =>
        $"the display '{display}' answered but the window could not be opened on it ({reason}); use --headless for runs without a window";

    static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(1.5);

    /// <summary>True when a window can be opened; <paramref name="reason"/> says why not.</summary>
    public static bool IsAvailable(out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = "";
            return true;
        }
        return IsXDisplayReachable(Environment.GetEnvironmentVariable("DISPLAY"), out reason);
    }

    public static bool IsXDisplayReachable(string? display, out string reason)
    {
        if (!TryParse(display, out var host, out int number))
        {
            reason = string.IsNullOrWhiteSpace(display) ? "DISPLAY is not set" : $"DISPLAY '{display}' is not a display name";
            return false;
        }
        bool local = host.Length == 0 || host == "unix";
        if (local)
        {
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            if (TryConnect(new UnixDomainSocketEndPoint(path), AddressFamily.Unix)) { reason = ""; return true; }
            // Linux X servers also listen on an abstract socket of the same name.
            if (OperatingSystem.IsLinux() && TryConnect(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix)) { reason = ""; return true; }
            if (host == "unix") { reason = $"X display {display} does not answer on {path}"; return false; }
            host = "localhost";
        }
        try
        {
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, 6000 + number).Wait(s_timeout) && tcp.Connected) { reason = ""; return true; }
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
        }
        reason = $"X display {display} does not answer";
        return false;
    }

    /// <summary>Splits "host:N.S" into host and display number.</summary>
    internal static bool TryParse(string? display, out string host, out int number)
    {
        host = "";
        number = 0;
        if (string.IsNullOrWhiteSpace(display)) return false;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    static bool TryConnect(EndPoint endPoint, AddressFamily family)
    {
        try
        {
            using var s = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
