namespace Ballcaster.Game.Home;

/// <summary>
/// What the popup host needs of the building view: a later screen implements this on its
/// behaviour and is handed to <see cref="PopupManager.buildingPopup"/> by the popup builder.
/// </summary>
public interface IBuildingPopup
{
    /// <summary>Reads the current room and its items (after start-up and after the room changed).</summary>
    void Initialize();

    bool IsShown { get; }

    void Show();

    void Hide();

    /// <summary>Shows (hides) the buy markers on the items the player can afford.</summary>
    void ActiveUnlock();

    void UnActiveUnlock();

    /// <summary>Points a hand at the first buyable item.</summary>
    void InstanceTutorial();

    /// <summary>
    /// Opens the next buyable item for free (a rescue win's gift, settled with the item); <paramref name="callback"/>
    /// runs when its animation ends.
    /// </summary>
    void Open_Current(Action? callback);

    /// <summary>The room on show has an item to point at (the building tutorial's hand has somewhere to go).</summary>
    bool CanPointAtItem => true;
}
