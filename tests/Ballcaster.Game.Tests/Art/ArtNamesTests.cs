/*
 * Pins the lookups that turn effect, item, brick colour and ball numbers into sprite names, and
 * checks the name groups' sizes and that no name occurs twice.
 */
using Ballcaster.Game.Art;

namespace Ballcaster.Game.Tests.Art;

public sealed class ArtNamesTests
{
    /// <summary>
    /// Effect types count from 1, so 19 names cover 1 to 19, and 0 gives null like any number out
    /// of range.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, ArtNames.EffectIcons.OneBlock)]
    [InlineData(2, ArtNames.EffectIcons.StepBlockOpen)]
    [InlineData(13, ArtNames.EffectIcons.OneSaw)]
    [InlineData(19, ArtNames.EffectIcons.Invisible)]
    [InlineData(20, null)]
    [InlineData(-3, null)]
    public void Effect_icon_by_effect_type(int effect, string? expected) => Assert.Equal(expected, ArtNames.EffectIcons.For(effect));

    /// <summary>
    /// Item types count from 0: nine names cover 0 to 8, and 9 is the first without a picture.
    /// </summary>
    [Theory]
    [InlineData(0, ArtNames.Items.BarDirection)]
    [InlineData(2, ArtNames.Items.WormHole)]
    [InlineData(5, ArtNames.Items.IncreaseBall)]
    [InlineData(6, ArtNames.Items.LazeFourDirection)]
    [InlineData(8, ArtNames.Items.Gift)]
    [InlineData(9, null)]
    public void Item_picture_by_item_type(int item, string? expected) => Assert.Equal(expected, ArtNames.Items.For(item));

    /// <summary>
    /// Colours 2 to 9 put their number into the name, while 10 has a name of its own.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "brick_square_2")]
    [InlineData(9, "brick_square_9")]
    [InlineData(10, ArtNames.Bricks.Invisible)]
    [InlineData(11, null)]
    public void Square_body_by_brick_colour(int colour, string? expected) => Assert.Equal(expected, ArtNames.Bricks.SquareColor(colour));

    [Fact]
    public void Indexed_groups_have_one_name_per_value()
    {
        Assert.Equal(19, ArtNames.EffectIcons.ByType.Count);
        Assert.Equal(9, ArtNames.Items.ByType.Count);
        Assert.Equal(4, ArtNames.Boosters.ByType.Count);
        // An unknown ball falls back to the first skin, where the other lookups give null.
        Assert.Equal(ArtNames.Balls.Skins[0], ArtNames.Balls.For(99));
        Assert.Null(ArtNames.Bricks.TriangleColor(10));
        Assert.Equal(ArtNames.All.Count, ArtNames.All.Distinct().Count());
    }
}
