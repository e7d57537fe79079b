using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Dialogs;

namespace Ballcaster.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(false, true)]   // waits the countdown out: the reward
    [InlineData(true, false)]   // closes it early: nothing
    public void The_stand_in_pays_after_its_countdown_and_never_when_closed_early(bool closeEarly, bool paid)
    {
        using var stage = new DialogStage();
        var heard = new List<bool>();
        stage.Ads.ShowVideoReward(heard.Add);
        Assert.True(stage.Ads.IsShowingAd);
        // Halfway through the countdown nothing may have been answered yet.
        stage.Run(stage.StandIn.RewardedSeconds * 0.5f);
        Assert.Empty(heard);
        if (closeEarly) stage.Escape();
        stage.Run(stage.StandIn.RewardedSeconds + 1f);

        Assert.Equal([paid], heard);
        Assert.False(stage.Ads.IsShowingAd);
        Assert.False(stage.Ads.IsVideoPending);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        using var stage = new DialogStage();
        // Game time stands still at scale 0, so a countdown based on it would never finish.
        Ballcaster.Engine.Core.Time.TimeScale = 0f;
        bool? heard = null;
        stage.Ads.ShowVideoReward(ok => heard = ok);
        stage.Run(stage.StandIn.RewardedSeconds + 0.5f);
        Assert.True(heard);
    }

    [Fact]
    public void A_video_that_never_answers_is_given_up_after_the_time_out_and_a_late_answer_is_ignored()
    {
        var provider = new ScriptedAdProvider();
        using var stage = new DialogStage(provider);
        stage.Ads.RewardedTimeout = 4f;
        var heard = new List<bool>();
        stage.Ads.ShowVideoReward(heard.Add);
        // The callback is kept now because Abandon clears it in the provider, and the test needs
        // it for the late answer.
        var late = provider.Held;
        stage.Run(3.5f);
        Assert.Empty(heard);
        // 3.5 s is still within the limit of 4 s; one more second takes the wait to 4.5 s and past
        // it.
        stage.Run(1f);

        Assert.Equal([false], heard);
        Assert.Equal(1, provider.Abandoned);
        late!(AdResult.Earned);
        Assert.Equal([false], heard);

        stage.Ads.ShowVideoReward(heard.Add);   // the next request works normally
        provider.Answer(AdResult.Earned);
        Assert.Equal([false, true], heard);
    }

    [Fact]
    public void A_video_that_never_loads_is_answered_no_when_the_wait_runs_out()
    {
        var provider = new ScriptedAdProvider { IsRewardedReady = false };
        using var stage = new DialogStage(provider);
        var heard = new List<bool>();
        stage.Ads.ShowVideoReward(heard.Add);
        Assert.True(stage.Ads.LoadingOverlay!.IsShown);
        stage.Run(AdsManager.DefaultLoadWait + 0.5f);
        Assert.Equal([false], heard);
        Assert.False(stage.Ads.LoadingOverlay.IsShown);
        // The provider was never ready, so the manager must answer without asking it to show
        // anything.
        Assert.Equal(0, provider.RewardedShown);
    }

    [Fact]
    public void With_advertisements_off_videos_are_unavailable_and_a_request_hears_no_at_once()
    {
        var provider = new ScriptedAdProvider();
        using var stage = new DialogStage(provider);
        stage.Ads.AdsEnabled = false;
        var heard = new List<bool>();
        stage.Ads.ShowVideoReward(heard.Add);
        stage.Ads.showBanner();
        // The banner and the interstitial are requested too, so the zero counts below prove that
        // the switch stops all three kinds.
        stage.Ads.showIntertital(true, true, false, "NextLevel");

        Assert.Equal([false], heard);
        Assert.False(stage.Ads.CanOfferVideo);
        Assert.False(stage.Ads.isAvableVideo);
        Assert.Equal((0, 0, false), (provider.RewardedShown, provider.InterstitialsShown, provider.IsBannerShown));
    }

    [Fact]
    public void A_second_request_while_one_is_showing_is_answered_no_and_the_first_still_pays()
    {
        var provider = new ScriptedAdProvider();
        using var stage = new DialogStage(provider);
        var first = new List<bool>();
        var second = new List<bool>();
        stage.Ads.ShowVideoReward(first.Add);
        // The provider holds one callback. Had this request been passed on, it would have replaced
        // the first one, and the answer below would have gone to the wrong list.
        stage.Ads.ShowVideoReward(second.Add);
        provider.Answer(AdResult.Earned);
        Assert.Equal([true], first);
        Assert.Equal([false], second);
    }
}
