using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// A pool of copies of one template, kept as children of the pool's own object. Free copies are
/// the inactive ones; a user borrows one with <see cref="GetPooledObject"/>, configures it,
/// activates it, and hands it back by deactivating it. The pool grows one copy at a time and
/// never shrinks or destroys what it made.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>Name part used when a source has no template to name the pool after.</summary>
    public const string FallbackName = "Pool";

    ObjectSource _objectSource = new();
    readonly List<GameObject> pooledObjects = new();

    /// <summary>Every copy the pool has made, in creation order.</summary>
    public IReadOnlyList<GameObject> PooledObjects => pooledObjects;

    public ObjectSource Source => _objectSource;

    /// <summary>Makes a pool object under <paramref name="parent"/>, named after the template (or the fallback), and fills it.</summary>
    internal static ObjectPool Create(ObjectSource source, Transform parent, string? fallbackName = null)
    {
        var baseName = source.template?.Name ?? (string.IsNullOrEmpty(fallbackName) ? FallbackName : fallbackName);
        var go = new GameObject(baseName + " Pools", parent);
        var pool = go.AddComponent<ObjectPool>();
        pool.Initialize(source);
        return pool;
    }

    /// <summary>Stores the source and, unless it waits for requests, makes the initial copies.</summary>
    public void Initialize(ObjectSource source)
    {
        _objectSource = source ?? new ObjectSource();
        pooledObjects.Clear();
        if (_objectSource.state == PoolState.Waiting) return;
        CreatePool();
    }

    /// <summary>A free copy, still inactive; a new one when every copy is in use. Never null.</summary>
    public GameObject GetPooledObject()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var go = pooledObjects[i];
            // Only the copy's own flag counts: a copy under an inactive parent is still free.
            if (!go.ActiveSelf && !go.IsDestroyed) return go;
        }
        return CreateObjectInPool();
    }

    /// <summary>Hands every copy in use back.</summary>
    public void DisableAllObject()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var go = pooledObjects[i];
            if (go.ActiveSelf) go.SetActive(false);
        }
    }

    /// <summary>Whether any copy is in use.</summary>
    public bool CheckPoolObjectActive()
    {
        for (int i = 0; i < pooledObjects.Count; i++)
            if (pooledObjects[i].ActiveSelf && !pooledObjects[i].IsDestroyed) return true;
        return false;
    }

    internal void CreatePool()
    {
        int count = Math.Max(_objectSource.lenght, 1);
        for (int i = 0; i < count; i++) CreateObjectInPool();
    }

    internal GameObject CreateObjectInPool()
    {
        GameObject made;
        if (_objectSource.template is { } template)
        {
            // Built inactive, so making a copy never plays its activation effects or sounds.
            made = template.CreateInactive(Transform);
        }
        else
        {
            made = new GameObject(GameObject.Name + " PooledObject", Transform);
            made.SetActive(false);
        }
        pooledObjects.Add(made);
        return made;
    }
}
