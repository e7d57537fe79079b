using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Game.Board;

/// <summary>Reads and sets the <see cref="ContactKind"/> a collider carries.</summary>
public static class Contacts
{
    [ThreadStatic] static List<Collider2D>? t_colliders;

    /// <summary>What touching <paramref name="collider"/> means.</summary>
    public static ContactKind Of(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return (ContactKind)collider.Kind;
    }

    /// <summary>What touching the colliders of <paramref name="go"/> means (None without one).</summary>
    public static ContactKind Of(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<Collider2D>() is { } c ? (ContactKind)c.Kind : ContactKind.None;
    }

    /// <summary>Marks one collider.</summary>
    public static void Mark(Collider2D collider, ContactKind kind)
    {
        ArgumentNullException.ThrowIfNull(collider);
        collider.Kind = (int)kind;
    }

    /// <summary>Marks every collider on <paramref name="go"/> itself (not its children).</summary>
    public static void Mark(GameObject go, ContactKind kind)
    {
        ArgumentNullException.ThrowIfNull(go);
        var list = t_colliders ??= new List<Collider2D>();
        list.Clear();
        go.GetComponents(list);
        foreach (var c in list) c.Kind = (int)kind;
        list.Clear();
    }
}
