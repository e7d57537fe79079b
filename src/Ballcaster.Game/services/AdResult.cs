namespace Ballcaster.Game.Services;

/// <summary>How a rewarded video ended.</summary>
public enum AdResult
{
    /// <summary>Watched to the end: the reward is earned.</summary>
    Earned = 0,
    /// <summary>The player closed it before the end: no reward.</summary>
    Closed = 1,
    /// <summary>Nothing could be shown (none loaded, switched off, timed out).</summary>
    Failed = 2,
}
