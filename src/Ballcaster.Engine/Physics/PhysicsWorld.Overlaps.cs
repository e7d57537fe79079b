/*
 * Finds the colliders that touch a point, circle or box. Each public query packs its geometry into
 * an OverlapShape and ends up in Overlap, which brings moved colliders up to date, then hands
 * candidates from the oversized list and from the grid cells under the shape's bounds to
 * TestOverlap. That method filters each candidate, runs the exact test and inserts matches into
 * the results by Sequence. The List forms pass through OverlapIntoList, which borrows the world's
 * shared _colliderScratch.
 */
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The first collider (in registration order) containing the point, border included.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        // The span over this local is a results buffer of length one, so once it is filled only a
        // collider with a lower Sequence replaces it.
        Collider2D found = null!;
        var shape = OverlapShape.Point(point);
        return Overlap(ref shape, layerMask, new Span<Collider2D>(ref found)) > 0 ? found : null;
    }

    /// <summary>
    /// Returns how many slots were written, at most results.Length. When more colliders match, the
    /// earliest registered are kept; slots past the count are left untouched.
    /// </summary>
    public int OverlapPointNonAlloc(Vector2 point, Span<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Point(point);
        return Overlap(ref shape, layerMask, results);
    }

    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Point(point);
        return OverlapIntoList(ref shape, layerMask, results);
    }

    /// <summary>The first collider (in registration order) touching the circle.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        Collider2D found = null!;
        var shape = OverlapShape.Circle(center, radius);
        return Overlap(ref shape, layerMask, new Span<Collider2D>(ref found)) > 0 ? found : null;
    }

    public int OverlapCircleNonAlloc(Vector2 center, float radius, Span<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Circle(center, radius);
        return Overlap(ref shape, layerMask, results);
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Circle(center, radius);
        return OverlapIntoList(ref shape, layerMask, results);
    }

    /// <summary>The first collider (in registration order) touching the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.Everything)
    {
        Collider2D found = null!;
        var shape = OverlapShape.Box(center, size, angle);
        return Overlap(ref shape, layerMask, new Span<Collider2D>(ref found)) > 0 ? found : null;
    }

    public int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Span<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Box(center, size, angle);
        return Overlap(ref shape, layerMask, results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        var shape = OverlapShape.Box(center, size, angle);
        return OverlapIntoList(ref shape, layerMask, results);
    }

    /// <summary>
    /// Replaces the contents of the list rather than adding to them.
    /// </summary>
    int OverlapIntoList(ref OverlapShape shape, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // A collider is stored at most once per query, so a buffer as long as the registry cannot
        // cut matches off.
        EnsureCapacity(ref _colliderScratch, _registry.Count);
        int n = Overlap(ref shape, layerMask, _colliderScratch);
        for (int i = 0; i < n; i++)
        {
            results.Add(_colliderScratch[i]);
            // Clear the slot so the long-lived scratch buffer does not keep a collider reachable.
            _colliderScratch[i] = null!;
        }
        return n;
    }

    int Overlap(ref OverlapShape shape, int layerMask, Span<Collider2D> results)
    {
        Sync();
        NarrowTestsLastQuery = 0;
        CandidatesLastQuery = 0;
        // TestOverlap reads results[count - 1] when the buffer is full, which would be index -1
        // for an empty span.
        if (results.IsEmpty) return 0;
        if (!shape.IsValid)
        {
            Log.WarnOnce("physics-overlap-nan", "Physics2D: an overlap query has a coordinate or size that is not finite; nothing was found (logged once).");
            return 0;
        }
        var filter = new QueryFilter(layerMask, QueriesHitTriggers);
        int stamp = NextStamp();
        int count = 0;
        foreach (var c in _grid.Oversized) TestOverlap(c, ref shape, filter, stamp, results, ref count);
        if (!_grid.IsEmpty && _grid.CellRange(shape.Bounds, out int x0, out int y0, out int x1, out int y1))
        {
            // Clamp to the cells the grid holds. With MinX -2 and Width 5 the columns are -2..2: a
            // range of 1..9 becomes 1..2, while 4..9 becomes 4..2 and the loop does not run.
            x0 = Math.Max(x0, _grid.MinX); y0 = Math.Max(y0, _grid.MinY);
            x1 = Math.Min(x1, _grid.MinX + _grid.Width - 1); y1 = Math.Min(y1, _grid.MinY + _grid.Height - 1);
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var cell = _grid.Cell(x, y);
                for (int i = 0; i < cell.Length; i++) TestOverlap(cell[i], ref shape, filter, stamp, results, ref count);
            }
        }
        return count;
    }

    void TestOverlap(Collider2D c, ref OverlapShape shape, in QueryFilter filter, int stamp, Span<Collider2D> results, ref int count)
    {
        if (c.Stamp == stamp) return;
        // Stamped before any filter, so a rejected collider is also skipped when it turns up in
        // another cell.
        c.Stamp = stamp;
        CandidatesLastQuery++;
        if (!Accepts(c, filter) || !c.CachedBounds.Overlaps(shape.Bounds)) return;
        // Keep the results in registration order; when full, only an earlier collider gets in.
        if (count == results.Length && c.Sequence > results[count - 1].Sequence) return;
        NarrowTestsLastQuery++;
        if (!shape.Touches(c)) return;
        // Insertion from the end; when full, the last and highest Sequence is overwritten. With
        // three slots holding 2, 5, 9, a new 4 moves 5 over 9 and lands at index 1, giving 2, 4,
        // 5.
        int i = count == results.Length ? count - 1 : count;
        while (i > 0 && results[i - 1].Sequence > c.Sequence)
        {
            results[i] = results[i - 1];
            i--;
        }
        results[i] = c;
        if (count < results.Length) count++;
    }
}
