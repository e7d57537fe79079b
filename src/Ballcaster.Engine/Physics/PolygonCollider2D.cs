using System.Collections.ObjectModel;
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// A convex polygon (a triangle is one) through <see cref="Points"/>, in local units, shifted by
/// <see cref="Collider2D.Offset"/>. Either winding is fine. A shape that is not convex is replaced by
/// its convex hull, with a warning; fewer than three distinct points, or points on one line, give a
/// collider with no shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    static readonly Vector2[] s_defaultSquare = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    ReadOnlyCollection<Vector2> _pointsView = Array.AsReadOnly(s_defaultSquare);
    Vector2[] _hull = s_defaultSquare;
    readonly ConvexShape _shape = new();

    /// <summary>The points as given (the default is a unit square). Setting copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _pointsView;
        set => SetPoints(value);
    }

    void SetPoints(IReadOnlyList<Vector2>? value)
    {
        if (value is null)
        {
            Log.Warn($"PolygonCollider2D on '{SafeName}': points cannot be null; kept the previous shape.");
            return;
        }
        var pts = new Vector2[value.Count];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = value[i];
            if (!ShapeMath.IsFinite(pts[i]))
            {
                Log.Warn($"PolygonCollider2D on '{SafeName}': point {i} is {pts[i]}, not finite; kept the previous shape.");
                return;
            }
        }
        _pointsView = Array.AsReadOnly(pts);
        _hull = HullOf(pts);
        MarkShapeDirty();
    }

    Vector2[] HullOf(Vector2[] pts)
    {
        var buffer = new Vector2[2 * pts.Length + 1];
        int n = ShapeMath.ConvexHull(pts, buffer);
        var hull = buffer.AsSpan(0, n).ToArray();
        float hullArea = MathF.Abs(ShapeMath.SignedArea2(hull));
        if (n < 3 || !(hullArea > 1e-12f))
        {
            Log.Warn($"PolygonCollider2D on '{SafeName}': the {pts.Length} points do not enclose an area; the collider has no shape.");
            return [];
        }
        // Same area in the given order means the points already were a convex outline (collinear
        // extras and repeats are harmless); anything else is concave or self-crossing.
        float givenArea = MathF.Abs(ShapeMath.SignedArea2(pts));
        if (MathF.Abs(givenArea - hullArea) > 1e-4f * hullArea)
            Log.Warn($"PolygonCollider2D on '{SafeName}': the points are not a convex outline; using their convex hull.");
        return hull;
    }

    private protected override bool Rebuild(in Matrix3x2 world, Vector3 lossyScale, out Bounds2D bounds)
    {
        if (_hull.Length < 3)
        {
            bounds = default;
            return false;
        }
        return _shape.Rebuild(_hull, Offset, world, out bounds);
    }

    internal override bool CastCore(Vector2 a, Vector2 d, out float t, out Vector2 normal) => _shape.Cast(a, d, out t, out normal);
    internal override bool OverlapsPointCore(Vector2 p) => _shape.ContainsPoint(p);
    internal override bool OverlapsCircleCore(Vector2 center, float radius) => _shape.OverlapsCircle(center, radius);
    internal override bool OverlapsPolygonCore(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals) => _shape.OverlapsPolygon(verts, normals);
}
