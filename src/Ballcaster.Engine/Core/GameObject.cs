/*
 * Ties a name, a transform and a list of components into one node of the scene tree. The
 * constructor places the node either in a scene's root list or under a parent, and takes its
 * active state from there. SetActive and re-parenting both go through UpdateHierarchyActive, which
 * works out the effective state and notifies components when it changes. Lookups walk the
 * transform tree and skip destroyed components. Destruction itself is carried out by the scene
 * manager, which sets IsDestroyed.
 */
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Core;

/// <summary>
/// A thing in a scene: a name, tag, layer, a transform, components and children. Inactive
/// objects hide their whole subtree from updates, drawing and physics.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag combined with its ancestors' state.
    /// UpdateHierarchyActive compares against it so that components hear about real changes and not
    /// repeated calls.
    /// </summary>
    bool _activeInHierarchy;
    bool _persistent;

    /// <summary>Creates an object in the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, useRect: false) { }

    GameObject(string name, Transform? parent, bool useRect)
    {
        Name = name;
        Transform = useRect ? new RectTransform() : new Transform();
        // The transform is attached by hand and goes in first, without an OnAttached call. Being
        // at index 0, it is the last component torn down, because teardown runs from the end of
        // the list.
        Transform.AttachTo(this);
        _components.Add(Transform);
        var scenes = World.Current.Scenes;
        if (parent is null)
        {
            // While a scene builder runs this is the scene being built; otherwise it is the active
            // one.
            Scene = scenes.SceneForNewObjects;
            Scene.AddRoot(this);
            _activeInHierarchy = true;
        }
        else
        {
            Scene = parent.GameObject.Scene;
            // The raw variant is enough here: the object was never in a root list, so there is
            // nothing to remove, and its active state is set directly on the next line.
            Transform.SetParentRaw(parent);
            _activeInHierarchy = parent.GameObject.ActiveInHierarchy;
        }
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (UI).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, useRect: true);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Turns false as soon as the object is destroyed, even though the cached flag is left as it
    /// was.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public IReadOnlyList<Component> Components => _components;

    public GameObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.GameObject;
        }
    }

    internal bool Persistent => _persistent;
    internal void MarkPersistent()
    {
        if (_persistent) return;
        _persistent = true;
        World.Current.Scenes.MoveToPersistent(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddComponentInstance(component);
        return component;
    }

    void AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Attaching must come before OnAttached, since Component.GameObject throws until an owner
        // is set and the hook may read it.
        c.AttachTo(this);
        _components.Add(c);
        c.OnAttached();
    }

    /// <summary>
    /// T is limited to reference types, not to Component, so an interface works too. The earliest
    /// added match wins, whether or not the object is active.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren collect a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children. Unless inactive objects are included,
    /// an inactive one ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts with this object itself and ignores active state on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // Under an inactive parent, SetActive(true) changes ActiveSelf, but the effective state
        // stays false and no component is notified. The stored flag takes effect when the parent
        // is activated.
        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        UpdateHierarchyActive(parentActive);
    }

    internal void UpdateHierarchyActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !IsDestroyed;
        // Descendants depend on this object only through its effective state, so if that is
        // unchanged the whole subtree can be skipped.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Children first on deactivate, self first on activate, like the engines players know.
        if (now)
        {
            NotifyComponents(true);
            // Walks a copy, because an activation hook may add or move children, and changing a
            // list during foreach throws.
            foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.UpdateHierarchyActive(true);
        }
        else
        {
            foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.UpdateHierarchyActive(false);
            NotifyComponents(false);
        }
    }

    void NotifyComponents(bool active)
    {
        // An indexed loop that rereads Count tolerates hooks that add components; those are
        // appended and get notified in this same pass.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsDestroyed) c.OnHierarchyActiveChanged(active);
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Finds an active object by name in every loaded scene; null when none.</summary>
    public static GameObject? Find(string name) => World.Current.Scenes.FindObject(name);

    /// <summary>Finds the first active component of a type in every loaded scene.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindFirst<T>(includeInactive);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class => World.Current.Scenes.FindAll<T>(includeInactive);

    /// <summary>Builds a new copy of a prefab under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Create(parent);

    public override string ToString() => $"GameObject({Name})";
}
