using System.Globalization;
using System.Reflection;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Core;

/// <summary>
/// The game context: which level of which mode is to be played (or is being played). The level lists
/// set it before asking for the game scene, and the game scene reads it when it lays the level out.
/// Like the engine's worlds it is kept per thread, so games run side by side (tests, the level bot)
/// each have their own.
/// </summary>
public static class Utils
{
    const string KeyVersion = "Version";

    [ThreadStatic] static GameMode t_gameMode;
    [ThreadStatic] static int t_currentLevel;
    [ThreadStatic] static string? t_applicationVersion;
    static readonly Lazy<string> s_assemblyVersion = new(ReadAssemblyVersion);

    /// <summary>Mode of the level to play; starts as Normal.</summary>
    public static GameMode GameMode
    {
        get => t_gameMode;
        set => t_gameMode = value;
    }

    /// <summary>0-based index of the level to play in the catalogue of <see cref="GameMode"/>; starts at 0.</summary>
    public static int CurrentLevel
    {
        get => t_currentLevel;
        set => t_currentLevel = value;
    }

    /// <summary>
    /// The application's version text (e.g. "1.0.5"): the game assembly's version unless set for this
    /// thread. Only the first run's value ends up in <see cref="Version"/>.
    /// </summary>
    public static string ApplicationVersion
    {
        get => t_applicationVersion ?? s_assemblyVersion.Value;
        set => t_applicationVersion = value;
    }

    /// <summary>The 1-based level number with at least three digits ("001", "042", "1000"), the same in every culture.</summary>
    public static string LevelString => LevelStringFor(CurrentLevel);

    /// <summary>
    /// The version tag used in analytics names, e.g. "_105_" for 1.0.5. It is fixed at the first run
    /// and kept after updates, so events of one install stay comparable.
    /// </summary>
    public static string Version
    {
        get
        {
            if (!MyPref.HasKey(KeyVersion)) MyPref.SetString(KeyVersion, VersionTag(ApplicationVersion));
            return MyPref.GetString(KeyVersion, VersionTag(ApplicationVersion));
        }
    }

    /// <summary>The level number of a 0-based index as <see cref="LevelString"/> writes it.</summary>
    public static string LevelStringFor(int levelIndex) => (levelIndex + 1).ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>"_" + the version text without its dots + "_".</summary>
    public static string VersionTag(string versionText) =>
        "_" + (versionText ?? "").Replace(".", "", StringComparison.Ordinal) + "_";

    /// <summary>Back to the start values (tests and a fresh session).</summary>
    public static void Reset()
    {
        t_gameMode = GameMode.Normal;
        t_currentLevel = 0;
        t_applicationVersion = null;
    }

    static string ReadAssemblyVersion()
    {
        var assembly = typeof(Utils).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) text = assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(text)) return "1.0.0";
        int build = text.IndexOf('+', StringComparison.Ordinal);  // drop build metadata such as a commit id
        return build >= 0 ? text[..build] : text;
    }
}
