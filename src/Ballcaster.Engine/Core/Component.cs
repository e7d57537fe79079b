namespace Ballcaster.Engine.Core;

/// <summary>A part attached to a game object. Plain components carry data; behaviours also run code.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    internal void AttachTo(GameObject owner) => _gameObject = owner;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called when attached (the object may be inactive).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called by the object when its active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called just before the component is torn down.</summary>
    internal virtual void OnTeardown() { }
}
