namespace Ballcaster.Game.Level;

/// <summary>
/// The copies every placed brick and item receives, so that play-time changes (colour recomputation,
/// the cleared key flag, the Invisible colour) never touch the shared catalogue. The level controller
/// exposes these under the same names.
/// </summary>
public static class LevelRecordCopy
{
    /// <summary>
    /// A new record with every field copied, except that the effect becomes None unless the brick is
    /// Square: triangles and stones never carry effects in play, whatever the catalogue says.
    /// </summary>
    public static BrickData GetBrickDataFrom(BrickData brickData)
    {
        ArgumentNullException.ThrowIfNull(brickData);
        return new BrickData
        {
            brickType = brickData.brickType,
            brickColor = brickData.brickColor,
            brickEffectType = brickData.brickType == BrickType.Square ? brickData.brickEffectType : BrickEffectType.None,
            size = brickData.size,
            rotation = brickData.rotation,
            invisibleType = brickData.invisibleType,
            isKey = brickData.isKey,
            keyState = brickData.keyState,
        };
    }

    /// <summary>A new record with every field copied.</summary>
    public static ItemData GetItemDataFrom(ItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        return new ItemData
        {
            itemType = itemData.itemType,
            rotation = itemData.rotation,
            wormHoleTarget = itemData.wormHoleTarget,
        };
    }

    /// <summary>A deep copy of a placed obstacle (the editor loads levels into its cells this way).</summary>
    public static ObstacleItem CopyItem(ObstacleItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return new ObstacleItem
        {
            id = item.id,
            position = item.position,
            obstacleType = item.obstacleType,
            brickData = CopyBrickExactly(item.brickData),
            itemData = GetItemDataFrom(item.itemData),
            value = item.value,
            turnDelay = item.turnDelay,
        };
    }

    /// <summary>A deep copy of a level, obstacle order kept.</summary>
    public static ObstacleLevel CopyLevel(ObstacleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var copy = new ObstacleLevel
        {
            gameMode = level.gameMode,
            gameStep = level.gameStep,
            rescueState = level.rescueState,
            cameraSize = level.cameraSize,
            rootPosition = level.rootPosition,
            obstacleItems = new List<ObstacleItem>(level.obstacleItems.Count),
        };
        foreach (var item in level.obstacleItems) copy.obstacleItems.Add(CopyItem(item));
        return copy;
    }

    // The editor keeps a triangle's stored effect as it is; only play drops it.
    static BrickData CopyBrickExactly(BrickData brickData)
    {
        var copy = GetBrickDataFrom(brickData);
        copy.brickEffectType = brickData.brickEffectType;
        return copy;
    }
}
