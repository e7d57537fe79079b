using System.Numerics;
using System.Runtime.CompilerServices;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// The colliders of one world and the queries over them (<see cref="Physics2D"/> is the static
/// front door). Colliders register themselves while enabled on an active object. A collider whose
/// transform or shape changed is only marked; every query first brings the marked ones up to date,
/// so moving a thousand bricks costs nothing until somebody casts.
///
/// Queries allocate nothing, except the ones returning new arrays. Each collider is tested at most
/// once per query (a per-query stamp), and results come in a fixed order: casts by distance, ties
/// and overlaps by registration order.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const float DefaultCellSize = 1f;

    readonly UniformGrid _grid = new(DefaultCellSize);
    readonly List<Collider2D> _registry = new();
    readonly List<Collider2D> _syncQueue = new();
    readonly List<RaycastHit2D[]> _notifyBuffers = new();
    RaycastHit2D[] _hitScratch = new RaycastHit2D[16];
    Collider2D[] _colliderScratch = new Collider2D[16];
    int _notifyDepth;
    int _stamp;
    int _nextSequence;

    /// <summary>Whether casts and overlaps see trigger colliders (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Side of a broad-phase cell in world units; changing it re-files every collider.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
            {
                Log.Warn($"PhysicsWorld.CellSize must be a positive number, got {value}; kept {_grid.CellSize}.");
                return;
            }
            if (value == _grid.CellSize) return;
            _grid.SetCellSize(value);
            foreach (var c in _registry)
            {
                c.Bin = ColliderBin.None;
                QueueSync(c);
            }
        }
    }

    /// <summary>Colliders currently taking part in queries.</summary>
    public int ColliderCount => _registry.Count;

    /// <summary>How many exact shape tests the last query ran (the broad phase's job is to keep this small).</summary>
    internal int NarrowTestsLastQuery { get; private set; }

    /// <summary>How many colliders the broad phase handed to the last query (before layer and bounds filters).</summary>
    internal int CandidatesLastQuery { get; private set; }

    internal int OversizedCount
    {
        get
        {
            Sync();
            return _grid.OversizedCount;
        }
    }

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (ReferenceEquals(c.Owner, this)) return;
        c.Owner = this;
        c.RegistryIndex = _registry.Count;
        _registry.Add(c);
        if (c.Sequence == 0) c.Sequence = ++_nextSequence;
        c.Stamp = 0;
        c.Bin = ColliderBin.None;
        QueueSync(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!ReferenceEquals(c.Owner, this)) return;
        _grid.Remove(c);
        int i = c.RegistryIndex;
        int last = _registry.Count - 1;
        var moved = _registry[last];
        _registry[i] = moved;
        moved.RegistryIndex = i;
        _registry.RemoveAt(last);
        c.RegistryIndex = -1;
        c.Owner = null;
        // A queued entry stays in the queue and is skipped, or picked up again if the collider comes back first.
    }

    internal void QueueSync(Collider2D c)
    {
        if (c.QueuedForSync) return;
        c.QueuedForSync = true;
        _syncQueue.Add(c);
    }

    /// <summary>Rebuilds the shapes of colliders that moved or changed and re-files them in the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Sync()
    {
        if (_syncQueue.Count != 0) SyncQueued();
    }

    void SyncQueued()
    {
        var queue = _syncQueue;
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            c.QueuedForSync = false;
            if (!ReferenceEquals(c.Owner, this)) continue;
            c.EnsureShape();
            _grid.Place(c);
        }
        queue.Clear();
    }

    int NextStamp() => ++_stamp == int.MaxValue ? RestartStamps() : _stamp;

    // Kept out of line so that the per-query stamp is an increment and a compare.
    [MethodImpl(MethodImplOptions.NoInlining)]
    int RestartStamps()
    {
        foreach (var c in _registry) c.Stamp = 0;
        _stamp = 1;
        return _stamp;
    }

    static void EnsureCapacity<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length >= needed) return;
        int size = buffer.Length;
        while (size < needed) size *= 2;
        buffer = new T[size];
    }
}
