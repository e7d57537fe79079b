using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// Physics queries against the colliders of the current world (<see cref="World.Current"/>).
/// Layer masks hold one bit per layer (<see cref="LayerMask"/>); -1 means every layer.
///
/// Contact rules: touching counts (a cast that grazes a corner hits there, with that side's
/// normal); moving along the line of a side without entering the shape is no hit; a cast that
/// starts inside a solid shape hits at its start with distance 0 and a zero normal. Edge chains
/// have no inside and are hit from either side. Disabled colliders and inactive objects are never
/// found; triggers are, unless <see cref="QueriesHitTriggers"/> is off.
/// </summary>
public static class Physics2D
{
    /// <summary>The physics of the current world (kept on the world: one thread-static read per query).</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var world = Core.World.Current;
            return world.PhysicsCache as PhysicsWorld ?? (PhysicsWorld)(world.PhysicsCache = world.Service<PhysicsWorld>());
        }
    }

    /// <summary>Whether queries see trigger colliders (on by default; per world).</summary>
    public static bool QueriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Linecast"/>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        Current.Linecast(start, end, layerMask);

    /// <inheritdoc cref="PhysicsWorld.LinecastNonAlloc"/>
    public static int LinecastNonAlloc(Vector2 start, Vector2 end, Span<RaycastHit2D> results, int layerMask = LayerMask.Everything) =>
        Current.LinecastNonAlloc(start, end, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.LinecastAll(Vector2, Vector2, int)"/>
    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        Current.LinecastAll(start, end, layerMask);

    /// <inheritdoc cref="PhysicsWorld.LinecastAll(Vector2, Vector2, List{RaycastHit2D}, int)"/>
    public static int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = LayerMask.Everything) =>
        Current.LinecastAll(start, end, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Current.Raycast(origin, direction, distance, layerMask);

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Current.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapPoint(Vector2, int)"/>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        Current.OverlapPoint(point, layerMask);

    public static int OverlapPointNonAlloc(Vector2 point, Span<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapPointNonAlloc(point, results, layerMask);

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapPoint(point, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapCircle(Vector2, float, int)"/>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything) =>
        Current.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Span<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapCircleNonAlloc(center, radius, results, layerMask);

    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapCircle(center, radius, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox(Vector2, Vector2, float, int)"/>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.Everything) =>
        Current.OverlapBox(center, size, angle, layerMask);

    public static int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapBoxNonAlloc(center, size, angle, results, layerMask);

    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = LayerMask.Everything) =>
        Current.OverlapBox(center, size, angle, results, layerMask);

    /// <inheritdoc cref="PhysicsWorld.NotifyTriggersAlong"/>
    public static int NotifyTriggersAlong(Collider2D mover, Vector2 from, Vector2 to, int layerMask = LayerMask.Everything) =>
        Current.NotifyTriggersAlong(mover, from, to, layerMask);
}
