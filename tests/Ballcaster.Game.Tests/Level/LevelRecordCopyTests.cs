/*
 * Checks that LevelRecordCopy hands out records that play can change without touching the stored
 * level. Single brick and item copies are compared with the values of FullBrick and FullItem, then
 * altered to see that the source keeps its own. The level test repeats this for records nested in
 * a list. A brick copy is not always exact, because triangles and stones lose their effect on the
 * way.
 */
using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Level;

public class LevelRecordCopyTests
{
    [Theory]
    [InlineData(BrickType.Square, BrickEffectType.Fire, BrickEffectType.Fire)]
    [InlineData(BrickType.Square, BrickEffectType.Invisible, BrickEffectType.Invisible)]
    [InlineData(BrickType.Triangle, BrickEffectType.Fire, BrickEffectType.None)]
    [InlineData(BrickType.Triangle, BrickEffectType.NuclearBomb, BrickEffectType.None)]
    [InlineData(BrickType.Stone, BrickEffectType.MiniBomb, BrickEffectType.None)]
    [InlineData(BrickType.Stone, BrickEffectType.Clock, BrickEffectType.None)]
    public void Only_square_bricks_keep_their_effect_in_play(BrickType type, BrickEffectType stored, BrickEffectType played)
    {
        var data = new BrickData { brickType = type, brickEffectType = stored };

        var copy = LevelRecordCopy.GetBrickDataFrom(data);

        Assert.Equal(played, copy.brickEffectType);
        Assert.Equal(type, copy.brickType);
        // The effect is dropped from the copy only; the stored brick must keep it.
        Assert.Equal(stored, data.brickEffectType);
    }

    [Fact]
    public void Brick_copy_carries_every_field_and_is_independent_of_the_catalogue()
    {
        var stored = FullBrick();

        var copy = LevelRecordCopy.GetBrickDataFrom(stored);
        // FullBrick builds a new object on each call, so the expected side cannot be altered
        // through the stored brick or its copy.
        AssertSameBrick(FullBrick(), copy);

        // Each new value differs from the one in FullBrick, so a record shared with the source
        // would fail the comparison below.
        copy.brickColor = BrickColor.Red;
        copy.size = new Vector2(9, 9);
        copy.rotation = new Vector3(1, 1, 1);
        copy.isKey = false;
        copy.keyState = KeyState.Lose;
        AssertSameBrick(FullBrick(), stored);
    }

    [Fact]
    public void Item_copy_carries_every_field_and_is_independent_of_the_catalogue()
    {
        var stored = FullItem();

        var copy = LevelRecordCopy.GetItemDataFrom(stored);
        Assert.Equal((ItemType.WormHole, new Vector3(10, 20, -30), new Vector2(1.5f, 4.5f)), (copy.itemType, copy.rotation, copy.wormHoleTarget));

        copy.itemType = ItemType.Gift;
        copy.rotation = Vector3.Zero;
        copy.wormHoleTarget = Vector2.Zero;
        Assert.Equal((ItemType.WormHole, new Vector3(10, 20, -30), new Vector2(1.5f, 4.5f)), (stored.itemType, stored.rotation, stored.wormHoleTarget));
    }

    [Fact]
    public void A_level_copy_shares_no_record_with_the_original_and_keeps_the_order()
    {
        var level = new ObstacleLevel { cameraSize = 14 };
        // The ids run down 10, 9, 8, so a copy that sorted by id would fail the order check.
        for (int i = 0; i < 3; i++)
            level.obstacleItems.Add(new ObstacleItem { id = 10 - i, obstacleType = ObstacleType.Brick, brickData = FullBrick(), itemData = FullItem(), value = i + 1 });

        var copy = LevelRecordCopy.CopyLevel(level);
        // One change goes to a nested brick, one to a nested item and one to the obstacle itself,
        // so sharing at either depth is caught.
        copy.obstacleItems[0].brickData.brickColor = BrickColor.Blue;
        copy.obstacleItems[1].itemData.itemType = ItemType.Gift;
        copy.obstacleItems[2].value = 99;

        Assert.Equal(new[] { 10, 9, 8 }, copy.obstacleItems.Select(o => o.id));
        Assert.Equal(BrickColor.Pink, level.obstacleItems[0].brickData.brickColor);
        Assert.Equal(ItemType.WormHole, level.obstacleItems[1].itemData.itemType);
        Assert.Equal(3, level.obstacleItems[2].value);
    }

    /// <summary>
    /// The type has to be Square: a triangle or stone would lose its effect when copied and the
    /// field comparison would fail. A field added to BrickData needs a value here and a place in
    /// AssertSameBrick before these tests cover it.
    /// </summary>
    internal static BrickData FullBrick() => new()
    {
        brickType = BrickType.Square,
        brickColor = BrickColor.Pink,
        brickEffectType = BrickEffectType.TwoDirectionLaze,
        size = new Vector2(2, 3),
        rotation = new Vector3(0, 0, 90),
        invisibleType = InvisibleType.Hide,
        isKey = true,
        keyState = KeyState.Win,
    };

    /// <summary>
    /// The three rotation components differ, so swapped axes would show.
    /// </summary>
    internal static ItemData FullItem() => new()
    {
        itemType = ItemType.WormHole,
        rotation = new Vector3(10, 20, -30),
        wormHoleTarget = new Vector2(1.5f, 4.5f),
    };

    static void AssertSameBrick(BrickData expected, BrickData actual)
    {
        // Tuples compare element by element, so this does not depend on how BrickData defines
        // equality, and a failure prints both sets of values.
        Assert.Equal(
            (expected.brickType, expected.brickColor, expected.brickEffectType, expected.size, expected.rotation, expected.invisibleType, expected.isKey, expected.keyState),
            (actual.brickType, actual.brickColor, actual.brickEffectType, actual.size, actual.rotation, actual.invisibleType, actual.isKey, actual.keyState));
    }
}
