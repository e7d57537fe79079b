/*
 * Checks the JSON form of a catalogue from both sides: what CatalogueWriter puts in the text and
 * what CatalogueLoader gets back from it. RescueCatalogue builds the data for the writing and
 * round-trip tests, with many fields set to distinctive values so that a lost one shows up.
 * Describe turns an obstacle into one string, which lets whole lists be compared in order. The
 * test for missing vector components uses handwritten JSON instead, since it needs text with parts
 * left out.
 */
using System.Numerics;
using System.Text;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Content;

public class CatalogueJsonTests
{
    [Fact]
    public void A_catalogue_keeps_every_field_and_the_order_of_its_lists_through_a_round_trip()
    {
        var data = RescueCatalogue();

        var result = CatalogueFixture.Load(data, GameMode.Rescue);

        // Warnings count as problems too, so the data in RescueCatalogue must stay free of even
        // harmless faults.
        Assert.Empty(result.Problems);
        Assert.Equal(data.obstacleLevels.Count, result.Count);
        for (int l = 0; l < data.obstacleLevels.Count; l++)
        {
            var expected = data.obstacleLevels[l];
            var actual = result.Data.obstacleLevels[l];
            Assert.Equal((expected.gameMode, expected.gameStep, expected.rescueState, expected.cameraSize, expected.rootPosition),
                (actual.gameMode, actual.gameStep, actual.rescueState, actual.cameraSize, actual.rootPosition));
            // Comparing sequences of strings checks order as well as content, and a failure prints
            // the two differing obstacles.
            Assert.Equal(expected.obstacleItems.Select(Describe), actual.obstacleItems.Select(Describe));
        }
    }

    [Fact]
    public void Vectors_are_small_objects_and_enumerations_their_numbers()
    {
        string json = CatalogueWriter.ToJson(RescueCatalogue());

        Assert.Contains("\"rotation\":{\"x\":0,\"y\":0,\"z\":90}", json, StringComparison.Ordinal);
        // Column 0 is centred at -5.5, and RescueCatalogue adds half a cell, which gives -5.
        Assert.Contains("\"position\":{\"x\":-5,\"y\":7.5}", json, StringComparison.Ordinal);
        // Fields of a level have a space after the colon, while those inside an obstacle have
        // none, so the expected strings differ in spacing.
        Assert.Contains("\"rootPosition\": {\"x\":0.25,\"y\":-3}", json, StringComparison.Ordinal);
        Assert.Contains("\"brickEffectType\":17", json, StringComparison.Ordinal);
        Assert.Contains("\"rescueState\": 1", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_what_was_read_gives_the_same_text()
    {
        string json = CatalogueWriter.ToJson(RescueCatalogue());

        var reread = CatalogueLoader.Parse(Encoding.UTF8.GetBytes(json), "again.json", GameMode.Rescue);

        // A refused level comes back with its obstacle list emptied, so this comparison also fails
        // if the loader rejects either level.
        Assert.Equal(json, CatalogueWriter.ToJson(reread.Data));
    }

    [Fact]
    public void Vectors_with_missing_components_read_as_zero_and_extra_ones_are_ignored()
    {
        // Position lacks x and has an unknown w, rotation has only z, and size is left out
        // altogether.
        string json = """
            { "obstacleLevels": [ { "cameraSize": 12, "obstacleItems": [
              { "id": 1, "position": { "y": 6.5, "w": 3 }, "obstacleType": 1,
                "brickData": { "brickType": 1, "rotation": { "z": 270 } }, "itemData": {}, "value": 4 } ] } ] }
            """;

        var result = CatalogueLoader.Parse(Encoding.UTF8.GetBytes(json), "short.json", GameMode.Normal);

        Assert.True(result.TryGetLevel(0, out var level, out _));
        var item = level.obstacleItems[0];
        Assert.Equal(new Vector2(0f, 6.5f), item.position);
        Assert.Equal(new Vector3(0f, 0f, 270f), item.brickData.rotation);
        // A vector left out completely keeps the default of its record, here (1, 1), whereas a
        // component missing from a present vector becomes 0.
        Assert.Equal(Vector2.One, item.brickData.size);
    }

    static ObstacleItem Key(Vector2 position)
    {
        var key = CatalogueFixture.Brick(0, position, BrickType.Square, 1);
        key.brickData.isKey = true;
        return key;
    }

    /// <summary>
    /// A field added to the obstacle records has to be added here as well, or the round-trip test
    /// will not notice its loss.
    /// </summary>
    static string Describe(ObstacleItem o)
    {
        var b = o.brickData;
        var i = o.itemData;
        return $"{o.id}|{o.position}|{o.obstacleType}|{b.brickType}|{b.brickColor}|{b.brickEffectType}|{b.size}|{b.rotation}|{b.invisibleType}|{b.isKey}|{b.keyState}|{i.itemType}|{i.rotation}|{i.wormHoleTarget}|{o.value}|{o.turnDelay}";
    }

    static ObstacleData RescueCatalogue()
    {
        // Obstacles are listed from upper rows to lower ones (14, 12, 11), because a list that
        // starts at the bottom can draw a warning and the round-trip test accepts none.
        var grid = new BoardGrid(12);
        var level = new ObstacleLevel
        {
            gameMode = GameMode.Rescue,
            gameStep = GameStep.Freeze,
            rescueState = RescueState.Puzzle,
            cameraSize = 12,
            rootPosition = new Vector2(0.25f, -3f),
        };
        level.obstacleItems.Add(new ObstacleItem
        {
            id = 7,
            position = grid.CellCentre(0, 14) + new Vector2(0.5f, 0f), // two cells wide
            obstacleType = ObstacleType.Brick,
            brickData = new BrickData
            {
                brickType = BrickType.Square,
                brickColor = BrickColor.Orange,
                brickEffectType = BrickEffectType.TwoDirectionLaze,
                size = new Vector2(2, 1),
                rotation = new Vector3(0, 0, 90),
                invisibleType = InvisibleType.Hide,
                isKey = true,
                keyState = KeyState.Win,
            },
            value = 12,
            turnDelay = 2,
        });
        level.obstacleItems.Add(new ObstacleItem
        {
            id = 3,
            position = grid.CellCentre(4, 12),
            obstacleType = ObstacleType.Item,
            itemData = new ItemData { itemType = ItemType.WormHole, rotation = new Vector3(0, 0, -45), wormHoleTarget = grid.CellCentre(9, 3) },
        });
        // A negative delay is kept as it stands and draws no remark.
        level.obstacleItems.Add(CatalogueFixture.Brick(5, grid.CellCentre(7, 11), BrickType.Triangle, 8, turnDelay: -1));
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);
        // The second level uses a 14-wide board, so its key is placed with a grid of that size and
        // not with the one above.
        data.obstacleLevels.Add(new ObstacleLevel { gameMode = GameMode.Rescue, cameraSize = 14, obstacleItems = { Key(new BoardGrid(14).CellCentre(6, 9)) } });
        return data;
    }
}
