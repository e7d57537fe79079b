namespace Ballcaster.Game.Home;

/// <summary>Kind of a gift. The numbers are stored in content: never renumber.</summary>
public enum GiftType
{
    Coin = 0,
    Item = 1,
    SkinBall = 2,
    SkinCharacter = 3,
}
