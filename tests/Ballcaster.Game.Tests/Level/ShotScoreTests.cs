/*
 * Covers the points for broken bricks, the score bar with its stars, and the praise for a good
 * shot. SetUp comes first, as it fixes the full-bar score and the number of countable bricks.
 * BeginShot restarts the rank and BrickBroken adds rank times the score unit. The shown score
 * trails the real one until CountUp or Finish brings it level, and Measure works out the bar and
 * any new star from it.
 */
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Tests.Level;

// The score owner needs no scene: these drive it directly.
public sealed class ShotScoreTests
{
    static ShotScore Scored(int active, int countable, int broken)
    {
        var s = new ShotScore();
        s.SetUp(active, countable, scoreUnit: 10);
        s.BeginShot();
        for (int i = 0; i < broken; i++) s.BrickBroken();
        return s;
    }

    [Fact]
    public void Each_brick_of_a_shot_scores_its_rank_and_a_new_shot_ranks_from_one_again()
    {
        var s = new ShotScore();
        s.SetUp(4, 4, 10);
        Assert.Equal((1, 10), s.BrickBroken());
        Assert.Equal((2, 20), s.BrickBroken());
        s.BeginShot();
        Assert.Equal((1, 10), s.BrickBroken());
        // The total survives the new shot even though the rank restarts: 10 + 20 + 10 = 40.
        Assert.Equal(40f, s.ScoreCurrent);
        // 4 active bricks: a full bar is 10 × (1 + 2 + 3 + 4).
        Assert.Equal(100f, s.ScoreMax);
    }

    [Fact]
    public void A_level_that_starts_with_no_active_brick_still_has_a_bar_to_fill()
    {
        var s = Scored(active: 0, countable: 3, broken: 1);
        // The sum over zero bricks would be 0, so the bar falls back to one score unit. A single
        // broken brick then fills it and earns the third star.
        Assert.Equal(10f, s.ScoreMax);
        s.Finish();
        Assert.Equal(3, s.Measure().NewStar);
    }

    [Fact]
    public void The_shown_score_counts_up_to_the_real_one_and_then_stops()
    {
        var s = Scored(10, 10, 5);
        // Five bricks score 10 × 15 = 150, and CountUp returns true while the shown score is still
        // on its way there.
        int frames = 0;
        while (s.CountUp()) frames++;
        Assert.InRange(frames, 2, 200);
        Assert.Equal(s.ScoreCurrent, s.ScoreShown);
        Assert.False(s.CountUp());
    }

    [Theory]
    [InlineData(0.00f, 0)]
    [InlineData(0.10f, 1)]
    [InlineData(0.30f, 1)]   // exactly on the band's edge: not yet the second star
    [InlineData(0.31f, 2)]
    [InlineData(0.50f, 2)]
    [InlineData(0.51f, 3)]
    public void The_bar_lights_the_star_of_the_band_the_shown_score_is_in(float share, int stars)
    {
        var s = new ShotScore();
        s.SetUp(19, 19, 10); // a full bar of 1900
        // A share of 0.31 is 589 of 1900 points, just past the 30% edge at 570.
        s.Restore(share * s.ScoreMax, 0);
        s.Measure();
        Assert.Equal(stars, s.Stars);
        Assert.Equal(stars, ShotScore.StarsFor(s.ScoreShown, s.ScoreMax));
    }

    [Fact]
    public void A_star_lights_once_and_the_third_lights_even_when_the_second_was_skipped()
    {
        var s = new ShotScore();
        s.SetUp(19, 19, 10);
        s.Restore(0.6f * s.ScoreMax, 1);
        // At 60% with one star already lit, the result jumps straight to 3. A repeated call
        // reports 0 because nothing new lights.
        Assert.Equal(3, s.Measure().NewStar);
        Assert.Equal(0, s.Measure().NewStar);
        // The bar reads full at 60% of the maximum, since the third star has been reached.
        Assert.Equal(1f, s.Measure().Fill);
    }

    /// <summary>
    /// Both limits are inclusive: 4 of 8 is exactly half and 6 of 8 exactly three quarters, while 3
    /// of 8 earns nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 3, null)]
    [InlineData(8, 4, ActionType.Cool)]
    [InlineData(8, 6, ActionType.Amazing)]
    [InlineData(0, 0, null)] // nothing countable: nothing to praise
    public void A_shot_that_breaks_half_or_three_quarters_of_the_level_is_praised(int countable, int broken, ActionType? praise)
    {
        Assert.Equal(praise, Scored(countable, countable, broken).Praise());
    }
}
