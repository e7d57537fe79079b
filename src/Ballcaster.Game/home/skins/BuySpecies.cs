namespace Ballcaster.Game.Home;

/// <summary>How a locked skin is obtained. The numbers are the catalogue's stored form: never renumber.</summary>
public enum BuySpecies
{
    Coin = 0,
    /// <summary>By watching a number of rewarded videos.</summary>
    Ads = 1,
    /// <summary>Only as the daily reward's gift.</summary>
    Daily = 3,
    /// <summary>Only as the lucky wheel's gift.</summary>
    Spin = 4,
}
