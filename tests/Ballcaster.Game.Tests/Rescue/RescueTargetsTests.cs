using System.Numerics;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

public sealed class RescueTargetsTests
{
    // character x, treasure x, where the character stops
    [Theory]
    [InlineData(-4f, 2f, 1.5f)]    // left of the chest: half a unit short, on its own side
    [InlineData(5f, 2f, 2.5f)]     // right of it
    [InlineData(2f, 2f, 1.5f)]     // standing on it: the left side
    public void The_character_stops_half_a_unit_from_the_treasure_on_its_own_side(float character, float treasure, float stop) =>
        Assert.Equal(stop, RescueTargets.Treasure(character, treasure), 4);

    [Theory]
    [InlineData(3f, -4f, -3.5f)]
    [InlineData(-3f, 4f, 3.5f)]
    public void The_shooter_stops_half_a_unit_from_the_beast_on_its_own_side(float character, float beast, float stop) =>
        Assert.Equal(stop, RescueTargets.Shooter(character, beast), 4);

    // from, to, duration → the meeting point and the two legs
    [Theory]
    [InlineData(0f, 4f, 0f, 1f, 1.2f, 0f, 1.5f, 1f, 0.2f)]     // 3 units straight down: 2.5 of them in 1 s, then the last half
    [InlineData(0f, 1.4f, 0f, 1f, 1f, 0f, 1.4f, 0f, 1f)]       // shorter than the half unit: no first leg
    [InlineData(2f, 2f, 2f, 2f, 1f, 2f, 2f, 0f, 1f)]           // no fall at all: no division by its length
    public void A_fall_splits_where_it_meets_its_victim(float fx, float fy, float tx, float ty, float duration, float mx, float my, float first, float second)
    {
        var (middle, t1, t2) = RescueTargets.ShortFall(new Vector2(fx, fy), new Vector2(tx, ty), duration);
        Assert.Equal(mx, middle.X, 3);
        Assert.Equal(my, middle.Y, 3);
        Assert.Equal(first, t1, 3);
        Assert.Equal(second, t2, 3);
        Assert.True(float.IsFinite(middle.X) && float.IsFinite(middle.Y));
    }
}
