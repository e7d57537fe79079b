namespace Ballcaster.Game.Services;

/// <summary>
/// What shows the advertisements. The game talks only to <see cref="AdsManager"/>, which decides
/// when to ask; a provider only loads and shows. A provider calls each completion at most once;
/// the manager guards against one that never calls back.
/// </summary>
public interface IAdProvider
{
    /// <summary>Shown in logs.</summary>
    string ProviderName { get; }

    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }

    /// <summary>A full-screen advertisement is up.</summary>
    bool IsShowing { get; }

    bool IsBannerShown { get; }

    void LoadRewarded();

    void LoadInterstitial();

    /// <summary>Shows a rewarded video; <paramref name="onDone"/> hears how it ended.</summary>
    void ShowRewarded(Action<AdResult> onDone);

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> runs when the player is back in the game.</summary>
    void ShowInterstitial(Action? onClosed);

    void ShowBanner();

    void HideBanner();

    /// <summary>Takes down whatever is showing without reporting (the manager has given up on it).</summary>
    void Abandon();
}
