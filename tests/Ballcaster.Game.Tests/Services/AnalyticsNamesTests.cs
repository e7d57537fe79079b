/*
 * Pins the exact names under which analytics events are sent, since a changed name would split an
 * event's counts in two. A catalogue pairs each call with the names it must return, and one theory
 * compares them. Two further tests hold the shared prefix of the skin purchases and show that the
 * player's culture does not alter a name.
 */
using Ballcaster.Game.Level;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Tests.Services;

public sealed class AnalyticsNamesTests
{
    /// <summary>
    /// The underscores at both ends are part of the version text. Put between a prefix that ends in
    /// one and the level, they give the double underscore of the twins: LEVEL_WIN_ plus _123_ plus
    /// 007 is LEVEL_WIN__123_007. The tutorial replay has only a versioned name, with its own word
    /// placed before the number.
    /// </summary>
    const string V = "_123_";

    // Every event of the catalogue, with the names it sends in order (the versioned twin second).
    public static TheoryData<string, string[], string[]> Catalogue => new()
    {
        { "play normal", AnalyticsNames.LevelPlay(GameMode.Normal, "001", V), ["LEVEL_PLAY_NORMAL_001", "LEVEL_PLAY_NORMAL__123_001"] },
        { "play rescue", AnalyticsNames.LevelPlay(GameMode.Rescue, "012", V), ["LEVEL_PLAY_RESCUE_012", "LEVEL_PLAY_RESCUE__123_012"] },
        { "win", AnalyticsNames.LevelWin(false, 7, V), ["LEVEL_WIN_007", "LEVEL_WIN__123_007"] },
        { "win rescue", AnalyticsNames.LevelWin(true, 7, V), ["LEVEL_WIN_RESCUE_007", "LEVEL_WIN_RESCUE__123_007"] },
        { "fail", AnalyticsNames.LevelFail(false, 150, V), ["LEVEL_FAIL_150", "LEVEL_FAIL__123_150"] },
        { "fail rescue", AnalyticsNames.LevelFail(true, 3, V), ["LEVEL_FAIL_RESCUE_003", "LEVEL_FAIL_RESCUE__123_003"] },
        { "restart", AnalyticsNames.LevelRestart(false, "004", V), ["LEVEL_RESTART_004", "LEVEL_RESTART__123_004"] },
        { "restart rescue", AnalyticsNames.LevelRestart(true, "004", V), ["LEVEL_RESTART_RESCUE_004", "LEVEL_RESTART_RESCUE__123_004"] },
        { "replay", AnalyticsNames.LevelReplay(false, "004", V), ["LEVEL_REPLAY_004", "LEVEL_REPLAY__123_004"] },
        { "replay rescue", AnalyticsNames.LevelReplay(true, "004", V), ["LEVEL_REPLAY_RESCUE_004", "LEVEL_REPLAY_RESCUE__123_004"] },
        { "tutorial replay", AnalyticsNames.TutorialReplay(V), ["LEVEL_REPLAY__TUTORIAL_123_"] },
        { "next", AnalyticsNames.LevelNext("005", V), ["LEVEL_NEXT_005", "LEVEL_NEXT__123_005"] },
        { "next with video", AnalyticsNames.LevelNextAds("005", V), ["LEVEL_NEXT_ADS_005", "LEVEL_NEXT_ADS__123_005"] },
        { "next rescue (index)", AnalyticsNames.LevelNextRescue(4, V), ["LEVEL_NEXT_RESCUE_004", "LEVEL_NEXT_RESCUE__123_004"] },
        { "revival", AnalyticsNames.LevelRevival("009", V), ["LEVEL_REVIVAL_009", "LEVEL_REVIVAL__123_009"] },
        { "next past the rescue offer", AnalyticsNames.NextDontSwitchToRescueRequest("009", V), ["NEXT_DONT_SWITCH_TO_RESCUE_REQUEST_009", "NEXT_DONT_SWITCH_TO_RESCUE_REQUEST__123_009"] },
        { "rescue offer taken", AnalyticsNames.SwitchToRescueRequest("009", V), ["SWITCH_TO_RESCUE_REQUEST_009", "SWITCH_TO_RESCUE_REQUEST__123_009"] },
        { "to rescue", AnalyticsNames.SwitchToRescue("009", V), ["SWITCH_TO_RESCUE_009", "SWITCH_TO_RESCUE__123_009"] },
        { "home past the rescue offer", AnalyticsNames.BackHomeDontSwitchToRescue("009", V), ["BACKHOME_DONT_SWITCH_TO_RESCUE_009", "BACKHOME_DONT_SWITCH_TO_RESCUE__123_009"] },
        { "building (index)", AnalyticsNames.SwitchBackBuilding(0, V), ["SWITCH_BACK_BUILDING_000", "SWITCH_BACK_BUILDING__123_000"] },
        { "booster tutorial", AnalyticsNames.BoosterTut("002", V), ["BOOSTER_TUT_002", "BOOSTER_TUT__123_002"] },
        { "building item", AnalyticsNames.BuildingRoom(0, 12), ["BUILDING_ROOM_1_ID_12"] },
        { "skin", AnalyticsNames.SkinBuy("Fire"), ["SKIN_BUY_BALL_Fire"] },
        { "more balls asked", AnalyticsNames.Video(AnalyticsNames.ADS_MORE_BALL, false), ["ADS_MORE_BALL"] },
        { "more balls earned", AnalyticsNames.Video(AnalyticsNames.ADS_MORE_BALL, true), ["ADS_MORE_BALL_DONE_"] },
        { "play more balls earned", AnalyticsNames.Video(AnalyticsNames.ADS_PLAY_MORE_BALL, true), ["ADS_PLAY_MORE_BALL_DONE_"] },
        { "spin earned", AnalyticsNames.Video(AnalyticsNames.SPIN_ADS, true), ["SPIN_ADS_DONE_"] },
        { "daily x3 asked", AnalyticsNames.Video(AnalyticsNames.DAILY_REWARD_X3, false), ["DAILY_REWARD_X3"] },
        { "final popup missing", AnalyticsNames.Bug(AnalyticsNames.BUG_FINAL_NULL_POPUP, 1.5f), ["BUG_FINAL_NULL_POPUP_1.5"] },
        { "booster anim missing, tiny time", AnalyticsNames.Bug(AnalyticsNames.BUG_BOOSTER_NULL_ANIM, 1e-5f), ["BUG_BOOSTER_NULL_ANIM_1E-05"] },
        { "spin string missing", AnalyticsNames.Bug(AnalyticsNames.BUG_SPIN_NULL_STRING, 0f), ["BUG_SPIN_NULL_STRING_0"] },
    };

    /// <summary>
    /// The calls under test run while the catalogue is built; the test body only compares their
    /// results. The rows also fix how numbers are written. Whole-number levels are padded to three
    /// digits, so 7 gives 007 and 150 stays, while levels passed as text already come padded. An
    /// index is sent as it is, so building 0 gives 000, except for a building item, where room 0 is
    /// reported as 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_event_sends_its_exact_names_with_the_versioned_twin_where_there_is_one(string what, string[] sent, string[] expected)
    {
        // The label serves to tell the rows apart in the test's name and takes no part in the
        // comparison.
        Assert.False(string.IsNullOrEmpty(what));
        // Order and count both matter: the plain name comes first, and an event listed with a
        // single name must not gain a twin.
        Assert.Equal(expected, sent);
    }

    /// <summary>
    /// Because the three prefixes are equal, a purchase event does not tell by its prefix whether a
    /// ball, a character or a theme was bought; only the skin's name after it can.
    /// </summary>
    [Fact]
    public void All_three_skin_kinds_report_under_one_prefix()
    {
        Assert.Equal(AnalyticsNames.SKIN_BALL_BUY_, AnalyticsNames.SKIN_CHARACTER_BUY_);
        Assert.Equal(AnalyticsNames.SKIN_BALL_BUY_, AnalyticsNames.SKIN_THEME_BUY_);
    }

    /// <summary>
    /// The first two cultures write a decimal comma and would turn 2.25 into 2,25; the third
    /// changes letters instead of numbers.
    /// </summary>
    [Theory]
    [InlineData("vi-VN")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]   // its upper case of 'i' is not 'I'
    public void Names_do_not_change_with_the_players_culture(string culture)
    {
        // The culture belongs to the running thread, which other tests may use next, so it is put
        // back even when an assertion fails.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            // 2.25 has an exact binary form, so no rounding digits can blur the result and only
            // the separator is at stake.
            Assert.Equal(["BUG_DAILY_NULL_COUNTDOWN_2.25"], AnalyticsNames.Bug(AnalyticsNames.BUG_DAILY_NULL_COUNTDOWN, 2.25f));
            // Three digits are a minimum and not a limit: 1234 is neither cut nor grouped with a
            // separator. Index 0 is the plain name, ahead of the twin.
            Assert.Equal("LEVEL_WIN_1234", AnalyticsNames.LevelWin(false, 1234, "_1_")[0]);
            // The upper-case word that also stands inside the play events, as in
            // LEVEL_PLAY_RESCUE_012.
            Assert.Equal("RESCUE", AnalyticsNames.ModeName(GameMode.Rescue));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
