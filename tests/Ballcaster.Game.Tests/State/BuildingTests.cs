/*
 * Covers the building rooms and their items: which save keys are read and written, how rooms and
 * items unlock, and what work costs. A room's number is -1 while it is locked and otherwise its
 * progress, and each item has a state of its own under a key made of room and item. The tests seed
 * the store, create a root over a small catalogue whose arguments are the item counts of the
 * rooms, and then look at root, catalogue and store.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

public sealed class BuildingTests
{
    [Fact]
    public void Joined_keys_of_older_saves_are_read_and_new_data_is_written_with_separators()
    {
        using var game = new StateGame();
        game.Saved("KEY_BUILDING0", 4);   // room 0 complete
        game.Saved("KEY_BUILDING1", 1);   // one item of room 1
        game.Saved("KEY_BUILDING03", 2);  // room 0, item 3 bought
        game.Saved("KEY_BUILDING10", 2);  // room 1, item 0 bought
        game.Saved("KEY_BUILDING_1_0", 0); // ...but the new form, when present, wins
        var building = StateGame.Building(4, 5, 6);
        var root = game.Create(building: building);

        // Room 2 has no saved key and so reads as locked, -1.
        Assert.Equal([4, 1, -1], new[] { 0, 1, 2 }.Select(root.GetBuildingItem));
        Assert.Equal(BuildingState.Open, building.buildingData[0].listItemData[3].state);
        Assert.NotEqual(BuildingState.Open, building.buildingData[1].listItemData[0].state);

        root.Building = 1;
        root.OpenBuildingItem(building.buildingData[1].listItemData[2]);
        root.SetBuildingItem(1, 2);

        // The fallback of -9 is no value used here, so a missing key fails the check. The first 2
        // is the open state of item 2, the second the progress of room 1.
        Assert.Equal(2, game.Store.GetInt("KEY_BUILDING_1_2", -9));
        Assert.Equal(2, game.Store.GetInt("KEY_BUILDING_1", -9));
        Assert.False(game.Store.HasKey("KEY_BUILDING12"));
    }

    /// <summary>
    /// Without separators both pairs join to 112; with them the keys end in 1_12 and 11_2.
    /// </summary>
    [Fact]
    public void Room_1_item_12_and_room_11_item_2_are_kept_apart()
    {
        using var game = new StateGame();
        // Twelve rooms make index 11 exist, and 13 items in room 1 make item index 12 exist.
        var sizes = Enumerable.Repeat(3, 12).ToArray();
        sizes[1] = 13;
        game.Saved("KEY_BUILDING112", 2); // an older save cannot tell which item this was: neither is trusted with it
        var root = game.Create(building: StateGame.Building(sizes));
        var building = root.BuildingCatalogue;
        Assert.NotEqual(BuildingState.Open, building.buildingData[1].listItemData[12].state);
        Assert.NotEqual(BuildingState.Open, building.buildingData[11].listItemData[2].state);

        root.OpenBuildingItem(building.buildingData[1].listItemData[12]);
        // A fresh catalogue is passed, so the open state has to come from the store and not from
        // the object changed above.
        root = game.Restart(root, building: StateGame.Building(sizes));

        building = root.BuildingCatalogue;
        Assert.Equal(BuildingState.Open, building.buildingData[1].listItemData[12].state);
        Assert.NotEqual(BuildingState.Open, building.buildingData[11].listItemData[2].state);
    }

    [Theory]
    [InlineData(-1, 0)] // the next room was locked: it opens
    [InlineData(2, 2)]  // it was open with purchases: they stay
    public void Completing_a_room_opens_the_next_only_when_it_is_locked(int nextBefore, int nextAfter)
    {
        using var game = new StateGame();
        game.Saved(RootManager.BuildingRoomKey(1), nextBefore);
        var root = game.Create(building: StateGame.Building(4, 5));

        // Progress 4 equals the item count of room 0, which completes it and triggers the check on
        // room 1.
        root.SetBuildingItem(0, 4);

        Assert.Equal(nextAfter, root.GetBuildingItem(1));
        Assert.Equal(nextAfter, game.Store.GetInt(RootManager.BuildingRoomKey(1), -9));
    }

    [Fact]
    public void Room_indices_past_the_end_answer_and_store_for_the_last_room()
    {
        using var game = new StateGame();
        var root = game.Create(building: StateGame.Building(2, 2, 2));

        // Completing rooms 0 and 1 first opens room 2, the last one. Index 7 then falls back to
        // room 2, so the 1 is stored there and no key for room 7 appears.
        root.SetBuildingItem(0, 2);
        root.SetBuildingItem(1, 2);
        root.SetBuildingItem(7, 1);

        Assert.Equal(1, root.GetBuildingItem(2));
        Assert.Equal(1, root.GetBuildingItem(99));
        Assert.False(game.Store.HasKey(RootManager.BuildingRoomKey(7)));
    }

    [Fact]
    public void An_item_becomes_buyable_only_when_every_item_it_waits_for_is_bought()
    {
        using var game = new StateGame();
        var building = StateGame.Building(4);
        // The locks are indices of items in the same room: item 3 waits for items 0 and 2, and
        // buying item 0 alone must leave it locked.
        building.buildingData[0].listItemData[3].levelLocks = [0, 2];
        var root = game.Create(building: building);
        var items = building.buildingData[0].listItemData;
        Assert.Equal(BuildingState.Lock, items[3].state);

        root.OpenBuildingItem(items[0]);
        root.UpdateBuildingData();
        Assert.Equal(BuildingState.Lock, items[3].state);

        root.OpenBuildingItem(items[2]);
        // UpdateBuildingData works the states out again from the purchases, so it runs before each
        // check.
        root.UpdateBuildingData();
        Assert.Equal(BuildingState.Unlock, items[3].state);
    }

    [Theory]
    [InlineData(0, BuildingType.Remove, 2)]
    [InlineData(0, BuildingType.NewBuild, 5)]
    [InlineData(1, BuildingType.Remove, 4)]
    [InlineData(1, BuildingType.ReBuild, 9)]
    public void Prices_depend_on_the_room_and_the_kind_of_work(int room, BuildingType type, int price)
    {
        using var game = new StateGame();
        var root = game.Create();
        // BuildingPrice takes only the kind of work; the room comes from this property, so it must
        // be set first.
        root.Building = room;
        Assert.Equal(price, root.BuildingPrice(type));
    }
}
