/*
 * Compares screen rectangles at the bottom of a level to prove that the sponsored banner hides no
 * control and that the cancel zone hides the whole booster bar. Each test opens a real level,
 * switches on the pieces it needs, runs one frame so they are laid out, and then measures them by
 * object name.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Scenes;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>The sponsored banner along the bottom edge covers none of the level's bottom controls.</summary>
public sealed class BottomBarLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so two rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1280)]
    [InlineData(1440, 1920)]
    public void The_banner_leaves_the_booster_bar_and_the_shot_buttons_clear(int w, int h)
    {
        using var game = LevelGame.Start(1, w, h);
        var c = game.Controller;
        AdsManager.Instance!.Provider!.ShowBanner();
        // This group normally shows only during a shot. Forcing it on lets one pass measure the
        // boosters, the recall button and the fast-forward button.
        c.uI_afterGroup!.SetActive(true);
        game.Host.Step(1);

        var banner = GameObject.Find(LocalAdProvider.BannerName)!.RectTransform!.GetScreenRect();
        // A banner without height could pass the overlap checks while showing nothing.
        Assert.True(banner.Height > 0, "the banner is laid out");
        var controls = GameSceneBuilder.BoosterButtonNames
            .Concat([GameSceneBuilder.RecallButtonName, GameSceneBuilder.FastForwardButtonName]);
        foreach (var name in controls)
        {
            var r = GameObject.Find(name)!.RectTransform!.GetScreenRect();
            Assert.False(Overlap(banner, r), $"the banner {banner} covers {name} {r}");
        }
    }

    [Fact]
    public void While_aiming_the_cancel_zone_covers_the_whole_booster_bar_badges_included()
    {
        using var game = LevelGame.Start(1);
        var c = game.Controller;
        c.controller_Btn_Cancel!.SetActive(true);
        game.Host.Step(1);

        var zone = c.cancelZone!.GetScreenRect();
        static bool Inside(RectF inner, RectF outer) =>
            inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;
        foreach (var name in GameSceneBuilder.BoosterButtonNames)
        {
            var button = GameObject.Find(name)!;
            // The badge is a child with its own rectangle and may hang over the button's edge, so
            // it is measured separately.
            var badge = button.Transform.Find("Badge")!.GameObject.RectTransform!.GetScreenRect();
            Assert.True(Inside(button.RectTransform!.GetScreenRect(), zone), $"{name} sticks out of the cancel zone {zone}");
            Assert.True(Inside(badge, zone), $"the badge of {name} {badge} sticks out of the cancel zone {zone}");
        }
    }
}
