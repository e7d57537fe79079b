using System.Diagnostics;
using System.Net;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// Opens the store listing and the feedback mail. Every link is logged and remembered; it is
/// handed to the desktop (xdg-open, or the system's own opener) only when
/// <see cref="AllowSystemOpen"/> is on and a desktop session is there, so tests, headless runs
/// and tools never start a browser.
/// </summary>
public sealed class LinkOpener : Behaviour
{
    public const string ObjectName = "LinkOpener";

    /// <summary>Setting this environment variable to 1 lets the game open links on the desktop.</summary>
    public const string OpenLinksVariable = "BALLCASTER_OPEN_LINKS";

    public const string DefaultFeedbackAddress = "feedback@ballcaster.example";
    public const string ProductName = "Ballcaster";
    public const string FeedbackBody = "Please tell us what we can improve in the game.";

    readonly List<string> _opened = new();
    bool _claimed;

    public static LinkOpener? Instance => SingleInstance<LinkOpener>.Current;

    /// <summary>Hand links to the desktop (off unless the host or <see cref="OpenLinksVariable"/> turns it on).</summary>
    public bool AllowSystemOpen { get; set; } = Environment.GetEnvironmentVariable(OpenLinksVariable) == "1";

    /// <summary>Where the feedback mail goes.</summary>
    public string FeedbackAddress { get; set; } = DefaultFeedbackAddress;

    /// <summary>Every link asked for, oldest first.</summary>
    public IReadOnlyList<string> OpenedLinks => _opened;

    public string? LastLink => _opened.Count > 0 ? _opened[^1] : null;

    public static LinkOpener Create(Transform? parent = null) => new GameObject(ObjectName, parent).AddComponent<LinkOpener>();

    protected override void Awake()
    {
        if (!SingleInstance<LinkOpener>.TryClaim(this)) return;
        _claimed = true;
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // The player state opens the store page from the rate dialog; give it this opener unless
        // the host already gave it one.
        if (_claimed && RootManager.Instance is { LinkOpener: null } state) state.LinkOpener = Open;
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        if (RootManager.Instance is { } state && state.LinkOpener == Open) state.LinkOpener = null;
        SingleInstance<LinkOpener>.Release(this);
    }

    /// <summary>Logs and remembers <paramref name="url"/>, and opens it on the desktop when allowed.</summary>
    public void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warn("An empty link was asked for; nothing is opened.");
            return;
        }
        _opened.Add(url);
        Log.Info("Link: " + url);
        if (!AllowSystemOpen || !HasDesktopSession()) return;
        try
        {
            using var process = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
                ? Process.Start(new ProcessStartInfo("xdg-open", url) { UseShellExecute = false })
                : Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"The link could not be opened ({e.Message}); it is in the log above.");
        }
    }

    /// <summary>The feedback mail link: address, subject with the game's name and version, and a short body.</summary>
    public string FeedbackMailLink() =>
        "mailto:" + FeedbackAddress + "?subject=" + Escape("Feedback " + ProductName + " " + Utils.ApplicationVersion) + "&body=" + Escape(FeedbackBody);

    /// <summary>Opens <see cref="FeedbackMailLink"/>.</summary>
    public void OpenFeedbackMail() => Open(FeedbackMailLink());

    /// <summary>URL escaping with spaces as %20 (mail programs show a "+" literally).</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>A desktop the user sits at: a graphical session on Linux, always on the other systems.</summary>
    public static bool HasDesktopSession()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Environment.UserInteractive;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
               || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
