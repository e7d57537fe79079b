/*
 * Drives the win, revive, pause and lose panels through their buttons, the back key and the
 * passing of time. Each test creates a panel, shows it with callbacks that count their calls, lets
 * the DialogStage run, and then compares the counts and the list of open dialogs. The stage also
 * plays the rewarded video, which a test can let finish or close early. Pause is the panel that
 * also works with the shared dialogs, namely preview, settings and the yes/no question.
 */
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.Dialogs;

public sealed class ResultPanelTests : IDisposable
{
    readonly DialogStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The number of stars is held between 0 and 3, so -2 lights none and 7 lights three.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_win_panel_lights_the_earned_stars_one_by_one_whatever_number_it_is_given(int stars, int lit)
    {
        var win = WinPanel.Create();
        win.Show(stars, 4, 100, null, null, null);
        _stage.Run(0.1f);
        // Shortly after opening no star is lit yet, whatever the number, because the stars come in
        // over time.
        Assert.Equal(0, win.StarsShown);
        _stage.Run(2f);

        Assert.Equal(lit, win.StarsShown);
        Assert.Equal(lit, win.stars.Count(s => s.GameObject.ActiveSelf));
        // The effect at index MaxStars plays once in every case, even when no star is lit.
        Assert.Equal(1, win.fxWins[WinPanel.MaxStars].Plays);
        Assert.Equal([WinPanel.PanelId], _stage.Open);
    }

    /// <summary>
    /// IsRescue overrides the Stars option, so even 0 ends with three lit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_rescue_win_lights_all_three_stars_whatever_score_it_had(int stars)
    {
        var win = WinPanel.Create();
        win.Show(new WinPanelOptions { Stars = stars, Level = 1, Coins = 150, IsRescue = true });
        _stage.Run(2f);
        Assert.Equal(WinPanel.MaxStars, win.StarsShown);
        Assert.Equal(WinPanel.MaxStars, win.stars.Count(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_win_panel_missing_its_parts_still_opens_and_answers()
    {
        // The parts are removed between Create and Show, so both the opening and the star sequence
        // have to cope with null fields and empty lists.
        var win = WinPanel.Create();
        win.coinText = null;
        win.levelText = null;
        win.headline = null;
        win.btnX2 = null;
        win.stars.Clear();
        win.fxWins.Clear();
        int next = 0;
        win.Show(new WinPanelOptions { Stars = 3, Level = 1, Coins = 10, VideoMultiplier = 2, OnNext = () => next++ });
        _stage.Run(2f);
        // The button itself is gone, so its handler is called directly and has to return without
        // harm.
        win.Btn_Reward_x2();
        DialogStage.Press(win.btnNext);
        // Three stars were asked for, but with an empty list there is none to count as shown.
        Assert.Equal(0, win.StarsShown);
        Assert.Equal(1, next);
    }

    [Fact]
    public void Each_panel_opening_answers_one_button_and_a_reopening_answers_again()
    {
        var win = WinPanel.Create();
        int next = 0, home = 0;
        win.Show(2, 4, 100, () => next++, null, () => home++);
        _stage.Run(1f);
        // Three presses in a row: the first one uses up the opening, so home and the second next
        // change nothing and the counts stay at (1, 0).
        DialogStage.Press(win.btnNext);
        DialogStage.Press(win.btnHome);
        DialogStage.Press(win.btnNext);
        Assert.Equal((1, 0), (next, home));

        win.Hide();
        _stage.Run(0.5f);
        Assert.Empty(_stage.Open);
        // Reopen takes no arguments: the stars and callbacks given to Show must survive Hide, and
        // the panel accepts one answer again.
        win.Reopen();
        _stage.Run(1f);
        Assert.Equal(2, win.StarsShown);
        DialogStage.Press(win.btnHome);
        Assert.Equal((1, 1), (next, home));
    }

    /// <summary>
    /// Watching to the end turns 100 coins into 100 × 5 = 500, while closing early leaves 100.
    /// Either way the callback hears the outcome once and the offer button disappears.
    /// </summary>
    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 100)]
    public void The_video_offer_multiplies_the_coins_only_when_the_video_is_watched(bool watch, int shown)
    {
        var win = WinPanel.Create();
        var heard = new List<bool>();
        win.Show(new WinPanelOptions { Stars = 3, Level = 2, Coins = 100, VideoMultiplier = 5, OnVideoBonus = heard.Add });
        _stage.Run(1f);
        Assert.True(win.btnX2!.GameObject.ActiveSelf);

        DialogStage.Press(win.btnX2);
        _stage.Run(0.5f);
        // Running for RewardedSeconds lets the video reach its end and pay, whereas CloseRewarded
        // stops it before that.
        if (watch) _stage.Run(_stage.StandIn.RewardedSeconds);
        else _stage.StandIn.CloseRewarded();
        _stage.Run(0.2f);

        Assert.Equal([watch], heard);
        Assert.Equal(shown, win.CoinsShown);
        Assert.Equal("+" + shown, win.coinText!.Text);
        Assert.False(win.btnX2.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_revive_offer_waits_for_an_answer_and_a_video_that_does_not_pay_leaves_it_open()
    {
        var revive = RevivePanel.Create();
        int no = 0, video = 0;
        revive.Show(false, 1000, null, null, () => video++, () => no++);
        _stage.Run(30f);   // a long read declines nothing
        Assert.True(revive.IsShown);
        DialogStage.Press(revive.btnVideo);
        _stage.Run(1f);
        _stage.StandIn.CloseRewarded();   // no reward: the offer stays
        _stage.Run(30f);
        // The closed video counts neither as a revive nor as a refusal, so the player can still
        // choose.
        Assert.Equal((0, 0), (no, video));
        Assert.True(revive.IsShown);

        DialogStage.Press(revive.btnNoThanks);
        _stage.Run(1f);
        Assert.Equal((1, 0), (no, video));
    }

    [Fact]
    public void The_free_revive_hides_the_paid_options_and_the_back_key_says_no_thanks()
    {
        var revive = RevivePanel.Create();
        int free = 0, no = 0;
        revive.Show(true, 1000, () => free++, null, null, () => no++);
        Assert.True(revive.freeRevival!.ActiveSelf);
        Assert.False(revive.buyRevival!.ActiveSelf);
        _stage.Run(0.5f);
        _stage.Escape();
        // Escape has already answered the offer, so this press must not add a free revive: the
        // counts end at (0, 1).
        DialogStage.Press(revive.btnFree);
        Assert.Equal((0, 1), (free, no));
    }

    [Fact]
    public void Pause_resumes_on_the_back_key_and_home_asks_first()
    {
        var pause = PausePanel.Create();
        int resume = 0, home = 0;
        pause.Show(3, () => resume++, null, () => home++);
        _stage.Run(0.5f);
        // Pause opens the level preview along with itself, so both names are listed, the panel
        // first.
        Assert.Equal([PausePanel.PanelId, Home.DialogManager.PreviewName], _stage.Open);

        DialogStage.Press(pause.btnHome);
        Assert.True(pause.IsAskingToQuit);
        // The preview steps aside while the question is up, and the next Escape brings it back.
        Assert.False(_stage.Dialogs.IsDialogOpen(Home.DialogManager.PreviewName));
        _stage.Escape();                                   // answers the question: no
        Assert.Equal([PausePanel.PanelId, Home.DialogManager.PreviewName], _stage.Open);
        Assert.Equal(0, home);

        _stage.Escape();                                   // now it resumes
        _stage.Run(0.5f);
        Assert.Equal((1, 0), (resume, home));
        Assert.Empty(_stage.Open);

        // Shown again with the same counters, so resume stays at 1 from the first round and only
        // home goes up.
        pause.Show(3, () => resume++, null, () => home++);
        DialogStage.Press(pause.btnHome);
        DialogStage.Press(_stage.Dialogs.btnYes);
        Assert.Equal((1, 1), (resume, home));
    }

    /// <summary>
    /// While the settings are open the pause is off the list of open dialogs but remembers through
    /// IsInSettings that it has to return. Closing the settings must not count as a resume.
    /// </summary>
    [Fact]
    public void Settings_from_the_pause_opens_the_settings_dialog_and_brings_the_pause_back_when_it_closes()
    {
        var pause = PausePanel.Create();
        int resume = 0;
        pause.Show(3, () => resume++, null, null);
        _stage.Run(0.5f);

        DialogStage.Press(pause.btnSetting);
        Assert.Equal([Home.DialogManager.SettingName], _stage.Open);
        Assert.True(pause.IsInSettings);
        _stage.Escape();                                   // closes the settings, not the pause
        _stage.Run(0.5f);
        Assert.Equal([PausePanel.PanelId, Home.DialogManager.PreviewName], _stage.Open);
        Assert.False(pause.IsInSettings);
        Assert.Equal(0, resume);

        // The language dialog is reached through the settings too, and closing it goes back there.
        DialogStage.Press(pause.btnSetting);
        _stage.Dialogs.settingDialog!.ActiveLanguageDialog();
        // The language dialog opens on top of the settings, which stay in the list below it.
        Assert.Equal([Home.DialogManager.SettingName, Home.DialogManager.LanguageName], _stage.Open);
    }

    [Fact]
    public void The_lose_panel_answers_replay_or_home_once()
    {
        var lose = LosePanel.Create();
        int replay = 0, home = 0;
        lose.Show(6, () => replay++, () => home++);
        // The second press comes after the panel has been answered, so home stays at 0.
        DialogStage.Press(lose.btnReplay);
        DialogStage.Press(lose.btnHome);
        Assert.Equal((1, 0), (replay, home));
        Assert.Equal("LEVEL 6", lose.levelText!.Text);
    }
}
