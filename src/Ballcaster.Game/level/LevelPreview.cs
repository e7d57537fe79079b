namespace Ballcaster.Game.Level;

/// <summary>What the level preview shows: the obstacles that are on the board when the level opens.</summary>
public static class LevelPreview
{
    /// <summary>
    /// The level's obstacles whose turn delay is 0 or less, in reverse list order. Delayed obstacles
    /// are skipped, not a stopping point: a level that ends its list with a delayed wave still shows
    /// everything in front of it.
    /// </summary>
    public static List<ObstacleItem> VisibleItems(ObstacleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var items = level.obstacleItems;
        var visible = new List<ObstacleItem>(items.Count);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item is not null && item.turnDelay <= 0) visible.Add(item);
        }
        return visible;
    }
}
