/*
 * Verifies that stacked bricks keep their spacing when the board steps, down one row normally and
 * up one row after the clock. Each case runs with both listing orders, because a brick handled
 * early must not be blocked by a neighbour that has yet to move.
 */
using Ballcaster.Game.Level;
using static Ballcaster.Game.Tests.Level.LevelGame;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>How bricks take the board's step whatever order the level lists them in.</summary>
public sealed class BrickFaultTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_column_of_bricks_steps_as_one_whichever_brick_the_level_lists_first(bool lowerListedFirst, bool afterClock)
    {
        using var game = Start(1);
        var c = game.Controller;
        var lower = Square(-2.5f, 5, 9);
        var upper = Square(-2.5f, 6, 9);
        if (lowerListedFirst) game.Board(lower, upper, Square(4.5f, 12, 9));
        else game.Board(upper, lower, Square(4.5f, 12, 9));
        // Keyed by brick rather than by index, so the comparison does not depend on list order.
        var before = c.bricks.ToDictionary(b => b, b => b.Position.Y);
        if (afterClock) c.Brick_Clock();

        float moveTime = c.Obstacle_Step_Update();
        // Obstacle_Step_Update returns the length of the move; the extra 0.1 seconds makes sure it
        // has ended.
        game.Host.Advance(moveTime + 0.1f);

        float rows = afterClock ? 1f : -1f;
        foreach (var b in c.bricks) Assert.Equal(before[b] + rows, b.Position.Y, 0.001f);
    }
}
