using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Model;

/// <summary>
/// Deep copies of the records the editor hands between cells, history and catalogues. Unlike the
/// play-time copy these keep every field as it stands (a triangle keeps its stored effect), so what
/// the designer typed is what gets saved.
/// </summary>
public static class RecordCopy
{
    public static BrickData Brick(BrickData b) => new()
    {
        brickType = b.brickType,
        brickColor = b.brickColor,
        brickEffectType = b.brickEffectType,
        size = b.size,
        rotation = b.rotation,
        invisibleType = b.invisibleType,
        isKey = b.isKey,
        keyState = b.keyState,
    };

    public static ItemData Item(ItemData i) => new()
    {
        itemType = i.itemType,
        rotation = i.rotation,
        wormHoleTarget = i.wormHoleTarget,
    };

    public static ObstacleItem Obstacle(ObstacleItem o) => new()
    {
        id = o.id,
        position = o.position,
        obstacleType = o.obstacleType,
        brickData = Brick(o.brickData ?? new BrickData()),
        itemData = Item(o.itemData ?? new ItemData()),
        value = o.value,
        turnDelay = o.turnDelay,
    };

    public static ObstacleLevel Level(ObstacleLevel level)
    {
        var copy = new ObstacleLevel
        {
            gameMode = level.gameMode,
            gameStep = level.gameStep,
            rescueState = level.rescueState,
            cameraSize = level.cameraSize,
            rootPosition = level.rootPosition,
        };
        foreach (var item in level.obstacleItems) copy.obstacleItems.Add(Obstacle(item));
        return copy;
    }
}
