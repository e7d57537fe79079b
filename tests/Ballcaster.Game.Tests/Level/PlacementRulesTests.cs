/*
 * Pins the rules that turn stored level records into what is placed on the board: keys, colours,
 * cell sizes, positions and rotation. The rules are static calls that need no scene. BrickForPlay
 * returns a separate record, so the tests that use it also check that the stored brick is
 * unchanged.
 */
using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Level;

public class PlacementRulesTests
{
    [Theory]
    [InlineData(GameMode.Normal, true, false)]
    [InlineData(GameMode.Normal, false, false)]
    [InlineData(GameMode.Rescue, true, true)]
    [InlineData(GameMode.Rescue, false, false)]
    public void Keys_are_cleared_in_normal_mode_only(GameMode mode, bool stored, bool played)
    {
        var data = new BrickData { isKey = stored, keyState = KeyState.Win };

        var placed = PlacementRules.BrickForPlay(data, mode);

        // Rescue mode passes the stored flag through, so a brick without a key does not gain one;
        // normal mode clears it.
        Assert.Equal(played, placed.isKey);
        Assert.Equal(stored, data.isKey);
    }

    /// <summary>
    /// Both conditions are needed: a yellow square with Fire stays yellow, and a blue triangle with
    /// Invisible stays blue.
    /// </summary>
    [Theory]
    [InlineData(BrickType.Square, BrickEffectType.Invisible, BrickColor.Yellow, BrickColor.Invisible)]
    [InlineData(BrickType.Square, BrickEffectType.Invisible, BrickColor.AutoGreen, BrickColor.Invisible)]
    [InlineData(BrickType.Square, BrickEffectType.Fire, BrickColor.Yellow, BrickColor.Yellow)]
    [InlineData(BrickType.Triangle, BrickEffectType.Invisible, BrickColor.Blue, BrickColor.Blue)]
    [InlineData(BrickType.Stone, BrickEffectType.Invisible, BrickColor.AutoBrown, BrickColor.AutoBrown)]
    public void Invisible_colour_goes_to_square_bricks_with_the_invisible_effect(BrickType type, BrickEffectType effect, BrickColor stored, BrickColor played)
    {
        var data = new BrickData { brickType = type, brickEffectType = effect, brickColor = stored };

        var placed = PlacementRules.BrickForPlay(data, GameMode.Normal);

        Assert.Equal(played, placed.brickColor);
        Assert.Equal(stored, data.brickColor);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    public void Sizes_of_zero_or_less_count_as_one(float component, float extent)
    {
        Assert.Equal(extent, PlacementRules.CellExtent(component));
        // The fallback works on each axis alone: a size of (3, 0) becomes (3, 1). Positive
        // fractions such as 0.5 are kept, not raised to a whole cell.
        Assert.Equal(new Vector2(extent, 1f), PlacementRules.CellSize(new BrickData { size = new Vector2(component, 0f) }));
    }

    [Fact]
    public void Play_positions_and_wormhole_exits_are_moved_by_the_board_offset()
    {
        var offset = new Vector2(0f, -0.111f);

        // 13.5 - 0.111 = 13.389. Wormhole exits take the same offset as positions, which keeps
        // them lined up with the shifted cells.
        Assert.Equal(new Vector2(-9.5f, 13.389f), PlacementRules.PlayPosition(new Vector2(-9.5f, 13.5f), offset));
        Assert.Equal(new Vector2(2.5f, 3.389f), PlacementRules.WormHoleExit(new ItemData { wormHoleTarget = new Vector2(2.5f, 3.5f) }, offset));
    }

    /// <summary>
    /// TwoDirectionGun keeps its rotation but FourDirectionGun does not, so being a gun is not what
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(BrickEffectType.OneBlock, true)]
    [InlineData(BrickEffectType.OneSaw, true)]
    [InlineData(BrickEffectType.TwoDirectionGun, true)]
    [InlineData(BrickEffectType.TwoDirectionLaze, true)]
    [InlineData(BrickEffectType.FourDirectionGun, false)]
    [InlineData(BrickEffectType.None, false)]
    public void Only_oriented_effects_keep_a_square_bricks_rotation(BrickEffectType effect, bool keeps) =>
        Assert.Equal(keeps, PlacementRules.SquareKeepsRotation(effect));
}
