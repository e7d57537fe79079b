#pragma warning disable CA1707 // the constants carry the event names' own spelling
using System.Globalization;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Services;

/// <summary>
/// The catalogue of analytics event names: the contract with whoever reads the log. Each builder
/// returns the names to send, in order; most events go out twice, as prefix + suffix and then
/// prefix + version tag + suffix, so one install's events stay comparable across updates.
/// Every number is written with the invariant culture, so a name never depends on the player's language.
/// </summary>
public static class AnalyticsNames
{
    public const string INTERSTITIAL_ADS = "INTERSTITIAL_ADS";
    public const string LEVEL_PLAY = "LEVEL_PLAY_";
    public const string LEVEL_WIN = "LEVEL_WIN_";
    public const string LEVEL_FAIL = "LEVEL_FAIL_";
    public const string LEVEL_NEXT = "LEVEL_NEXT_";
    public const string LEVEL_REVIVAL = "LEVEL_REVIVAL_";
    public const string LEVEL_REPLAY = "LEVEL_REPLAY_";
    public const string LEVEL_RESTART = "LEVEL_RESTART_";
    public const string SWITCH_BACK_BUILDING = "SWITCH_BACK_BUILDING_";
    public const string SWITCH_TO_RESCUE = "SWITCH_TO_RESCUE_";
    public const string WATCH_VIDEO = "WATCH_VIDEO";
    public const string BUILDING_ROOM_ = "BUILDING_ROOM_";
    // Why one text for three kinds: the skin reports were always read under one name, and
    // renaming two of them would split every history kept so far.
    public const string SKIN_BALL_BUY_ = "SKIN_BUY_BALL_";
    public const string SKIN_CHARACTER_BUY_ = "SKIN_BUY_BALL_";
    public const string SKIN_THEME_BUY_ = "SKIN_BUY_BALL_";
    public const string SPIN_ADS = "SPIN_ADS";
    public const string DAILY_REWARD_X3 = "DAILY_REWARD_X3";
    public const string ADS_PLAY_MORE_BALL = "ADS_PLAY_MORE_BALL";
    public const string ADS_MORE_BALL = "ADS_MORE_BALL";
    public const string BOOSTER_TUT = "BOOSTER_TUT_";

    public const string RESCUE = "RESCUE_";
    public const string DONE_SUFFIX = "_DONE_";

    // The stems of the diagnostic events, each followed by the loading time.
    public const string BUG_FINAL_NULL_POPUP = "BUG_FINAL_NULL_POPUP_";
    public const string BUG_FINAL_NULL_TEXT = "BUG_FINAL_NULL_TEXT_";
    public const string BUG_FINAL_NULL_BUTTON = "BUG_FINAL_NULL_BUTTON_";
    public const string BUG_BOOSTER_NULL_EFFECT = "BUG_BOOSTER_NULL_EFFECT_";
    public const string BUG_BOOSTER_NULL_ANIM = "BUG_BOOSTER_NULL_ANIM_";
    public const string BUG_DAILY_NULL_COUNTDOWN = "BUG_DAILY_NULL_COUNTDOWN_";
    public const string BUG_DAILY_NULL_NOTIFICATION = "BUG_DAILY_NULL_NOTIFICATION_";
    public const string BUG_SPIN_NULL_STRING = "BUG_SPIN_NULL_STRING_";
    public const string BUG_SPIN_NULL_NOTIFICATION = "BUG_SPIN_NULL_NOTIFICATION_";

    /// <summary>A level number (1-based) or index with at least three digits.</summary>
    public static string Number3(int n) => n.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The mode's name in capitals: "NORMAL" or "RESCUE".</summary>
    public static string ModeName(GameMode mode) => mode.ToString().ToUpperInvariant();

    /// <summary>prefix + suffix, then prefix + <paramref name="version"/> + suffix.</summary>
    public static string[] Twice(string prefix, string version, string suffix) => [prefix + suffix, prefix + version + suffix];

    static string Rescue(string prefix, bool rescue) => rescue ? prefix + RESCUE : prefix;

    /// <summary>A level scene starts; <paramref name="levelString"/> is the 1-based level with three digits.</summary>
    public static string[] LevelPlay(GameMode mode, string levelString, string version) =>
        Twice(LEVEL_PLAY + ModeName(mode) + "_", version, levelString);

    /// <summary>The win panel opens for level number <paramref name="levelNumber"/> (as shown).</summary>
    public static string[] LevelWin(bool rescue, int levelNumber, string version) => Twice(Rescue(LEVEL_WIN, rescue), version, Number3(levelNumber));

    /// <summary>The lose panel opens for level number <paramref name="levelNumber"/>.</summary>
    public static string[] LevelFail(bool rescue, int levelNumber, string version) => Twice(Rescue(LEVEL_FAIL, rescue), version, Number3(levelNumber));

    /// <summary>Restart from the result panel.</summary>
    public static string[] LevelRestart(bool rescue, string levelString, string version) => Twice(Rescue(LEVEL_RESTART, rescue), version, levelString);

    /// <summary>Restart from the pause panel.</summary>
    public static string[] LevelReplay(bool rescue, string levelString, string version) => Twice(Rescue(LEVEL_REPLAY, rescue), version, levelString);

    /// <summary>The tutorial level was lost and starts again (sent once, with the version).</summary>
    public static string[] TutorialReplay(string version) => [LEVEL_REPLAY + "_TUTORIAL" + version];

    /// <summary>The next level was chosen in the play dialog.</summary>
    public static string[] LevelNext(string levelString, string version) => Twice(LEVEL_NEXT, version, levelString);

    /// <summary>The next level was chosen through the play dialog's video option.</summary>
    public static string[] LevelNextAds(string levelString, string version) => Twice(LEVEL_NEXT + "ADS_", version, levelString);

    /// <summary>Going on from a rescue result panel; <paramref name="levelIndex"/> is the index itself, not + 1.</summary>
    public static string[] LevelNextRescue(int levelIndex, string version) => Twice(LEVEL_NEXT + RESCUE, version, Number3(levelIndex));

    /// <summary>The player revives.</summary>
    public static string[] LevelRevival(string levelString, string version) => Twice(LEVEL_REVIVAL, version, levelString);

    /// <summary>Next pressed while the rescue offer is shown.</summary>
    public static string[] NextDontSwitchToRescueRequest(string levelString, string version) =>
        Twice("NEXT_DONT_" + SWITCH_TO_RESCUE + "REQUEST_", version, levelString);

    /// <summary>The rescue offer accepted straight from its hint (sent with <see cref="SwitchToRescue"/>).</summary>
    public static string[] SwitchToRescueRequest(string levelString, string version) => Twice(SWITCH_TO_RESCUE + "REQUEST_", version, levelString);

    /// <summary>The rescue level is entered from the result panel.</summary>
    public static string[] SwitchToRescue(string levelString, string version) => Twice(SWITCH_TO_RESCUE, version, levelString);

    /// <summary>Home pressed while the rescue offer is shown.</summary>
    public static string[] BackHomeDontSwitchToRescue(string levelString, string version) => Twice("BACKHOME_DONT_" + SWITCH_TO_RESCUE, version, levelString);

    /// <summary>The building button of the result panel; <paramref name="levelIndex"/> is the index itself.</summary>
    public static string[] SwitchBackBuilding(int levelIndex, string version) => Twice(SWITCH_BACK_BUILDING, version, Number3(levelIndex));

    /// <summary>The booster tutorial's bomb is used.</summary>
    public static string[] BoosterTut(string levelString, string version) => Twice(BOOSTER_TUT, version, levelString);

    /// <summary>A building item is bought (sent once).</summary>
    public static string[] BuildingRoom(int roomIndex, int itemId) =>
        [string.Create(CultureInfo.InvariantCulture, $"{BUILDING_ROOM_}{roomIndex + 1}_ID_{itemId}")];

    /// <summary>Any ball, character or theme skin is unlocked and equipped (sent once).</summary>
    public static string[] SkinBuy(string skinName) => [SKIN_BALL_BUY_ + skinName];

    /// <summary>A rewarded video of one of the four offers is asked (<paramref name="done"/> false) or earned (true).</summary>
    public static string[] Video(string offer, bool done) => [done ? offer + DONE_SUFFIX : offer];

    /// <summary>A diagnostic event: an element that should be there is missing; F is the scene loader's loading time.</summary>
    public static string[] Bug(string stem, float loadingTime) =>
        [(stem + loadingTime.ToString(CultureInfo.InvariantCulture)).ToUpperInvariant()];
}
