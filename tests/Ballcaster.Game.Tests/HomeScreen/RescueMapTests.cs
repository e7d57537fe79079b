/*
 * Covers the map of rescue levels: where it scrolls, where its hint bubble sits, how its stops
 * look and answer a press, and how the character walks on after a win. The first two tests call
 * pure placement functions with plain numbers. The others build a HomeStage whose player state is
 * prepared by Win before the home is used, fetch the popup through Map, and then compare what it
 * shows with the level data. Utils.GameMode and Utils.CurrentLevel are static, so they carry the
 * chosen level between the player state, the map and the play dialog.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.HomeScreen;

public sealed class RescueMapTests
{
    /// <summary>
    /// The expected shares fit (frontier − 5) ÷ (buttons − 10), held between 0 and 1. For 30 stops
    /// and frontier 12 that is 7 ÷ 20; frontier 3 gives a negative share and so 0, and frontier 29
    /// gives 24 ÷ 20 and so 1.
    /// </summary>
    [Theory]
    [InlineData(30, 12, 7f / 20f)]
    [InlineData(30, 3, 0f)]
    [InlineData(30, 5, 0f)]
    [InlineData(30, 29, 1f)]
    [InlineData(11, 9, 1f)]
    // Short maps: no step to take (the step would divide by zero or turn negative).
    [InlineData(10, 7, 0f)]
    [InlineData(3, 2, 0f)]
    [InlineData(0, 0, 0f)]
    public void Follow_puts_the_frontier_about_five_stops_into_view_and_never_past_the_far_end(int buttons, int frontier, float ofMax)
    {
        const float maxTarget = -6000f;
        float y = LevelRescuePopup.FollowY(maxTarget, buttons, frontier);
        // Float division by zero throws nothing but yields infinity or NaN, so a short map is
        // checked for a finite result first.
        Assert.True(float.IsFinite(y));
        Assert.Equal(maxTarget * ofMax, y, 2);
    }

    /// <summary>
    /// Sideways the stop's x is held within ±200, so −480 becomes −200 while 60 stays. The height
    /// is always the stop's y plus 250, as in −300 to −50.
    /// </summary>
    [Theory]
    [InlineData(-480, 100, -200, 350)]
    [InlineData(480, -300, 200, -50)]
    [InlineData(60, 0, 60, 250)]
    public void The_bubble_stays_on_screen_sideways_and_sits_above_the_stop(float x, float y, float bx, float by) =>
        Assert.Equal(new Vector2(bx, by), LevelRescuePopup.BubblePlace(new Vector2(x, y)));

    /// <summary>A home whose player passed <paramref name="normal"/> normal levels and then won the first <paramref name="rescueWins"/> rescue levels.</summary>
    static HomeStage Stage(int normal, int rescueWins = 0) => new(root => Win(root, normal, rescueWins));

    /// <summary>
    /// Plays the wins through the same root calls for each level, normal levels first because they
    /// are what opens the rescue levels. Level indexes start at 0, so seven normal wins cover 0 to
    /// 6 and leave index 7, shown as LEVEL 8, as the next one.
    /// </summary>
    static void Win(RootManager root, int normal, int rescueWins)
    {
        for (int i = 0; i < normal; i++)
        {
            Utils.GameMode = GameMode.Normal;
            Utils.CurrentLevel = i;
            root.BeginLevelPlay();
            root.OpenCurrentNormalLevel(3);
        }
        for (int i = 0; i < rescueWins; i++)
        {
            Utils.GameMode = GameMode.Rescue;
            Utils.CurrentLevel = i;
            root.BeginLevelPlay();
            root.OpenCurrentRescueLevel();
        }
        // The static choice is put back to the first normal level, so a later Rescue mode in an
        // assertion was set by the home and is not left over from these loops.
        Utils.GameMode = GameMode.Normal;
        Utils.CurrentLevel = 0;
    }

    /// <summary>
    /// IsType fails on null and on any other type, so callers get a usable map or a clear test
    /// failure.
    /// </summary>
    static LevelRescuePopup Map(HomeStage stage) => Assert.IsType<LevelRescuePopup>(stage.Home.levelRescuePopup);

    [Fact]
    public void Each_stop_shows_its_state_and_answers_a_press_on_screen()
    {
        // 7 normal levels passed: rescue levels 1 and 2 are open, 3 (a building gift) waits for normal level 11.
        using var stage = Stage(7);
        stage.Home.Button_Rescue();
        stage.Run(0.3f);
        var map = Map(stage);
        Assert.True(map.IsShown);
        Assert.True(stage.Home.badgeRescue!.ActiveSelf, "an open rescue level waits");
        var stops = map.listLevelRescueItem;
        Assert.Equal(stage.Root.ListLevelRescueData.Count, stops.Count);

        // With no rescue level won yet, the first stop is the one to play next, and it alone of
        // the three gets the second sprite and the unlocked colour.
        var frontier = stops[0];
        Assert.Same(frontier.iconCoinStates[1], frontier.icon!.Sprite);
        Assert.Equal((true, "1", frontier.colorUnlock), (frontier.levelText!.GameObject.ActiveSelf, frontier.levelText.Text, frontier.levelText.Color));
        // This level is open by normal progress, but the one before it is not won. It therefore
        // looks locked in colour, and a press brings a message instead of the play dialog.
        var ahead = stops[1];
        Assert.Same(ahead.iconCoinStates[0], ahead.icon!.Sprite);
        Assert.Equal(ahead.colorLock, ahead.levelText!.Color);
        var locked = stops[2];
        Assert.False(locked.levelText!.GameObject.ActiveSelf, "a building gift shows no number");
        Assert.True(locked.lockLevel!.ActiveSelf);
        Assert.Equal("LV 11", locked.targetText!.Text);

        var dialogs = DialogManager.Instance!;
        ahead.Btn_Play();
        Assert.True(dialogs.IsDialogOpen(DialogManager.MessageName));
        Assert.False(dialogs.IsDialogOpen(DialogManager.PlayName));
        // Dialogs are closed between presses, so that each check sees only what its own press
        // opened.
        dialogs.CloseAll();

        locked.Btn_Play();
        Assert.True(map.IsBubbleShown);
        Assert.Equal("UNLOCKED IN NORMAL LEVEL 11", map.unlockLevelText!.Text);
        // The bubble belongs to a stop that may stand near the side, so its x must stay inside the
        // limit.
        Assert.InRange(map.warningRoot!.AnchoredPosition.X, -LevelRescuePopup.BubbleMaxX, LevelRescuePopup.BubbleMaxX);
        map.Btn_Go();   // the frontier normal level is offered instead
        Assert.False(map.IsBubbleShown);
        Assert.Equal(("LEVEL 8", GameMode.Normal), (dialogs.playDialog!.titleText!.Text, Utils.GameMode));
        dialogs.CloseAll();

        frontier.Btn_Play();
        // The title counts from 1 and CurrentLevel from 0, so LEVEL 1 goes with index 0.
        Assert.Equal(("LEVEL 1", GameMode.Rescue, 0), (dialogs.playDialog!.titleText!.Text, Utils.GameMode, Utils.CurrentLevel));
    }

    [Fact]
    public void A_rescue_win_walks_the_character_to_the_new_frontier_and_offers_it()
    {
        using var stage = Stage(7, rescueWins: 1);
        var map = Map(stage);
        Assert.True(map.IsShown, "a rescue win comes home to the map");
        var stops = map.listLevelRescueItem;
        Assert.True(stage.Host.RunUntil(() => map.IsWalking, 600), "the walk starts as the cover goes");
        // Input is off during the walk and must come back when it ends, or the player would be
        // left with a dead home screen.
        Assert.False(stage.Home.InputOn);
        // One rescue win makes index 1 the new frontier. The character stands StandRaise above the
        // stop's own position.
        var target = stops[1].Rect.AnchoredPosition + new Vector2(0, LevelRescuePopup.StandRaise);
        Assert.True(stage.Host.RunUntil(() => !map.IsWalking, 300));
        Assert.Equal(target, map.character!.AnchoredPosition);
        Assert.True(stage.Home.InputOn);
        Assert.Equal(("LEVEL 2", GameMode.Rescue), (DialogManager.Instance!.playDialog!.titleText!.Text, Utils.GameMode));
    }

    [Fact]
    public void After_the_last_rescue_level_the_character_rests_on_it_and_nothing_is_offered()
    {
        // Enough normal levels to open every rescue level, then every rescue level won in turn.
        using var stage = new HomeStage(root =>
        {
            var rescue = root.ListLevelRescueData;
            // Going one past the highest targetOpen opens even the last rescue level; the rescue
            // wins then follow in order, each opening the way to the next.
            Win(root, rescue.Max(r => r.targetOpen) + 1, rescue.Count);
        });
        // Confirms the preparation itself, because the later checks mean nothing if a level is
        // still unpassed.
        Assert.All(stage.Root.ListLevelRescueData, r => Assert.Equal(LevelRescueState.Pass, r.levelState));
        var map = Map(stage);
        Assert.True(map.IsShown);
        // Four seconds leave time for a walk or a dialog to start, so their absence afterwards is
        // a real result and not just an early look.
        stage.Run(4f);
        var last = map.listLevelRescueItem[^1];
        Assert.False(map.IsWalking);
        Assert.Equal(last.Rect.AnchoredPosition + new Vector2(0, LevelRescuePopup.StandRaise), map.character!.AnchoredPosition);
        Assert.False(DialogManager.Instance!.IsDialogOpen(DialogManager.PlayName));
        Assert.True(stage.Home.InputOn);
    }

    [Fact]
    public void At_the_far_end_the_top_stop_and_the_bubble_it_opens_show_whole_below_the_screen_edge()
    {
        using var stage = Stage(7);
        stage.Home.Button_Rescue();
        stage.Run(0.3f);
        var map = Map(stage);
        // The scroll position is set directly to its far limit, and the following step lets the
        // layout catch up before screen rectangles are read.
        map.content!.AnchoredPosition = new Vector2(0, map.maxTarget);
        stage.Host.Step();
        var view = map.scroller!.Viewport.GetScreenRect();
        const float margin = 16f;
        // The margin is asked for at the top edge only. The sides may touch the view's edge, and
        // the lower edge is not measured.
        void Inside(Ballcaster.Engine.UI.RectTransform piece, string what)
        {
            var r = piece.GetScreenRect();
            Assert.True(r.Y >= view.Y + margin && r.X >= view.X && r.XMax <= view.XMax, $"{what} at {r} is not whole inside {view} with {margin} to spare");
        }
        var top = map.listLevelRescueItem[^1];
        Inside(top.Rect, "the top stop");
        // The bubble opens for a locked stop, so the last level must still be locked before it is
        // pressed.
        Assert.Equal(LevelRescueState.Lock, stage.Root.ListLevelRescueData[^1].levelState);
        top.Btn_Play();
        Assert.True(map.IsBubbleShown);
        stage.Host.Step();
        Inside(map.warningPlayNormal!, "the bubble");
        Inside(map.warningPlayNormal!.Transform.Find("Close")!.GameObject.RectTransform!, "the bubble's close button");
    }
}
