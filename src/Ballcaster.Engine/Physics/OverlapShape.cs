/*
 * Holds one overlap query in a form that can be tested against many colliders. A factory works out
 * the geometry, bounds and validity once, then Touches passes the geometry to the collider method
 * that matches the kind. Touches checks neither validity nor bounds and does not refresh the
 * collider's cached shape, so the caller has to see to these beforehand.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ballcaster.Engine.Physics;

/// <summary>The query shape of an overlap test: a point, a circle or an oriented box.</summary>
internal struct OverlapShape
{
    enum ShapeKind : byte { Point, Circle, Box }

    ShapeKind _kind;
    Vector2 _point;
    float _radius;
    Quad _verts;
    Quad _normals;

    public Bounds2D Bounds { get; private set; }
    public bool IsValid { get; private set; }

    public static OverlapShape Point(Vector2 p) => new()
    {
        _kind = ShapeKind.Point,
        _point = p,
        Bounds = new Bounds2D(p, p),
        IsValid = ShapeMath.IsFinite(p),
    };

    public static OverlapShape Circle(Vector2 center, float radius)
    {
        // NaN fails this comparison and is left for IsValid to reject.
        if (radius < 0) radius = 0;
        var r = new Vector2(radius);
        return new OverlapShape
        {
            _kind = ShapeKind.Circle,
            _point = center,
            _radius = radius,
            Bounds = new Bounds2D(center - r, center + r),
            IsValid = ShapeMath.IsFinite(center) && float.IsFinite(radius),
        };
    }

    public static OverlapShape Box(Vector2 center, Vector2 size, float angleDegrees)
    {
        var shape = new OverlapShape { _kind = ShapeKind.Box, _point = center };
        // The early return leaves IsValid false and the bounds at their default.
        if (!ShapeMath.IsFinite(center) || !ShapeMath.IsFinite(size) || !float.IsFinite(angleDegrees)) return shape;
        // A flat box still has to have a side for the separating-axis test; a hair of thickness does.
        var half = Vector2.Max(Vector2.Abs(size), new Vector2(1e-6f)) * 0.5f;
        float rad = angleDegrees * (MathF.PI / 180f);
        // Half-axes of the turned box: size (2, 1) at 90 degrees gives ux about (0, 1) and uy
        // about (-0.5, 0).
        var ux = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half.X;
        var uy = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * half.Y;
        // The span points into the local struct, so the corners written below land in shape
        // itself. They go round the box in order, making neighbours in the array share a side.
        Span<Vector2> v = shape._verts;
        v[0] = center - ux - uy;
        v[1] = center + ux - uy;
        v[2] = center + ux + uy;
        v[3] = center - ux + uy;
        shape.IsValid = ShapeMath.BuildNormals(v, shape._normals);
        shape.Bounds = ShapeMath.BoundsOf(v);
        return shape;
    }

    public bool Touches(Collider2D c) => _kind switch
    {
        ShapeKind.Point => c.OverlapsPointCore(_point),
        ShapeKind.Circle => c.OverlapsCircleCore(_point, _radius),
        _ => c.OverlapsPolygonCore(_verts, _normals),
    };

    /// <summary>
    /// Stores four vectors inline, so building a box query allocates nothing on the heap.
    /// </summary>
    [InlineArray(4)]
    struct Quad
    {
        Vector2 _first;
    }
}
