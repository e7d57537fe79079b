/*
 * Checks how the building catalogue is read from JSON, without starting a game. The shipped file
 * has to load with no problems and agree with the built-in copy, while broken or missing input has
 * to give the built-in catalogue and leave messages in the caller's problem list. Room and File
 * wrap item texts into a full document, and the cases damage one detail of a sound text by string
 * replacement.
 */
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.Building;

public sealed class BuildingCatalogueTests
{
    /// <summary>
    /// The cases find their target by literal text, such as "[]" for the locks or "x": 0 with its
    /// space. If the spacing or a value changes here, a Replace silently does nothing and its case
    /// then parses a sound catalogue.
    /// </summary>
    const string Item = """{ "art": "sofa", "type": "ReBuild", "locks": [], "x": 0, "y": 0, "w": 200, "h": 100, "color": "#5B8DEF" }""";

    static string Room(string items, string name = "living") =>
        $$"""{ "name": "{{name}}", "scene": "indoor", "wall": "#F6DDB8", "floor": "#B98256", "items": [{{items}}] }""";

    static string File(params string[] rooms) => $$"""{ "rooms": [{{string.Join(",", rooms)}}] }""";

    [Fact]
    public void The_shipped_catalogue_loads_clean_within_the_limits_and_matches_the_copy_built_into_the_game()
    {
        var problems = new List<string>();
        var shipped = BuildingCatalogue.Load(BuildingCatalogue.ShippedPath, problems);
        Assert.Empty(problems);
        Assert.InRange(shipped.Rooms.Count, 1, BuildingCatalogue.MaxRooms);
        Assert.All(shipped.Rooms, r => Assert.InRange(r.Items.Count, 6, BuildingCatalogue.MaxItems));
        // Compares names and item counts in order, so a differing position, colour or lock between
        // the two copies does not fail here.
        Assert.Equal(shipped.Rooms.Select(r => (r.Name, r.Items.Count)), BuildingCatalogue.BuiltIn.Rooms.Select(r => (r.Name, r.Items.Count)));
        // Every room starts with work that waits for nothing, so a new room always has a marker.
        Assert.All(shipped.Rooms, r => Assert.Contains(r.Items, i => i.Locks.Length == 0));
        var texts = LocalizedTexts.Load(LocalizedTexts.ShippedFolder);
        Assert.All(shipped.Rooms, r => Assert.True(texts.English.TryGet(r.TitleKey, out _) && texts.Vietnamese.TryGet(r.TitleKey, out _), r.TitleKey));
    }

    /// <summary>
    /// Messages count rooms from 1 but items from 0. The eleven-room case renames its copies rooma
    /// to roomk, so that repeated names do not break a second rule. In the circle case item 0 waits
    /// for 1 and item 1 for 0.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "{ not json", "not valid JSON" },
        { """{ "levels": [] }""", "needs an object with a list 'rooms'" },
        { File(Enumerable.Repeat(Room(Item), 11).Select((r, i) => r.Replace("living", "room" + (char)('a' + i))).ToArray()), "needs 1 to 10 rooms (it has 11)" },
        { File(Room(Item.Replace("sofa", "piano"))), "room 1, item 0, art: there is no painted object 'piano'" },
        { File(Room(Item.Replace("ReBuild", "Paint"))), "room 1, item 0, type: must be one of Remove, ReBuild, NewBuild" },
        { File(Room(Item.Replace("[]", "[3]"))), "room 1, item 0, locks: 3 is not an item of this room" },
        { File(Room(Item.Replace("[]", "[0]"))), "item 0, locks: an item cannot wait for itself" },
        { File(Room(Item.Replace("[]", "[1]") + "," + Item.Replace("[]", "[0]"))), "go round in a circle" },
        { File(Room(Item.Replace("\"x\": 0", "\"x\": 480"))), "room 1, item 0, x/y: the item" },
        { File(Room(Item.Replace("#5B8DEF", "blue"))), "room 1, item 0, color: needs a colour written #RRGGBB" },
        { File(Room(Item), Room(Item)), "room 2, name: 'living' is used by an earlier room" },
        { File(Room("")), "room 1, items: needs 1 to 10 items (it has 0)" },
        { File(Room(Item).Replace("indoor", "attic")), "room 1, scene: must be \"indoor\" or \"garden\"" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_catalogue_is_refused_whole_with_a_message_naming_the_place_and_the_built_in_one_is_used(string json, string message)
    {
        var problems = new List<string>();
        var catalogue = BuildingCatalogue.Parse(json, "buildings.json", problems);
        // The same instance is demanded, so a catalogue that merely kept the sound rooms of the
        // broken text would fail.
        Assert.Same(BuildingCatalogue.BuiltIn, catalogue);
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
        Assert.Contains(problems, p => p.EndsWith("The building built into the game is used.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_falls_back_to_the_built_in_catalogue()
    {
        var problems = new List<string>();
        Assert.Same(BuildingCatalogue.BuiltIn, BuildingCatalogue.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-ballcaster", "buildings.json"), problems));
        Assert.Contains(problems, p => p.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_catalogue_keeps_its_rooms_items_and_prerequisites_for_the_player_state()
    {
        // The first room gets a sofa with no locks and a new lamp waiting for item 0; the second
        // is a garden by name and by scene.
        var json = File(Room(Item + "," + Item.Replace("ReBuild", "NewBuild").Replace("[]", "[0]").Replace("sofa", "lamp")), Room(Item, "garden").Replace("indoor", "garden"));
        var catalogue = BuildingCatalogue.Parse(json);
        Assert.Equal(2, catalogue.Rooms.Count);
        Assert.True(catalogue.Rooms[1].Garden);
        var data = catalogue.ToBuildingData();
        var second = data.buildingData[0].listItemData[1];
        Assert.Equal((1, BuildingType.NewBuild), (second.id, second.buildingType));
        Assert.Equal([0], second.levelLocks);
        // A NewBuild item has no picture before it is bought, so its name is collected with true
        // and not with false.
        Assert.Contains(BuildingArtNames.Item(0, 1, true), BuildingArtNames.Collect(catalogue));
        Assert.DoesNotContain(BuildingArtNames.Item(0, 1, false), BuildingArtNames.Collect(catalogue));
    }
}
