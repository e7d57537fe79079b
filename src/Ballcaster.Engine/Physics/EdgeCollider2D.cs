using System.Collections.ObjectModel;
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// An open chain of segments through <see cref="Points"/> (local units, shifted by
/// <see cref="Collider2D.Offset"/>). It has no inside: a cast crossing it from either side hits it,
/// with the normal facing the side the cast came from, and a cast never starts "inside" it.
/// A point or shape touching the chain overlaps it.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    static readonly Vector2[] s_defaultLine = [new(-0.5f, 0), new(0.5f, 0)];

    Vector2[] _points = s_defaultLine;
    ReadOnlyCollection<Vector2> _pointsView = Array.AsReadOnly(s_defaultLine);
    Vector2[] _world = new Vector2[2];
    int _count;

    /// <summary>The chain's points as given (the default is one unit segment along x). Setting copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _pointsView;
        set => SetPoints(value);
    }

    /// <summary>The chain in world space, as of the transform's current placement.</summary>
    public ReadOnlySpan<Vector2> WorldPoints
    {
        get
        {
            EnsureShape();
            return _world.AsSpan(0, _count);
        }
    }

    void SetPoints(IReadOnlyList<Vector2>? value)
    {
        if (value is null)
        {
            Log.Warn($"EdgeCollider2D on '{SafeName}': points cannot be null; kept the previous chain.");
            return;
        }
        var pts = new Vector2[value.Count];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = value[i];
            if (!ShapeMath.IsFinite(pts[i]))
            {
                Log.Warn($"EdgeCollider2D on '{SafeName}': point {i} is {pts[i]}, not finite; kept the previous chain.");
                return;
            }
        }
        if (pts.Length < 2) Log.Warn($"EdgeCollider2D on '{SafeName}': a chain needs at least 2 points, got {pts.Length}; the collider has no shape.");
        _points = pts;
        _pointsView = Array.AsReadOnly(pts);
        MarkShapeDirty();
    }

    private protected override bool Rebuild(in Matrix3x2 world, Vector3 lossyScale, out Bounds2D bounds)
    {
        if (_world.Length < _points.Length) _world = new Vector2[_points.Length];
        _count = _points.Length;
        var offset = Offset;
        for (int i = 0; i < _count; i++) _world[i] = Vector2.Transform(_points[i] + offset, world);
        var pts = _world.AsSpan(0, _count);
        bounds = ShapeMath.BoundsOf(pts);
        for (int i = 0; i + 1 < _count; i++)
            if (pts[i] != pts[i + 1]) return true;
        _count = 0;
        return false;
    }

    internal override bool CastCore(Vector2 a, Vector2 d, out float t, out Vector2 normal) =>
        ShapeMath.SegmentChain(a, d, _world.AsSpan(0, _count), out t, out normal);

    internal override bool OverlapsPointCore(Vector2 p) =>
        ShapeMath.ChainCircle(_world.AsSpan(0, _count), p, ShapeMath.ChainPointTolerance);

    internal override bool OverlapsCircleCore(Vector2 center, float radius) =>
        ShapeMath.ChainCircle(_world.AsSpan(0, _count), center, radius);

    internal override bool OverlapsPolygonCore(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals) =>
        ShapeMath.ChainPolygon(_world.AsSpan(0, _count), verts, normals);
}
