using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Editing;

/// <summary>What the kind buttons put in a cell: nothing, one of the brick shapes, or one of the items.</summary>
public readonly record struct CellKind(ObstacleType Type, BrickType Brick = BrickType.Square, ItemType Item = ItemType.BarDirection)
{
    public static CellKind Empty => new(ObstacleType.None);

    public static CellKind BrickOf(BrickType brick) => new(ObstacleType.Brick, Brick: brick);

    public static CellKind ItemOf(ItemType item) => new(ObstacleType.Item, Item: item);

    /// <summary>The kinds in palette order: empty, the three brick shapes, the nine items.</summary>
    public static IReadOnlyList<CellKind> All { get; } =
    [
        Empty,
        BrickOf(BrickType.Square), BrickOf(BrickType.Triangle), BrickOf(BrickType.Stone),
        .. Enum.GetValues<ItemType>().Select(ItemOf),
    ];

    public string Name => Type switch
    {
        ObstacleType.Brick => Brick.ToString(),
        ObstacleType.Item => Item.ToString(),
        _ => "Empty",
    };
}
