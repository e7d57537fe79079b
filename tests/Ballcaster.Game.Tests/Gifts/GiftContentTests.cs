/*
 * Checks how the daily list and the wheel are read from JSON. The small helpers build the text of
 * a list, the loaders add a message to the caller's problem list for each fault they report, and
 * the tests look for a piece of that message. A refused list still has to give back something
 * playable: the built-in week for the daily gifts, a full wheel that turns and stops for the spin.
 */
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.Gifts;

public sealed class GiftContentTests
{
    const string Skin = """{ "giftType": "SkinBall", "value": 7 }""";
    const string Coin = """{ "giftType": "Coin", "value": 100 }""";

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single braces stay as JSON.
    /// </summary>
    static string Days(params string[] days) => $$"""{ "days": [{{string.Join(",", days)}}] }""";

    /// <summary>
    /// The tuning goes in front of the slots, so a non-empty one must end with its own comma.
    /// </summary>
    static string Wheel(string slots, string tuning = "") => $$"""{ {{tuning}} "slots": [{{slots}}] }""";

    /// <summary>
    /// The skin comes first because the wheel wants it in slot 0, unlike the daily list, where it
    /// belongs to the last day.
    /// </summary>
    static readonly string SevenSlots = string.Join(",", [Skin, Coin, Coin, Coin, Coin, Coin, Coin]);

    [Fact]
    public void The_shipped_lists_load_without_a_word()
    {
        // Both loaders write to the same list, so one check covers both.
        var problems = new List<string>();
        var daily = DailyGifts.Load(DailyGifts.ShippedPath, problems);
        var spin = SpinGifts.Load(SpinGifts.ShippedPath, problems);
        Assert.Empty(problems);
        Assert.Equal(DailyGifts.DayCount, daily.Days.Count);
        Assert.Equal(SpinGifts.SlotCount, spin.Slots.Count);
    }

    /// <summary>
    /// Each row gives a list and a piece of the message it must raise. A row may raise other
    /// messages too: six coins are a day short and also lack the closing skin.
    /// </summary>
    public static TheoryData<string, string> BrokenDays => new()
    {
        { Days(Coin, Coin, Coin, Coin, Coin, Coin), "exactly 7" },
        { Days(Coin, Coin, Coin, Coin, Coin, Coin, Coin), "last day" },
        { Days(Skin, Coin, Coin, Coin, Coin, Coin, Skin), "only the last" },
        { Days(Coin, Coin, Coin, Coin, Coin, """{ "giftType": "Coin", "value": 0 }""", Skin), "above 0" },
        { Days(Coin, Coin, Coin, Coin, Coin, """{ "giftType": "Item", "value": 2 }""", Skin), "itemBoosterType" },
        { Days(Coin, Coin, Coin, Coin, Coin, Coin, """{ "giftType": "SkinBall", "value": 99 }"""), "no ball skin 99" },
        { "{ days: ", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenDays))]
    public void A_broken_daily_list_is_refused_with_a_message_and_the_built_in_week_is_used(string json, string message)
    {
        var problems = new List<string>();
        var daily = DailyGifts.Parse(json, "daily.json", problems);
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
        // A single bad day discards the whole list; the sound days around it are not kept. The
        // weeks are compared in order by the text of their gifts.
        Assert.Equal(DailyGifts.BuiltIn.Days.Select(g => g.ToString()), daily.Days.Select(g => g.ToString()));
    }

    /// <summary>
    /// The tuning rows keep seven sound slots, so only the tuned number can be the cause. The last
    /// three keep the tuning out and break the slot count or the place of the skin.
    /// </summary>
    public static TheoryData<string, string> BrokenWheels => new()
    {
        { Wheel(SevenSlots, "\"spinCount\": 0,"), "stop at once" },
        { Wheel(SevenSlots, "\"minAccelerate\": 0,"), "never stop" },
        { Wheel(SevenSlots, "\"minAccelerate\": -2,"), "never stop" },
        { Wheel(SevenSlots, "\"maxAccelerate\": 0.5,"), "maxAccelerate" },
        { Wheel(SevenSlots, "\"speed\": 0,"), "speed" },
        { Wheel(SevenSlots, "\"minuteCountDown\": 0,"), "minuteCountDown" },
        { Wheel(string.Join(",", [Skin, Coin, Coin, Coin, Coin, Coin])), "exactly 7" },
        { Wheel(string.Join(",", [Skin, Coin, Coin, Coin, Coin, Coin, Coin, Coin])), "exactly 7" },
        { Wheel(string.Join(",", [Coin, Coin, Coin, Coin, Coin, Coin, Skin])), "slot 0" },
    };

    [Theory]
    [MemberData(nameof(BrokenWheels))]
    public void A_wheel_that_would_stop_at_once_or_never_is_refused_on_load(string json, string message)
    {
        var problems = new List<string>();
        var wheel = SpinGifts.Parse(json, "spin.json", problems);
        Assert.Contains(problems, p => p.Contains(message, StringComparison.Ordinal));
        // Whatever was refused, the wheel that comes back makes at least one turn and slows down
        // by more than zero, so it can come to rest.
        Assert.True(wheel.SpinCount >= 1 && wheel.MinAccelerate > 0);
        Assert.Equal(SpinGifts.SlotCount, wheel.Slots.Count);
    }

    [Fact]
    public void A_sound_wheel_keeps_its_tuning()
    {
        var problems = new List<string>();
        // This guards against checks that are too strict, or that quietly put the default numbers
        // in place of good ones.
        var wheel = SpinGifts.Parse(Wheel(SevenSlots, "\"spinCount\": 3, \"minAccelerate\": 0.5, \"minuteCountDown\": 30,"), "spin.json", problems);
        Assert.Empty(problems);
        Assert.Equal((3, 0.5f, 30), (wheel.SpinCount, wheel.MinAccelerate, wheel.MinuteCountDown));
    }
}
