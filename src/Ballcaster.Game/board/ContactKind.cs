namespace Ballcaster.Game.Board;

/// <summary>What a ball touching a collider means; carried on the collider (see <see cref="Contacts"/>).</summary>
public enum ContactKind
{
    /// <summary>Nothing special: the ball bounces.</summary>
    None = 0,
    /// <summary>A brick: it takes the hit.</summary>
    Brick,
    /// <summary>A wall or the top edge: the ball bounces.</summary>
    Wall,
    /// <summary>The bottom line: the ball is back.</summary>
    Boundary,
    /// <summary>The bottom line while the counter booster runs: the ball bounces back up.</summary>
    Counter,
    /// <summary>A saw plate: the ball is destroyed.</summary>
    Destroyer,
    /// <summary>A solid part of an item (the turning bar): the ball bounces off it.</summary>
    Item,
}
