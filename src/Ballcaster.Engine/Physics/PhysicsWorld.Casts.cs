using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything)
    {
        RaycastHit2D hit = default;
        Cast(start, end, new QueryFilter(layerMask, QueriesHitTriggers), new Span<RaycastHit2D>(ref hit));
        return hit;
    }

    /// <summary>The nearest hits, nearest first, up to the span's length; returns how many were written.</summary>
    public int LinecastNonAlloc(Vector2 start, Vector2 end, Span<RaycastHit2D> results, int layerMask = LayerMask.Everything) =>
        Cast(start, end, new QueryFilter(layerMask, QueriesHitTriggers), results);

    /// <summary>Every hit on the segment, nearest first, in a new array.</summary>
    public RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything)
    {
        int n = CastIntoScratch(start, end, layerMask);
        if (n == 0) return [];
        var hits = _hitScratch.AsSpan(0, n).ToArray();
        _hitScratch.AsSpan(0, n).Clear(); // hold no colliders past the query
        return hits;
    }

    /// <summary>Every hit on the segment, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int n = CastIntoScratch(start, end, layerMask);
        for (int i = 0; i < n; i++)
        {
            results.Add(_hitScratch[i]);
            _hitScratch[i] = default;
        }
        return n;
    }

    /// <summary>
    /// A cast of <paramref name="distance"/> world units along <paramref name="direction"/> (any length but zero).
    /// An infinite distance reaches past every collider; the hit's fraction is then 0.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        RaycastHit2D hit = default;
        RaycastNonAlloc(origin, direction, new Span<RaycastHit2D>(ref hit), distance, layerMask);
        return hit;
    }

    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        if (!ShapeMath.IsFinite(origin) || !ShapeMath.IsFinite(direction) || float.IsNaN(distance))
        {
            Log.WarnOnce("physics-raycast-nan", $"Physics2D.Raycast: origin {origin}, direction {direction} and distance {distance} must be finite; nothing was hit (logged once).");
            return 0;
        }
        Sync();
        if (distance < 0) distance = 0;
        float len = direction.Length();
        var unit = len > 0 ? direction / len : Vector2.Zero;
        float reach = float.IsPositiveInfinity(distance) || distance > 1e7f ? Math.Min(distance, ReachFrom(origin)) : distance;
        int n = Cast(origin, origin + unit * reach, new QueryFilter(layerMask, QueriesHitTriggers), results);
        // Fractions are of the distance asked for, not of the clipped reach.
        bool infinite = float.IsPositiveInfinity(distance);
        for (int i = 0; i < n; i++)
        {
            var h = results[i];
            float fraction = infinite || distance == 0 ? 0 : h.Distance / distance;
            results[i] = new RaycastHit2D(h.Collider!, h.Point, h.Normal, h.Distance, fraction);
        }
        return n;
    }

    /// <summary>A length from <paramref name="origin"/> that gets past every collider there is.</summary>
    float ReachFrom(Vector2 origin)
    {
        Bounds2D? all = _grid.IsEmpty ? null : _grid.CoveredArea;
        foreach (var c in _grid.Oversized) all = all is { } b ? b.Union(c.CachedBounds) : c.CachedBounds;
        if (all is not { } box) return 0;
        float far = 0;
        far = MathF.Max(far, Vector2.Distance(origin, box.Min));
        far = MathF.Max(far, Vector2.Distance(origin, box.Max));
        far = MathF.Max(far, Vector2.Distance(origin, new Vector2(box.Min.X, box.Max.Y)));
        far = MathF.Max(far, Vector2.Distance(origin, new Vector2(box.Max.X, box.Min.Y)));
        return far + CellSize;
    }

    int CastIntoScratch(Vector2 start, Vector2 end, int layerMask)
    {
        EnsureCapacity(ref _hitScratch, _registry.Count);
        return Cast(start, end, new QueryFilter(layerMask, QueriesHitTriggers), _hitScratch);
    }

    /// <summary>
    /// The core cast: tests the oversized colliders, then walks the grid cells along the segment in
    /// order, stopping once the cells ahead start beyond the farthest hit still wanted.
    /// </summary>
    int Cast(Vector2 a, Vector2 b, in QueryFilter filter, Span<RaycastHit2D> results)
    {
        Sync();
        NarrowTestsLastQuery = 0;
        CandidatesLastQuery = 0;
        if (results.IsEmpty) return 0;
        if (!ShapeMath.IsFinite(a) || !ShapeMath.IsFinite(b))
        {
            Log.WarnOnce("physics-cast-nan", $"Physics2D: a cast from {a} to {b} has a coordinate that is not finite; nothing was hit (logged once).");
            return 0;
        }
        var q = new CastQuery(a, b - a, NextStamp(), filter, results);

        foreach (var c in _grid.Oversized) TestCast(c, ref q);
        if (!_grid.IsEmpty && !TestShortCast(ref q)) WalkGrid(ref q);
        return q.Count;
    }

    /// <summary>
    /// A cast whose box touches at most 2 × 2 cells (a ball's step) tests those cells outright: every
    /// point of the segment lies in one of them, so nothing is missed, and there is no walk to set up.
    /// </summary>
    bool TestShortCast(ref CastQuery q)
    {
        if (!_grid.CellRange(q.Box, out int x0, out int y0, out int x1, out int y1) || x1 - x0 > 1 || y1 - y0 > 1) return false;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
            TestCell(x, y, ref q);
        return true;
    }

    void WalkGrid(ref CastQuery q)
    {
        var area = _grid.CoveredArea;
        float t0 = 0, t1 = 1;
        if (!ClipToBox(q.A, q.D, area, ref t0, ref t1)) return;

        double size = _grid.CellSize;
        var a = q.A;
        var d = q.D;
        var p = a + d * t0;
        int cx = (int)_grid.CellCoordinate(p.X), cy = (int)_grid.CellCoordinate(p.Y);
        int stepX = d.X > 0 ? 1 : d.X < 0 ? -1 : 0;
        int stepY = d.Y > 0 ? 1 : d.Y < 0 ? -1 : 0;
        // Crossings closer than this (in t) are one corner: the segment then touches both side cells
        // too. The same slack lets the walk go a hair past the end and past the farthest hit kept:
        // a cast ending exactly on a face on a cell border, or two hits tying at one fraction in two
        // cells, must not lose the last cell to rounding. Extra cells only cost a test each.
        double tieT = q.Length > 0 ? 1e-5 / q.Length : 0;
        double tEnd = t1 + tieT;
        double tCell = t0;
        int guard = _grid.Width + _grid.Height + 8;

        while (true)
        {
            if (tCell > q.Limit + tieT) return;
            TestCell(cx, cy, ref q);
            // Each crossing comes straight from the cell's border, never from a running sum, so
            // the walk cannot drift from where binning put the border.
            double tMaxX = stepX == 0 ? double.PositiveInfinity : ((stepX > 0 ? cx + 1 : cx) * size - a.X) / d.X;
            double tMaxY = stepY == 0 ? double.PositiveInfinity : ((stepY > 0 ? cy + 1 : cy) * size - a.Y) / d.Y;
            double next = Math.Min(tMaxX, tMaxY);
            if (next > tEnd || --guard < 0) return;
            if (Math.Abs(tMaxX - tMaxY) <= tieT)
            {
                if (next <= q.Limit + tieT)
                {
                    TestCell(cx + stepX, cy, ref q);
                    TestCell(cx, cy + stepY, ref q);
                }
                cx += stepX; cy += stepY;
            }
            else if (tMaxX < tMaxY) cx += stepX;
            else cy += stepY;
            tCell = next;
        }
    }

    void TestCell(int cx, int cy, ref CastQuery q)
    {
        var cell = _grid.Cell(cx, cy);
        for (int i = 0; i < cell.Length; i++) TestCast(cell[i], ref q);
    }

    void TestCast(Collider2D c, ref CastQuery q)
    {
        if (c.Stamp == q.Stamp) return;
        c.Stamp = q.Stamp;
        CandidatesLastQuery++;
        if (!Accepts(c, q.Filter) || !c.CachedBounds.Overlaps(q.Box)) return;
        NarrowTestsLastQuery++;
        if (c.CastCore(q.A, q.D, out float t, out var normal))
            q.Add(new RaycastHit2D(c, q.A + q.D * t, normal, q.Length * t, t));
    }

    static bool Accepts(Collider2D c, in QueryFilter f)
    {
        if (ReferenceEquals(c, f.Exclude)) return false;
        if (c.IsTrigger ? !f.Triggers : f.TriggersOnly) return false;
        int layer = c.GameObject.Layer;
        if ((uint)layer >= LayerMask.LayerCount)
        {
            Log.WarnOnce("physics-layer:" + layer, $"Physics2D: '{c.Name}' is on layer {layer}, outside 0..31; queries ignore it (logged once).");
            return false;
        }
        return (f.Mask & (1 << layer)) != 0;
    }

    /// <summary>Liang–Barsky: narrows t0..t1 to the part of the segment inside the closed box.</summary>
    static bool ClipToBox(Vector2 a, Vector2 d, Bounds2D box, ref float t0, ref float t1) =>
        ClipAxis(a.X, d.X, box.Min.X, box.Max.X, ref t0, ref t1) && ClipAxis(a.Y, d.Y, box.Min.Y, box.Max.Y, ref t0, ref t1);

    static bool ClipAxis(float a, float d, float min, float max, ref float t0, ref float t1)
    {
        if (d == 0) return a >= min && a <= max;
        float ta = (min - a) / d, tb = (max - a) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }
}
