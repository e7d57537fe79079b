#pragma warning disable CA1051 // field names are the catalogue's given names
namespace Ballcaster.Game.Home;

/// <summary>How one skin is obtained: the way, the price (coins or videos) and the videos watched so far.</summary>
public sealed class SkinPrice
{
    public BuySpecies buySpecies = BuySpecies.Coin;

    /// <summary>Coins for <see cref="BuySpecies.Coin"/>, videos for <see cref="BuySpecies.Ads"/>.</summary>
    public float targetValue;

    /// <summary>Videos watched so far (<see cref="BuySpecies.Ads"/>).</summary>
    public float currentValue;

    public SkinPrice Copy() => new() { buySpecies = buySpecies, targetValue = targetValue, currentValue = currentValue };
}
