/*
 * Keeps a rectangle's local size and turns it into a convex shape that answers the collision
 * queries. Setting Size only marks the shape dirty; Rebuild later computes the corners and has
 * ConvexShape place them with the offset and world matrix. The cast and overlap methods pass
 * straight through to that shape, so their answers reflect its last rebuild.
 */
using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, in local units; it
/// turns and scales with the transform (an oriented box in the world).
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;
    readonly ConvexShape _shape = new();
    readonly Vector2[] _corners = new Vector2[4];

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Checked before the sign, because NaN compares false with 0 and would slip past that
            // test.
            if (!ShapeMath.IsFinite(value))
            {
                Log.Warn($"BoxCollider2D on '{SafeName}': size {value} is not finite; kept {_size}.");
                return;
            }
            if (value.X < 0 || value.Y < 0)
            {
                Log.Warn($"BoxCollider2D on '{SafeName}': negative size {value}; using its absolute value.");
                value = Vector2.Abs(value);
            }
            // Compared after Abs, so (-1, 1) on a (1, 1) box causes no rebuild.
            if (_size == value) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override bool Rebuild(in Matrix3x2 world, Vector3 lossyScale, out Bounds2D bounds)
    {
        var h = _size * 0.5f;
        // Corners run counter-clockwise from the lower left, in an array reused by each rebuild.
        _corners[0] = new Vector2(-h.X, -h.Y);
        _corners[1] = new Vector2(h.X, -h.Y);
        _corners[2] = new Vector2(h.X, h.Y);
        _corners[3] = new Vector2(-h.X, h.Y);
        return _shape.Rebuild(_corners, Offset, world, out bounds);
    }

    internal override bool CastCore(Vector2 a, Vector2 d, out float t, out Vector2 normal) => _shape.Cast(a, d, out t, out normal);
    internal override bool OverlapsPointCore(Vector2 p) => _shape.ContainsPoint(p);
    internal override bool OverlapsCircleCore(Vector2 center, float radius) => _shape.OverlapsCircle(center, radius);
    internal override bool OverlapsPolygonCore(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals) => _shape.OverlapsPolygon(verts, normals);
}
