/*
 * Checks the wheel's draw, its payment, its resting place and the timer of the free spin. A spin
 * draws its slot and pays at the start; the turning that follows only has to bring that slot under
 * the pointer. The timer runs down with the frames of stage.Run, while the fixed calendar counts
 * when the scene is loaded again, so the tests move one or the other. The calendar clock is shared
 * static state, set before each test and reset by Dispose.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Tests.HomeScreen;

namespace Ballcaster.Game.Tests.Gifts;

/// <summary>The lucky wheel on a fixed calendar clock, in the real home scene.</summary>
public sealed class SpinTests : IDisposable
{
    readonly FixedGameClock _clock = FixedGameClock.AtLocal(new DateTime(2026, 3, 10, 9, 0, 0), TimeSpan.FromHours(-5));

    public SpinTests() => CalendarClock.Current = _clock;

    public void Dispose() => CalendarClock.Reset();

    static SpinPopup Spin(HomeStage stage) => Assert.IsType<SpinPopup>(stage.Home.spinPopup);

    /// <summary>
    /// The ranges start at slot 1 and the last one wraps round to slot 0, the skin. So 80 gives
    /// slot 0 on a wheel of seven, but slot 7 on a wheel of eight, where nothing wraps.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1)]
    [InlineData(4, 7, 1)]
    [InlineData(5, 7, 2)]
    [InlineData(39, 7, 3)]
    [InlineData(40, 7, 4)]
    [InlineData(74, 7, 5)]
    [InlineData(79, 7, 6)]
    [InlineData(80, 7, 0)]
    [InlineData(109, 7, 0)]
    [InlineData(80, 8, 7)]
    public void A_draw_falls_on_the_slot_of_its_range(int r, int slots, int slot) => Assert.Equal(slot, SpinPopup.SlotOf(r, slots));

    /// <summary>Turns the wheel to its end, frame by frame at 60 per second; the number of frames it took.</summary>
    static int RunSpin(HomeStage stage, SpinPopup spin)
    {
        int frames = 0;
        // The limit of 3600 frames, one minute of play, turns a wheel that never stops into a
        // failed test instead of a hang.
        while (spin.IsSpinning && frames < 60 * 60)
        {
            stage.Run(1f / 60f);
            frames++;
        }
        Assert.False(spin.IsSpinning, "the wheel never stopped");
        return frames;
    }

    [Fact]
    public void A_free_spin_pays_once_lands_on_the_drawn_slot_and_starts_the_hour()
    {
        using var stage = new HomeStage();
        var spin = Spin(stage);
        Assert.True(spin.HasBadge);
        Assert.True(stage.Home.badgeSpin!.ActiveSelf);
        stage.Home.Button_Spin();
        int coins = stage.Root.Coin;
        // The count of each booster before the spin, so that the end of the test can show that
        // only the drawn one grew.
        var items = Enum.GetValues<ItemBooster>().ToDictionary(b => b, stage.Root.GetItem);
        spin.Button_Spin();
        spin.Button_Spin();        // pressed again while it turns: nothing
        spin.Button_Spin_Ads();    // and no video spin either
        Assert.True(spin.IsSpinning);
        Assert.False(spin.IsFreeSpinReady);
        Assert.False(MyPref.GetBool(SpinPopup.KEY_SPIN, true));
        // Only the last eight characters are compared, since other text may stand in front of the
        // time.
        Assert.Equal("01:00:00", spin.countDownText!.Text[^8..]);
        spin.Button_Back();        // the back button waits for the wheel
        Assert.True(spin.IsShown);

        int frames = RunSpin(stage, spin);
        // Between 1 and 12 seconds at 60 frames a second.
        Assert.InRange(frames, 60, 60 * 12);
        var gift = spin.gifts[spin.DrawnSlot];
        int slot = spin.DrawnSlot;
        // The drawn slot is under the pointer: straight above the wheel's centre, within its half width.
        var centre = FlySpace.Of(spin.spinRect);
        var at = FlySpace.Of(spin.spinItems[slot]) - centre;
        // With X passed first, the angle is measured from straight up instead of from the right: a
        // point at (0, 1) gives 0 degrees and one at (1, 1) gives 45.
        float off = MathF.Abs(MathF.Atan2(at.X, at.Y) * 180f / MathF.PI);
        Assert.True(off < spin.SlotAngle / 2, $"slot {slot} stopped {off:0.0}° from the pointer");
        // The drawn slot must also be the highest of all, which rules out a neighbour closer to
        // the pointer.
        foreach (var other in Enumerable.Range(0, spin.gifts.Count).Where(i => i != slot))
        {
            var o = FlySpace.Of(spin.spinItems[other]) - centre;
            Assert.True(o.Y < at.Y, $"slot {other} is nearer the pointer than the drawn slot {slot}");
        }

        // A skin or a booster leaves the coins as they were, so the check holds whichever slot is
        // drawn.
        int paidCoins = gift.giftType == GiftType.Coin ? gift.value : 0;
        Assert.Equal(coins + paidCoins, stage.Root.Coin);
        foreach (var (booster, count) in items)
            Assert.Equal(count + (gift.giftType == GiftType.Item && gift.itemBoosterType == booster ? gift.value : 0), stage.Root.GetItem(booster));
        DialogManager.Instance!.Disable_Reward_Dialog();
        // The coins are compared again after the dialog has closed and three seconds have passed,
        // to catch a second payment that comes late.
        stage.Run(3f);
        Assert.Equal(coins + paidCoins, stage.Root.Coin);
        Assert.True(spin.btnSpinAds!.ActiveSelf);
        Assert.False(spin.btnSpin!.ActiveSelf);
    }

    [Theory]
    [InlineData(30, 1800)]          // half an hour later: half an hour to wait
    [InlineData(59, 60)]
    [InlineData(-120, 3600)]        // clock turned back two hours: one interval, not three
    [InlineData(-3 * 24 * 60, 3600)] // back by days
    [InlineData(60, 0)]             // the hour is up: ready
    [InlineData(5 * 24 * 60, 0)]    // forward by days: ready, and still one free spin
    public void The_free_spin_timer_carries_across_a_restart_and_never_grows_past_one_interval(int minutesLater, int secondsLeft)
    {
        using (var stage = new HomeStage())
        {
            Spin(stage).Button_Spin();
            RunSpin(stage, Spin(stage));
        }
        // The calendar stood still during the spin, so the spin began exactly this long ago: 30
        // minutes leave 3600 - 1800 = 1800 seconds, 59 minutes leave 60.
        _clock.Advance(TimeSpan.FromMinutes(minutesLater));
        // A restart reads only what was stored.
        var stored = new[] { SpinPopup.KEY_SPIN, SpinPopup.KEY_TIME_SPIN }.ToDictionary(k => k, k => MyPref.GetString(k, ""));
        // The saved start time is read before this stage is built and written back in its
        // callback, so the popup loads as after a restart, with the free spin used up.
        using var again = new HomeStage(_ =>
        {
            MyPref.SetString(SpinPopup.KEY_TIME_SPIN, stored[SpinPopup.KEY_TIME_SPIN]);
            MyPref.SetBool(SpinPopup.KEY_SPIN, false);
        }, settle: true);
        var spin = Spin(again);
        spin.Initialize();
        // One second of slack covers the frames played while the scene settles.
        Assert.InRange(spin.SecondsToFreeSpin, secondsLeft - 1, secondsLeft);
        Assert.Equal(secondsLeft == 0, spin.IsFreeSpinReady);
        Assert.Equal(secondsLeft == 0, again.Home.badgeSpin!.ActiveSelf);
    }

    [Fact]
    public void An_owned_ball_skin_is_kept_out_of_the_draw_after_a_reload()
    {
        using var stage = new HomeStage();
        var spin = Spin(stage);
        var skin = (SkinBall)spin.gifts[0].value;
        stage.Root.OpenSkin(skin);
        // The popup has to be set up again, as that is when it looks at the owned skins and fixes
        // the range of the draw.
        spin.Initialize();
        // The skin holds the last range, so ending the draw at the threshold before it leaves the
        // chances of the other slots in proportion.
        Assert.Equal(SpinPopup.Thresholds[^2], spin.TotalGift);
        Assert.True(spin.doneSkin!.ActiveSelf);
        // With so many draws, a chance left on slot 0 would almost surely show.
        for (int i = 0; i < 300; i++)
        {
            spin.FindGift();
            Assert.NotEqual(0, spin.DrawnSlot);
        }
    }

    [Fact]
    public void Under_the_button_the_prizes_show_until_a_spin_starts_the_countdown_in_their_place()
    {
        using var stage = new HomeStage();
        var spin = Spin(stage);
        stage.Home.Button_Spin();
        stage.Run(0.5f);
        var line = spin.GameObject.GetComponentsInChildren<SpinPrizeLine>().Single();
        var countDown = spin.countDown!;
        Assert.Equal((true, false, TextKeys.SpinPrizes), (line.IsShown, countDown.ActiveSelf, line.Key));
        static Ballcaster.Engine.Rendering.RectF Rect(GameObject go) => go.RectTransform!.GetScreenRect();
        var panel = Rect(GameObject.Find("SpinWindow")!.Transform.Find("Panel")!.GameObject);
        var button = Rect(spin.btnSpin!);
        var info = Rect(line.label!.GameObject);
        // Screen Y grows downwards here, so YMax is the lower edge of a rectangle.
        Assert.True(info.Y >= button.YMax && info.YMax <= panel.YMax, $"the line {info} sits under the button {button} inside the panel {panel}");
        // The panel ends soon after the line: no empty band is left under it.
        Assert.InRange(panel.YMax - info.YMax, 0f, 160f);

        spin.Button_Spin();
        // Checked on each frame: exactly one of the two is visible, so they neither overlap nor
        // leave the place empty.
        do
        {
            stage.Run(1f / 30f);
            Assert.NotEqual(line.IsShown, countDown.ActiveSelf);
        } while (spin.IsSpinning);
        Assert.Equal((false, true), (line.IsShown, countDown.ActiveSelf));
        // Whichever button stands there, it stands where the finger pressed.
        foreach (var other in new[] { spin.btnSpinAds!, spin.btnSpinning! })
            Assert.Equal(button.Center, Rect(other).Center);

        // Showing the mark of the owned skin is enough to change the line's text; no new setup is
        // needed.
        spin.doneSkin!.SetActive(true);
        Assert.Equal(TextKeys.SpinPrizesOwned, line.Key);
    }

    [Fact]
    public void Winning_the_skin_equips_it_and_the_next_spin_cannot_draw_it_again()
    {
        using var stage = new HomeStage();
        var spin = Spin(stage);
        var skin = (SkinBall)spin.gifts[0].value;
        // Reseed until the first draw lands on the skin: the draw itself stays the game's own.
        int seed = Enumerable.Range(1, 500).First(s =>
        {
            GameRandom.Current.Reseed(s);
            spin.FindGift();
            return spin.DrawnSlot == 0;
        });
        // The search has used up the first draw of this seed, so the generator is set back.
        // Nothing may draw between here and the spin, or another slot could come up; the check on
        // DrawnSlot would show it.
        GameRandom.Current.Reseed(seed);
        stage.Home.Button_Spin();
        spin.Button_Spin();
        Assert.Equal(0, spin.DrawnSlot);
        Assert.True(stage.Root.IsSkinOwned(skin));   // paid as the spin starts
        Assert.Equal(skin, stage.Root.CurrentSkinBall);
        RunSpin(stage, spin);
        DialogManager.Instance!.Disable_Reward_Dialog();
        Assert.True(spin.doneSkin!.ActiveSelf);
        Assert.Equal(SpinPopup.Thresholds[^2], spin.TotalGift);
    }

    [Fact]
    public void The_timer_running_out_mid_spin_shows_the_badge_and_swaps_the_button_only_when_the_wheel_stops()
    {
        using var stage = new HomeStage(_ => { });
        var spin = Spin(stage);
        stage.Home.Button_Spin();
        spin.Button_Spin();
        RunSpin(stage, spin);
        DialogManager.Instance!.Disable_Reward_Dialog();
        // A video spin that starts a moment before the hour is up.
        stage.Run(spin.SecondsToFreeSpin - 3.5f);
        // About 3.5 seconds are left. The video uses up part of them, so the wheel starts with
        // under 2.5 seconds to go and is still turning when the timer ends.
        Assert.False(spin.IsFreeSpinReady);
        spin.Button_Spin_Ads();
        Assert.True(stage.Host.RunUntil(() => spin.IsSpinning, 60 * 10));
        Assert.False(spin.IsFreeSpinReady, $"left {spin.SecondsToFreeSpin}");
        Assert.True(spin.SecondsToFreeSpin < 2.5f, $"left {spin.SecondsToFreeSpin}");
        Assert.True(stage.Host.RunUntil(() => spin.IsFreeSpinReady, 60 * 3));
        Assert.True(spin.IsSpinning);
        Assert.True(stage.Home.badgeSpin!.ActiveSelf);
        // The badge may light up at once, but the free button has to wait: swapping it in now
        // would offer a spin on a wheel that is still turning.
        Assert.False(spin.btnSpin!.ActiveSelf);
        Assert.False(spin.countDown!.ActiveSelf);
        RunSpin(stage, spin);
        Assert.True(spin.btnSpin.ActiveSelf);
        Assert.False(spin.btnSpinAds!.ActiveSelf);
    }
}
