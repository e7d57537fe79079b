#pragma warning disable CA1051 // field names are the content's stored names
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>One gift of the daily reward, the lucky spin or the reward dialog.</summary>
public sealed class Gift
{
    public GiftType giftType = GiftType.Coin;

    /// <summary>Coin: coins. Item: how many boosters. SkinBall / SkinCharacter: the skin's number.</summary>
    public int value;

    /// <summary>Which booster an Item gift holds; ignored for the other kinds.</summary>
    public ItemBooster itemBoosterType = ItemBooster.Bomb;

    public Gift Copy() => new() { giftType = giftType, value = value, itemBoosterType = itemBoosterType };

    public static Gift Coins(int value) => new() { giftType = GiftType.Coin, value = value };

    public static Gift Booster(ItemBooster booster, int count) => new() { giftType = GiftType.Item, value = count, itemBoosterType = booster };

    public static Gift Ball(SkinBall skin) => new() { giftType = GiftType.SkinBall, value = (int)skin };

    public static Gift Character(SkinCharacter skin) => new() { giftType = GiftType.SkinCharacter, value = (int)skin };

    public override string ToString() => giftType switch
    {
        GiftType.Item => $"{giftType} {itemBoosterType} x{value}",
        _ => $"{giftType} {value}",
    };
}
