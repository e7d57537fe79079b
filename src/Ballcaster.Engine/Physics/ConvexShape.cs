using System.Numerics;

namespace Ballcaster.Engine.Physics;

/// <summary>The world-space form of a box or convex polygon: vertices and the outward normal of each side.</summary>
internal sealed class ConvexShape
{
    Vector2[] _verts = new Vector2[4];
    Vector2[] _normals = new Vector2[4];
    int _count;

    public ReadOnlySpan<Vector2> Vertices => _verts.AsSpan(0, _count);
    public ReadOnlySpan<Vector2> Normals => _normals.AsSpan(0, _count);

    /// <summary>Maps local points (plus offset) through the world matrix; false when the result has no area.</summary>
    public bool Rebuild(ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix3x2 world, out Bounds2D bounds)
    {
        if (_verts.Length < local.Length)
        {
            _verts = new Vector2[local.Length];
            _normals = new Vector2[local.Length];
        }
        _count = local.Length;
        for (int i = 0; i < local.Length; i++) _verts[i] = Vector2.Transform(local[i] + offset, world);
        bounds = ShapeMath.BoundsOf(Vertices);
        if (_count < 3 || !ShapeMath.BuildNormals(Vertices, _normals.AsSpan(0, _count)))
        {
            _count = 0;
            return false;
        }
        return true;
    }

    public bool Cast(Vector2 a, Vector2 d, out float t, out Vector2 normal) =>
        ShapeMath.SegmentPolygon(a, d, Vertices, Normals, out t, out normal);

    public bool ContainsPoint(Vector2 p) => ShapeMath.PointInPolygon(p, Vertices, Normals);

    public bool OverlapsCircle(Vector2 c, float r) => ShapeMath.PolygonCircle(Vertices, Normals, c, r);

    public bool OverlapsPolygon(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals) =>
        ShapeMath.PolygonPolygon(Vertices, Normals, verts, normals);
}
