/*
 * Checks that a level preview lists the obstacles whose turn delay is zero or less, from the last
 * one added to the first.
 */
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Level;

public class LevelPreviewTests
{
    /// <summary>
    /// Delays 0, 3, 0, -1 give ids 3, 2, 0: the negative delay is shown and only id 1 is skipped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 3, 0, -1 }, new[] { 3, 2, 0 })]
    [InlineData(new[] { 0, 0, 5, 5 }, new[] { 1, 0 })]
    [InlineData(new[] { 2, 0, 1, 0 }, new[] { 3, 1 })]
    [InlineData(new[] { 4, 4 }, new int[0])]
    public void The_preview_skips_delayed_obstacles_wherever_they_are(int[] delays, int[] shownIds)
    {
        var level = new ObstacleLevel();
        for (int i = 0; i < delays.Length; i++)
            level.obstacleItems.Add(new ObstacleItem { id = i, obstacleType = ObstacleType.Brick, value = 1, turnDelay = delays[i] });

        Assert.Equal(shownIds, LevelPreview.VisibleItems(level).Select(o => o.id));
    }
}
