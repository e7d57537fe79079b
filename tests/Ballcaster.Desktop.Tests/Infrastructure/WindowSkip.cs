namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>Why a window test is skipped here (null: it runs).</summary>
public static class WindowSkip
{
    public static string? Reason(bool needsXdotool)
    {
        if (DisplayServer.UnavailableReason is { } why) return "Window test skipped: " + why;
        if (needsXdotool && Tools.Find("xdotool") is null) return "Window test skipped: xdotool is not installed (apt-get install xdotool)";
        return null;
    }
}
