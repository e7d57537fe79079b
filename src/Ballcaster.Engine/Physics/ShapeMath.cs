using System.Numerics;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// The exact tests behind every query, in world space. Segments are <c>a + t·d</c> with t in 0..1.
///
/// Contact rules, shared by every shape so the ball behaves the same against all of them:
/// - touching counts: a segment that only grazes a corner or a circle's rim hits at the touch point;
/// - moving along the line of a polygon side (or of an edge segment) is not a hit by itself;
/// - a segment that starts strictly inside a solid shape hits at t = 0 with a zero normal;
/// - a segment that starts on a solid's border hits at t = 0 only if it goes inwards.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Points this close to an edge chain count as on it (chains have no area).</summary>
    public const float ChainPointTolerance = 1e-5f;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Segment against a convex polygon given by its vertices and the outward unit normal of each side
    /// (side i runs from vertex i to vertex i+1). Clips the segment against every side's half-plane.
    /// </summary>
    public static bool SegmentPolygon(Vector2 a, Vector2 d, ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        float maxS = float.NegativeInfinity;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        float enterDen = 0;
        int enterSide = -1;
        for (int i = 0; i < verts.Length; i++)
        {
            var n = normals[i];
            float s = Vector2.Dot(n, a - verts[i]);   // > 0: start is outside this side
            float den = Vector2.Dot(n, d);
            if (s > maxS) maxS = s;
            if (den == 0f)
            {
                // Parallel: outside, or sliding along the side's line, never enters through it.
                if (s >= 0f) return false;
                continue;
            }
            float tt = -s / den;
            if (den < 0f)
            {
                // Entering. At a corner two sides tie: take the one that faces the motion most.
                if (tt > tEnter || (tt == tEnter && den < enterDen)) { tEnter = tt; enterDen = den; enterSide = i; }
            }
            else if (tt < tExit) tExit = tt;
        }

        if (maxS < 0f) return true; // strictly inside: t = 0, zero normal

        if (enterSide < 0 || tEnter < 0f || tEnter > 1f || tEnter > tExit) return false;
        if (tEnter == 0f && tExit <= 0f) return false; // starts on the border and leaves at once
        t = tEnter;
        normal = normals[enterSide];
        return true;
    }

    /// <summary>Segment against a circle; computed in double so grazing contacts stay stable.</summary>
    public static bool SegmentCircle(Vector2 a, Vector2 d, Vector2 center, float radius, out float t, out Vector2 normal)
    {
        t = 0;
        normal = default;
        double fx = a.X - center.X, fy = a.Y - center.Y;
        double r = radius;
        double c = fx * fx + fy * fy - r * r;
        if (c < 0) return true; // strictly inside
        double dx = d.X, dy = d.Y;
        double aa = dx * dx + dy * dy;
        if (aa == 0) return false;
        double b = fx * dx + fy * dy; // half of the usual b
        if (b >= 0) return false;     // moving away from (or tangent at) the start
        double disc = b * b - aa * c;
        if (disc < 0) return false;
        // c / (-b + sqrt) is the smaller root without the cancellation of (-b - sqrt) / aa.
        double tt = c / (-b + Math.Sqrt(disc));
        if (tt > 1) return false;
        double nx = fx + tt * dx, ny = fy + tt * dy;
        double len = Math.Sqrt(nx * nx + ny * ny);
        if (len == 0) return false;
        t = (float)tt;
        normal = new Vector2((float)(nx / len), (float)(ny / len));
        return true;
    }

    /// <summary>
    /// Segment against an open chain of segments, crossed from either side. The normal faces the
    /// cast's start. A cast collinear with a chain segment does not hit that segment.
    /// </summary>
    public static bool SegmentChain(Vector2 a, Vector2 d, ReadOnlySpan<Vector2> points, out float t, out Vector2 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        float bestFacing = 0;
        bool found = false;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var p = points[i];
            var e = points[i + 1] - p;
            float denom = Cross(d, e);
            if (denom == 0f) continue;
            var w = p - a;
            float tt = Cross(w, e) / denom;
            float uu = Cross(w, d) / denom;
            if (tt < 0f || tt > 1f || uu < 0f || uu > 1f || tt > t) continue;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            float facing = Vector2.Dot(n, d);
            if (facing > 0) { n = -n; facing = -facing; }
            // At a shared vertex both segments tie: keep the one that faces the motion most.
            if (tt == t && facing >= bestFacing) continue;
            t = tt;
            normal = n;
            bestFacing = facing;
            found = true;
        }
        if (!found) t = 0;
        return found;
    }

    public static bool PointInPolygon(Vector2 p, ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals)
    {
        for (int i = 0; i < verts.Length; i++)
            if (Vector2.Dot(normals[i], p - verts[i]) > 0f) return false;
        return true;
    }

    public static float DistanceSqToSegment(Vector2 p, Vector2 s0, Vector2 s1)
    {
        var e = s1 - s0;
        float len2 = e.LengthSquared();
        float u = len2 > 0 ? Math.Clamp(Vector2.Dot(p - s0, e) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, s0 + u * e);
    }

    public static bool PolygonCircle(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals, Vector2 center, float radius)
    {
        if (PointInPolygon(center, verts, normals)) return true;
        float r2 = radius * radius;
        for (int i = 0; i < verts.Length; i++)
        {
            var next = verts[i + 1 == verts.Length ? 0 : i + 1];
            if (DistanceSqToSegment(center, verts[i], next) <= r2) return true;
        }
        return false;
    }

    /// <summary>Separating-axis test of two convex polygons; touching counts as overlapping.</summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> va, ReadOnlySpan<Vector2> na, ReadOnlySpan<Vector2> vb, ReadOnlySpan<Vector2> nb)
    {
        for (int i = 0; i < na.Length; i++)
            if (Separated(na[i], va, vb)) return false;
        for (int i = 0; i < nb.Length; i++)
            if (Separated(nb[i], va, vb)) return false;
        return true;
    }

    /// <summary>Does any segment of the chain touch the convex polygon?</summary>
    public static bool ChainPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals)
    {
        Span<Vector2> seg = stackalloc Vector2[2];
        for (int i = 0; i + 1 < points.Length; i++)
        {
            seg[0] = points[i];
            seg[1] = points[i + 1];
            bool apart = false;
            for (int k = 0; k < normals.Length && !apart; k++) apart = Separated(normals[k], seg, verts);
            if (apart) continue;
            var e = seg[1] - seg[0];
            if (e != Vector2.Zero && Separated(new Vector2(e.Y, -e.X), seg, verts)) continue;
            return true;
        }
        return false;
    }

    public static bool ChainCircle(ReadOnlySpan<Vector2> points, Vector2 center, float radius)
    {
        float r2 = radius * radius;
        for (int i = 0; i + 1 < points.Length; i++)
            if (DistanceSqToSegment(center, points[i], points[i + 1]) <= r2) return true;
        return false;
    }

    static bool Separated(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        Project(axis, a, out float minA, out float maxA);
        Project(axis, b, out float minB, out float maxB);
        return maxA < minB || maxB < minA;
    }

    static void Project(Vector2 axis, ReadOnlySpan<Vector2> pts, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < pts.Length; i++)
        {
            float p = Vector2.Dot(axis, pts[i]);
            if (p < min) min = p;
            if (p > max) max = p;
        }
    }

    /// <summary>
    /// Outward unit normals of a convex polygon of either winding. Returns false when the polygon
    /// has no area (all points on one line, or a zero-length side).
    /// </summary>
    public static bool BuildNormals(ReadOnlySpan<Vector2> verts, Span<Vector2> normals)
    {
        float area2 = 0;
        for (int i = 0; i < verts.Length; i++)
            area2 += Cross(verts[i], verts[i + 1 == verts.Length ? 0 : i + 1]);
        if (!(MathF.Abs(area2) > 1e-12f)) return false;
        float sign = area2 > 0 ? 1f : -1f; // counter-clockwise: outward is the right-hand side of each edge
        for (int i = 0; i < verts.Length; i++)
        {
            var e = verts[i + 1 == verts.Length ? 0 : i + 1] - verts[i];
            float len = e.Length();
            if (!(len > 0f)) return false;
            normals[i] = new Vector2(e.Y, -e.X) * (sign / len);
        }
        return true;
    }

    public static Bounds2D BoundsOf(ReadOnlySpan<Vector2> pts)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return new Bounds2D(min, max);
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Convex hull (counter-clockwise, no collinear points) of the given points; returns its vertex count.</summary>
    public static int ConvexHull(ReadOnlySpan<Vector2> input, Span<Vector2> hull)
    {
        int n = input.Length;
        if (n == 0) return 0;
        var sorted = input.ToArray();
        Array.Sort(sorted, static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        return Math.Max(k - 1, 1);
    }

    /// <summary>Twice the signed area of a polygon taken in the given order (self-intersections cancel).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Length; i++) a += Cross(pts[i], pts[i + 1 == pts.Length ? 0 : i + 1]);
        return a;
    }
}
