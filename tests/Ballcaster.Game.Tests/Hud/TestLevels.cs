using System.Numerics;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>Small normal catalogues written and loaded the way the shipped ones are.</summary>
internal static class TestLevels
{
    /// <summary>One level of <paramref name="bricks"/> one-hit bricks in a row near the top, each waiting <paramref name="delay"/> turns.</summary>
    public static LevelCatalogues Row(int bricks, int delay = 0)
    {
        var level = new ObstacleLevel { cameraSize = 12 };
        for (int i = 0; i < bricks; i++)
        {
            level.obstacleItems.Add(new ObstacleItem
            {
                id = i + 1,
                obstacleType = ObstacleType.Brick,
                value = 1,
                turnDelay = delay,
                position = new Vector2(-5.5f + i % 12, 6.5f - i / 12),
            });
        }
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);
        var folder = Directory.CreateTempSubdirectory("ballcaster-hud-levels-").FullName;
        try
        {
            CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.NormalFileName), data);
            CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.RescueFileName), new ObstacleData());
            return LevelCatalogues.LoadFrom(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
