/*
 * Starts real levels through LevelGame and looks up the top bar's pieces with GameObject.Find, so
 * the tests depend on the names the scene gives its objects. One test compares screen rectangles;
 * the other switches the language mid-level and reads the caption after a single host step.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>The top bar's pieces keep out of each other's way, whatever the score.</summary>
public sealed class TopBarLayoutTests
{
    static RectF RectOf(string name) => GameObject.Find(name)!.RectTransform!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void A_five_digit_score_has_its_own_place_between_the_third_star_and_the_pause_button()
    {
        using var game = LevelGame.Start(1);
        var score = RectOf("Score");
        foreach (var other in (string[])["Star0", "Star1", "Star2", Ballcaster.Game.Scenes.GameSceneBuilder.PauseButtonName])
            Assert.False(Overlap(score, RectOf(other)), $"the score {score} overlaps {other} {RectOf(other)}");
    }

    [Fact]
    public void The_level_caption_follows_a_language_switch_made_during_the_level()
    {
        using var game = LevelGame.Start(3);
        var caption = GameObject.Find("LevelText")!.GetComponent<Ballcaster.Engine.UI.Label>()!;
        Assert.Equal("LEVEL 3", caption.Text);
        try
        {
            Game.Core.LanguageManager.Instance!.SetLanguage_Vietnamese();
            game.Host.Step(1);
            Assert.Equal("CẤP ĐỘ 3", caption.Text);
        }
        finally
        {
            // Puts English back even when an assertion above throws; on a normal run the check
            // below shows the caption following this switch too.
            Game.Core.LanguageManager.Instance?.SetLanguage_English();
        }
        game.Host.Step(1);
        Assert.Equal("LEVEL 3", caption.Text);
    }
}
