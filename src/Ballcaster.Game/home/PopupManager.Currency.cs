using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// The currency bar: the counters show the balances, or count up towards them as coins and stars arrive.
public sealed partial class PopupManager
{
    static int CoinBalance => RootManager.Instance?.Coin ?? 0;
    static int StarBalance => RootManager.Instance?.Star ?? 0;

    /// <summary>The bar shows the coin balance; while the bar is hidden the home's own counter follows too.</summary>
    public void ShowCoin()
    {
        _currentCoin = CoinBalance;
        SetCounter(coinCounter, coinText, _currentCoin);
        if (!InfoActive) HomeManager.Instance?.ShowCoin();
    }

    /// <summary>The bar shows the star balance; while the bar is hidden the home's own counter follows too.</summary>
    public void ShowStar()
    {
        _currentStar = StarBalance;
        SetCounter(starCounter, starText, _currentStar);
        if (!InfoActive) HomeManager.Instance?.ShowStar();
    }

    /// <summary>Counts <paramref name="value"/> more coins in, never past the balance (once per arriving coin).</summary>
    public void ShowMoreCoin(int value)
    {
        _currentCoin = CappedAdd(_currentCoin, value, CoinBalance);
        SetCounter(coinCounter, coinText, _currentCoin);
        HomeManager.Pop(coinTarget);
    }

    /// <summary>Counts <paramref name="value"/> more stars in, never past the balance.</summary>
    public void ShowMoreStar(int value)
    {
        _currentStar = CappedAdd(_currentStar, value, StarBalance);
        SetCounter(starCounter, starText, _currentStar);
        HomeManager.Pop(starTarget);
    }

    /// <summary>The bar shows a number below the balance (the balance before a win, before its coins fly in).</summary>
    public void ShowCoinFrom(int value)
    {
        _currentCoin = Math.Clamp(value, 0, CoinBalance);
        coinCounter?.SetNow(_currentCoin);
        if (coinCounter is null) coinText?.SetNumber(_currentCoin);
    }

    /// <summary>
    /// <paramref name="shown"/> + <paramref name="value"/>, never above <paramref name="balance"/>;
    /// a shown number already above the balance (coins spent meanwhile) drops to it.
    /// </summary>
    internal static int CappedAdd(int shown, int value, int balance)
    {
        long sum = (long)shown + Math.Max(0, value);
        return (int)Math.Clamp(sum, 0, Math.Max(0, balance));
    }

    static void SetCounter(RollingCounter? counter, Engine.UI.Label? label, int value)
    {
        if (counter is not null) counter.RollTo(value);
        else label?.SetNumber(value);
    }

    /// <summary>Shows the bar; with <paramref name="activeBase"/> false the canvas and camera come up with it.</summary>
    public void Info_Active(bool activeBase)
    {
        infoGroup?.SetActive(true);
        if (!activeBase) ShowCanvas(true);
    }

    /// <summary>Hides the bar; with <paramref name="activeBase"/> false also the canvas and camera, unless a screen still needs them.</summary>
    public void Info_UnActive(bool activeBase)
    {
        infoGroup?.SetActive(false);
        if (!activeBase && !_baseShown && !IsBuildingShow && !IsSkinShow && !IsMoreCoinShown) ShowCanvas(false);
    }
}
