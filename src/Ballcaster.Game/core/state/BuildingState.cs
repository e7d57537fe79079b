namespace Ballcaster.Game.Core;

/// <summary>State of one building item. Only Open is stored; Unlock is worked out again at every load.</summary>
public enum BuildingState
{
    /// <summary>Not buyable yet: items it waits for are not bought.</summary>
    Lock = 0,
    /// <summary>Buyable.</summary>
    Unlock = 1,
    /// <summary>Bought.</summary>
    Open = 2,
}
