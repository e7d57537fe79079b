using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>Where the board rounds a half, it rounds to the even neighbour.</summary>
public sealed class RoundingFaultTests
{
    [Theory]
    [InlineData(4f, -0.5f)]   // 0.625 × 4 = 2.5 rounds to 2
    [InlineData(20f, -0.5f)]  // 12.5 rounds to 12
    [InlineData(12f, 0.5f)]   // 7.5 rounds to 8
    [InlineData(17.78f, -0.1125f)]
    public void The_board_offset_rounds_halves_to_even(float referenceSize, float offsetY) =>
        Assert.Equal(offsetY, GameController.ConfigPositionFor(referenceSize).Y, 0.0001f);
}
