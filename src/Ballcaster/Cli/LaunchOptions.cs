namespace Ballcaster.Cli;

/// <summary>
/// How this run was asked to start, as parsed from the command line. Immutable: the host and
/// the game layer read it, nobody changes it. Null means "not given": the game decides
/// (e.g. the language falls back to the saved choice).
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>1-based level to start straight in.</summary>
    public int? Level { get; init; }
    public LaunchMode Mode { get; init; } = LaunchMode.Normal;
    public int? Seed { get; init; }
    /// <summary>Folder for saved data instead of the per-user default.</summary>
    public string? DataDir { get; init; }
    public WindowSize? Window { get; init; }
    /// <summary>"en" or "vi".</summary>
    public string? Language { get; init; }
    /// <summary>Scripted session to play; the file exists and was readable when parsed.</summary>
    public string? ScriptPath { get; init; }
    /// <summary>A recorded level to play back; the file existed and read as a replay when parsed.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Every frame advances exactly 1/60 s, so runs repeat exactly.</summary>
    public bool FixedClock { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Debug builds only: every level open for this session, nothing saved (never stored, refused in release builds).</summary>
    public bool DebugOpenAll { get; init; }
    /// <summary>Debug builds only: no advertisement shown, rewarded videos pay at once (never stored).</summary>
    public bool DebugTestAds { get; init; }
    /// <summary>Debug builds only: plain log lines off (never stored).</summary>
    public bool DebugQuietLog { get; init; }
    /// <summary>Debug builds only: one test reminder after a few seconds (never stored).</summary>
    public bool DebugTestNotification { get; init; }
    /// <summary>Debug builds only: back up and wipe the saved data; honoured only once confirmed at the console.</summary>
    public bool DebugDeleteData { get; init; }
    /// <summary>The analytics collection switch is off for this run.</summary>
    public bool NoAnalytics { get; init; }
    /// <summary>The advertising switch is off for this run.</summary>
    public bool NoAds { get; init; }
    public string? Gallery { get; init; }
    /// <summary>Start-up details in the log (window, fonts, audio timings) and raylib's own info lines.</summary>
    public bool Verbose { get; init; }
    /// <summary>Renders the stress scene this many frames with vsync off and prints the frame rate.</summary>
    public int? BenchFrames { get; init; }
    /// <summary>Opens the window hidden (window tests that only read the canvas).</summary>
    public bool HiddenWindow { get; init; }
    /// <summary>Shows the desktop host's own check screen instead of the game (window tests, backend work).</summary>
    public bool Demo { get; init; }
    /// <summary>Opens the level editor instead of the game.</summary>
    public bool Editor { get; init; }
    /// <summary>The folder of the catalogues the editor edits (null: the project's content/levels, else the shipped copy).</summary>
    public string? EditorFolder { get; init; }

    public static IReadOnlyList<string> Languages { get; } = ["en", "vi"];
}
