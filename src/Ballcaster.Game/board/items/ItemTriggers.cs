using System.Numerics;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// Tells items about the balls that enter them. A ball has no collider of its own (it finds what it
/// touches by its line cast), so after each step the ball asks here which item triggers the stretch
/// it just travelled crossed into, nearest first; a ball that starts a step inside a trigger entered
/// it on an earlier step and is not told again.
/// </summary>
public static class ItemTriggers
{
    [ThreadStatic] static RaycastHit2D[]? t_hits;

    /// <summary>Reports every item trigger on <paramref name="mask"/> entered on the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Along(Ball ball, Vector2 from, Vector2 to, int mask)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (mask == 0 || GameController.Instance is not { } c || c.items.Count == 0) return;
        var hits = t_hits ??= new RaycastHit2D[8];
        int n = Physics2D.LinecastNonAlloc(from, to, hits, mask);
        for (int i = 0; i < n; i++)
        {
            var hit = hits[i];
            hits[i] = default;
            if (hit.Normal == Vector2.Zero || hit.Fraction >= 1f || hit.Collider is not { IsTrigger: true } trigger) continue;
            if (!ball.InFlight) continue;
            trigger.GameObject.GetComponent<Item>()?.OnHit(ball);
        }
    }
}
