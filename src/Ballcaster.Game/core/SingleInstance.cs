using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The slot behind a manager's static <c>Instance</c>. The first live candidate claims it; a later
/// copy is refused and leaves the first in place; a manager releases the slot only while it still
/// holds it. The slot is per thread because the engine runs one world per thread, so parallel
/// tests and the level bot each see their own managers.
/// </summary>
public static class SingleInstance<T> where T : EngineObject
{
    [ThreadStatic] static T? t_instance;
    [ThreadStatic] static bool t_tracked;

    /// <summary>The live instance of this thread, or null (a destroyed one counts as none).</summary>
    public static T? Current
    {
        get
        {
            // One read of the slot: a generic thread static costs a lookup each time, and balls ask every step.
            var instance = t_instance;
            return EngineObject.IsAlive(instance) ? instance : null;
        }
    }

    /// <summary>Claims the slot for <paramref name="candidate"/> unless a live instance holds it.</summary>
    public static bool TryClaim(T candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        if (Current is { } existing) return ReferenceEquals(existing, candidate);
        t_instance = candidate;
        if (!t_tracked)
        {
            t_tracked = true;
            Singletons.Track(Reset);
        }
        return true;
    }

    /// <summary>Empties the slot if <paramref name="candidate"/> still holds it (call from OnDestroy).</summary>
    public static void Release(T candidate)
    {
        if (ReferenceEquals(t_instance, candidate)) t_instance = null;
    }

    static void Reset()
    {
        t_instance = null;
        t_tracked = false;
    }
}
