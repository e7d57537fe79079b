#pragma warning disable CA1051 // field names are the catalogue's stored names

using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>One placed obstacle of a level.</summary>
public sealed class ObstacleItem
{
    /// <summary>Index of the editor cell that produced it; play ignores it.</summary>
    public int id;

    /// <summary>Centre in authoring coordinates; play adds the controller's <c>ConfigPosition</c>.</summary>
    public Vector2 position;

    public ObstacleType obstacleType;

    /// <summary>Always present; meaningful only for bricks (the editor stores defaults otherwise).</summary>
    public BrickData brickData = new();

    /// <summary>Always present; meaningful only for items.</summary>
    public ItemData itemData = new();

    /// <summary>Hit points of a Square or Triangle brick; ignored for stones and items.</summary>
    public int value;

    /// <summary>Turns the obstacle stays hidden and passive; 0 or less means in play from the start.</summary>
    public int turnDelay;
}
