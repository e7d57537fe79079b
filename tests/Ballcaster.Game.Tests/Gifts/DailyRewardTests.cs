/*
 * Checks when a day's gift is offered, what a claim pays and what the popup then shows. Two times
 * run side by side: the calendar stands still until a test moves the clock through SetNow or
 * Advance, while stage.Run plays frames and so runs the popup's countdown. A test sets the time
 * first and then builds a HomeStage, whose callback can write the saved claim the popup starts
 * from. The clock sits in the static CalendarClock.Current, so Dispose has to put it back for the
 * tests that follow.
 */
using System.Globalization;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.HomeScreen;

namespace Ballcaster.Game.Tests.Gifts;

/// <summary>The daily reward on a fixed calendar clock, in the real home scene.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// The seven-hour offset keeps the local day apart from the UTC day: 23:59 and 00:00:01 local
    /// are 16:59 and 17:00:01 UTC, so a rule that compared UTC dates would miss that midnight.
    /// </summary>
    readonly FixedGameClock _clock = FixedGameClock.AtLocal(new DateTime(2026, 3, 10, 9, 0, 0), TimeSpan.FromHours(7));

    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every one starts again at
    /// 09:00 on its own clock.
    /// </summary>
    public DailyRewardTests() => CalendarClock.Current = _clock;

    public void Dispose() => CalendarClock.Reset();

    static DateTime At(string local) => DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves the clock by the difference between the wanted and the current local time. From 09:00,
    /// "2026-03-10 23:59:30" is a step of 14:59:30; an earlier time gives a negative step and turns
    /// the clock back.
    /// </summary>
    void SetNow(string local) => _clock.Advance(At(local) - _clock.LocalNow.Date - _clock.LocalNow.TimeOfDay);

    static DailyPopup Daily(HomeStage stage) => Assert.IsType<DailyPopup>(stage.Home.dailyPopup);

    /// <summary>
    /// Writes the save as it stands right after a claim: the target still equals the number
    /// collected. With 1 collected, a test can then see whether the popup moves the target to 2 or
    /// leaves it at 1. The claim time is stored as the ticks of the local time, in invariant text.
    /// </summary>
    static void Claimed(int collected, string claimTime)
    {
        MyPref.SetInt(DailyPopup.KEY_CURRENT_COLLECTED, collected);
        MyPref.SetInt(DailyPopup.KEY_TARGET_COLLECT, collected);
        MyPref.SetString(DailyPopup.KEY_DAILY, At(claimTime).Ticks.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_fresh_player_claims_day_one_once_and_then_counts_down_to_local_midnight()
    {
        using var stage = new HomeStage();
        var daily = Daily(stage);
        Assert.True(daily.HasBadge);
        Assert.True(stage.Home.badgeDaily!.ActiveSelf);
        int coins = stage.Root.Coin;
        stage.Home.Button_Daily();
        Assert.True(daily.btnClaim!.ActiveSelf);
        daily.Button_Claim();
        daily.Button_Claim();   // a second press of the same day pays nothing
        Assert.Equal(coins + daily.gifts[0].value, stage.Root.Coin);
        Assert.Equal(1, MyPref.GetInt(DailyPopup.KEY_CURRENT_COLLECTED, 0));
        Assert.False(daily.HasBadge);
        Assert.False(stage.Home.badgeDaily!.ActiveSelf);
        // Midnight is 24 - 9 = 15 hours away. The exact value holds because no frames are run
        // after the claim.
        Assert.Equal(15 * 3600, daily.CountDownTime);   // 09:00 local
        Assert.True(daily.btn_Claimed!.ActiveSelf);
        Assert.False(daily.btnClaim.ActiveSelf);
    }

    // The claim of day 1 was at the first time; the player opens the game at the second.
    [Theory]
    [InlineData("2026-03-10 09:00:00", "2026-03-10 23:58:00", false, 1)]   // later the same day
    [InlineData("2026-03-10 23:59:00", "2026-03-11 00:00:01", true, 2)]    // just past midnight
    [InlineData("2026-03-10 12:00:00", "2026-03-10 02:00:00", false, 1)]   // clock turned back by hours
    [InlineData("2026-03-10 12:00:00", "2026-03-07 12:00:00", false, 1)]   // clock turned back by days
    [InlineData("2026-03-10 12:00:00", "2026-03-13 04:00:00", true, 2)]    // forward by days: one gift, not three
    [InlineData("2026-03-03 12:00:00", "2026-03-17 12:00:00", true, 2)]    // two weeks away: still one gift
    [InlineData("2025-12-20 12:00:00", "2026-01-05 08:00:00", true, 2)]    // a later year, an earlier month
    [InlineData("2027-01-01 12:00:00", "2026-12-31 12:00:00", false, 1)]   // stored in a later year (clock set back)
    [InlineData("2026-04-02 12:00:00", "2026-03-28 12:00:00", false, 1)]   // a later month, an earlier day
    public void A_new_gift_waits_only_on_a_later_calendar_day_and_only_one(string claim, string now, bool waiting, int target)
    {
        // The time must be set before the stage is built, because the popup compares the stored
        // claim with the calendar while the scene loads.
        SetNow(now);
        using var stage = new HomeStage(_ => Claimed(1, claim));
        var daily = Daily(stage);
        Assert.Equal(waiting, daily.HasBadge);
        Assert.Equal(target, daily.TargetCollect);
        // The target is also checked in the saved preferences, so a target moved only in the
        // popup's memory would fail here.
        Assert.Equal(target, MyPref.GetInt(DailyPopup.KEY_TARGET_COLLECT, 0));
        // While nothing waits the countdown runs, never more than a day.
        if (!waiting) Assert.InRange(daily.CountDownTime, 60, DailyRule.SecondsPerDay);
        else Assert.Equal(0, daily.CountDownTime);
    }

    [Fact]
    public void Midnight_reached_by_the_countdown_frames_the_next_day_at_once()
    {
        SetNow("2026-03-10 23:59:30");
        using var stage = new HomeStage();
        var daily = Daily(stage);
        stage.Home.Button_Daily();
        daily.Button_Claim();
        Assert.Equal(30, daily.CountDownTime);
        // The calendar and the frames are both moved 31 seconds, one past the 30 left. Without the
        // first the date would still be the claim day; without the second the countdown would not
        // reach its end.
        _clock.Advance(TimeSpan.FromSeconds(31));
        stage.Run(31);
        Assert.True(daily.HasBadge);
        Assert.Equal(2, daily.TargetCollect);
        Assert.True(daily.selectedBounder!.GameObject.ActiveSelf);
        Assert.True(daily.btnClaim!.ActiveSelf);
        Assert.True(stage.Home.badgeDaily!.ActiveSelf);
    }

    [Fact]
    public void A_countdown_that_ends_while_the_calendar_is_still_on_the_claim_day_gives_nothing()
    {
        // The clock was set back while the countdown ran: the calendar still reads the claim day.
        SetNow("2026-03-10 23:59:30");
        using var stage = new HomeStage();
        var daily = Daily(stage);
        daily.Button_Claim();
        // The calendar now reads 21:59:30 on the claim day, while the countdown on screen still
        // has its 30 seconds to run.
        _clock.Advance(TimeSpan.FromHours(-2));
        stage.Run(31);
        Assert.False(daily.HasBadge);
        Assert.Equal(1, daily.TargetCollect);
        // When the countdown ends it is taken again from the calendar: from 21:59:30 to midnight
        // is 2 hours and 30 seconds, 7230 in all. The range 7195 to 7231 leaves room for the
        // frames played since.
        Assert.InRange(daily.CountDownTime, 2 * 3600 - 5, 2 * 3600 + 31);
    }

    [Fact]
    public void The_last_day_gives_its_skin_and_afterwards_nothing_is_offered_or_counted()
    {
        SetNow("2026-03-20 10:00:00");
        // Six days are collected and the sixth was claimed the day before, so the seventh and last
        // gift is waiting.
        using var stage = new HomeStage(_ => Claimed(6, "2026-03-19 10:00:00"));
        var daily = Daily(stage);
        var last = daily.gifts[^1];
        Assert.Equal(GiftType.SkinBall, last.giftType);
        // The skin must not be owned yet, or the same check after the claim would prove nothing.
        Assert.False(stage.Root.IsSkinOwned((SkinBall)last.value));
        stage.Home.Button_Daily();
        Assert.Equal(daily.specialSize, daily.selectedBounder!.SizeDelta);
        Assert.False(daily.btnClaimX3!.ActiveSelf);   // a skin is not tripled
        daily.Button_Claim();
        Assert.True(stage.Root.IsSkinOwned((SkinBall)last.value));
        Assert.True(daily.IsFinished);
        Assert.Equal(0, daily.CountDownTime);

        // The steps add up, so the popup is opened 1 and then 31 days after the last claim. The
        // collected count has to stay at 7 both times.
        foreach (int days in new[] { 1, 30 })
        {
            _clock.Advance(TimeSpan.FromDays(days));
            int coins = stage.Root.Coin;
            daily.Show();
            daily.Button_Claim();
            Assert.Equal(coins, stage.Root.Coin);
            Assert.False(daily.HasBadge);
            Assert.Equal(0, daily.CountDownTime);
            Assert.False(daily.selectedBounder.GameObject.ActiveSelf);
            Assert.False(daily.btnClaim!.ActiveSelf);
            Assert.False(daily.btn_Claimed!.ActiveSelf);
            Assert.True(daily.allCollected!.ActiveSelf);
            Assert.Equal(7, MyPref.GetInt(DailyPopup.KEY_CURRENT_COLLECTED, 0));
        }
    }

    [Theory]
    [InlineData(GiftType.Coin, 100, 300)]
    [InlineData(GiftType.Item, 2, 6)]
    [InlineData(GiftType.SkinBall, 7, 7)]
    public void The_video_claim_triples_coins_and_boosters_and_leaves_a_skin_one_skin(GiftType kind, int value, int paid)
    {
        var gift = new Gift { giftType = kind, value = value, itemBoosterType = ItemBooster.Saw };
        var tripled = DailyPopup.Tripled(gift);
        Assert.Equal(paid, tripled.value);
        // The gift passed in keeps its value, so tripling does not change the entry in the week's
        // list. A skin's value names which skin it is, so 7 has to stay 7.
        Assert.Equal(value, gift.value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_pays_the_booster_day_three_times_and_an_unwatched_one_pays_nothing(bool watch)
    {
        SetNow("2026-03-11 10:00:00");
        // Day 1 was claimed the day before, so day 2 is waiting, and its gift is a booster.
        using var stage = new HomeStage(_ => Claimed(1, "2026-03-10 10:00:00"));
        var daily = Daily(stage);
        var day2 = daily.gifts[1];
        Assert.Equal(GiftType.Item, day2.giftType);
        int before = stage.Root.GetItem(day2.itemBoosterType);
        stage.Home.Button_Daily();
        daily.Button_Claim_X3();
        daily.Button_Claim();   // a press while the video runs is ignored
        stage.Run(1f);
        // Closes the video after one second, before it has earned its reward. In the watched case
        // the eight seconds that follow let it play to its end.
        if (!watch) Assert.IsType<LocalAdProvider>(AdsManager.Instance!.Provider).CloseRewarded();
        stage.Run(8f);
        Assert.Equal(before + (watch ? 3 * day2.value : 0), stage.Root.GetItem(day2.itemBoosterType));
        // The badge goes out only when the gift was paid; after an unwatched video the day can
        // still be claimed.
        Assert.Equal(watch, !daily.HasBadge);
    }
}
