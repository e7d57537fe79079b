using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>
/// The rules every reader of a level applies when it puts an obstacle on the board. Pure functions,
/// so the controller, the preview and the tools agree.
/// </summary>
public static class PlacementRules
{
    /// <summary>An obstacle's play position: its authoring position plus the board offset.</summary>
    public static Vector2 PlayPosition(Vector2 position, Vector2 configPosition) => position + configPosition;

    /// <summary>A wormhole's exit in play: its authoring target plus the board offset.</summary>
    public static Vector2 WormHoleExit(ItemData itemData, Vector2 configPosition)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        return itemData.wormHoleTarget + configPosition;
    }

    /// <summary>A width or height as row and reach computations see it: 0 or less counts as 1.</summary>
    public static float CellExtent(float component) => component > 0f ? component : 1f;

    /// <summary>A brick's size with both components through <see cref="CellExtent"/>.</summary>
    public static Vector2 CellSize(BrickData brickData)
    {
        ArgumentNullException.ThrowIfNull(brickData);
        return new Vector2(CellExtent(brickData.size.X), CellExtent(brickData.size.Y));
    }

    /// <summary>
    /// The record a placed brick owns: a copy (effect dropped unless Square), the key flag cleared in
    /// normal mode, and the Invisible colour for a Square brick with the Invisible effect.
    /// </summary>
    public static BrickData BrickForPlay(BrickData stored, GameMode mode)
    {
        var copy = LevelRecordCopy.GetBrickDataFrom(stored);
        if (mode == GameMode.Normal) copy.isKey = false;
        if (HasInvisibleColour(copy)) copy.brickColor = BrickColor.Invisible;
        return copy;
    }

    /// <summary>Whether the brick plays with the Invisible colour (a Square brick with the Invisible effect).</summary>
    public static bool HasInvisibleColour(BrickData brickData)
    {
        ArgumentNullException.ThrowIfNull(brickData);
        return brickData.brickType == BrickType.Square && brickData.brickEffectType == BrickEffectType.Invisible;
    }

    /// <summary>
    /// Whether a Square brick keeps its stored rotation: only the effects that are oriented by it do;
    /// for every other effect the rotation is cleared when the brick is placed.
    /// </summary>
    public static bool SquareKeepsRotation(BrickEffectType effect) =>
        effect is BrickEffectType.OneBlock or BrickEffectType.OneSaw
            or BrickEffectType.TwoDirectionGun or BrickEffectType.TwoDirectionLaze;

    /// <summary>An obstacle with a turn delay above 0 is placed hidden and passive.</summary>
    public static bool StartsHidden(ObstacleItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.turnDelay > 0;
    }
}
