#pragma warning disable CA1051, CA1002 // field names are the catalogue's stored names

namespace Ballcaster.Game.Level;

/// <summary>
/// A level catalogue: one per game mode, shipped as content and only read during play.
/// Level number n (1-based, as the player sees it) is element n − 1; the game context's
/// <c>CurrentLevel</c> is 0-based and indexes the list directly.
/// </summary>
public sealed class ObstacleData
{
    public List<ObstacleLevel> obstacleLevels = new();
}
