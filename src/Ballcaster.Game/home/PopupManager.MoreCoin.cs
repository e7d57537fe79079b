using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

// The extra coin counter: shown while coins picked up on the board fly in, once however many bursts overlap.
public sealed partial class PopupManager
{
    /// <summary>Seconds the counter stays after a burst's coins arrived.</summary>
    public const float MoreCoinLinger = 0.75f;

    int _moreCoin;
    int _moreInfo;
    // Why the host counts these down itself: a level teardown kills the shared timers, and a
    // killed hide would leave the counter (and the host's canvas) up for good.
    readonly List<float> _moreHides = new();

    /// <summary>Bursts using the counter now.</summary>
    public int MoreInfoCount => _moreInfo;

    /// <summary>Coins the counter shows.</summary>
    public int MoreCoin => _moreCoin;

    public bool IsMoreCoinShown => moreInfoGroup is { ActiveSelf: true };

    /// <summary>A burst starts: the first one shows the counter from 0.</summary>
    public void Info_Active_Only()
    {
        _moreInfo++;
        if (_moreInfo != 1) return;
        UnActiveRay();
        ShowCanvas(true);
        moreInfoGroup?.SetActive(true);
        _moreCoin = 0;
        moreCoinText?.SetNumber(0);
    }

    /// <summary>Adds the coins that arrived.</summary>
    public void Show_Only_Coin(int value)
    {
        _moreCoin += value;
        moreCoinText?.SetNumber(_moreCoin);
    }

    /// <summary>A burst ended: <see cref="MoreCoinLinger"/> s later the count drops, and the last one hides the counter.</summary>
    public void Info_UnActive_Only() => _moreHides.Add(MoreCoinLinger);

    void TickMoreCoin(float dt)
    {
        for (int i = _moreHides.Count - 1; i >= 0; i--)
        {
            float left = _moreHides[i] - dt;
            if (left > 0)
            {
                _moreHides[i] = left;
                continue;
            }
            _moreHides.RemoveAt(i);
            _moreInfo--;
            if (_moreInfo <= 0) HideMoreCoin();
        }
    }

    void HideMoreCoin()
    {
        moreInfoGroup?.SetActive(false);
        ActiveRay();
        // Only the counter's own group goes: the bar or a screen of the host may still be up.
        if (!AnyScreenShown) ShowCanvas(false);
    }

    void ResetMoreCoin()
    {
        _moreHides.Clear();
        bool shown = IsMoreCoinShown || _moreInfo > 0;
        _moreInfo = 0;
        _moreCoin = 0;
        if (shown) HideMoreCoin();
    }

    protected override void Update()
    {
        if (!_claimed || _moreHides.Count == 0) return;
        TickMoreCoin(Time.DeltaTime);
    }
}
