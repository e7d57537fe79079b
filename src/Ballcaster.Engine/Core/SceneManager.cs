/*
 * Holds the loaded scenes, builds new ones from registered builders, and carries out all
 * destruction of objects and components. Load tears down the current scenes and runs the builder
 * at once, while LoadAsync only queues an operation that TickLoads later passes to Load. Destroy
 * requests collect in a queue until FlushDestroyed runs them through DestroyImmediate. The
 * persistent scene is kept outside the loaded list, which is why its objects survive a load.
 * Searches cover it as well as the loaded scenes.
 */
namespace Ballcaster.Engine.Core;

/// <summary>
/// Registry of scene builders and the loaded scenes. Loading a scene unloads the others
/// (objects marked to survive stay); a background load waits with activation held until released.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    readonly List<Scene> _loaded = new();
    readonly List<SceneLoadOperation> _pending = new();
    /// <summary>
    /// Requests gather here while _destroyNow holds the batch being torn down. With two lists, a
    /// teardown hook can destroy more objects without changing the list being enumerated.
    /// </summary>
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<EngineObject> _destroyNow = new();
    int _nextHandle = 1;
    Scene? _building;

    internal SceneManager(World world)
    {
        // Takes handle 0 and is not added to _loaded, so Load never unloads it. The untitled
        // starting scene gets handle 1.
        Persistent = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        Active = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(Active);
    }

    internal BehaviourScheduler Scheduler { get; } = new();
    internal CoroutineRunner Coroutines { get; } = new();

    /// <summary>The scene new root objects go into.</summary>
    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<Scene> Loaded => _loaded;
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;
    public bool Has(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Unloads the current scenes and builds <paramref name="name"/> now.</summary>
    public Scene Load(string name)
    {
        // The name is checked before anything is unloaded, so an unknown name throws and leaves
        // the current scenes intact.
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        // Iterates over a copy because Unload removes each scene from _loaded.
        foreach (var s in _loaded.ToArray()) Unload(s);
        var scene = new Scene(name, _nextHandle++);
        _loaded.Add(scene);
        Active = scene;
        _building = scene;
        try { builder(scene); }
        finally { _building = null; }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Starts a background load; the switch happens once activation is allowed.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        // An unknown name fails here, at the call, and not frames later. The builder does not run
        // yet; that happens in TickLoads once activation is allowed.
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneLoadOperation(name);
        _pending.Add(op);
        return op;
    }

    /// <summary>Moves pending loads along; called once a frame by the world.</summary>
    internal void TickLoads()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            op.FramesWaited++;
            // A couple of frames "loading" so the caller sees progress and can draw its cover.
            op.Progress = Math.Min(0.9f, op.FramesWaited * 0.45f);
            // The first tick gives 0.45 and the second 0.9, so activation can happen on the second
            // tick at the earliest. A held operation stays capped at 0.9.
            if (op.Progress < 0.9f || !op.AllowSceneActivation) continue;
            // Removed before Load runs, so a builder that throws is not retried every frame, and
            // SceneLoaded handlers no longer see this operation counted in IsLoading.
            _pending.RemoveAt(i);
            op.Scene = Load(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            // Raised last, so handlers find Scene, Progress and IsDone already set. SceneLoaded
            // has fired earlier, inside Load, while IsDone was still false.
            op.RaiseCompleted();
            return; // one activation per frame
        }
    }

    void Unload(Scene scene)
    {
        // Each root removes itself from the scene's list during teardown, hence the copy.
        foreach (var root in scene.RootObjects.ToArray()) DestroyImmediate(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    internal void AddRoot(GameObject go) => go.Scene.AddRoot(go);
    internal void RemoveRoot(GameObject go) => go.Scene.RemoveRoot(go);

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Transform.Parent is not null) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        // AddRoot changes the scene of the root alone, so the descendants have to be updated as
        // well.
        SetSceneRecursive(root, Persistent);
    }

    static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }

    internal void QueueDestroy(EngineObject target)
    {
        // IsDestroyed stays false until teardown, so a second Destroy in the same frame still
        // reaches this point and is dropped here.
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Runs the end-of-frame teardown of everything destroyed this frame.</summary>
    internal void FlushDestroyed()
    {
        // Repeats until the queue stays empty, so whatever teardown hooks destroy also goes in
        // this flush.
        while (_destroyQueue.Count > 0)
        {
            _destroyNow.Clear();
            _destroyNow.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _destroyNow) DestroyImmediate(o);
        }
        _destroyNow.Clear();
    }

    public void DestroyImmediate(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: TearDownObject(go, detach: true); break;
            // Must precede the Component case, because a Transform is a Component too. For a
            // queued destroy the exception surfaces during the flush, not at the Destroy call.
            case Transform: throw new InvalidOperationException("Destroy the game object, not its transform.");
            case Component c:
                c.OnTeardown();
                c.IsDestroyed = true;
                if (!c.GameObject.IsDestroyed) c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>
    /// Only the object that was asked for is unlinked from its parent or root list. Its descendants
    /// pass detach as false and keep their links, since the whole subtree goes together.
    /// </summary>
    void TearDownObject(GameObject go, bool detach)
    {
        // Disable the subtree first (children before parents), then destroy.
        foreach (var child in go.Transform.ChildrenSnapshot()) TearDownObject(child.GameObject, detach: false);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // The hook runs before either the component or its object is marked destroyed, so it
            // can still use both.
            c.OnTeardown();
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        if (detach)
        {
            if (go.Transform.Parent is null) go.Scene.RemoveRoot(go);
            else go.Transform.DetachFromParentRaw();
        }
    }

    internal void DestroyEverything()
    {
        foreach (var s in _loaded.ToArray()) Unload(s);
        foreach (var root in Persistent.RootObjects.ToArray()) DestroyImmediate(root);
        // Comes after the objects are torn down and finishes whatever coroutines are still
        // registered.
        Coroutines.Clear();
    }

    // ---- finding ----

    IEnumerable<Scene> AllScenes()
    {
        // Persistent objects are searched first, so they win over a scene object with the same
        // name or type.
        yield return Persistent;
        foreach (var s in _loaded) yield return s;
    }

    internal GameObject? FindObject(string name)
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var f = FindIn(root, name);
                if (f is not null) return f;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole branch from the search. Otherwise an object is tested
        // before its children, in sibling order.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var f = FindIn(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
            {
                var f = root.GetComponentInChildren<T>(includeInactive);
                if (f is not null) return f;
            }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
