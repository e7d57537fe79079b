using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>What one cell of a level being generated holds.</summary>
internal sealed class CellContent
{
    public ObstacleType Type = ObstacleType.Brick;
    public BrickType Brick = BrickType.Square;
    public BrickEffectType Effect = BrickEffectType.None;
    public ItemType Item;
    /// <summary>Hit points before the level is scaled to its difficulty, relative to a typical brick (1).</summary>
    public double Weight = 1;
    public int Hp;
    public int Delay;
    /// <summary>Triangle orientation, or the axis of a shield, gun or laser (degrees about the view axis).</summary>
    public float Rotation;
    /// <summary>Width and height in cells (a big brick covers several cells from its bottom-left one).</summary>
    public int Width = 1;
    public int Height = 1;
    /// <summary>A wormhole's exit cell.</summary>
    public (int Column, int Row)? Exit;

    public bool IsBreakable => Type == ObstacleType.Brick && Brick != BrickType.Stone;
    public bool IsPlainSquare => Type == ObstacleType.Brick && Brick == BrickType.Square && Effect == BrickEffectType.None && Width == 1 && Height == 1;

    public static CellContent Square(double weight, int delay = 0) => new() { Weight = weight, Delay = delay };

    public static CellContent Triangle(double weight, float rotation, int delay = 0) =>
        new() { Brick = BrickType.Triangle, Weight = weight, Rotation = rotation, Delay = delay };

    public static CellContent Stone() => new() { Brick = BrickType.Stone };

    public static CellContent Pickup(ItemType item, int delay = 0) => new() { Type = ObstacleType.Item, Item = item, Delay = delay };
}
