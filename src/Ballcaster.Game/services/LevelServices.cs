using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Services;

/// <summary>
/// What the platform services hear from a level, one call per moment: the start (analytics and
/// the banner), the result panels, leaving the level (analytics and the interstitial schedule)
/// and the extra-balls video. The level's own code stays free of advertising and analytics rules.
/// </summary>
public static class LevelServices
{
    /// <summary>Leaving for home or restarting asks for an interstitial only past this frontier level (the first levels stay free of them).</summary>
    public const int QuietFrontier = 3;

    static string V => Utils.Version;

    static bool Rescue => Utils.GameMode == GameMode.Rescue;

    static bool PastQuietLevels => (RootManager.Instance?.CurrentLevelOpen ?? QuietFrontier) > QuietFrontier;

    /// <summary>The level has been laid out under the loading cover.</summary>
    public static void LevelSetUp()
    {
        HandleAnalytics.Report(AnalyticsNames.LevelPlay(Utils.GameMode, Utils.LevelString, V));
        AdsManager.Instance?.showBanner();
    }

    /// <summary>The win panel opened for level number <paramref name="levelNumber"/>.</summary>
    public static void WinShown(int levelNumber) => HandleAnalytics.Report(AnalyticsNames.LevelWin(Rescue, levelNumber, V));

    /// <summary>The lose panel opened for level number <paramref name="levelNumber"/>.</summary>
    public static void LoseShown(int levelNumber) => HandleAnalytics.Report(AnalyticsNames.LevelFail(Rescue, levelNumber, V));

    /// <summary>A result panel that should be there is missing (a diagnostic event with the loading time).</summary>
    public static void PanelMissing(string stem) => HandleAnalytics.Report(AnalyticsNames.Bug(stem, LoadingManager.Current?.LoadingTime ?? 0f));

    /// <summary>The player revived.</summary>
    public static void Revived() => HandleAnalytics.Report(AnalyticsNames.LevelRevival(Utils.LevelString, V));

    /// <summary>The level was restarted (from the pause panel, or from a result panel) and the same level is loading again.</summary>
    public static void Restarted(bool fromPause)
    {
        HandleAnalytics.Report(fromPause ? AnalyticsNames.LevelReplay(Rescue, Utils.LevelString, V) : AnalyticsNames.LevelRestart(Rescue, Utils.LevelString, V));
        if (PastQuietLevels) AdsManager.Instance?.showIntertital(true, false, true, "replay");
    }

    /// <summary>The next level was chosen in the play dialog (before leaving; the win has moved the level on).</summary>
    public static void NextChosen(bool withVideo) =>
        HandleAnalytics.Report(withVideo ? AnalyticsNames.LevelNextAds(Utils.LevelString, V) : AnalyticsNames.LevelNext(Utils.LevelString, V));

    /// <summary>The next level is loading after a win: an interstitial may show on the way.</summary>
    public static void LeftForNext() => AdsManager.Instance?.showIntertital(true, true, false, "NextLevel");

    /// <summary>The level was left for home.</summary>
    /// <summary>The win panel's building button, after level index <paramref name="levelIndex"/>.</summary>
    public static void BuildingChosen(int levelIndex) => HandleAnalytics.Report(AnalyticsNames.SwitchBackBuilding(levelIndex, V));

    public static void LeftForHome()
    {
        if (PastQuietLevels) AdsManager.Instance?.showIntertital(false, false, false, "BackHome");
    }

    /// <summary>The extra-balls video was asked for (<paramref name="earned"/> false) or paid (true).</summary>
    public static void MoreBallVideo(bool earned) => HandleAnalytics.Report(AnalyticsNames.Video(AnalyticsNames.ADS_MORE_BALL, earned));
}
