/*
 * Tests the dialog host through a DialogStage, a headless world with dialogs, advertisements and a
 * link opener. A test opens dialogs by their public methods, lets time pass with Run, and answers
 * with Press, Tap or Escape. Press clicks a button directly, while Tap goes through the screen
 * position and so also tests what covers the button. Results are read from counters in the
 * callbacks and from the ordered list of open dialog names, whose last entry is the top one.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Dialogs;

public sealed class DialogHostTests : IDisposable
{
    readonly DialogStage _stage = new();

    DialogManager Host => _stage.Dialogs;

    public void Dispose() => _stage.Dispose();

    /// <summary>Opens one dialog with a counting callback on the button under test; returns that button.</summary>
    Button? OpenCounting(string which, Action count) => which switch
    {
        "setting" => Do(() => Host.Setting_Dialog(count), Host.btnCloseSetting),
        "language" => Do(() => Host.Language_Dialog(count), Host.btnConfirmLanguage),
        "reward" => Do(() => Host.Reward_Dialog(Gift.Coins(50), count), Host.btnRewardClaim),
        "play" => Do(() => Host.Play_Dialog("LEVEL 1", count, null, null), Host.btnPlay),
        "play-close" => Do(() => Host.Play_Dialog("LEVEL 1", null, null, count), Host.btnClosePlay),
        "message-accept" => Do(() => Host.Message_Dialog("hi", "", count, null), Host.btnAccept),
        "message-ignore" => Do(() => Host.Message_Dialog("hi", "", null, count), Host.btnIgnore),
        "yes" => Do(() => Host.Yes_No_Dialog("sure?", "QUIT", count, null), Host.btnYes),
        "no" => Do(() => Host.Yes_No_Dialog("sure?", "QUIT", null, count), Host.btnNo),
        "rate-exit" => Do(() => Host.Rate_Dialog(count), Host.btnExitRate),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    /// <summary>
    /// The button argument is evaluated before open runs, so the returned value is what the field
    /// held before this opening.
    /// </summary>
    static Button? Do(Action open, Button? button)
    {
        open();
        return button;
    }

    [Theory]
    [InlineData("setting", DialogManager.SettingName)]
    [InlineData("language", DialogManager.LanguageName)]
    [InlineData("reward", DialogManager.RewardName)]
    [InlineData("play", DialogManager.PlayName)]
    [InlineData("play-close", DialogManager.PlayName)]
    [InlineData("message-accept", DialogManager.MessageName)]
    [InlineData("message-ignore", DialogManager.MessageName)]
    [InlineData("yes", DialogManager.YesNoName)]
    [InlineData("no", DialogManager.YesNoName)]
    [InlineData("rate-exit", DialogManager.RateName)]
    public void Each_opening_runs_its_callback_once_and_a_reopening_does_not_repeat_the_old_one(string which, string name)
    {
        int first = 0, second = 0;
        OpenCounting(which, () => first++);
        // A short wait, so that the second opening meets a dialog that is still open and
        // unanswered.
        _stage.Run(0.1f);
        var button = OpenCounting(which, () => second++);
        _stage.Run(1f);
        // Opening the same dialog twice leaves one entry in the list, not two.
        Assert.Equal([name], _stage.Open);

        DialogStage.Press(button);
        // This second press and the one after the wait must do nothing, since the first press has
        // already answered the dialog. The expected counts are 0 for the replaced callback and 1
        // for the new one.
        DialogStage.Press(button);
        _stage.Run(1f);
        DialogStage.Press(button);

        Assert.Equal((0, 1), (first, second));
        Assert.Empty(_stage.Open);
        Assert.False(Host.IsOpen);
    }

    [Fact]
    public void Dialogs_stack_with_the_last_opened_on_top_and_the_back_key_closes_the_top_one()
    {
        int settingClosed = 0, rateLeft = 0, no = 0;
        Host.Setting_Dialog(() => settingClosed++);
        Host.Rate_Dialog(() => rateLeft++);
        Host.Yes_No_Dialog("sure?", "QUIT", null, () => no++);
        _stage.Run(0.5f);
        Assert.Equal([DialogManager.SettingName, DialogManager.RateName, DialogManager.YesNoName], _stage.Open);
        Assert.Equal(DialogManager.YesNoName, Host.TopDialogName);
        Assert.True(Host.HandlesEscape);

        _stage.Escape();
        Assert.Equal([DialogManager.SettingName, DialogManager.RateName], _stage.Open);
        _stage.Escape();
        Assert.Equal([DialogManager.SettingName], _stage.Open);
        // The back key closed the yes/no dialog and then the rate dialog, and ran the callback of
        // both. The settings dialog is still open, so its count stays 0.
        Assert.Equal((0, 1, 1), (settingClosed, rateLeft, no));

        Host.Message_Dialog("over the settings", "", null, null);
        // Reopening an open dialog moves it to the top and replaces its callback. That is why
        // settingClosed ends at 1 and not 2.
        Host.Setting_Dialog(() => settingClosed++);
        Assert.Equal([DialogManager.MessageName, DialogManager.SettingName], _stage.Open);
        // Siblings draw in index order, so the higher index is the one in front. This checks the
        // drawn order apart from the order in the name list.
        var drawn = Host.settingRoot!.Transform.GetSiblingIndex() > Host.messageRoot!.Transform.GetSiblingIndex();
        Assert.True(drawn, "the dialog opened last must draw on top");

        _stage.Escape();
        _stage.Escape();
        Assert.Empty(_stage.Open);
        Assert.Equal(1, settingClosed);
        Assert.False(Host.HandlesEscape);
    }

    [Fact]
    public void A_tap_reaches_the_top_dialog_only_and_the_backdrop_keeps_it_from_what_lies_under()
    {
        int yes = 0, accept = 0;
        Host.Message_Dialog("first", "", () => accept++, null);
        Host.Yes_No_Dialog("second", "QUIT", () => yes++, null);
        // Taps aim at screen positions, so the pop-in has to finish before the buttons are where
        // they will stay.
        _stage.Run(1f);

        _stage.Tap(Host.btnAccept!);  // covered by the yes/no dialog's backdrop
        Assert.Equal((0, 0), (accept, yes));
        _stage.Tap(Host.btnYes!);
        Assert.Equal(1, yes);
        // Gives the closing dialog time to take its backdrop away, which would otherwise swallow
        // the next tap.
        _stage.Run(1f);
        _stage.Tap(Host.btnAccept!);
        Assert.Equal(1, accept);
    }

    [Fact]
    public void Dialogs_pop_in_and_close_on_real_time_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        Host.Reward_Dialog(Gift.Coins(10), null);
        var root = Host.rewardRoot!;
        // The body starts at scale 0 and grows to 1. With game time stopped, it gets there only if
        // the animation counts real time.
        Assert.Equal(0f, root.body!.LocalScale.X);
        _stage.Run(1f);
        Assert.True(root.IsSettled);
        Assert.Equal(Vector3.One, root.body.LocalScale);
        Assert.Equal(Vector3.One, Host.btnRewardClaim!.Transform.LocalScale);

        DialogStage.Press(Host.btnRewardClaim);
        _stage.Run(0.5f);
        Assert.False(root.GameObject.ActiveSelf);
        // Opening and closing a dialog must leave the pause as it was.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Message_answers_before_it_closes_and_yes_no_after_and_an_empty_button_text_reads_OK()
    {
        // Both flags start at the opposite of the expected value, so a callback that never runs
        // fails the test too.
        bool openDuringAccept = false, openDuringYes = true;
        Host.Message_Dialog("Not enough coins", "", () => openDuringAccept = Host.IsDialogOpen(DialogManager.MessageName), null);
        Assert.Equal(Localization.Get(TextKeys.Ok), Host.messageButtonText!.Text);
        // The comparison above would also pass if both sides held the same wrong text, so the
        // literal is checked as well.
        Assert.Equal("OK", Host.messageButtonText.Text);
        DialogStage.Press(Host.btnAccept);

        Host.Yes_No_Dialog("ARE YOU SURE?", "QUIT GAME?", () => openDuringYes = Host.IsDialogOpen(DialogManager.YesNoName), null);
        Assert.Equal("QUIT GAME?", Host.yesNoTitleText!.Text);
        DialogStage.Press(Host.btnYes);

        Assert.True(openDuringAccept);
        Assert.False(openDuringYes);
        Host.Message_Dialog("x", "GO", null, null);
        Assert.Equal("GO", Host.messageButtonText.Text);
    }

    [Fact]
    public void Leaving_the_rate_dialog_opened_from_the_settings_keeps_the_settings_open()
    {
        Host.Setting_Dialog(null);
        // Looks the button up by its object name, so renaming RateButton in the settings dialog
        // breaks this test.
        DialogStage.Press(Host.settingRoot!.body!.Find("RateButton")!.GameObject.GetComponent<Button>());
        Assert.Equal([DialogManager.SettingName, DialogManager.RateName], _stage.Open);
        DialogStage.Press(Host.btnExitRate);
        Assert.Equal([DialogManager.SettingName], _stage.Open);
    }

    [Theory]
    [InlineData(new[] { 3, 5 }, true)]
    [InlineData(new[] { 5 }, true)]
    [InlineData(new[] { 5, 3 }, false)]
    [InlineData(new[] { 4 }, false)]
    [InlineData(new int[0], false)]
    public void Only_a_last_choice_of_five_stars_opens_the_store(int[] choices, bool opensStore)
    {
        int left = 0;
        Host.Rate_Dialog(() => left++);
        // Each selection replaces the one before: 3 then 5 opens the store, 5 then 3 does not. The
        // empty array presses the rate button with no choice made.
        foreach (int c in choices) Host.rateDialog!.Select(c);
        DialogStage.Press(Host.btnRate);

        // Accepts either word, so the test does not depend on one exact form of store link.
        // Whatever was chosen, the dialog must close and run its callback once.
        Assert.Equal(opensStore, _stage.Links.OpenedLinks.Any(l => l.Contains("store", StringComparison.Ordinal) || l.Contains("details", StringComparison.Ordinal)));
        Assert.Equal(1, left);
        Assert.False(Host.IsDialogOpen(DialogManager.RateName));
    }

    [Fact]
    public void Closing_the_language_dialog_removes_every_language_listener()
    {
        var language = LanguageManager.GetOrCreate();
        int heard = 0;
        language.Add_Event_OnChange(() => heard++);
        // One listener is added on the language manager and one through the dialog host. Both must
        // be gone after closing, which the language change below confirms by leaving heard at 0.
        Host.Add_Event_OnChange_Language(() => heard++);
        Host.Language_Dialog(null);
        DialogStage.Press(Host.btnConfirmLanguage);
        Assert.Equal(0, language.ListenerCount);
        language.SetLanguage_Vietnamese();
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_failed_video_leaves_the_level_start_dialog_open_with_its_buttons_still_answering()
    {
        int play = 0, playAds = 0;
        Host.Play_Dialog("LEVEL 3", () => play++, () => playAds++, null);
        Assert.True(Host.btnPlayAds!.GameObject.ActiveSelf);
        DialogStage.Press(Host.btnPlayAds);
        _stage.Run(0.5f);
        // Ends the video half a second in, before the reward is earned. The dialog must stay open
        // and playAds must not be counted.
        _stage.StandIn.CloseRewarded();
        _stage.Run(0.5f);

        Assert.Equal([DialogManager.PlayName], _stage.Open);
        DialogStage.Press(Host.btnPlayAds);
        // This time the video runs for its full length, with half a second to spare, so the reward
        // arrives and the dialog closes. The plain play callback stays at 0.
        _stage.Run(_stage.StandIn.RewardedSeconds + 0.5f);
        Assert.Equal((0, 1), (play, playAds));
        Assert.Empty(_stage.Open);
    }

    [Fact]
    public void With_advertisements_off_the_video_button_is_not_offered()
    {
        _stage.Ads.AdsEnabled = false;
        // A video callback is still passed, so it is the AdsEnabled switch that hides the button.
        // The play button then moves to its position for standing alone.
        Host.Play_Dialog("LEVEL 3", null, () => { }, null);
        Assert.False(Host.btnPlayAds!.GameObject.ActiveSelf);
        Assert.Equal(Host.playAlonePosition, Host.btnPlay!.GameObject.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void The_reward_dialog_shows_each_kind_of_gift()
    {
        // The same dialog object serves all three openings, with no close between them, so each
        // opening has to set what is shown and hidden and cannot rely on a fresh state.
        var reward = Host.rewardDialog!;
        Host.Reward_Dialog(Gift.Coins(120), null);
        Assert.Equal("+120", reward.valueText!.Text);
        Assert.True(reward.icon!.GameObject.ActiveSelf);
        var size = reward.iconRect!.SizeDelta;
        // The longer side of the icon is fitted to convertSize, compared to three decimals,
        // whatever the shape of the picture.
        Assert.Equal(reward.convertSize, MathF.Max(size.X, size.Y), 3);

        Host.Reward_Dialog(Gift.Booster(ItemBooster.Saw, 3), null);
        Assert.Equal("x3", reward.valueText.Text);

        // A character is shown by the animation alone, so the icon and the text left visible by
        // the booster must be switched off.
        Host.Reward_Dialog(Gift.Character(SkinCharacter.Doctor), null);
        Assert.True(reward.anim!.GameObject.ActiveSelf);
        Assert.False(reward.icon.GameObject.ActiveSelf);
        Assert.False(reward.valueText.GameObject.ActiveSelf);
    }
}
