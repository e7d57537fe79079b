using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// A rescue win's free building item still waiting: the game ended before the building handed it
// out, or the home opened on the rescue map or with a star fly-in. The building hands it out as
// soon as the home shows its plain main view, on this visit, and the item is settled in the same
// save as the building's new state, so it is paid once and never lost.
public sealed partial class HomeManager
{
    bool _handingOutGift;
    bool _starFlyIn;
    Action? _giftHandedOut;

    /// <summary>The waiting item is being opened now (its building effect plays).</summary>
    public bool IsHandingOutGift => _handingOutGift;

    /// <summary>The main view is up on its own: no other mode and no star fly-in over it.</summary>
    bool IsPlainMain => _currentMode == ModeMain && !_starFlyIn;

    /// <summary>On the plain main view, opens the waiting item with the building's effect.</summary>
    void HandOutWaitingGift()
    {
        if (_handingOutGift || !IsPlainMain) return;
        if (RootManager.Instance is not { HasInsertGift: true } || PopupManager.Instance is not { buildingPopup: not null } host) return;
        _handingOutGift = true;
        host.Building_Open_Current(_giftHandedOut ??= GiftHandedOut);
    }

    void GiftHandedOut() => _handingOutGift = false;

    // Leaving the main view hides the building, which may cut its effect short before the item
    // opens; the item then still waits, and the next plain view hands it out.
    void StopGiftHandOut() => _handingOutGift = false;
}
