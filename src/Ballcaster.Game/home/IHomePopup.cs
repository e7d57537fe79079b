namespace Ballcaster.Game.Home;

/// <summary>
/// A popup of the home scene (daily reward, lucky spin, level lists, room chooser). A later
/// screen implements this on its behaviour, builds its view in the home scene builder's
/// extension point and sets the matching field of <see cref="HomeManager"/>; the home then shows
/// the button that opens it.
/// </summary>
public interface IHomePopup
{
    /// <summary>Reads the stored state (behind the loading cover, each time the home scene loads).</summary>
    void Initialize();

    bool IsShown { get; }

    void Show();

    void Hide();

    /// <summary>Runs once when the popup closes through its own back button (the home restores its main view).</summary>
    Action? InBack { get; set; }

    /// <summary>Something waits inside (a day gift, a free spin, an unlocked rescue level): the home shows a badge on its button.</summary>
    bool HasBadge { get; }
}
