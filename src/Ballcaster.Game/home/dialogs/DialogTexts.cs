namespace Ballcaster.Game.Home;

/// <summary>Keys of the texts only the dialogs, panels and advertisement cards show (the shared ones are in <c>TextKeys</c>).</summary>
public static class DialogTexts
{
    public const string MessageTitle = "message.title";
    public const string RateBest = "rate.best";
    public const string AdsTitle = "ads.title";
    public const string AdsPlaceholder = "ads.placeholder";
    public const string AdsRewardIn = "ads.reward_in";
    public const string AdsCloseHint = "ads.close_hint";
    public const string AdsContinue = "ads.continue";
    public const string AdsBanner = "ads.banner";
}
