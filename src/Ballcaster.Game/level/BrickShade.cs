using Ballcaster.Game.Art;

namespace Ballcaster.Game.Level;

/// <summary>
/// Which painted body a brick opens a level with, from its colour, hit points and the level's
/// highest hit points: the same choice the board makes (strong bricks brown, darker the stronger,
/// weaker ones green), so a thumbnail of the level reads as the board it opens.
/// </summary>
public static class BrickShade
{
    /// <summary>Art name of the body; null for stones and for colours with no picture of that shape.</summary>
    public static string? BodyName(BrickData brick, int hp, int levelMaxHealth)
    {
        ArgumentNullException.ThrowIfNull(brick);
        bool square = brick.brickType == BrickType.Square;
        if (!square && brick.brickType != BrickType.Triangle) return null;
        var colour = brick.brickColor;
        if (square && PlacementRules.HasInvisibleColour(brick)) colour = BrickColor.Invisible;
        if (colour is not (BrickColor.AutoGreen or BrickColor.AutoBrown))
            return square ? ArtNames.Bricks.SquareColor((int)colour) : ArtNames.Bricks.TriangleColor((int)colour) ?? ArtNames.Bricks.Invisible;

        // A maximum of 0 would divide by zero; floating point so bricks below the maximum differ.
        float r = hp / (float)(levelMaxHealth <= 0 ? 1 : levelMaxHealth);
        var green = square ? ArtNames.Bricks.SquareGreen : ArtNames.Bricks.TriangleGreen;
        var brown = square ? ArtNames.Bricks.SquareBrown : ArtNames.Bricks.TriangleBrown;
        if (hp > levelMaxHealth / 2)
        {
            if (r >= 0.85f) return brown[2];
            if (r >= 0.68f) return brown[1];
            if (r >= 0.51f) return brown[0];
        }
        return green[r >= 0.34f ? 2 : r >= 0.17f ? 1 : 0];
    }
}
