namespace Ballcaster.Game.Home;

/// <summary>The three tabs of the skin screen, by tab number.</summary>
public enum SkinKind
{
    Ball = 0,
    Character = 1,
    Theme = 2,
}
