using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ballcaster.Engine.Core;

/// <summary>
/// Placement of an object: local position, rotation about the view axis in degrees, and scale,
/// relative to the parent. World values are cached and recomputed lazily when anything above changes.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> _children = new();
    List<ITransformListener>? _listeners;
    Transform? _parent;
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    bool _worldDirty = true;
    Matrix3x2 _world = Matrix3x2.Identity;
    float _worldZ;
    float _worldRotation;
    Matrix3x2 _inverse;
    bool _inverseDirty = true;
    bool _inverseSingular;
    // Cosine and sine of the local rotation, kept until it changes: a ball turns only when it
    // bounces but moves every step.
    float _cos = 1, _sin, _trigFor;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    internal Transform[] ChildrenSnapshot() => _children.Count == 0 ? Array.Empty<Transform>() : _children.ToArray();

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Degrees, counter-clockwise about the view axis.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent is null) { LocalPosition = value; return; }
            var p = _parent.InverseTransformPointCached(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent._worldZ);
        }
    }

    public Vector2 Position2
    {
        get
        {
            // A ball reads its position every step just after writing it. For a root, or a child of a
            // parent that only translates, that is the local position plus the parent's: the very sum
            // the world matrix would hold, so the matrix (and its rotation) is not rebuilt for it, and
            // the transform stays dirty, so the next move need not tell children and listeners again.
            if (_worldDirty)
            {
                if (_parent is null) return new Vector2(_localPosition.X, _localPosition.Y);
                var parent = _parent;
                parent.EnsureWorld();
                ref readonly var pw = ref parent._world;
                if (pw.M11 == 1 && pw.M12 == 0 && pw.M21 == 0 && pw.M22 == 1)
                    return new Vector2(_localPosition.X + pw.M31, _localPosition.Y + pw.M32);
            }
            EnsureWorld();
            return new Vector2(_world.M31, _world.M32);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (ignores skew from rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix3x2 WorldMatrix { get { EnsureWorld(); return _world; } }

    /// <summary>The local up axis in world space (unit length).</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
        set
        {
            if (value.LengthSquared() < 1e-12f) return;
            Rotation = MathF.Atan2(-value.X, value.Y) * 180f / MathF.PI;
        }
    }

    public Vector2 Right
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        EnsureWorld();
        return Vector2.Transform(local, _world);
    }

    public Vector2 TransformVector(Vector2 local)
    {
        EnsureWorld();
        return Vector2.TransformNormal(local, _world);
    }

    public Vector2 InverseTransformPoint(Vector2 world) => InverseTransformPointCached(world);

    // Children placed in world space (every moving ball under its pool) ask their parent for this
    // every step: the inverse is kept until the parent's placement changes, and a parent that only
    // translates needs none.
    Vector2 InverseTransformPointCached(Vector2 world)
    {
        EnsureWorld();
        if (_world.M11 == 1 && _world.M12 == 0 && _world.M21 == 0 && _world.M22 == 1)
            return new Vector2(world.X - _world.M31, world.Y - _world.M32);
        if (_inverseDirty)
        {
            _inverseSingular = !Matrix3x2.Invert(_world, out _inverse);
            _inverseDirty = false;
        }
        return _inverseSingular ? Vector2.Zero : Vector2.Transform(world, _inverse);
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        Vector3 worldPos = default;
        float worldRot = 0;
        Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var go = GameObject;
        bool wasRoot = _parent is null;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);

        var scenes = World.Current.Scenes;
        if (wasRoot && parent is not null) scenes.RemoveRoot(go);
        if (parent is not null) go.Scene = parent.GameObject.Scene;
        else if (!wasRoot) { go.Scene.AddRoot(go); }

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _worldDirty = true;
            Rotation = worldRot;
            Position = worldPos;
        }
        MarkDirty(force: true);
        go.UpdateHierarchyActive(parent is null || parent.GameObject.ActiveInHierarchy);
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void SetParentRaw(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        _worldDirty = true;
    }

    internal void DetachFromParentRaw()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.GameObject.Name == childName) return c;
        return null;
    }

    public void AddListener(ITransformListener listener) => (_listeners ??= new()).Add(listener);
    public void RemoveListener(ITransformListener listener) => _listeners?.Remove(listener);

    // A transform already dirty has told its children and listeners; a ball moved every step
    // without being drawn in between stops at the inlined check.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void MarkDirty(bool force = false)
    {
        if (!_worldDirty || force) Dirty();
    }

    void Dirty()
    {
        _worldDirty = true;
        OnWorldChanged();
        if (_listeners is not null)
            for (int i = 0; i < _listeners.Count; i++) _listeners[i].OnTransformChanged(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Hook for subclasses that cache layout derived from the world placement.</summary>
    protected virtual void OnWorldChanged() { }

    // The check is inlined at every read; only a dirty transform pays for the call that rebuilds it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void EnsureWorld()
    {
        if (_worldDirty) RebuildWorld();
    }

    void RebuildWorld()
    {
        _inverseDirty = true;
        Matrix3x2 local;
        if (_localRotation == 0 && _localScale.X == 1 && _localScale.Y == 1)
        {
            // The common case (bricks, most of the UI): a plain translation, no trigonometry.
            local = Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        }
        else
        {
            if (_localRotation != _trigFor)
            {
                var r = Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f);
                _cos = r.M11;
                _sin = r.M12;
                _trigFor = _localRotation;
            }
            // Scale × rotation × translation written out (the same numbers the products give).
            float sx = _localScale.X, sy = _localScale.Y;
            local = new Matrix3x2(sx * _cos, sx * _sin, sy * -_sin, sy * _cos, _localPosition.X, _localPosition.Y);
        }
        if (_parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
        }
        else
        {
            _parent.EnsureWorld();
            var pw = _parent._world;
            if (pw.M11 == 1 && pw.M12 == 0 && pw.M21 == 0 && pw.M22 == 1)
            {
                // A parent that only translates (a pool, a plain group): the product's own numbers, without it.
                _world = local;
                _world.M31 += pw.M31;
                _world.M32 += pw.M32;
            }
            else _world = local * pw;
            _worldZ = _parent._worldZ + _localPosition.Z;
            _worldRotation = _parent._worldRotation + _localRotation;
        }
        _worldDirty = false;
    }
}
