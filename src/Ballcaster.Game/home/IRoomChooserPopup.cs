namespace Ballcaster.Game.Home;

/// <summary>The room chooser of the building: the home refreshes its badge when stars change.</summary>
public interface IRoomChooserPopup : IHomePopup
{
    /// <summary>Reads the rooms; <paramref name="checkout"/> also moves on to the next room when the current one is finished.</summary>
    void Initialize(bool checkout);

    /// <summary>Refreshes the badge of rooms with an affordable item.</summary>
    void CheckNotification();
}
