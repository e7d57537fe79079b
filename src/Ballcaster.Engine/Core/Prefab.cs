namespace Ballcaster.Engine.Core;

/// <summary>
/// A template for objects, written as code: scene builders describe an object once and
/// pools stamp out copies. Copies are built inactive when asked, so building one never runs
/// activation side effects (sounds, effects) until the caller turns it on.
/// </summary>
public sealed class Prefab
{
    readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = string.IsNullOrEmpty(name) ? "Prefab" : name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public GameObject Create(Transform? parent = null) => _build(parent);

    /// <summary>Builds a copy that starts inactive: it gets Awake only when first activated.</summary>
    public GameObject CreateInactive(Transform? parent = null)
    {
        var holder = new GameObject("(building)", parent);
        holder.SetActive(false);
        var made = _build(holder.Transform);
        made.SetActive(false);
        made.Transform.SetParent(parent, worldPositionStays: false);
        EngineObject.Destroy(holder);
        return made;
    }
}
