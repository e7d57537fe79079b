using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Short names for the texts only the dialogs, panels and advertisement cards show. Every key
/// lives in <see cref="TextKeys"/>, the one list the text tables are checked against.
/// </summary>
public static class DialogTexts
{
    public const string MessageTitle = TextKeys.MessageTitle;
    public const string RateBest = TextKeys.RateBest;
    public const string AdsTitle = TextKeys.AdsTitle;
    public const string AdsPlaceholder = TextKeys.AdsPlaceholder;
    public const string AdsRewardIn = TextKeys.AdsRewardIn;
    public const string AdsCloseHint = TextKeys.AdsCloseHint;
    public const string AdsContinue = TextKeys.AdsContinue;
    public const string AdsBanner = TextKeys.AdsBanner;
}
