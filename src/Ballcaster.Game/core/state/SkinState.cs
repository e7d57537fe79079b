namespace Ballcaster.Game.Core;

/// <summary>How a skin shows in the skin screen. The numbers are stored, so never renumber.</summary>
public enum SkinState
{
    Locked = 0,
    /// <summary>Owned.</summary>
    Unlock = 1,
    Equipped = 2,
}
