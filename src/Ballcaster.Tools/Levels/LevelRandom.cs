using Ballcaster.Game.Core;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The generator's random streams: one per level, try and purpose, derived from the catalogue's
/// seed, so regenerating one level never changes another.
/// </summary>
internal static class LevelRandom
{
    public static GameRandom For(int seed, int number, int attempt, int salt)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u ^ (uint)number * 0x85EBCA77u ^ (uint)(attempt + 1) * 0xC2B2AE3Du ^ (uint)salt * 0x27D4EB2Fu;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            return new GameRandom((int)h);
        }
    }
}
