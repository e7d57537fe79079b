/*
 * Guards the moment when the booster bar returns after a shot and takes the place of the recall
 * and fast-forward buttons. One test compares the places of the controls, the other taps during
 * and after the shield's hold. What a tap opened is read from the app's captured state.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Level;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>A control that appears where another just was does not take the tap meant for the old one.</summary>
public sealed class TapShieldTests
{
    static RectF RectOf(string name) => GameObject.Find(name)!.RectTransform!.GetScreenRect();

    static List<string> Dialogs(LevelGame game) =>
        ((IEnumerable<string>)((Dictionary<string, object?>)game.App.CaptureState())["dialogs"]!).ToList();

    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void No_video_offer_lies_under_the_recall_or_fast_forward_button()
    {
        using var game = LevelGame.Start(1);
        game.Fire(80);
        game.Host.Step(5);
        // Measured during the shot, while these buttons are on screen, and kept for comparison
        // after the turn has swapped the groups.
        var recall = RectOf(GameSceneBuilder.RecallButtonName);
        var fast = RectOf(GameSceneBuilder.FastForwardButtonName);
        Assert.True(game.RunTurn());
        game.Host.Step(2);
        foreach (var video in (string[])["BoosterAim", "BoosterMoreBall"])
        {
            var r = RectOf(video);
            Assert.False(Overlap(r, recall) || Overlap(r, fast), $"{video} {r} lies under recall {recall} or fast-forward {fast}");
        }
    }

    [Fact]
    public void A_late_tap_right_after_the_booster_bar_returns_is_ignored_and_a_later_one_opens_the_sponsored_break()
    {
        using var game = LevelGame.Start(1);
        var c = game.Controller;
        game.Fire(80);
        game.Host.Step(5);
        // The wait stops on the very frame the bar appears, so the tap below still falls within
        // the hold.
        Assert.True(game.Host.RunUntil(() => c.uI_beforeGroup!.ActiveSelf, 60 * 60), "the booster bar never came back");
        var more = RectOf("BoosterMoreBall").Center;

        game.Host.Tap(more.X, more.Y); // within the shield's hold: meant for the button that just left
        game.Host.Step(2);
        Assert.DoesNotContain(LocalAdProvider.RewardedCardName, Dialogs(game));

        Assert.True(game.RunTurn());
        // A tenth of a second beyond the hold makes sure that the same tap at the same point now
        // counts.
        game.Host.Advance(TapShield.DefaultHoldSeconds + 0.1f);
        game.Host.Tap(more.X, more.Y);
        game.Host.Step(10);
        Assert.Contains(LocalAdProvider.RewardedCardName, Dialogs(game)); // the state dump lists the break's card
    }
}
