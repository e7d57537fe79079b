using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

/// <summary>A provider that answers only when told to (or never), for the cases the stand-in cannot show.</summary>
internal sealed class ScriptedAdProvider : IAdProvider
{
    Action<AdResult>? _pending;

    public string ProviderName => "scripted";
    public bool IsRewardedReady { get; set; } = true;
    public bool IsInterstitialReady { get; set; } = true;
    public bool IsShowing => _pending is not null;
    public bool IsBannerShown { get; private set; }
    public int RewardedShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int Abandoned { get; private set; }

    public void LoadRewarded() { }
    public void LoadInterstitial() { }

    public void ShowRewarded(Action<AdResult> onDone)
    {
        RewardedShown++;
        _pending = onDone;
    }

    public void ShowInterstitial(Action? onClosed)
    {
        InterstitialsShown++;
        onClosed?.Invoke();
    }

    public void ShowBanner() => IsBannerShown = true;
    public void HideBanner() => IsBannerShown = false;

    public void Abandon()
    {
        Abandoned++;
        _pending = null;
    }

    /// <summary>Answers the request in progress (the answer may come late, after the manager gave up).</summary>
    public void Answer(AdResult result, bool keep = false)
    {
        var done = _pending;
        if (!keep) _pending = null;
        done?.Invoke(result);
    }

    /// <summary>Keeps the completion so a test can call it after the manager gave up.</summary>
    public Action<AdResult>? Held => _pending;
}
