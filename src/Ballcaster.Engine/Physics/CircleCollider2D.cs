/*
 * Keeps a circle's world centre and radius cached for the physics queries. Changing the radius
 * only marks the shape dirty; the base class later calls Rebuild, which refills the cache. The
 * public world getters trigger that rebuild themselves, but the cast and overlap overrides read
 * the cache as it is, so their caller must bring the shape up to date first.
 */
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. It stays round under
/// uneven scale: the radius grows with the larger of the two scale factors.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;
    Vector2 _center;
    float _worldRadius;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero passes this check, but Rebuild then reports no shape, so the collider stays
            // unhit until the radius grows.
            if (!float.IsFinite(value) || value < 0)
            {
                Log.Warn($"CircleCollider2D on '{SafeName}': radius {value} must be a finite number of at least 0; kept {_radius}.");
                return;
            }
            if (_radius == value) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The circle's centre in the world.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            EnsureShape();
            return _center;
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            EnsureShape();
            return _worldRadius;
        }
    }

    private protected override bool Rebuild(in Matrix3x2 world, Vector3 lossyScale, out Bounds2D bounds)
    {
        _center = Vector2.Transform(Offset, world);
        // Absolute values keep a mirrored scale from giving a negative radius: radius 0.5 under
        // scale (-3, 2) becomes 1.5.
        _worldRadius = _radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
        var r = new Vector2(_worldRadius);
        bounds = new Bounds2D(_center - r, _center + r);
        // On false the base class drops these bounds and collapses them to the transform's
        // position.
        return _worldRadius > 0 && float.IsFinite(_worldRadius);
    }

    internal override bool CastCore(Vector2 a, Vector2 d, out float t, out Vector2 normal) =>
        ShapeMath.SegmentCircle(a, d, _center, _worldRadius, out t, out normal);

    internal override bool OverlapsPointCore(Vector2 p) => Vector2.DistanceSquared(p, _center) <= _worldRadius * _worldRadius;

    internal override bool OverlapsCircleCore(Vector2 center, float radius)
    {
        float sum = _worldRadius + radius;
        // Comparing squares spares a root, and equality counts as touching: radii 0.5 and 0.25
        // overlap up to a squared distance of 0.5625.
        return Vector2.DistanceSquared(center, _center) <= sum * sum;
    }

    internal override bool OverlapsPolygonCore(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals) =>
        ShapeMath.PolygonCircle(verts, normals, _center, _worldRadius);
}
