/*
 * Checks how breaking bricks becomes score, stars and praise. Open starts a level with one row of
 * test bricks, and BreakInOneShot breaks some of them as if in a single shot, without flying a
 * ball. The score then counts up frame by frame unless FinishScoreCountUp ends it, and the stars
 * follow the shown part of the best possible score.
 */
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Hud;

public sealed class ScoreTests
{
    static PlayGame Open(int bricks, int delay = 0) => PlayGame.Start(level: 1, catalogues: TestLevels.Row(bricks, delay));

    static void BreakInOneShot(PlayGame game, int count)
    {
        var c = game.Controller;
        c.GameState = GameState.Playing;
        // ToList takes a copy first, because a hit can remove the brick from the list being
        // walked.
        foreach (var b in c.bricks.Take(count).ToList()) b.OnEffectHit(5, true);
    }

    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 1, 1)]   // 10 of 100
    [InlineData(4, 2, 1)]   // 30 of 100 is exactly 0.3: the second star needs more
    [InlineData(4, 3, 3)]   // 60 of 100
    [InlineData(10, 5, 1)]  // 150 of 550
    [InlineData(10, 6, 2)]  // 210 of 550
    [InlineData(10, 7, 3)]  // 280 of 550
    public void Stars_follow_the_score_of_the_shot_against_the_score_of_breaking_every_brick_at_once(int bricks, int broken, int stars)
    {
        using var game = Open(bricks);
        var c = game.Controller;
        Assert.Equal(bricks, c.bricks.Count);
        // The nth brick of a shot pays 10 × n, so four bricks make 10 + 20 + 30 + 40 = 100 at best
        // and three of them 60.
        Assert.Equal(10f * bricks * (bricks + 1) / 2, c.ScoreMax);
        BreakInOneShot(game, broken);
        c.FinishScoreCountUp();
        Assert.Equal(stars, c.Stars);
        var hud = game.Hud;
        for (int i = 0; i < 3; i++) Assert.Equal(i < stars, hud.stars[i].Sprite == hud.starOn);
        Assert.Equal(broken * (broken + 1) * 5, hud.scoreText!.Text == "" ? 0 : int.Parse(hud.scoreText.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_level_whose_bricks_all_start_delayed_still_has_a_score_to_fill()
    {
        using var game = Open(3, delay: 2);
        Assert.Equal(3, game.Controller.bricks.Count);
        // Three bricks in one shot would make 60, but delayed ones do not count here. The maximum
        // stays at one brick's 10, so the score is never divided by zero.
        Assert.Equal(10f, game.Controller.ScoreMax);
    }

    [Fact]
    public void The_shown_score_counts_up_a_fiftieth_of_the_gap_per_frame_and_lights_the_stars_on_the_way()
    {
        using var game = Open(4);
        var c = game.Controller;
        BreakInOneShot(game, 4);
        Assert.Equal(100f, c.ScoreCurrent);
        game.Host.Step(1);
        Assert.Equal(2f, c.ScoreShown); // (100 − 0) ÷ 50
        Assert.True(game.RunUntil(() => c.ScoreShown >= 100f, 2));
        Assert.Equal(3, c.Stars);
        // The shown score passes each star's mark once on its way up, so each effect must have
        // played exactly one time.
        Assert.All(game.Hud.fxStars, fx => Assert.Equal(1, fx!.Plays));
    }

    /// <summary>
    /// Of eight bricks, 4 are one half and 6 are three quarters. The higher praise replaces the
    /// lower, so 6 gives no Cool.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(3, 0, 0)]
    public void A_shot_that_breaks_half_or_three_quarters_of_the_bricks_is_praised(int broken, int cool, int amazing)
    {
        using var game = Open(8);
        BreakInOneShot(game, broken);
        game.Controller.UI_Check_Score();
        var played = ActionController.Instance!.Played;
        Assert.Equal(cool, played[(int)ActionType.Cool]);
        Assert.Equal(amazing, played[(int)ActionType.Amazing]);
    }
}
