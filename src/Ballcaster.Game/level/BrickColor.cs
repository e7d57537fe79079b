namespace Ballcaster.Game.Level;

/// <summary>
/// Colour sprite of a brick. The two Auto colours are recomputed from hit points during play;
/// the fixed colours pick sprite number (value − 2). The numbers are stored in the level catalogues.
/// </summary>
public enum BrickColor
{
    AutoGreen = 0,
    AutoBrown = 1,
    White = 2,
    Yellow = 3,
    Gray = 4,
    Blue = 5,
    Purple = 6,
    Pink = 7,
    Red = 8,
    Orange = 9,

    /// <summary>Given in play to every Square brick whose effect is Invisible.</summary>
    Invisible = 10,
}
