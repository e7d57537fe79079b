using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Services;

/// <summary>
/// The advertisement stand-in of this build: there is no advertising network, so a "video" is a
/// full-screen card that says plainly that it is a placeholder and counts down a few seconds of
/// real time. Waiting it out earns the reward; closing it early earns nothing. An interstitial is
/// the same card with a button to continue; the banner is a thin bar along the bottom edge.
/// </summary>
public sealed class LocalAdProvider : Behaviour, IAdProvider
{
    public const string ObjectName = "LocalAds";
    public const string RewardedCardName = "RewardedCard";
    public const string InterstitialCardName = "InterstitialCard";
    public const string BannerName = "Banner";
    public const string CloseButtonName = "Close";
    public const string ContinueButtonName = "Continue";

#pragma warning disable CA1051 // scene references, set by the builder
    public DialogWindow? rewardedCard;
    public DialogWindow? interstitialCard;
    public GameObject? banner;
    public Image? ring;
    public Label? countdown;
    public Button? closeRewarded;
    public Button? continueButton;
#pragma warning restore CA1051

    Action<AdResult>? _onRewarded;
    Action? _onInterstitial;
    float _remaining;

    /// <summary>Seconds of real time the rewarded card counts down.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    public string ProviderName => "local stand-in";

    /// <summary>The stand-in needs no loading: it is ready whenever it exists.</summary>
    public bool IsRewardedReady => !IsDestroyed;

    public bool IsInterstitialReady => !IsDestroyed;

    public bool IsShowing => _onRewarded is not null || _onInterstitial is not null || (interstitialCard?.IsShown ?? false);

    public bool IsBannerShown => banner is { ActiveSelf: true };

    /// <summary>Seconds left on the rewarded card (0 when none is shown).</summary>
    public float RemainingSeconds => _onRewarded is null ? 0f : MathF.Max(0f, _remaining);

    /// <summary>Builds the stand-in with its cards on a canvas of its own, drawn above the dialogs.</summary>
    public static LocalAdProvider Create(Transform? parent, int sortOrder) => LocalAdLayout.Build(parent, sortOrder);

    public void LoadRewarded() { }

    public void LoadInterstitial() { }

    public void ShowRewarded(Action<AdResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_onRewarded is not null)
        {
            // Why: one card at a time; a second request while one is up is answered at once.
            onDone(AdResult.Failed);
            return;
        }
        _onRewarded = onDone;
        _remaining = MathF.Max(0.1f, RewardedSeconds);
        ShowCount();
        if (ring is not null) ring.FillAmount = 1f;
        if (closeRewarded is not null) closeRewarded.Interactable = true;
        rewardedCard?.Show();
        Log.Debug($"Sponsored break: placeholder video of {_remaining:0.#} s.");
    }

    public void ShowInterstitial(Action? onClosed)
    {
        _onInterstitial = onClosed ?? (() => { });
        interstitialCard?.Show();
        Log.Debug("Sponsored break: placeholder interstitial.");
    }

    public void ShowBanner() => banner?.SetActive(true);

    public void HideBanner() => banner?.SetActive(false);

    public void Abandon()
    {
        _onRewarded = null;
        _onInterstitial = null;
        rewardedCard?.Hide();
        interstitialCard?.Hide();
    }

    /// <summary>The rewarded card's close button: leaves without the reward.</summary>
    public void CloseRewarded() => FinishRewarded(AdResult.Closed);

    /// <summary>The interstitial's continue button.</summary>
    public void CloseInterstitial()
    {
        var done = _onInterstitial;
        _onInterstitial = null;
        interstitialCard?.Hide();
        done?.Invoke();
    }

    protected override void Update()
    {
        if (_onRewarded is not null)
        {
            if (BackKey.TryTake())
            {
                CloseRewarded();
                return;
            }
            _remaining -= Time.UnscaledDeltaTime;
            if (ring is not null) ring.FillAmount = _remaining / MathF.Max(0.1f, RewardedSeconds);
            ShowCount();
            if (_remaining <= 0f) FinishRewarded(AdResult.Earned);
        }
        else if (_onInterstitial is not null && BackKey.TryTake())
        {
            CloseInterstitial();
        }
    }

    void ShowCount() => countdown?.SetNumber((int)MathF.Ceiling(MathF.Max(0f, _remaining)));

    void FinishRewarded(AdResult result)
    {
        var done = _onRewarded;
        if (done is null) return;
        _onRewarded = null;
        if (closeRewarded is not null) closeRewarded.Interactable = false;
        rewardedCard?.Hide();
        Log.Debug($"Sponsored break ended: {result}.");
        done(result);
    }

    protected override void OnDestroy()
    {
        // Why: a caller still waiting must hear that nothing will come.
        var rewarded = _onRewarded;
        _onRewarded = null;
        _onInterstitial = null;
        rewarded?.Invoke(AdResult.Failed);
    }
}
