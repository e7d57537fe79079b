using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// Anything that stands on the board and takes part in the turn step: bricks and items.
/// </summary>
public abstract class Obstacle : Behaviour
{
    /// <summary>Being moved by a turn step or a clock step; bricks above read it to know whether the cell below is being vacated.</summary>
    public bool IsMove { get; set; }

    /// <summary>One turn step down, over <paramref name="speed"/> seconds.</summary>
    public virtual void UpdateStep(float speed) { }

    /// <summary>One clock step up, over <paramref name="speed"/> seconds.</summary>
    public virtual void MoveUp(float speed) { }
}
