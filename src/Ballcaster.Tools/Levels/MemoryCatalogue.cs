using System.Text;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>Levels that exist only in memory, as catalogues the game can open (read back through the catalogue check, as a file would be).</summary>
public static class MemoryCatalogue
{
    /// <summary>A normal catalogue of <paramref name="levels"/> (with the shipped rescue one), named <paramref name="name"/> in messages.</summary>
    public static LevelCatalogues Of(IEnumerable<ObstacleLevel> levels, string name = "generated.json")
    {
        ArgumentNullException.ThrowIfNull(levels);
        var data = new ObstacleData();
        data.obstacleLevels.AddRange(levels);
        var normal = CatalogueLoader.Parse(Encoding.UTF8.GetBytes(CatalogueWriter.ToJson(data)), name, GameMode.Normal);
        return LevelCatalogues.Of(normal, LevelCatalogues.Shipped.Rescue);
    }
}
