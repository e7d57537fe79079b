using System.Globalization;

namespace Ballcaster.Game.Core;

// Every key of the player's stored state, in one place. Each is passed to MyPref, which puts the
// application id in front. "Written by" names the operations that change the key.
public sealed partial class RootManager
{
    /// <summary>Coin balance; default 0. Written by <see cref="Coin"/> (boosters, result panel, effects, skins, daily, spin).</summary>
    public const string KEY_COIN = "KEY_COIN";
    /// <summary>Star balance; default 0. Written by <see cref="OpenCurrentNormalLevel(int)"/> and <see cref="Star"/> (building purchases).</summary>
    public const string KEY_STAR = "KEY_STAR";
    /// <summary>Tutorial stage; default 0. Written by <see cref="PassTutorial"/>.</summary>
    public const string KEY_TUTORIAL = "KEY_TUTORIAL";
    /// <summary>Building tutorial done; default false. Written by <see cref="PassBuildingTutorial"/>.</summary>
    public const string KEY_TUTORIALKEY_BUILDING = "KEY_TUTORIALKEY_BUILDING";
    /// <summary>Booster tutorial done; default false. Written by <see cref="PassBoosterTutorial"/>.</summary>
    public const string KEY_TUTORIALKEY_ITEM_BOOSTER_ = "KEY_TUTORIALKEY_ITEM_BOOSTER_";
    /// <summary>Finish-coin tutorial done; default false. Written by <see cref="PassFinishCoinTutorial"/>.</summary>
    public const string KEY_TUTORIALKEY_COIN = "KEY_TUTORIALKEY_COIN";
    /// <summary>
    /// Current room index; default 0. Written by <see cref="Building"/>. Also the stem of the room
    /// progress and item keys (see <see cref="BuildingRoomKey"/>, <see cref="BuildingItemKey"/>).
    /// </summary>
    public const string KEY_BUILDING = "KEY_BUILDING";
    /// <summary>Chosen ball skin number; default 0. Written by <see cref="CurrentSkinBall"/>. + a <see cref="SkinBall"/> name: that skin's ownership.</summary>
    public const string KEY_SKIN_BALL_ = "KEY_SKIN_BALL_";
    /// <summary>Chosen character skin number; default 0. Written by <see cref="CurrentSkinCharacter"/>. + a <see cref="SkinCharacter"/> name: ownership.</summary>
    public const string KEY_SKIN_CHARACTER_ = "KEY_SKIN_CHARACTER_";
    /// <summary>Chosen board theme number; default 0. Written by <see cref="CurrentSkinTheme"/>. + a <see cref="SkinTheme"/> name: ownership.</summary>
    public const string KEY_SKIN_THEME_ = "KEY_SKIN_THEME_";
    /// <summary>Appended to a skin's ownership key: rewarded videos watched towards it; default 0. Written by <see cref="SetCurrentAdsSkin(SkinBall, int)"/>.</summary>
    public const string SKIN_CURRENT_ADS = "Current_Ads";
    /// <summary>+ an <see cref="ItemBooster"/> name (KEY_ITEM_BOOSTER_Bomb …): booster count; default 3. Written by <see cref="SetItem"/>.</summary>
    public const string KEY_ITEM_BOOSTER_ = "KEY_ITEM_BOOSTER_";
    /// <summary>Store page opened from the rate dialog; default false. Written by <see cref="Rate_Open_Link"/>.</summary>
    public const string KEY_RATE = "KEY_RATE";
    /// <summary>Free revival used; default false. Written by <see cref="PassRevival"/>.</summary>
    public const string KEY_REVIVAL = "KEY_REVIVAL";
    /// <summary>
    /// Frontier normal level index; default 0; holds the level count once the last level is passed.
    /// + a level index (KEY_LEVEL_NORMAL_0): best stars of that level, default 0. Written by <see cref="OpenCurrentNormalLevel(int)"/>.
    /// </summary>
    public const string KEY_LEVEL_NORMAL_ = "KEY_LEVEL_NORMAL_";
    /// <summary>
    /// Frontier rescue level index; default 0. + a level index: that level's <see cref="LevelRescueState"/>,
    /// default 0. Written by <see cref="OpenCurrentRescueLevel()"/> and by normal wins that unlock a rescue level.
    /// </summary>
    public const string KEY_LEVEL_RESCUE_ = "KEY_LEVEL_RESCUE_";
    /// <summary>
    /// A rescue win's free building item waits to be handed out; default false. Set with the win by
    /// <see cref="OpenCurrentRescueLevel()"/>, cleared by <see cref="TakeInsertGift"/> when the building opens the item.
    /// </summary>
    public const string KEY_GIFT_INSERT = "KEY_GIFT_INSERT";

    /// <summary>Local time of the last daily claim as decimal tick text; absent at first. Written by <see cref="DailyRewardTime"/>.</summary>
    public const string DAILY_REWARD = "DAILY_REWARD";
    /// <summary>Day gifts made available so far; default 1. Written by <see cref="DailyTargetCollect"/>.</summary>
    public const string DAILY_TARGET_COLLECT = "DAILY_TARGET_COLLECT";
    /// <summary>Day gifts collected; default 0. Written by <see cref="DailyCurrentCollected"/>.</summary>
    public const string DAILY_CURRENT_COLLECTED = "DAILY_CURRENT_COLLECTED";
    /// <summary>Free spin ready; absent reads as true. Written by <see cref="IsSpinReady"/>.</summary>
    public const string KEY_SPIN = "KEY_SPIN";
    /// <summary>Local time of the last free spin as decimal tick text; absent at first. Written by <see cref="SpinTime"/>.</summary>
    public const string KEY_TIME_SPIN = "KEY_TIME_SPIN";

    // Kept by their own managers; named here so the whole stored state is listed in one place.
    /// <summary>Sound effects on; default true. Kept by <see cref="AudioManager"/>.</summary>
    public const string KEY_SOUND = AudioManager.KEY_SOUND;
    /// <summary>Music on; default true. Kept by <see cref="AudioManager"/>.</summary>
    public const string KEY_MUSIC = AudioManager.KEY_MUSIC;
    /// <summary>0 not chosen, 1 English, 2 Vietnamese; default 0. Kept by <see cref="LanguageManager"/>.</summary>
    public const string KEY_LANGUAGE = LanguageManager.KEY_LANGUAGE;
    /// <summary>Largest screen width seen; default 0. Kept by <see cref="GameConfig"/>.</summary>
    public const string SCREEN_WIDTH = GameConfig.KeyScreenWidth;
    /// <summary>Largest screen height seen; default 0. Kept by <see cref="GameConfig"/>.</summary>
    public const string SCREEN_HEIGHT = GameConfig.KeyScreenHeight;
    /// <summary>Version tag fixed at the first run. Kept by <see cref="Utils.Version"/>.</summary>
    public const string KEY_VERSION = "Version";

    static readonly string[] s_boosterKeys = MakeBoosterKeys();

    /// <summary>The count key of a booster (KEY_ITEM_BOOSTER_Bomb …).</summary>
    public static string BoosterKey(ItemBooster booster) =>
        IsBooster(booster) ? s_boosterKeys[(int)booster] : KEY_ITEM_BOOSTER_ + Number((int)booster);

    /// <summary>Best-stars key of normal level <paramref name="level"/> (KEY_LEVEL_NORMAL_0 …).</summary>
    public static string LevelNormalKey(int level) => KEY_LEVEL_NORMAL_ + Number(level);

    /// <summary>State key of rescue level <paramref name="level"/> (KEY_LEVEL_RESCUE_0 …).</summary>
    public static string LevelRescueKey(int level) => KEY_LEVEL_RESCUE_ + Number(level);

    // Why a separator: joining the numbers ("KEY_BUILDING" + room + item) gives one key to two
    // places once there are more than 10 rooms or items — room 1 item 12 and room 11 item 2 are both
    // KEY_BUILDING112, and room 10's progress is item 0 of room 1. Saves are written only in the
    // separated form; the joined form is still read where it was unambiguous (see Building file).

    /// <summary>Progress key of a room: KEY_BUILDING_3.</summary>
    public static string BuildingRoomKey(int room) => KEY_BUILDING + "_" + Number(room);

    /// <summary>State key of an item: KEY_BUILDING_3_12 (room 3, item 12).</summary>
    public static string BuildingItemKey(int room, int item) => KEY_BUILDING + "_" + Number(room) + "_" + Number(item);

    /// <summary>The joined progress key older saves used: KEY_BUILDING3.</summary>
    public static string LegacyBuildingRoomKey(int room) => KEY_BUILDING + Number(room);

    /// <summary>The joined item key older saves used: KEY_BUILDING312.</summary>
    public static string LegacyBuildingItemKey(int room, int item) => KEY_BUILDING + Number(room) + Number(item);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static bool IsBooster(ItemBooster booster) => booster is >= ItemBooster.Bomb and <= ItemBooster.Saw;

    static string[] MakeBoosterKeys()
    {
        var keys = new string[BoosterKinds];
        for (int i = 0; i < keys.Length; i++) keys[i] = KEY_ITEM_BOOSTER_ + ((ItemBooster)i).ToString();
        return keys;
    }
}
