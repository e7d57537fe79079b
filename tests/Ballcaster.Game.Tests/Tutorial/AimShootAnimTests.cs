using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Level.Tutorials;

namespace Ballcaster.Game.Tests.Tutorial;

/// <summary>The aim booster's looping picture runs its steps in order, on real time, and always starts over from the plain line.</summary>
public sealed class AimShootAnimTests
{
    [Fact]
    public void The_icon_lands_on_the_ball_the_preview_blinks_and_the_picture_starts_over_even_with_the_game_frozen()
    {
        ExceptionPolicy.Rethrow = true;
        using var host = new HeadlessHost();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        CanvasGroup Group(string name) => GameObject.CreateUI(name, canvas.Transform).AddComponent<CanvasGroup>();
        var plain = Group("Normal");
        var preview = Group("Aim");
        var ball = GameObject.CreateUI("Ball", canvas.Transform).AddComponent<Image>();
        ball.RectTransform.AnchoredPosition = new Vector2(0, -130);
        var icon = GameObject.CreateUI("Icon", canvas.Transform).RectTransform!;
        var anim = GameObject.CreateUI("Picture", canvas.Transform).AddComponent<AimShootAnim>();
        (anim.normalGroup, anim.aimGroup, anim.ball, anim.aimIcon) = (plain, preview, ball, icon);
        host.Step();
        // The popup may stand over a paused level: the picture runs on real time.
        Time.TimeScale = 0;

        var seen = new List<int>();
        Vector2 landed = default;
        Color blinking = default;
        for (int frame = 0; frame < 60 * 6 && seen.Count < 6; frame++)
        {
            host.Step();
            if (seen.Count == 0 || seen[^1] != anim.Step)
            {
                seen.Add(anim.Step);
                if (anim.Step == 3) landed = icon.AnchoredPosition;
                if (anim.Step == 4) blinking = ball.Color;
            }
        }
        Time.TimeScale = 1;

        Assert.Equal([0, 1, 2, 3, 4, 0], seen);
        Assert.Equal(new Vector2(0, -130), landed);
        Assert.Equal(anim.colorAim, blinking);
        // Started over: the plain line shown, the preview hidden, the ball white, the icon home and hidden.
        Assert.True(plain.GameObject.ActiveSelf);
        Assert.Equal(1f, plain.Alpha);
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Equal(Color.White, ball.Color);
        Assert.Equal(Vector2.Zero, icon.AnchoredPosition);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
