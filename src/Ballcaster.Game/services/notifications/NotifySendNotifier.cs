using System.Diagnostics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// Shows notifications with the desktop's <c>notify-send</c> command, found on the PATH. The
/// command is started and not waited for, so the game's frame never stalls on the desktop.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string Command = "notify-send";

    readonly string? _path;

    public NotifySendNotifier() => _path = Find(Environment.GetEnvironmentVariable("PATH"));

    public bool IsAvailable => _path is not null;

    /// <summary>The command's full path on <paramref name="pathVariable"/>, or null.</summary>
    public static string? Find(string? pathVariable)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrWhiteSpace(pathVariable)) return null;
        foreach (var dir in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, Command);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Show(string title, string text)
    {
        if (_path is null) return false;
        try
        {
            var start = new ProcessStartInfo(_path) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=Ballcaster");
            start.ArgumentList.Add("--icon=dialog-information");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.WarnOnce("notify-send", $"The desktop did not take a notification ({e.Message}); reminders show inside the game instead.");
            return false;
        }
    }
}
