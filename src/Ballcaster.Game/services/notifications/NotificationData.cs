#pragma warning disable CA1051, CA1002 // a content record with the plan's given field names
namespace Ballcaster.Game.Services;

/// <summary>The reminder plan in one language: a list of days, day 0 counted from the first start.</summary>
public sealed class NotificationData
{
    public List<NotificationDay> list_NotificationDays = new();
}
