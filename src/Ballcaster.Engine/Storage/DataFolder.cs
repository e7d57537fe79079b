using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Storage;

/// <summary>Finds (and creates) the per-user folder where the game keeps its saved data.</summary>
public static class DataFolder
{
    public const string DefaultAppName = "Ballcaster";

    /// <summary>
    /// <paramref name="overrideDir"/> when given (the command line's data folder), else the platform's
    /// per-user data folder with <paramref name="appName"/> inside it:
    /// <c>$XDG_DATA_HOME/appName</c> or <c>~/.local/share/appName</c> on Linux,
    /// <c>%APPDATA%\appName</c> on Windows, <c>~/Library/Application Support/appName</c> on macOS.
    /// The folder is created; when that fails the path is still returned (with a warning) and the
    /// preference store will keep its values in memory.
    /// </summary>
    public static string Resolve(string? overrideDir, string appName = DefaultAppName)
    {
        if (string.IsNullOrWhiteSpace(appName)) appName = DefaultAppName;

        string? folder = null;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            try
            {
                folder = Path.GetFullPath(overrideDir);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Warn($"Data folder '{overrideDir}' is not a usable path ({e.Message}); using the default folder.");
            }
        }
        folder ??= Path.Combine(PlatformRoot(CurrentPlatform(), Environment.GetEnvironmentVariable, HomeFolder()), appName);

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not create the data folder '{folder}' ({e.Message}); saved data will not survive this run.");
        }
        return folder;
    }

    /// <summary>The folder that per-user application data goes under, before the application's own name.</summary>
    internal static string PlatformRoot(DataPlatform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                string? appData = environment("APPDATA");
                return IsAbsolute(appData) ? appData! : Path.Combine(home, "AppData", "Roaming");
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support");
            default:
                // The XDG rules say a relative value is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                return IsAbsolute(xdg) ? xdg! : Path.Combine(home, ".local", "share");
        }
    }

    static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Linux;

    static string HomeFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home)) return home;
        string temp = Path.GetTempPath();
        Log.Warn($"No home folder is known for this user; keeping saved data under '{temp}'.");
        return temp;
    }
}
