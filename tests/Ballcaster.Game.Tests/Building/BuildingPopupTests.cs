/*
 * Drives the building popup, the room and the room chooser inside a headless game. A test starts a
 * BuildingStage, sets up the player through its callback, taps markers and buttons, then steps the
 * host and checks the player state and what is shown. The star flight, the work and the scene
 * changes take host time, so results have to be awaited with RunUntil or Run before they are
 * checked.
 */
using System.Numerics;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Building;

/// <summary>
/// The building in the real home: buying with stars, the pictures changing at the middle of the
/// work, the panel, a finished room leading to the chooser, and the free item of a rescue gift.
/// The shipped living room is used: 0 boxes and 1 junk (clearing), 2 wallpaper (rebuilding),
/// 3 window after 2, 4 painting (new) after 2, 5 sofa after 1, 6 rug (new) after 0, 7 lamp (new) after 5 and 6.
/// </summary>
public sealed class BuildingPopupTests
{
    /// <summary>
    /// Passed as the stage's callback, which runs after the first host step and before the wait for
    /// the home. Passing the tutorial here keeps its hand and first-tap handling out of tests about
    /// something else.
    /// </summary>
    static void Player(RootManager root, int stars)
    {
        root.Star = stars;
        root.PassBuildingTutorial();
    }

    [Fact]
    public void A_purchase_spends_the_stars_at_the_middle_of_the_work_in_one_save_and_survives_a_restart()
    {
        // Giving the stage a folder makes it leave that folder behind on Dispose, which the
        // restart below needs; the test must then delete it itself.
        string folder = Path.Combine(Path.GetTempPath(), "ballcaster-building-" + Guid.NewGuid().ToString("N"));
        using (var stage = new BuildingStage(root => Player(root, 20), folder: folder))
        {
            // Read once the home has settled, so that writes made while starting are not counted
            // against the purchase.
            long writes = MyPref.Store.FileWrites;
            stage.Buy(2);
            Assert.Equal(20, stage.Root.Star);   // the stars fly first
            // Purchases rises while IsPurchasing is still true, which pins the change to the
            // middle of the work. The single file write by then has to hold the item, the room's
            // progress and the stars: 20 - 5 = 15.
            Assert.True(stage.Host.RunUntil(() => stage.Building.Purchases == 1, 600));
            Assert.True(stage.Building.IsPurchasing, "the item changed after the work, not at its middle");
            Assert.Equal(1, MyPref.Store.FileWrites - writes);
            Assert.Equal(15, stage.Root.Star);
            Assert.Contains(AnalyticsNames.BuildingRoom(0, 2)[0], HandleAnalytics.Instance!.Recent);
            Assert.True(stage.Host.RunUntil(() => !stage.Building.IsPurchasing, 600));
            // Its followers became buyable and show their markers.
            Assert.True(stage.Room.buildingObjects[3].IsMarkerShown && stage.Room.buildingObjects[4].IsMarkerShown);
        }
        using var again = new BuildingStage(folder: folder);
        try
        {
            var item = again.Root.BuildingCatalogue.buildingData[0].listItemData[2];
            // The restarted player has the item open, 15 stars left and a count of one bought item
            // in room 0.
            Assert.Equal((BuildingState.Open, 15, 1), (item.state, again.Root.Star, again.Root.GetBuildingItem(0)));
            Assert.Same(again.Room.buildingObjects[2].spriteNew, again.Room.buildingObjects[2].ShownSprite);
        }
        finally
        {
            // The game is closed before its folder is deleted. The using declaration disposes it
            // again when the method ends, after this block, so Dispose has to bear a second call.
            again.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Clearing_hides_the_old_object_rebuilding_swaps_its_picture_and_a_new_object_appears_only_once_bought()
    {
        using var stage = new BuildingStage(root => Player(root, 30));
        var o = stage.Room.buildingObjects;
        Assert.True(o[0].IsPictureVisible);
        Assert.Same(o[2].spriteOld, o[2].ShownSprite);
        Assert.False(o[4].IsPictureVisible);
        Assert.False(o[4].IsMarkerShown);   // waits for the wallpaper

        stage.BuyAndWait(0);
        Assert.False(o[0].IsPictureVisible);
        Assert.False(o[0].IsMarkerShown);   // nothing is left to clear there
        stage.BuyAndWait(2);
        Assert.Same(o[2].spriteNew, o[2].ShownSprite);
        Assert.True(o[4].IsMarkerShown);
        stage.BuyAndWait(4);
        Assert.True(o[4].IsPictureVisible);
        // The clearing costs 2 and the other two works 5 each, so 18 stars remain.
        Assert.Equal(30 - 2 - 5 - 5, stage.Root.Star);
    }

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 2, 5)]
    [InlineData(1, 0, 4)]
    [InlineData(1, 2, 9)]
    public void The_panel_asks_the_price_of_the_work_in_its_room(int room, int item, int price)
    {
        using var stage = new BuildingStage(root => Player(root, 50));
        if (room == 1)
        {
            // The second room is reached by finishing the first. Building has to be changed before
            // the popup is initialized again, so that the marker tapped below belongs to room 1.
            stage.BuyAllBut();
            stage.Root.Building = 1;
            stage.Popups.Initialize_Building();
            stage.Building.ActiveUnlock();
        }
        stage.Room.buildingObjects[item].HandleClick();
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Building.valueText!.Text);
        Assert.True(stage.Popups.InfoActive);
        // The home takes no input while the panel is open.
        Assert.False(stage.Home.InputOn);
    }

    [Fact]
    public void Too_few_stars_say_so_spend_nothing_and_bring_the_markers_back()
    {
        using var stage = new BuildingStage(root => Player(root, 4));
        // The work costs 5 and the player has 4. The panel opens all the same, as Buy itself
        // asserts; the refusal comes with the accept button.
        stage.Buy(2);
        Assert.True(DialogManager.Instance!.IsDialogOpen(DialogManager.MessageName));
        Assert.Equal("Collect More Star !!!", DialogManager.Instance.messageText!.Text);
        // Two seconds give a wrongly started purchase time to show itself, and the markers time to
        // return.
        stage.Run(2f);
        Assert.Equal((4, 0, false), (stage.Root.Star, stage.Building.Purchases, stage.Building.IsPurchasing));
        Assert.True(stage.Room.buildingObjects[2].IsMarkerShown);
        Assert.False(stage.Building.IsPanelShown);
    }

    [Fact]
    public void Closing_the_panel_buys_nothing_and_the_first_tap_passes_the_building_tutorial()
    {
        // Player is not used here, because the building tutorial must still be open for the hand
        // to appear.
        using var stage = new BuildingStage(root => root.Star = 6);
        Assert.NotNull(stage.Building.Hand);
        stage.Room.buildingObjects[0].HandleClick();
        // The tap alone passes the tutorial; closing the panel without buying does not undo it.
        Assert.True(stage.Root.IsPassBuildingTutorial);
        stage.Building.btnExit!.Click();
        Assert.Equal((6, false, true), (stage.Root.Star, stage.Building.IsPanelShown, stage.Room.buildingObjects[0].IsMarkerShown));
        // The home's own hand now leads to the next level.
        Assert.NotNull(stage.Home.Hand);
        Assert.True(stage.Home.InputOn);
    }

    /// <summary>
    /// A marker at height -300 gets the panel above it, one at 460 gets it below. Sideways the
    /// panel stops 400 from the middle: a marker at 900 gives 400 and one at -900 gives -400.
    /// </summary>
    [Theory]
    [InlineData(0, -300, true, 0)]
    [InlineData(900, -300, true, 400)]
    [InlineData(-900, 460, false, -400)]
    public void The_panel_sits_above_a_low_marker_below_a_high_one_and_never_far_from_the_middle(float x, float y, bool above, float panelX)
    {
        using var stage = new BuildingStage(root => Player(root, 50));
        var item = stage.Room.GetBuildingItemData(0)!;
        // The marker position is handed in directly, so places where the shipped room has no
        // marker can be tried.
        stage.Building.Unlock_Building(item, Vector2.Zero, new Vector2(x, y));
        Assert.Equal(above, stage.Building.PanelAbove);
        Assert.Equal(panelX, stage.Building.accept!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_last_item_of_a_room_opens_the_next_and_the_home_moves_to_the_chooser_where_it_waits_with_a_badge()
    {
        using var stage = new BuildingStage(root => Player(root, 20));
        // Items 0 to 6 are opened without a purchase, since 7 waits for 5 and 6. The last one is
        // then really bought, because finishing the room through a purchase is what is tested.
        stage.BuyAllBut(7);
        stage.BuyAndWait(7);
        // Zero means the second room is open with nothing bought in it yet.
        Assert.Equal(0, stage.Root.GetBuildingItem(1));
        stage.Run(0.7f);
        Assert.Equal((HomeManager.ModeHouse, true), (stage.Home.CurrentMode, stage.Chooser.IsShown));
        Assert.True(stage.Chooser.notification!.ActiveSelf);
        Assert.False(stage.Chooser.houseItems[1].IsLocked);
        Assert.True(stage.Chooser.houseItems[2].IsLocked);

        // An older room keeps the chooser up with the frame moved; the newest goes back to the building.
        stage.Chooser.houseItems[2].HandleClick();
        // Room 2 is still locked, so tapping it leaves the chosen room at 0.
        Assert.Equal(0, stage.Root.Building);
        stage.Chooser.houseItems[1].HandleClick();
        Assert.Equal((1, HomeManager.ModeMain), (stage.Root.Building, stage.Home.CurrentMode));
        // The badge goes once the player enters the newest room, and comes back below when an
        // older room is chosen while the newer one is unfinished.
        Assert.False(stage.Chooser.notification.ActiveSelf);
        stage.Home.Button_House();
        stage.Chooser.houseItems[0].HandleClick();
        Assert.Equal((0, HomeManager.ModeHouse), (stage.Root.Building, stage.Home.CurrentMode));
        // The frame marks the chosen room by becoming a child of that room's entry.
        Assert.Same(stage.Chooser.houseItems[0].Transform, stage.Chooser.selectedBounder!.Transform.Parent);
        Assert.True(stage.Chooser.notification.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_stars_fly_in_the_building_points_at_a_buyable_item_and_with_none_the_home_comes_back(bool roomFinished)
    {
        // The room is finished and the stars are collected before the home opens, because the home
        // acts on both as it starts. The stage does not settle by itself; the wait below also
        // needs stars in flight.
        using var stage = new BuildingStage(root =>
        {
            root.Star = 6;
            if (roomFinished)
            {
                foreach (var item in root.BuildingCatalogue.buildingData[0].listItemData) root.OpenBuildingItem(item);
                // Opening the items does not replace the room's count, so both are set, and
                // UpdateBuildingData follows once they agree.
                root.SetBuildingItem(0, root.BuildingCatalogue.buildingData[0].listItemData.Count);
                root.UpdateBuildingData();
            }
            root.Collect_Star(2);
        }, settle: false);
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_HOME) && HomeManager.Instance is { StarsFlying: > 0 }, 600));
        stage.Run(3f);
        // With something to buy, the hand points at it and the home stays hidden without input. In
        // a finished room there is no hand, and the home's main group and input return.
        Assert.Equal(!roomFinished, stage.Building.Hand is not null);
        Assert.Equal(roomFinished, stage.Home.InputOn);
        Assert.Equal(roomFinished, stage.Home.mainGroup!.ActiveSelf);
    }

    [Fact]
    public void A_free_item_for_a_finished_room_goes_to_the_next_open_room_and_a_finished_building_pays_stars()
    {
        using var stage = new BuildingStage(root => Player(root, 0));
        // Room 0 is finished but still the chosen one, so the free item has to find its way to
        // room 1.
        stage.BuyAllBut();
        int done = 0;
        stage.Popups.Building_Open_Current(() => done++);
        // The move to the next room happens within the call; the item and the callback follow as
        // the host runs.
        Assert.Equal(1, stage.Root.Building);
        stage.Run(2.5f);
        Assert.Equal((1, 1), (done, stage.Root.GetBuildingItem(1)));
        Assert.Equal(BuildingState.Open, stage.Root.BuildingCatalogue.buildingData[1].listItemData[0].state);

        var rooms = stage.Root.BuildingCatalogue.buildingData;
        for (int r = 0; r < rooms.Count; r++)
        {
            foreach (var item in rooms[r].listItemData) stage.Root.OpenBuildingItem(item);
            stage.Root.SetBuildingItem(r, rooms[r].listItemData.Count);
        }
        stage.Root.UpdateBuildingData();
        stage.Popups.Building_Open_Current(() => done++);
        // The host is not run after the second call: with nothing left to build, the callback
        // comes at once. The stars were 0 until now, so the balance is exactly the payment.
        Assert.Equal((2, RootManager.StarBuildingNewDefault), (done, stage.Root.Star));
    }

    [Fact]
    public void The_home_building_closes_for_a_level_and_over_a_level_a_free_item_shows_no_markers_and_a_marker_starts_no_purchase()
    {
        using var stage = new BuildingStage(root => Player(root, 30));
        Assert.True(stage.Building.IsShown);
        stage.Root.PlayGame();
        Assert.True(stage.Host.RunUntil(() => stage.Settled(LoadingManager.SCENE_GAME), 900));
        // The home's building does not stay over the board.
        Assert.False(stage.Building.IsShown);
        // Puts the building back on show, this time over the board, as the free item needs it.
        stage.Popups.Building_Popup(false, false);
        int done = 0;
        stage.Popups.Building_Open_Current(() => done++);
        stage.Run(2.5f);
        Assert.Equal(1, done);
        Assert.All(stage.Room.buildingObjects, o => Assert.False(o.IsMarkerShown));
        // The tap goes straight to the handler, so hiding the marker is not enough to pass; the
        // handler itself must refuse.
        stage.Room.buildingObjects[1].HandleClick();
        Assert.False(stage.Building.IsPurchasing);
        // Still the starting 30, so the free item cost nothing either.
        Assert.Equal(30, stage.Root.Star);
        stage.Popups.Building_UnActive();
    }
}
