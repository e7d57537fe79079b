namespace Ballcaster.Game.Core;

/// <summary>
/// Forgets every manager instance claimed on this thread. Tests call it between games that share
/// a thread so a leftover manager of an old world never answers for the new one.
/// </summary>
public static class Singletons
{
    [ThreadStatic] static List<Action>? t_resets;

    public static void ResetAll()
    {
        var resets = t_resets;
        if (resets is null) return;
        t_resets = null;
        foreach (var reset in resets) reset();
    }

    internal static void Track(Action reset) => (t_resets ??= new List<Action>()).Add(reset);
}
