/*
 * Checks when the ads manager lets an interstitial, a banner or a rewarded video through. A dialog
 * stage hosts the manager, a scripted provider counts what it is asked to show, and a replaceable
 * source supplies the frontier level. That level picks a band, and the band decides how many wins
 * or replays, or how long a countdown, must pass before the next interstitial. Other tests cover
 * remote settings, which replace the default schedule, the overlay on resuming, and test mode.
 */
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Dialogs;

namespace Ballcaster.Game.Tests.Services;

public sealed class AdScheduleTests
{
    /// <summary>
    /// A piece that is no number is dropped here and the rest is kept. Remote settings are
    /// stricter: there one bad piece rejects all the lists.
    /// </summary>
    [Theory]
    [InlineData("45,45,50", new[] { 45, 45, 50 })]
    [InlineData(" 3 , 15,35 ,60, 100 ", new[] { 3, 15, 35, 60, 100 })]
    [InlineData("3,x,5", new[] { 3, 5 })]
    [InlineData("", new int[0])]
    public void Settings_texts_parse_to_whole_numbers_with_blanks_trimmed(string text, int[] expected) =>
        Assert.Equal(expected, AdsManager.ConvertStringToInt(text));

    /// <summary>
    /// The band is the index of the last boundary not above the level: 14 is still in 0, 15 begins
    /// 1, and 59 is in 2 because 60 is not reached. From the last boundary on it falls back to 0. A
    /// level below the first boundary gives 0 as well, so the index alone does not tell that no ads
    /// are due.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(59, 2)]
    [InlineData(99, 3)]
    [InlineData(100, 0)]
    [InlineData(120, 0)]
    public void Levels_fall_into_the_bands_of_the_default_schedule(int level, int band) =>
        Assert.Equal(band, AdsManager.GetIndexLevel(level, [3, 15, 35, 60, 100]));

    /// <summary>
    /// The caller owns the stage and must dispose it; a tuple cannot be declared with using, hence
    /// the extra discard variable in the tests.
    /// </summary>
    static (DialogStage Stage, ScriptedAdProvider Provider) Schedule(int frontier)
    {
        var provider = new ScriptedAdProvider();
        var stage = new DialogStage(provider);
        stage.Ads.FrontierLevelSource = () => frontier;
        return (stage, provider);
    }

    [Theory]
    [InlineData(2, 0)]     // below the first band: never in game
    [InlineData(3, 4)]     // the first band's first level: every qualifying call
    [InlineData(20, 2)]    // 2 wins per interstitial in the second band
    [InlineData(120, 1)]   // past the last band: band 0, 3 wins per interstitial
    public void Wins_ask_for_interstitials_as_often_as_the_level_band_says(int frontier, int shown)
    {
        var (stage, provider) = Schedule(frontier);
        using var _ = stage;
        // No time is run between the four calls, so only the count decides: at 2 wins each, 4
        // calls show 2; at 3 wins each, they show 1 and leave one win over.
        for (int i = 0; i < 4; i++) stage.Ads.showIntertital(true, true, false, "NextLevel");
        Assert.Equal(shown, provider.InterstitialsShown);
    }

    [Fact]
    public void Leaving_for_home_shows_one_only_after_the_countdown_ran_out_and_each_one_restarts_it()
    {
        var (stage, provider) = Schedule(20);
        using var _ = stage;
        stage.Ads.TimerAD(3);
        stage.Ads.showIntertital(false, false, false, "BackHome");
        Assert.Equal(0, provider.InterstitialsShown);
        // This is enough for a countdown of 3, so that number is not a plain length in the unit
        // Run takes.
        stage.Run(2.2f);
        Assert.True(stage.Ads.isTimerAD);
        // The first call uses up the finished countdown and clears the flag, so the second, made
        // at the same moment, is refused.
        stage.Ads.showIntertital(false, false, false, "BackHome");
        stage.Ads.showIntertital(false, false, false, "BackHome");
        Assert.Equal(1, provider.InterstitialsShown);
        Assert.False(stage.Ads.isTimerAD);
    }

    [Theory]
    [InlineData("30,40", "1,1", "5,50", new[] { 5, 50 }, new[] { 30, 40 })]            // good: used
    [InlineData("30,40", "1", "5,50", new[] { 3, 15, 35, 60, 100 }, new[] { 45, 45, 50, 55, 55 })]   // lengths differ
    [InlineData("30,4x", "1,1", "5,50", new[] { 3, 15, 35, 60, 100 }, new[] { 45, 45, 50, 55, 55 })] // a piece is no number
    [InlineData("", "", "", new[] { 3, 15, 35, 60, 100 }, new[] { 45, 45, 50, 55, 55 })]            // empty
    public void Settings_are_used_only_as_three_lists_of_whole_numbers_of_one_length(string time, string play, string level, int[] levels, int[] times)
    {
        using var stage = new DialogStage(new ScriptedAdProvider());
        var settings = new RemoteSettings();
        // Parse succeeds for the bad lists too, since the JSON itself is valid; they are turned
        // down in UseRemoteSettings. There it is all or nothing: with only the play list too
        // short, the levels and times also keep their defaults.
        Assert.True(settings.Parse("test", $$"""{ "AdSetting_time_normal": "{{time}}", "AdSetting_play": "{{play}}", "AdSetting_level": "{{level}}" }"""));
        stage.Ads.UseRemoteSettings(settings);
        Assert.Equal(levels, stage.Ads.SettingLevel);
        Assert.Equal(times, stage.Ads.SettingTimeNormal);
        Assert.Equal(levels.Length, stage.Ads.SettingPlay.Count);
        // Level 20 lies in band 0 of the list 5,50 and in band 1 of the defaults, so different
        // indexes are tried.
        stage.Ads.FrontierLevelSource = () => 20;
        stage.Ads.showIntertital(true, true, false, "NextLevel");   // indexes every list without a fault
    }

    [Fact]
    public void Replays_count_towards_their_own_counter_and_a_run_out_countdown_lets_the_next_one_through()
    {
        var (stage, provider) = Schedule(20);   // band 1: 45 s or 2 events
        using var _ = stage;
        // Two replays make up the band's 2 events, so the first is held back and the second shows.
        stage.Ads.showIntertital(true, false, true, "replay");
        Assert.Equal(0, provider.InterstitialsShown);
        stage.Ads.showIntertital(true, false, true, "replay");
        Assert.Equal(1, provider.InterstitialsShown);
        // The replays already made do not help this win, which is only the first of its own 2.
        stage.Ads.showIntertital(true, true, false, "NextLevel");
        Assert.Equal(1, provider.InterstitialsShown);
        stage.Run(45f);
        Assert.True(stage.Ads.isTimerAD);
        // Only one replay since the last interstitial, too few by count; the finished countdown
        // alone lets it through.
        stage.Ads.showIntertital(true, false, true, "replay");
        Assert.Equal(2, provider.InterstitialsShown);
    }

    [Fact]
    public void The_resume_overlay_shows_while_the_card_is_prepared_and_goes_when_the_card_is_closed()
    {
        using var stage = new DialogStage();
        stage.Ads.UseRemoteSettings(ResumeOn());
        var plugins = PluginManager.Create(stage.Services.Transform);
        stage.Host.Step();

        // Losing and regaining the focus stands for leaving the game and coming back.
        plugins.OnApplicationFocus(false);
        plugins.OnApplicationFocus(true);
        // The overlay is up as soon as the focus returns, before any time has run; the card
        // follows later.
        Assert.True(stage.Ads.ResumeOverlay!.IsShown);
        stage.Run(0.8f);
        Assert.True(stage.StandIn.interstitialCard!.IsShown);
        stage.StandIn.CloseInterstitial();
        stage.Run(0.5f);
        Assert.False(stage.Ads.ResumeOverlay.IsShown);
        Assert.False(stage.Ads.IsShowingAd);
    }

    static RemoteSettings ResumeOn()
    {
        var settings = new RemoteSettings();
        // Asserted here so that a mistake in the JSON fails at its source and not later as a
        // missing overlay.
        Assert.True(settings.Parse("test", """{ "AdSetting_ResumeGame": 1 }"""));
        return settings;
    }

    [Fact]
    public void Test_advertisements_show_no_card_or_banner_and_pay_every_video_at_once()
    {
        var provider = new ScriptedAdProvider();
        using var stage = new DialogStage(provider);
        PluginManager.Create(stage.Services.Transform).isTestADS = true;
        stage.Host.Step();
        // At level 3 every win would normally show an interstitial, so a count of 0 can only come
        // from test mode.
        stage.Ads.FrontierLevelSource = () => 3;
        var heard = new List<bool>();
        // No time is run before the check, so the reward must be reported during the call itself.
        stage.Ads.ShowVideoReward(heard.Add);
        stage.Ads.showIntertital(true, true, false, "NextLevel");
        stage.Ads.showBanner();
        Assert.Equal([true], heard);
        Assert.Equal((0, 0, false), (provider.RewardedShown, provider.InterstitialsShown, provider.IsBannerShown));
    }
}
