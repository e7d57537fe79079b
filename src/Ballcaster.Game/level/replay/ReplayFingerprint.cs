using System.Globalization;
using System.Text;
using Ballcaster.Game.Content;

namespace Ballcaster.Game.Level.Replay;

/// <summary>A short fingerprint of a level's catalogue record: a replay of a level that changed since says so.</summary>
public static class ReplayFingerprint
{
    public static string Of(GameMode mode, int levelIndex)
    {
        if (!LevelCatalogues.Shipped.For(mode).TryGetLevel(levelIndex, out var level, out _)) return "none";
        var text = new StringBuilder();
        foreach (var item in level.obstacleItems)
        {
            if (item is null) continue;
            text.Append(CultureInfo.InvariantCulture, $"{item.obstacleType}|{item.position.X}|{item.position.Y}|{item.value}|{item.turnDelay}|");
            text.Append(CultureInfo.InvariantCulture, $"{item.brickData.brickType}|{item.brickData.brickEffectType}|{item.brickData.brickColor}|{item.itemData.itemType};");
        }
        // FNV-1a over the record's text: stable across runs and platforms (string.GetHashCode is not).
        ulong hash = 14695981039346656037UL;
        foreach (char ch in text.ToString())
        {
            hash ^= ch;
            hash *= 1099511628211UL;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
