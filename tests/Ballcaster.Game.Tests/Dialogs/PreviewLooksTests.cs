/*
 * Holds the thumbnail to the same brick pictures as the board. One test opens real levels and
 * compares the sprite names of the live bricks with those of the preview cells, while the others
 * call BrickShade.BodyName directly with chosen hit points.
 */
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Dialogs;

/// <summary>The level thumbnail (pause panel, level start) shows each brick in the body the board gives it.</summary>
public sealed class PreviewLooksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(120)]
    [InlineData(200)] // triangles and specials among the shades
    public void Every_brick_of_the_thumbnail_wears_the_shade_it_has_on_the_opening_board(int level)
    {
        using var game = LevelGame.Start(level);
        // Stone bricks and bricks not yet active are left out. Sorting keeps duplicates, so the
        // later comparison checks how many bricks wear each shade, not where they stand.
        var board = game.Controller.bricks
            .Where(b => b.IsActive && !b.IsStoneBrick)
            .Select(b => b.icon!.Sprite!.Name).Order(StringComparer.Ordinal).ToList();

        var preview = DialogManager.Instance!.previewMapDialog!;
        preview.Initialized();
        // A cell without a sprite becomes an empty name and drops out here, as does any cell whose
        // picture is not a brick body.
        var cells = preview.previewItems
            .Select(c => c.iconImage!.Sprite?.Name ?? "")
            .Where(n => n.StartsWith("brick_square", StringComparison.Ordinal) || n.StartsWith("brick_triangle", StringComparison.Ordinal) || n == "brick_invisible")
            .Order(StringComparer.Ordinal).ToList();

        // With a single shade on the board, a preview that painted every cell alike would pass
        // too.
        Assert.True(board.Distinct().Count() > 1, "the level should show more than one shade: " + string.Join(", ", board.Distinct()));
        Assert.Equal(board, cells);
    }

    /// <summary>
    /// The upper half is brown and the lower half green, each with three steps. Exactly half
    /// belongs to green: 51 of 100 gives brown_0, 50 of 100 gives green_2.
    /// </summary>
    [Theory]
    [InlineData(BrickType.Square, 100, 100, "brick_square_brown_2")]
    [InlineData(BrickType.Square, 70, 100, "brick_square_brown_1")]
    [InlineData(BrickType.Square, 51, 100, "brick_square_brown_0")]
    [InlineData(BrickType.Square, 50, 100, "brick_square_green_2")]
    [InlineData(BrickType.Square, 20, 100, "brick_square_green_1")]
    [InlineData(BrickType.Square, 5, 100, "brick_square_green_0")]
    [InlineData(BrickType.Triangle, 100, 100, "brick_triangle_brown_2")]
    [InlineData(BrickType.Square, 3, 0, "brick_square_brown_2")] // a maximum of 0 does not divide by zero
    public void The_shade_follows_the_share_of_the_level_s_highest_hit_points(BrickType type, int hp, int max, string body)
    {
        Assert.Equal(body, BrickShade.BodyName(new BrickData { brickType = type }, hp, max));
    }

    [Fact]
    public void Fixed_colours_and_invisible_bricks_keep_their_own_picture()
    {
        // The share of 9 out of 10 has no say here, since a set colour decides the name by itself.
        Assert.Equal("brick_square_5", BrickShade.BodyName(new BrickData { brickColor = BrickColor.Blue }, 9, 10));
        Assert.Equal("brick_invisible", BrickShade.BodyName(new BrickData { brickEffectType = BrickEffectType.Invisible }, 9, 10));
        Assert.Null(BrickShade.BodyName(new BrickData { brickType = BrickType.Stone }, 0, 10));
    }
}
