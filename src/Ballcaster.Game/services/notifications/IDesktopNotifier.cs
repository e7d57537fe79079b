namespace Ballcaster.Game.Services;

/// <summary>The desktop's own notification service, when there is one.</summary>
public interface IDesktopNotifier
{
    /// <summary>Whether notifications can be shown through the desktop at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Shows one notification; false when the desktop refused it.</summary>
    bool Show(string title, string text);
}
