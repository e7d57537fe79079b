namespace Ballcaster.Game.Core;

/// <summary>
/// The calendar clock of the rules that count real days and hours (reminders, the first-start
/// date, daily gifts). Everything that reads the date reads it here, so a test or a tool can fix
/// the moment; the simulation itself never reads it (it runs on the engine clock).
/// </summary>
public interface IGameClock
{
    /// <summary>Now on the player's own calendar and wall clock.</summary>
    DateTime LocalNow { get; }

    /// <summary>Now in UTC (what is stored and logged).</summary>
    DateTime UtcNow { get; }

    /// <summary>Now as UTC ticks (100 ns since 0001-01-01), for exact differences.</summary>
    long Ticks { get; }
}
