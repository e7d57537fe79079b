#pragma warning disable CA1051, CA1002 // a content record with the plan's given field names
namespace Ballcaster.Game.Services;

/// <summary>
/// One reminder of a day: the hour it is shown at (on day 0, hours from the first start instead)
/// and alternative title/text pairs, one of which is picked at random.
/// </summary>
public sealed class NotificationTime
{
    public int timePush;
    public List<string> list_Title = new();
    public List<string> list_StrInfor = new();
}
