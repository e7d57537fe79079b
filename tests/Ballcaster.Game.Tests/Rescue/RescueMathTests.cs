using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

public sealed class RescueMathTests
{
    // duration, step, ratioRoom → seconds of water per turn, float height per turn
    [Theory]
    [InlineData(2f, 2, 0.5f, 1f, 0.5f)]
    [InlineData(2f, 2, 1f, 1f, 1f)]
    [InlineData(2f, 3, 0.5f, 2f / 3f, 1f / 3f)]
    [InlineData(3f, 4, 0.8f, 0.75f, 0.6f)]
    [InlineData(2f, 0, 0.5f, 2f, 1f)]        // a budget of 0 counts as 1, never a division by nothing
    public void Water_measures_split_the_duration_over_the_turns(float duration, int step, float ratio, float time, float height)
    {
        Assert.Equal(time, RescueMath.WaterTime(duration, step), 4);
        Assert.Equal(height, RescueMath.WaterHeight(ratio, duration, step), 4);
    }

    [Theory]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 1f, 1f, 0f)]           // a short level would sink in negative time: held at 0
    [InlineData(1f, 1f, 1f, 0f)]
    public void A_drowned_captive_never_sinks_in_negative_time(float duration, float time, float ratio, float sink) =>
        Assert.Equal(sink, RescueMath.SinkTime(duration, time, ratio), 4);

    [Theory]
    [InlineData(1f, 2f, 0.75f)]
    [InlineData(1f, 0.5f, 0f)]
    [InlineData(1f, 0.3f, 0f)]                // shorter than the half unit: no first part
    [InlineData(1f, 0f, 0f)]                  // no move at all: 0, not a division by nothing
    public void The_first_part_of_a_move_stops_half_a_unit_short(float duration, float length, float t1) =>
        Assert.Equal(t1, RescueMath.ShortOfEnd(duration, length), 4);

    [Theory]
    [InlineData(-3f, 2f, -2f)]
    [InlineData(3f, -2f, 2f)]
    public void A_beast_strikes_one_unit_from_the_captive_on_its_own_side(float character, float beast, float target) =>
        Assert.Equal(target, RescueMath.LoseTarget(character, beast));
}
