namespace Ballcaster.Engine.Physics;

/// <summary>Which colliders a query may see.</summary>
internal readonly struct QueryFilter
{
    public QueryFilter(int mask, bool triggers, bool triggersOnly = false, Collider2D? exclude = null)
    {
        Mask = mask;
        Triggers = triggers;
        TriggersOnly = triggersOnly;
        Exclude = exclude;
    }

    public int Mask { get; }

    /// <summary>Triggers are seen.</summary>
    public bool Triggers { get; }

    /// <summary>Only triggers are seen.</summary>
    public bool TriggersOnly { get; }

    /// <summary>A collider that never matches (the mover itself).</summary>
    public Collider2D? Exclude { get; }
}
