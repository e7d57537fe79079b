#pragma warning disable CA1051, CA1002 // a content record with the plan's given field names
namespace Ballcaster.Game.Services;

/// <summary>One day of the plan: its reminders by hour.</summary>
public sealed class NotificationDay
{
    /// <summary>The day's number in the content file (names the day in messages).</summary>
    public int id;
    public List<NotificationTime> list_Times = new();
}
