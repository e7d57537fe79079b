namespace Ballcaster.Game.Level;

/// <summary>Starting phase of a brick with the Invisible effect.</summary>
public enum InvisibleType
{
    /// <summary>Starts visible and solid.</summary>
    Invisible = 0,

    /// <summary>Starts faint and passable.</summary>
    Hide = 1,
}
