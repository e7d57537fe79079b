namespace Ballcaster.Game.Services;

/// <summary>A reminder on the schedule: its identifier, when it is due (seconds from planning and as a UTC moment), title and text.</summary>
public sealed record PlannedNotification(int Id, double DelaySeconds, DateTime DueUtc, string Title, string Text)
{
    /// <summary>Shown already (through the desktop or as a toast).</summary>
    public bool Delivered { get; init; }
}
