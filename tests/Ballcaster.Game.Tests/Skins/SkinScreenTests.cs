/*
 * Drives the skin screen the way a player does: open it from the home, press cards, let stage time
 * run, then check labels, coins, stored preferences and the skin in use. Each test builds its own
 * HomeStage and disposes it at the end. Stage sets the starting coins and whether the first-time
 * pointers are still due, Open shows the popup on a tab, and Card and Press reach one card by its
 * skin name. Checks after a press read the card, the root and sometimes MyPref, so that display,
 * live state and storage have to agree.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.HomeScreen;

namespace Ballcaster.Game.Tests.Skins;

/// <summary>The skin screen of the real popup host, opened from the home's skins mode.</summary>
public sealed class SkinScreenTests
{
    /// <summary>
    /// The more callback runs last, so a case can add owned skins or override the coins and the
    /// tutorial flag set before it.
    /// </summary>
    static HomeStage Stage(int coins = 0, bool pointersSeen = true, Action<RootManager>? more = null) => new(root =>
    {
        root.Coin = coins;
        // The first opening's buy pointers are their own case; the others start with them seen.
        if (pointersSeen) root.PassFinishCoinTutorial();
        more?.Invoke(root);
    });

    /// <summary>
    /// Tab 0 is left to the popup, so the test of the default tab sees the popup's own choice and
    /// not one forced here. The short run lets the opened screen update before its cards are read.
    /// </summary>
    static SkinPopup Open(HomeStage stage, int tab = 0)
    {
        stage.Home.Button_Skin();
        var popup = Assert.IsType<SkinPopup>(stage.Popups.skinPopup);
        if (tab != 0) popup.ActiveTab(tab);
        stage.Run(0.2f);
        return popup;
    }

    /// <summary>
    /// Card objects without Data show no skin and are left out; Card would otherwise fail on
    /// reading their name.
    /// </summary>
    internal static List<SkinItem> Cards(SkinTab tab)
    {
        var cards = new List<SkinItem>();
        tab.GameObject.GetComponentsInChildren(cards);
        return cards.Where(c => c.Data is not null).ToList();
    }

    /// <summary>
    /// Throws when the tab holds no card of that name at the moment. Looking the card up again
    /// after a press avoids relying on a reference from before a redraw.
    /// </summary>
    internal static SkinItem Card(SkinTab tab, string name) => Cards(tab).First(c => c.Data!.Name == name);

    /// <summary>
    /// Clicks the button inside the card, which buys, equips or starts a video. HandleClick on the
    /// card itself is the other gesture, used below to move the frame.
    /// </summary>
    internal static void Press(SkinItem card) => card.button!.GameObject.GetComponent<Engine.UI.Button>()!.Click();

    [Fact]
    public void The_home_offers_the_skins_mode_and_it_opens_on_the_ball_tab_with_the_default_ball_in_use()
    {
        using var stage = Stage();
        Assert.True(GameObject.Find(HomeSceneBuilder.SkinButtonName)!.ActiveInHierarchy);
        var popup = Open(stage);
        // CurrentMode reads 4 while the skins are open and 2 on the main view.
        Assert.Equal((4, 0, true), (stage.Home.CurrentMode, popup.CurrentTab, popup.IsShown));
        var tab = popup.skinBallTab!;
        Assert.Equal(("USING", SkinState.Equipped), (Card(tab, "Default").ButtonLabel, Card(tab, "Default").Data!.skinState));
        // A fresh install owns the Default skin without a stored state for it.
        Assert.Equal(0, MyPref.GetInt(RootManager.KEY_SKIN_BALL_ + "Default", 0));
        Assert.True(tab.IsBounderParent(Card(tab, "Default").Parent));
        // The back button leaves the screen for the main view, and so does the back key.
        stage.Popups.btnBack!.Click();
        // A count of zero shows that closing also removed the screen's back action, so a later
        // back key cannot act for a screen already gone.
        Assert.Equal((2, false, 0), (stage.Home.CurrentMode, popup.IsShown, stage.Popups.BackActionCount));
        Open(stage);
        // The key stays down across a short run, so an update sees it pressed before it is let go.
        stage.Host.KeyDown(Engine.Input.Key.Escape);
        stage.Run(0.05f);
        stage.Host.KeyUp(Engine.Input.Key.Escape);
        Assert.Equal((2, false), (stage.Home.CurrentMode, popup.IsShown));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_skin_gift_of_the_daily_reward_opens_the_skin_screen_on_its_tab_and_back_returns_to_the_main_view(int tab)
    {
        using var stage = Stage();
        // Goes straight to a tab in one call, without Button_Skin and ActiveTab, and must still
        // end in the same mode with the info hidden.
        stage.Home.Open_Skin_Popup(tab);
        stage.Run(0.2f);
        var popup = Assert.IsType<SkinPopup>(stage.Popups.skinPopup);
        Assert.Equal((4, tab, true, false), (stage.Home.CurrentMode, popup.CurrentTab, popup.IsShown, stage.Popups.InfoActive));
        stage.Popups.btnBack!.Click();
        Assert.Equal((2, false), (stage.Home.CurrentMode, popup.IsShown));
    }

    /// <summary>
    /// Pairs alternate skin name and expected label, so the loop steps by two: index 0 is Mobile
    /// and index 1 its price. The spaces and dot belong to the label text.
    /// </summary>
    [Theory]
    [InlineData(false, "Mobile", "1000  .", "Cup", "WATCH 0/3", "Donut", "DAILY", "Pig", "SPIN")]
    [InlineData(true, "Mobile", "1000  .", "Cup", "XEM 0/3", "Donut", "ĐĂNG NHẬP", "Pig", "VÒNG QUAY")]
    public void Each_way_of_getting_a_ball_says_so_on_its_button(bool vietnamese, params string[] pairs)
    {
        using var stage = Stage();
        // The language is set before the screen opens, so the labels are first built in it.
        if (vietnamese) LanguageManager.Instance!.SetLanguage_Vietnamese();
        var tab = Open(stage).skinBallTab!;
        for (int i = 0; i < pairs.Length; i += 2) Assert.Equal(pairs[i + 1], Card(tab, pairs[i]).ButtonLabel);
        Assert.True(Card(tab, "Mobile").lockCoin!.ActiveSelf);
        Assert.True(Card(tab, "Cup").lockAds!.ActiveSelf);
        Assert.False(Card(tab, "Donut").lockAds!.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of Mobile's price of 1000: having exactly the price is
    /// enough, one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_coin_ball_is_bought_and_equipped_only_with_coins_enough(int coins, bool bought)
    {
        using var stage = Stage(coins);
        var tab = Open(stage).skinBallTab!;
        Press(Card(tab, "Mobile"));
        var dialogs = DialogManager.Instance!;
        Assert.Equal(!bought, dialogs.IsDialogOpen(DialogManager.MessageName));
        if (!bought)
        {
            Assert.Equal("NOT ENOUGH COIN !!! \n GO TO SHOP IF YOU WANT MORE COIN", dialogs.messageText!.Text);
            // A refused purchase must leave everything as it was: coins, ball in use and the
            // card's lock.
            Assert.Equal((999, SkinBall.Default, SkinState.Locked), (stage.Root.Coin, stage.Root.CurrentSkinBall, Card(tab, "Mobile").Data!.skinState));
            return;
        }
        Assert.Equal((0, SkinBall.Mobile), (stage.Root.Coin, stage.Root.CurrentSkinBall));
        Assert.Equal(("USING", "USE"), (Card(tab, "Mobile").ButtonLabel, Card(tab, "Default").ButtonLabel));
        // Two kinds of key are written. The prefix plus a name holds that skin's state, 2 for
        // equipped, and the bare prefix holds the number of the ball in use.
        Assert.Equal((2, (int)SkinBall.Mobile), (MyPref.GetInt(RootManager.KEY_SKIN_BALL_ + "Mobile", 0), MyPref.GetInt(RootManager.KEY_SKIN_BALL_, 0)));
        Assert.True(tab.IsBounderParent(Card(tab, "Mobile").Parent));
        Assert.Equal(0, stage.Popups.ShownCoin);
    }

    [Fact]
    public void Equipping_another_owned_ball_moves_using_and_the_frame_and_a_rebuild_reads_it_back()
    {
        // Ownership and the ball in use are stored apart, so Globe gets both its state and
        // CurrentSkinBall, while Frog is merely owned.
        using var stage = Stage(more: root =>
        {
            root.SetSkinState(SkinBall.Frog, SkinState.Unlock);
            root.SetSkinState(SkinBall.Globe, SkinState.Equipped);
            root.CurrentSkinBall = SkinBall.Globe;
        });
        var tab = Open(stage).skinBallTab!;
        Assert.Equal(("USING", "USE"), (Card(tab, "Globe").ButtonLabel, Card(tab, "Frog").ButtonLabel));
        Press(Card(tab, "Frog"));
        Assert.Equal(("USE", "USING", SkinBall.Frog), (Card(tab, "Globe").ButtonLabel, Card(tab, "Frog").ButtonLabel, stage.Root.CurrentSkinBall));
        // A tap on a card moves the frame there; redrawing the rows puts it back on the equipped card.
        Card(tab, "Globe").HandleClick();
        Assert.True(tab.IsBounderParent(Card(tab, "Globe").Parent));
        tab.RefreshRows();
        Assert.True(tab.IsBounderParent(Card(tab, "Frog").Parent));
        // The stored 2 of a skin no longer equipped reads back as owned.
        tab.Initialize();
        // The list is indexed by the enum number. Since Initialize rebuilds it from what was
        // stored, this also shows that the press on Frog was saved.
        Assert.Equal((SkinState.Unlock, SkinState.Equipped), (tab.listSkin[(int)SkinBall.Globe].skinState, tab.listSkin[(int)SkinBall.Frog].skinState));
    }

    [Fact]
    public void A_three_video_ball_counts_each_watched_video_ignores_one_closed_early_and_is_equipped_after_the_third()
    {
        using var stage = Stage();
        var tab = Open(stage).skinBallTab!;
        var ads = Assert.IsType<LocalAdProvider>(AdsManager.Instance!.Provider);
        // Starts one video from the card's button. Running a second past RewardedSeconds lets it
        // finish; CloseRewarded ends it early. The last short run gives the result time to reach
        // the card.
        void Watch(bool toTheEnd)
        {
            Press(Card(tab, "Cup"));
            if (toTheEnd) stage.Run(ads.RewardedSeconds + 1f);
            else ads.CloseRewarded();
            stage.Run(0.1f);
        }
        Watch(true);
        Assert.Equal("WATCH 1/3", Card(tab, "Cup").ButtonLabel);
        Watch(false);
        // The early close must change neither the label nor the saved count. Over the four calls
        // the count goes 1, 1, 2, 3, and the third full video equips the ball without another
        // press.
        Assert.Equal(("WATCH 1/3", 1), (Card(tab, "Cup").ButtonLabel, MyPref.GetInt(RootManager.KEY_SKIN_BALL_ + "Cup" + RootManager.SKIN_CURRENT_ADS, 0)));
        Watch(true);
        Watch(true);
        Assert.Equal(("USING", SkinBall.Cup), (Card(tab, "Cup").ButtonLabel, stage.Root.CurrentSkinBall));
        Assert.Equal(3, MyPref.GetInt(RootManager.KEY_SKIN_BALL_ + "Cup" + RootManager.SKIN_CURRENT_ADS, 0));
    }

    [Fact]
    public void A_daily_ball_does_nothing_until_the_gift_and_then_is_owned()
    {
        // With 50000 coins, lack of money cannot be why the press does nothing.
        using var stage = Stage(coins: 50000);
        var tab = Open(stage).skinBallTab!;
        Press(Card(tab, "Donut"));
        Assert.Equal(("DAILY", 50000, SkinBall.Default), (Card(tab, "Donut").ButtonLabel, stage.Root.Coin, stage.Root.CurrentSkinBall));
        // This is the gift's way in. It grants the ball without equipping it, so the label turns
        // to USE and not USING.
        stage.Popups.OpenSkin(SkinBall.Donut);
        Assert.Equal("USE", Card(tab, "Donut").ButtonLabel);
        Assert.True(stage.Root.IsSkinOwned(SkinBall.Donut));
    }

    /// <summary>
    /// At 4999 coins Mobile is affordable at 1000, yet no pointer shows: the limit is 5000 coins,
    /// not the cheapest price.
    /// </summary>
    [Theory]
    [InlineData(5000, new[] { "Dumbbell", "Mobile", "Basketball", "Frog", "Boomerang", "Pineapple" })]
    [InlineData(4999, new string[0])]
    public void The_first_opening_with_coins_enough_points_at_affordable_coin_balls_until_a_button_is_pressed(int coins, string[] pointed)
    {
        using var stage = Stage(coins, pointersSeen: false);
        var tab = Open(stage).skinBallTab!;
        // The pointer rows are those in view; the list shows its first rows on opening.
        var shown = Cards(tab).Where(c => c.IsSelecterShown).Select(c => c.Data!.Name).ToArray();
        // The next check narrows the expected names to cards present, so it would pass with both
        // sides empty; this one rules that out.
        Assert.Equal(pointed.Length > 0, shown.Length > 0);
        Assert.Equal(pointed.Where(n => Cards(tab).Any(c => c.Data!.Name == n)), shown);
        Assert.All(Cards(tab).Where(c => c.IsSelecterShown), c => Assert.Equal(BuySpecies.Coin, c.Data!.skinPrice.buySpecies));
        // Neither press spends a coin, which shows that the pointers end with a button press and
        // not with a purchase.
        Press(Card(tab, "Default"));
        Press(Card(tab, "Donut"));
        Assert.DoesNotContain(Cards(tab), c => c.IsSelecterShown);
        Assert.True(stage.Root.IsPassFinishCoinTutorial);
    }

    [Fact]
    public void The_character_tab_lays_eleven_out_two_a_row_each_dressed_in_its_skin()
    {
        using var stage = Stage(coins: 1000);
        var tab = Open(stage, tab: 1).skinCharacterTab!;
        // Eleven at two a row need six rows, the last holding one.
        Assert.Equal(6, tab.Rows.Count);
        Assert.Equal([2, 2, 2, 2, 2, 1], tab.Rows.Select(r => r.listSkinData.Count));
        var fixer = Card(tab, "Fixer");
        Assert.Equal("1000   .", fixer.ButtonLabel);
        // The expected name comes from RescueRigs, so the card must agree with the names used
        // there.
        Assert.Equal(Game.Rescue.RescueRigs.SkinName(1), fixer.skeletonSkin!.Skin?.Name);
        Press(fixer);
        Assert.Equal((SkinCharacter.Fixer, 0), (stage.Root.CurrentSkinCharacter, stage.Root.Coin));
    }

    [Fact]
    public void A_theme_bought_shows_in_the_state_and_the_tabs_switch_with_their_fogs()
    {
        using var stage = Stage(coins: 2500);
        var popup = Open(stage, tab: 2);
        var tab = popup.skinThemeTab!;
        // A fog lies over a tab that is not open: with tab 2 open, fog 0 shows and fog 2 is off.
        // Going to tab 0 swaps them.
        Assert.Equal((true, false, false), (popup.fogs[0].ActiveSelf, popup.fogs[2].ActiveSelf, popup.skinBallTab!.GameObject.ActiveSelf));
        Press(Card(tab, "Theme2"));
        // Theme2 costs 2000, which leaves 500 of the 2500 coins.
        Assert.Equal((SkinTheme.Theme2, 500), (stage.Root.CurrentSkinTheme, stage.Root.Coin));
        var skins = Assert.IsType<Dictionary<string, object?>>(stage.State["skins"]);
        Assert.Equal(("Theme2", 2), (skins["theme"], skins["tab"]));
        popup.ActiveTab(0);
        Assert.Equal((false, true, false), (popup.fogs[0].ActiveSelf, popup.fogs[2].ActiveSelf, tab.GameObject.ActiveSelf));
    }
}
