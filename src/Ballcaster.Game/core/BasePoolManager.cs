using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// A pool holder: owns pools of its own, registers with <see cref="ObjectPoolManager"/> when it is
/// used and destroys itself <see cref="timeDelay"/> game seconds after its latest use.
/// </summary>
public sealed class BasePoolManager : Behaviour
{
    readonly List<ObjectPool> _objectPools = new();
    float _destroyIn;
    bool _destroyPending;

    /// <summary>Lifetime after the latest <see cref="LoadData"/>, in game seconds.</summary>
    public float timeDelay = 600f;

    public IReadOnlyList<ObjectPool> ObjectPools => _objectPools;

    /// <summary>Whether a timed self-destruction is scheduled.</summary>
    public bool DestroyPending => _destroyPending;

    /// <summary>Registers the holder as the most recent and restarts its lifetime.</summary>
    public void LoadData()
    {
        var manager = ObjectPoolManager.Instance;
        if (manager is null)
        {
            Log.Warn($"Pool holder '{Name}' has no pool manager to register with.");
            return;
        }
        manager.AddPool(GameObject);
        _destroyIn = timeDelay;
        _destroyPending = true;
    }

    protected override void Update()
    {
        if (!_destroyPending) return;
        _destroyIn -= Time.DeltaTime;
        if (_destroyIn > 0) return;
        _destroyPending = false;
        DestroySceneObject();
    }

    /// <summary>Unregisters the holder and destroys it.</summary>
    public void DestroySceneObject()
    {
        _destroyPending = false;
        if (ObjectPoolManager.Instance is { } manager) manager.RemovePool(GameObject);
        else EngineObject.Destroy(GameObject);
    }

    public void DisableAllObject()
    {
        for (int i = 0; i < _objectPools.Count; i++)
            if (EngineObject.IsAlive(_objectPools[i])) _objectPools[i].DisableAllObject();
    }

    /// <summary>A new pool under this holder; null for no source.</summary>
    public ObjectPool? InstancePool(ObjectSource? source)
    {
        if (source is null) return null;
        var pool = ObjectPool.Create(source, Transform);
        _objectPools.Add(pool);
        return pool;
    }
}
