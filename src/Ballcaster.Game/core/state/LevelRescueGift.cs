#pragma warning disable CA1051 // field names are the game's data names

namespace Ballcaster.Game.Core;

/// <summary>The gift of a rescue level: coins (<see cref="giftValue"/> of them) or a free building item.</summary>
public sealed class LevelRescueGift
{
    public LevelRescueGiftType giftType;
    /// <summary>Coins of a Coin gift; unused by an Insert gift.</summary>
    public int giftValue;

    public LevelRescueGift() { }

    public LevelRescueGift(LevelRescueGiftType giftType, int giftValue)
    {
        this.giftType = giftType;
        this.giftValue = giftValue;
    }
}
