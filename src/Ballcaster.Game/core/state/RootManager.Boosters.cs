using System.Globalization;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// Stored booster counts and buying them with coins.
public sealed partial class RootManager
{
    /// <summary>Boosters a new player starts with, of each kind.</summary>
    public const int StartingBoosterCount = 3;

    /// <summary>Coins one booster costs.</summary>
    public const int BoosterPrice = 1000;

    const int BoosterKinds = 4;

    readonly int[] _items = new int[BoosterKinds];

    /// <summary>The next level starts with extra balls (set by the level-start offers, cleared by the level). Not stored.</summary>
    public bool MoreBall { get; set; }

    /// <summary>Reads <see cref="MoreBall"/> and clears it, so the extra balls go to one level only.</summary>
    public bool TakeMoreBall()
    {
        bool value = MoreBall;
        MoreBall = false;
        return value;
    }

    /// <summary>The stored count of a booster; 0 for an unknown kind.</summary>
    public int GetItem(ItemBooster itemBoosterType) => IsBooster(itemBoosterType) ? _items[(int)itemBoosterType] : 0;

    /// <summary>Stores the count of a booster. A negative count stores 0 with a warning; an unknown kind is ignored.</summary>
    public void SetItem(ItemBooster itemBoosterType, int value)
    {
        if (!IsBooster(itemBoosterType))
        {
            Log.Warn(string.Create(CultureInfo.InvariantCulture, $"There is no booster {(int)itemBoosterType}; its count was not changed."));
            return;
        }
        int count = NotNegative(value, "A booster count");
        _items[(int)itemBoosterType] = count;
        WriteInt(BoosterKey(itemBoosterType), count);
    }

    /// <summary>Uses one booster: false (nothing changes) when none is left.</summary>
    public bool TryUseBooster(ItemBooster itemBoosterType)
    {
        int count = GetItem(itemBoosterType);
        if (count <= 0) return false;
        SetItem(itemBoosterType, count - 1);
        return true;
    }

    /// <summary>
    /// Buys one booster for <see cref="BoosterPrice"/> coins. False, with nothing spent, when the
    /// balance is too small or the kind is unknown; the caller shows the not-enough-coins message.
    /// The coins and the count are saved in one write.
    /// </summary>
    public bool TryBuyBooster(ItemBooster itemBoosterType)
    {
        if (!IsBooster(itemBoosterType) || _coin < BoosterPrice) return false;
        using var purchase = BeginChange();
        Coin = _coin - BoosterPrice;
        SetItem(itemBoosterType, GetItem(itemBoosterType) + 1);
        purchase.Commit();
        return true;
    }

    void LoadBoosters()
    {
        for (int i = 0; i < BoosterKinds; i++)
            _items[i] = ReadAtLeast(BoosterKey((ItemBooster)i), StartingBoosterCount, 0);
    }
}
