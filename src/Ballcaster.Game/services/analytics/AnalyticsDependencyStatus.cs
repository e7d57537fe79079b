namespace Ballcaster.Game.Services;

/// <summary>The answer of the analytics service's start-up check.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>The log can be written: collection may be enabled.</summary>
    Available = 0,
    /// <summary>The game keeps no data folder this run (events are dropped).</summary>
    UnavailableNoDataFolder = 1,
    /// <summary>The data folder refused the log file.</summary>
    UnavailableNotWritable = 2,
    /// <summary>The check has not completed yet.</summary>
    UnavailableOther = 3,
}
