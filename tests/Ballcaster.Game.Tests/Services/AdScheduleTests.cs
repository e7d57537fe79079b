using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Dialogs;

namespace Ballcaster.Game.Tests.Services;

public sealed class AdScheduleTests
{
    [Theory]
    [InlineData("45,45,50", new[] { 45, 45, 50 })]
    [InlineData(" 3 , 15,35 ,60, 100 ", new[] { 3, 15, 35, 60, 100 })]
    [InlineData("3,x,5", new[] { 3, 5 })]
    [InlineData("", new int[0])]
    public void Settings_texts_parse_to_whole_numbers_with_blanks_trimmed(string text, int[] expected) =>
        Assert.Equal(expected, AdsManager.ConvertStringToInt(text));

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
        stage.Run(2.2f);
        Assert.True(stage.Ads.isTimerAD);
        stage.Ads.showIntertital(false, false, false, "BackHome");
        stage.Ads.showIntertital(false, false, false, "BackHome");
        Assert.Equal(1, provider.InterstitialsShown);
        Assert.False(stage.Ads.isTimerAD);
    }
}
