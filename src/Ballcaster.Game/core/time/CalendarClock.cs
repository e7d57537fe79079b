namespace Ballcaster.Game.Core;

/// <summary>
/// The clock the running game reads: the machine's unless a test or tool puts another in place.
/// Kept per thread like the engine's worlds, so games run side by side can each have their own.
/// </summary>
public static class CalendarClock
{
    [ThreadStatic] static IGameClock? t_current;

    /// <summary>The clock in use on this thread (the system clock unless set).</summary>
    public static IGameClock Current
    {
        get => t_current ?? SystemGameClock.Instance;
        set => t_current = value;
    }

    /// <summary>Back to the system clock.</summary>
    public static void Reset() => t_current = null;
}
