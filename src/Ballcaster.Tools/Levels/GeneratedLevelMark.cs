using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// How a generated level is told apart from a hand-made one in the catalogue file. The generator
/// stores <see cref="RootPosition"/> as the level's <c>rootPosition</c>: the editor's root only ever
/// stands near the origin, so x = −1000 never occurs in a level someone saved, and the field goes
/// through the catalogue's reader and writer unchanged. y is the generator's version.
/// </summary>
public static class GeneratedLevelMark
{
    /// <summary>The x every generated level's root position carries.</summary>
    public const float MarkX = -1000f;

    /// <summary>Version of the generator; part of the mark so a later generator can tell its own levels.</summary>
    public const int GeneratorVersion = 1;

    /// <summary>The root position written into every generated level.</summary>
    public static Vector2 RootPosition => new(MarkX, GeneratorVersion);

    /// <summary>Whether <paramref name="level"/> was written by the generator (any version).</summary>
    public static bool IsGenerated(ObstacleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.rootPosition.X == MarkX;
    }
}
