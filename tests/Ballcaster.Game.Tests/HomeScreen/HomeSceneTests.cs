/*
 * Boots the real game headless through HomeStage and checks the live HomeManager, scene objects
 * found by name and the captured state. Player progress is set in the stage's callback, which runs
 * before the home loads; two tests also pass settle: false, one to catch the stars in flight, the
 * other to hand in a popup before the home finishes loading. Time moves only when a test calls
 * Run, Step or RunUntil, so a check placed before such a call sees what a button did at once.
 * Singletons are process-wide, so each test holds its stage in a using, which resets them at the
 * end.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game.Tests.HomeScreen;

public sealed class HomeSceneTests
{
    /// <summary>
    /// Throws with the missing name instead of returning null, so a renamed object fails with a
    /// readable message.
    /// </summary>
    static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}'");

    /// <summary>
    /// The second argument to CentreLabel is a zero-based level index, so 2 reads as level 3. Mode
    /// 2 is the main view; modes 1 and 4 stand for the other screens and give the play word.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "LEVEL 3")]
    [InlineData(false, 1, "PLAY")]
    [InlineData(true, 2, "CẤP ĐỘ 3")]
    [InlineData(true, 4, "CHƠI")]
    public void The_centre_label_names_the_frontier_level_in_the_main_view_and_says_play_elsewhere(bool vietnamese, int mode, string label)
    {
        // The stage comes first because constructing it resets the singletons;
        // LanguageManager.Instance is read from the game it starts.
        using var stage = new HomeStage();
        if (vietnamese) LanguageManager.Instance!.SetLanguage_Vietnamese();
        Assert.Equal(label, HomeManager.CentreLabel(mode, 2));
    }

    [Fact]
    public void A_fresh_home_shows_only_what_exists_and_the_centre_button_offers_the_frontier_level()
    {
        // One win on a fresh player moves the frontier to index 1, which the button shows as LEVEL
        // 2.
        using var stage = new HomeStage(root => root.OpenCurrentNormalLevel(1));
        var home = stage.Home;
        Assert.Equal("LEVEL 2", home.levelButtonHomeText!.Text);
        Assert.Equal(2, stage.State["homeMode"]);
        // Nothing leads nowhere: the popups and modes not built yet have no buttons.
        foreach (var name in new[] { HomeSceneBuilder.HouseButtonName })
            Assert.False(GameObject.Find(name)?.ActiveInHierarchy ?? false, name);
        Assert.True(Find(HomeSceneBuilder.SettingsButtonName).ActiveInHierarchy);

        // In the main view the centre button opens the play dialog and selects the frontier level;
        // the scene changes only after the dialog's own button is clicked. CurrentLevel counts
        // from zero and the captured "level" from one, hence 1 here and 2 below.
        home.Button_Play();
        Assert.True(DialogManager.Instance!.IsDialogOpen(DialogManager.PlayName));
        Assert.Equal(1, Utils.CurrentLevel);
        DialogManager.Instance.btnPlay!.Click();
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_GAME), 600));
        Assert.Equal(2, stage.State["level"]);
        Assert.Null(stage.State["homeMode"]);
    }

    [Fact]
    public void A_popup_once_built_gets_its_button_and_a_mode_switch_shows_its_screen()
    {
        using var stage = new HomeStage();
        var home = stage.Home;
        // The fakes are assigned after the home is already built, so RefreshButtons has to run
        // before their side buttons and the badge reflect them.
        var rescue = new FakeHomePopup { HasBadge = true };
        var spin = new FakeHomePopup();
        home.levelRescuePopup = rescue;
        home.spinPopup = spin;
        home.RefreshButtons();
        Assert.True(Find(HomeSceneBuilder.RescueButtonName).ActiveInHierarchy);
        Assert.True(home.badgeRescue!.ActiveSelf);

        // Rescue is mode 3 and its tab is mainModeButtons[2]: a mode's button sits at its number
        // minus one.
        home.Button_Rescue();
        Assert.Equal((3, true), (home.CurrentMode, rescue.IsShown));
        Assert.False(home.infoGroup!.ActiveSelf);
        Assert.Equal("PLAY", home.levelButtonHomeText!.Text);
        Assert.True(home.mainModeButtons[2].IsSelected);
        home.Button_Rescue();   // already current: nothing
        Assert.Equal(1, rescue.Shown);

        home.Button_Play();     // elsewhere the centre button only returns to the main view
        Assert.Equal((2, false), (home.CurrentMode, rescue.IsShown));
        Assert.False(DialogManager.Instance!.IsDialogOpen(DialogManager.PlayName));
        Assert.StartsWith("LEVEL ", home.levelButtonHomeText.Text);

        home.Button_Spin();     // over the main view: it hides the bar and brings it back on its way out
        Assert.False(home.modeGroup!.ActiveSelf);
        // Back hides the fake, clears InBack and then invokes the callback the home had stored
        // there. That callback is what restores the bar, so a home that forgot to set it would
        // fail here.
        spin.Back();
        Assert.True(home.modeGroup.ActiveSelf);
        Assert.True(home.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void Pressing_settings_again_and_again_keeps_one_language_listener()
    {
        using var stage = new HomeStage();
        var language = LanguageManager.Instance!;
        // The baseline is taken before the first press. Three openings may add one listener in
        // total; subscribing on each press would give before + 3.
        int before = language.ListenerCount;
        for (int i = 0; i < 3; i++)
        {
            stage.Home.Button_Setting();
            Assert.False(stage.Home.InputOn);
            DialogManager.Instance!.DisableSettingDialog();
            Assert.True(stage.Home.InputOn);
        }
        Assert.Equal(before + 1, language.ListenerCount);
    }

    [Fact]
    public void A_new_pointing_hand_replaces_the_old_one_and_a_button_drops_it()
    {
        using var stage = new HomeStage();
        var home = stage.Home;
        stage.Run(0.2f); // a newcomer already gets one
        home.InstanceTutorial();
        home.InstanceTutorial();
        // A frame passes before the children are counted, so the count is of the settled
        // hierarchy. The newcomer's hand and the two calls above make three requests, of which one
        // hand may remain under the centre button.
        stage.Host.Step();
        var centre = home.mainModeButtons[1].Transform;
        int hands = 0;
        for (int i = 0; i < centre.ChildCount; i++)
            if (centre.GetChild(i).GameObject.GetComponent<PointingHand>() is not null) hands++;
        Assert.Equal(1, hands);
        home.Button_Setting();
        stage.Host.Step();
        Assert.Null(home.Hand);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stars_of_a_win_fly_from_their_start_points_and_the_counter_counts_from_the_old_balance(int gained)
    {
        // The balance of 10 already includes the stars just won: Collect_Star marks how many of
        // them are still to be shown arriving. With 3 gained the counter starts at 7 and ends at
        // 10.
        using var stage = new HomeStage(root =>
        {
            root.Star = 10;
            // Past the building tutorial, the home comes back once the stars are in.
            root.PassBuildingTutorial();
            root.Collect_Star(gained);
        }, settle: false);
        var home = (HomeManager?)null;
        Assert.True(stage.Root.CollectStar == gained, "set up " + stage.Root.CollectStar);
        // The predicate assigns home as it polls, so the checks below use the instance that had
        // stars in flight. Waiting for a settled home instead could miss the start of the flight.
        Assert.True(stage.Host.RunUntil(() => (home = HomeManager.Instance) is { StarsFlying: > 0 }, 600), $"scene {stage.Host.World.Scenes.Active.Name} stars {HomeManager.Instance?.ShownStar} root {stage.Root.Star}");
        Assert.Equal(10 - gained, home!.ShownStar);
        var groups = CollectionEffectManger.Instance!.listEffectStar;
        var starts = groups.Where(g => g.IsActive).Select(g => g.GameObject.RectTransform!.AnchoredPosition).ToList();
        var expected = Enumerable.Range(0, gained).Select(i => FlySpace.FromCentre(HomeManager.StarStarts[i])).ToList();
        // Both lists are sorted by X because the order of the pooled effects need not follow
        // StarStarts. FromCentre brings the start points into the space of the anchored positions.
        Assert.Equal(expected.OrderBy(v => v.X), starts.OrderBy(v => v.X));
        stage.Run(3f);
        Assert.Equal((10, 0), (home.ShownStar, home.StarsFlying));
        Assert.True(home.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void Returning_from_a_rescue_level_opens_the_rescue_list_and_drops_the_star_fly_in()
    {
        var rescue = new FakeHomePopup();
        using var stage = new HomeStage(root =>
        {
            root.Star = 7;
            root.Collect_Star(2);
            root.OpenRescueMode = true;
        }, settle: false);
        // The rescue list is built by its own screen; here it is handed in before the home loads.
        Assert.True(stage.Host.RunUntil(() => HomeManager.Instance is not null, 600));
        HomeManager.Instance!.levelRescuePopup = rescue;
        // The popup had to be assigned between the manager's creation and the end of loading,
        // because the home opens the rescue list as it comes up.
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_HOME), 600));
        // The counter shows the full 7 at once, not 7 - 2 = 5, and no star is in flight.
        Assert.Equal((3, true, 7, 0), (stage.Home.CurrentMode, rescue.IsShown, stage.Home.ShownStar, stage.Home.StarsFlying));
    }

    [Fact]
    public void Side_panels_slide_out_from_where_they_are_in_a_share_of_the_time()
    {
        using var stage = new HomeStage();
        var home = stage.Home;
        Assert.Equal(HomeManager.PanelSlideSeconds, home.SlideOutSeconds(), 3);
        home.ActiveMainWithAnim(withInfo: true);
        // Stops part-way through the slide in, so the way back out is shorter than a full slide
        // and should take only its share of the time.
        stage.Run(0.25f);
        float half = home.SlideOutSeconds();
        Assert.InRange(half, 0.05f, 0.45f);
        home.UnActiveMainWithAnim(withInfo: true);
        // The mode bar goes at once, while mainGroup stays active until its panels have left, so
        // it is checked only after the remaining time plus a small allowance.
        Assert.False(home.modeGroup!.ActiveSelf);
        stage.Run(half + 0.05f);
        Assert.False(home.mainGroup!.ActiveSelf);
        home.ActiveMainWithAnim(withInfo: true);
        Assert.Equal(0f, home.SlideOutSeconds(), 3); // always from off screen
        stage.Run(0.6f);
        Assert.True(home.PanelsSettled);
        Assert.Equal(HomeManager.PanelSlideSeconds, home.SlideOutSeconds(), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Side_button_captions_keep_off_the_screen_edges_in_both_languages(bool vietnamese)
    {
        using var stage = new HomeStage();
        try
        {
            if (vietnamese) LanguageManager.Instance!.SetLanguage_Vietnamese();
            // The side panels must have finished sliding in, or the captions would be measured on
            // their way from off screen.
            stage.Run(0.6f);
            var screen = Find("HomeCanvas").RectTransform!.GetScreenRect();
            // The margin is given for a canvas 1080 wide and scaled to the real screen: at a width
            // of 540 it halves.
            float margin = new HomeSceneBuilder().SideCaptionMargin * screen.Width / 1080f;
            foreach (var name in (string[])[HomeSceneBuilder.SettingsButtonName, HomeSceneBuilder.DailyButtonName, HomeSceneBuilder.SpinButtonName, HomeSceneBuilder.LevelListButtonName])
            {
                var caption = Find(name).Transform.Find("Caption")!.GameObject.GetComponent<Ballcaster.Engine.UI.Label>()!;
                var box = caption.RectTransform.GetScreenRect();
                Assert.True(box.X >= screen.X + margin - 0.5f && box.XMax <= screen.XMax - margin + 0.5f, $"{name}'s caption box {box} leaves less than the margin to the screen {screen}");
                // The text shrinks to its box rather than spilling past it.
                Assert.True(caption.TextSize.X <= caption.RectTransform.Rect.Width + 0.5f, $"{name}: '{caption.PlainText}' is {caption.TextSize.X} wide in a box of {caption.RectTransform.Rect.Width}");
                // Centred under its button, which keeps its place (a finger and the window tests expect it there).
                Assert.Equal(Find(name).RectTransform!.GetScreenRect().Center.X, box.Center.X, 1);
            }
        }
        finally
        {
            // Runs while the stage is still alive, since the using disposes it only after this
            // block.
            LanguageManager.Instance?.SetLanguage_English();
        }
    }
}
