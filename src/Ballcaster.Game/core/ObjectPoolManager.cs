using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The game scene's pools: every brick, item, ball and short-lived effect is borrowed from one of
/// the 35 named pools and handed back by deactivating it, so play creates and destroys nothing.
/// Also keeps the list of pool holders (<see cref="BasePoolManager"/>), at most
/// <see cref="poolLenght"/> of them, the least recently registered first.
/// </summary>
/// <remarks>
/// Only the manager that claimed <see cref="Instance"/> creates pools; its pool fields are all set
/// once it is created. A second copy creates nothing and its fields stay unset.
/// </remarks>
public sealed partial class ObjectPoolManager : Behaviour
{
    readonly PoolSources _sources;
    readonly List<ObjectPool> _objectPools = new();
    readonly List<GameObject> _listPool = new();

    /// <summary>Capacity of the holder list.</summary>
    public int poolLenght = 10;

    public ObjectPoolManager() : this(new PoolSources()) { }

    public ObjectPoolManager(PoolSources sources)
    {
        _sources = sources ?? new PoolSources();
    }

    public static ObjectPoolManager? Instance => SingleInstance<ObjectPoolManager>.Current;

    /// <summary>Every pool this manager created, in creation order.</summary>
    public IReadOnlyList<ObjectPool> ObjectPools => _objectPools;

    /// <summary>Registered pool holders, least recently registered first.</summary>
    public IReadOnlyList<GameObject> ListPool => _listPool;

    protected override void Awake()
    {
        if (!SingleInstance<ObjectPoolManager>.TryClaim(this)) return;
        Initialized();
    }

    protected override void OnDestroy() => SingleInstance<ObjectPoolManager>.Release(this);

    /// <summary>Creates the 35 named pools from the sources, in their fixed order.</summary>
    public void Initialized()
    {
        _missing.Clear();
        CreateNamedPools(_sources);
        if (_missing.Count > 0)
            Log.Warn($"No pool source for {string.Join(", ", _missing)}; those pools hand out empty objects.");
        _missing.Clear();
    }

    readonly List<string> _missing = new();

    ObjectPool CreateNamed(string poolName, ObjectSource? source)
    {
        if (source is null)
        {
            _missing.Add(poolName);
            source = new ObjectSource();
        }
        var pool = ObjectPool.Create(source, Transform, poolName);
        _objectPools.Add(pool);
        return pool;
    }

    /// <summary>A new pool under this manager filled from <paramref name="source"/>; null for no source.</summary>
    public ObjectPool? InstancePool(ObjectSource? source)
    {
        if (source is null) return null;
        var pool = ObjectPool.Create(source, Transform);
        _objectPools.Add(pool);
        return pool;
    }

    /// <summary>Hands every pooled object of every pool, and of every registered holder, back.</summary>
    public void DisableAllObject()
    {
        for (int i = 0; i < _objectPools.Count; i++)
            if (EngineObject.IsAlive(_objectPools[i])) _objectPools[i].DisableAllObject();
        for (int i = 0; i < _listPool.Count; i++)
        {
            var holder = _listPool[i];
            if (!EngineObject.IsAlive(holder)) continue;
            holder.GetComponent<BasePoolManager>()?.DisableAllObject();
        }
    }

    /// <summary>
    /// Registers a holder as the most recent. One already listed just moves to the end; a new one
    /// pushes out (and destroys) the least recent once the list is full.
    /// </summary>
    public void AddPool(GameObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (_listPool.Count > 0)
        {
            if (!_listPool.Remove(holder) && _listPool.Count >= Math.Max(1, poolLenght))
            {
                var oldest = _listPool[0];
                _listPool.RemoveAt(0);
                EngineObject.Destroy(oldest);
            }
        }
        _listPool.Add(holder);
    }

    /// <summary>Unregisters and destroys a holder.</summary>
    public void RemovePool(GameObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _listPool.Remove(holder);
        EngineObject.Destroy(holder);
    }
}
