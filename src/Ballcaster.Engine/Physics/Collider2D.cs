using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// A shape the physics queries can hit. It follows its transform's position, rotation and scale,
/// takes its tag and layer from its game object, and takes part in queries only while it is
/// enabled on an active object. A trigger is hit like any other collider unless
/// <see cref="Physics2D.QueriesHitTriggers"/> is off; its main use is
/// <see cref="Physics2D.NotifyTriggersAlong"/>.
/// </summary>
public abstract class Collider2D : Behaviour, ITransformListener
{
    Vector2 _offset;
    bool _shapeDirty = true;
    bool _hasShape;
    Bounds2D _bounds;

    // Book-keeping of the physics world that holds this collider (all owned by PhysicsWorld).
    internal PhysicsWorld? Owner;
    internal bool QueuedForSync;
    internal int RegistryIndex = -1;
    internal int Sequence;
    internal int Stamp;
    internal ColliderBin Bin;
    internal int BinMinX, BinMinY, BinMaxX, BinMaxY;
    internal int OversizedIndex = -1;

    private protected Collider2D() { }

    /// <summary>Shift of the shape from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!ShapeMath.IsFinite(value))
            {
                Log.Warn($"{GetType().Name} on '{SafeName}': offset {value} is not a finite vector; kept {_offset}.");
                return;
            }
            if (_offset == value) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>A trigger reports entries (see <see cref="ITriggerReceiver"/>); queries still see it unless told not to.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// The game's own code for what touching this shape means (a brick, a wall, the bottom line …).
    /// The engine only carries it, so that a hit can be told apart without comparing strings.
    /// </summary>
    public int Kind { get; set; }

    /// <summary>The layer of the game object (0..31).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the shape, as of the transform's current placement.</summary>
    public Bounds2D Bounds
    {
        get
        {
            EnsureShape();
            return _bounds;
        }
    }

    /// <summary>False when the shape has no extent (zero size, bad points, zero scale): such a collider is never hit.</summary>
    public bool HasShape
    {
        get
        {
            EnsureShape();
            return _hasShape;
        }
    }

    /// <summary>The bounds as last rebuilt (the physics world rebuilds before every query).</summary>
    internal Bounds2D CachedBounds => _bounds;

    internal bool HasShapeCached => _hasShape;

    /// <summary>Does the shape contain the point (border included)? Pure geometry: ignores layers and enabled state.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        EnsureShape();
        return _hasShape && _bounds.Contains(point) && OverlapsPointCore(point);
    }

    /// <summary>
    /// Casts the segment against this shape alone, with the same contact rules as
    /// <see cref="Physics2D.Linecast"/>. Pure geometry: ignores layers, triggers and enabled state.
    /// </summary>
    public bool Linecast(Vector2 from, Vector2 to, out RaycastHit2D hit)
    {
        EnsureShape();
        var d = to - from;
        if (_hasShape && CastCore(from, d, out float t, out var normal))
        {
            hit = new RaycastHit2D(this, from + d * t, normal, d.Length() * t, t);
            return true;
        }
        hit = default;
        return false;
    }

    protected sealed override void OnEnable()
    {
        Transform.AddListener(this);
        _shapeDirty = true;
        World.Current.Service<PhysicsWorld>().Register(this);
    }

    protected sealed override void OnDisable()
    {
        Transform.RemoveListener(this);
        Owner?.Unregister(this);
    }

    /// <summary>The shape's parameters changed: rebuild it before it is next used.</summary>
    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (Owner is not null && !QueuedForSync) Owner.QueueSync(this);
    }

    void ITransformListener.OnTransformChanged(Transform transform) => MarkShapeDirty();

    internal void EnsureShape()
    {
        if (!_shapeDirty) return;
        _shapeDirty = false;
        bool ok = Rebuild(Transform.WorldMatrix, Transform.LossyScale, out var bounds);
        _hasShape = ok && ShapeMath.IsFinite(bounds.Min) && ShapeMath.IsFinite(bounds.Max);
        _bounds = _hasShape ? bounds : new Bounds2D(Transform.Position2, Transform.Position2);
    }

    /// <summary>The object's name for messages; also safe before the collider is attached.</summary>
    private protected string SafeName
    {
        get
        {
            try { return Name; }
            catch (InvalidOperationException) { return "(not attached)"; }
        }
    }

    /// <summary>Recomputes the world-space shape; false when it has no extent.</summary>
    private protected abstract bool Rebuild(in Matrix3x2 world, Vector3 lossyScale, out Bounds2D bounds);

    /// <summary>Segment <c>a + t·d</c>, t in 0..1, against the current world shape.</summary>
    internal abstract bool CastCore(Vector2 a, Vector2 d, out float t, out Vector2 normal);

    internal abstract bool OverlapsPointCore(Vector2 p);

    internal abstract bool OverlapsCircleCore(Vector2 center, float radius);

    /// <summary>Against a convex polygon (the query box) given by vertices and outward unit normals.</summary>
    internal abstract bool OverlapsPolygonCore(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals);
}
