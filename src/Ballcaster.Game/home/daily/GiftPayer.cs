using System.Numerics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>What the daily reward and the lucky spin share: paying a gift into the player state, and the coin fly-in.</summary>
internal static class GiftPayer
{
    /// <summary>Adds <paramref name="gift"/> to the player state (call inside the claim's store change).</summary>
    public static void Grant(Gift gift)
    {
        var root = RootManager.Instance;
        if (root is null) return;
        switch (gift.giftType)
        {
            case GiftType.Coin:
                root.Coin += gift.value;
                break;
            case GiftType.Item:
                root.SetItem(gift.itemBoosterType, root.GetItem(gift.itemBoosterType) + gift.value);
                break;
            case GiftType.SkinBall:
                if (PopupManager.Instance is { } host) host.OpenSkin((SkinBall)gift.value);
                else root.OpenSkin((SkinBall)gift.value);
                break;
            case GiftType.SkinCharacter:
                if (PopupManager.Instance is { } h) h.OpenSkin((SkinCharacter)gift.value);
                else root.OpenSkin((SkinCharacter)gift.value);
                break;
        }
    }

    /// <summary>
    /// Flies coins of a gift of <paramref name="value"/> (already in the balance) from
    /// <paramref name="origin"/> into the home's counter. Each arriving coin adds its share and the
    /// shares add up to the gift exactly, whatever the number of pieces.
    /// </summary>
    public static void FlyCoins(HomeManager? home, Vector2 origin, int value)
    {
        var effects = CollectionEffectManger.Instance;
        if (home is null || effects is null || value <= 0)
        {
            home?.ShowCoin();
            return;
        }
        int pieces = Math.Max(1, effects.GetEffectCoin()?.pieces.Count ?? 1);
        int arrived = 0;
        effects.PlayEffectCoin(origin, home.CoinPosition, 0f, () =>
        {
            int share = (int)((long)value * (arrived + 1) / pieces - (long)value * arrived / pieces);
            arrived++;
            home.ShowMoreCoin(share);
        }, home.ShowCoin);
    }

    public static void Log(string eventName) => HandleAnalytics.Instance?.LogEventWithString(eventName);

    public static void Log(string[] eventNames)
    {
        foreach (var name in eventNames) Log(name);
    }

    public static void Click() => AudioManager.Instance?.Play(Sound.SoundType.Click);

    public static float LoadingTime => LoadingManager.Current?.LoadingTime ?? 0f;
}
