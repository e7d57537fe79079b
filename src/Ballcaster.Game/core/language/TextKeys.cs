/*
 * Gives code compile-time names for the key strings that a `TextTable` is searched with. A
 * constant is passed to the lookup, which compares whole keys by ordinal value, so letter case and
 * punctuation must match the JSON exactly. The compiler checks only the name: a key absent from a
 * table still compiles, and `TextTable.TryGet` then returns false with an empty text. Changing a
 * string here therefore means changing the same key in both language tables, while renaming a
 * constant leaves the tables alone. Two constants given the same string also compile and would
 * share one text.
 */
namespace Ballcaster.Game.Core;

/// <summary>
/// The keys of the text tables (content/texts/en.json and vi.json). Code asks for texts through
/// these names so a misspelt key is a compile error, not a key shown on screen. Texts ending in a
/// space are captions a number follows ("LEVEL " + 5); "{0}" marks where a number goes inside one.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// Being `const`, the string is copied into the code that uses it, so another assembly keeps
    /// the old key until it is rebuilt.
    /// </summary>
    public const string LoadingTitle = "loading.title";
    /// <summary>The ribbon shown while saves fail (full disk, a save file that is not ours).</summary>
    public const string SaveFailing = "save.failing";

    /// <summary>
    /// The dot is only part of the name, because a table is one flat object. An entry written as
    /// "common": { "play": ... } is not a string, so `TextTable.TryParse` warns and skips the whole
    /// inner object, and `common.play` is not found.
    /// </summary>
    public const string Play = "common.play";
    public const string Back = "common.back";
    public const string Go = "common.go";
    public const string Ok = "common.ok";
    public const string Yes = "common.yes";
    public const string No = "common.no";
    public const string Close = "common.close";
    public const string Claim = "common.claim";
    public const string ClaimDouble = "common.claim_x2";
    public const string NoThanks = "common.no_thanks";
    public const string Free = "common.free";
    public const string Buy = "common.buy";
    public const string Watch = "common.watch";
    public const string On = "common.on";
    public const string Off = "common.off";
    public const string Home = "common.home";
    public const string Replay = "common.replay";
    public const string Next = "common.next";
    public const string Resume = "common.resume";
    public const string Later = "common.later";
    public const string Coins = "common.coins";
    public const string Stars = "common.stars";
    public const string Balls = "common.balls";

    /// <summary>
    /// `LevelData.level` counts from 0, so a caption that takes the player's level number needs the
    /// index plus 1: index 4 is shown as 5.
    /// </summary>
    public const string LevelTitle = "level.title";
    public const string LevelCaption = "level.caption";

    public const string RescueHelpWater = "rescue.help_water";
    public const string RescueHelpUs = "rescue.help_us";
    public const string RescueHint = "rescue.hint";
    public const string LevelShort = "level.short";

    public const string ModeNormal = "mode.normal";
    public const string ModeRescue = "mode.rescue";

    public const string HomeTitle = "home.title";
    public const string HomeHouse = "home.house";
    public const string HomeSkins = "home.skins";
    public const string HomeLevels = "home.levels";
    /// <summary>The lucky spin's caption on the home's side button: shorter than the popup's title, so it reads at a good size by the screen edge.</summary>
    public const string HomeSpin = "home.spin";

    public const string PauseTitle = "pause.title";

    public const string QuitTitle = "quit.title";
    public const string QuitMessage = "quit.message";

    public const string Win = "result.win";
    /// <summary>The win panel's caption for a rescue gift that is a free building item.</summary>
    public const string GiftInsert = "result.gift_insert";
    public const string Lose = "result.lose";
    /// <summary>"{0}" stands for the level number; see <see cref="Localization.Format"/>.</summary>
    public const string LevelComplete = "result.level_complete";
    public const string Score = "result.score";
    public const string Best = "result.best";

    public const string ReviveTitle = "revive.title";
    public const string ReviveMessage = "revive.message";
    public const string ReviveCoin = "revive.coin";
    public const string ReviveAds = "revive.ads";

    /// <summary>
    /// `RootManager.TryBuyBooster` shows no text itself. With 999 coins against a price of 1000 it
    /// returns false and spends nothing, leaving the message to its caller; an unknown booster kind
    /// gives the same false.
    /// </summary>
    public const string NotEnoughCoin = "message.not_enough_coin";
    public const string NotEnoughCoinRevive = "message.not_enough_coin_revive";
    public const string NotEnoughCoinShop = "message.not_enough_coin_shop";
    /// <summary>
    /// The constant and its key are worded differently, so search the tables for the string, not
    /// for the constant's name.
    /// </summary>
    public const string CollectMoreStar = "message.more_star";
    public const string PassPreviousRescue = "message.pass_previous_rescue";

    /// <summary>
    /// A rescue level unlocks once more than `targetOpen` normal levels are passed. With
    /// `targetOpen` 2, two passes are not enough and the third opens it, so a level number shown to
    /// the player has to count that extra one.
    /// </summary>
    public const string UnlockedInNormalLevel = "rescue.unlocked_in";
    public const string Rescued = "rescue.done";
    /// <summary>
    /// Lookup does not fall back by prefix: this key and `rescue.help_water` are separate entries,
    /// and each needs its own text.
    /// </summary>
    public const string Help = "rescue.help";

    public const string PlayMoreBalls = "play.more_balls";

    public const string BoosterTitle = "booster.title";
    /// <summary>
    /// Text keys are independent of the saved booster counts. This string can change together with
    /// the tables, but the `ItemBooster` member names are part of the stored keys and must stay.
    /// </summary>
    public const string BoosterBomb = "booster.bomb";
    public const string BoosterDoubleGun = "booster.double_gun";
    public const string BoosterCounter = "booster.counter";
    public const string BoosterSaw = "booster.saw";
    /// <summary>
    /// `ItemBooster` has no aim member, so there is no count to read through `GetItem` for this
    /// one.
    /// </summary>
    public const string BoosterAim = "booster.aim";
    /// <summary>
    /// Extra balls are held as the unsaved flag `MoreBall`, not as a count; `TakeMoreBall` clears
    /// it on reading, so one grant serves one level.
    /// </summary>
    public const string BoosterMoreBalls = "booster.more_balls";
    public const string BoosterBuy = "booster.buy";

    public const string ComboStart = "combo.start";
    public const string ComboCool = "combo.cool";
    public const string ComboNiceShot = "combo.nice_shot";
    public const string ComboAmazing = "combo.amazing";

    public const string Recall = "hud.recall";
    public const string SaveReplay = "hud.save_replay";
    public const string ReplaySaved = "hud.replay_saved";

    public const string AimCancel = "aim.cancel";

    public const string SettingsTitle = "settings.title";
    public const string Sound = "settings.sound";
    public const string Music = "settings.music";
    public const string Vibration = "settings.vibration";
    public const string SettingsLanguage = "settings.language";
    public const string ContactUs = "settings.contact";
    /// <summary>The settings' notice while no sound device opened.</summary>
    public const string NoSoundDevice = "settings.no_sound_device";
    public const string Version = "settings.version";
    public const string ReducedMotion = "settings.reduced_motion";
    public const string ColorBlind = "settings.color_blind";

    public const string LanguageTitle = "language.title";
    public const string English = "language.english";
    public const string Vietnamese = "language.vietnamese";

    public const string DailyTitle = "daily.title";
    public const string DailyDay = "daily.day";
    public const string DailyClaimed = "daily.claimed";
    public const string DailyCountdown = "daily.countdown";
    public const string DailyClaimTriple = "daily.claim_x3";
    public const string DailyAllCollected = "daily.done";

    public const string SpinTitle = "spin.title";
    /// <summary>The lucky spin's line under its button while a free spin is ready: what a spin can win.</summary>
    public const string SpinPrizes = "spin.prizes";
    /// <summary>The same once the wheel's ball skin is owned.</summary>
    public const string SpinPrizesOwned = "spin.prizes_owned";
    public const string SpinButton = "spin.button";
    public const string SpinFree = "spin.free";
    public const string SpinCountdown = "spin.countdown";

    public const string SkinsTitle = "skins.title";
    public const string SkinsBalls = "skins.balls";
    public const string SkinsCharacters = "skins.characters";
    public const string SkinsThemes = "skins.themes";
    public const string SkinUse = "skins.use";
    public const string SkinUsing = "skins.using";
    public const string SkinWatch = "skins.watch";
    public const string SkinDaily = "skins.daily";
    public const string SkinSpin = "skins.spin";

    public const string ShopTitle = "shop.title";

    /// <summary>
    /// The rate prompt is due when `CountRate` and `IsRate` are both false. Reading `CountRate`
    /// from level 5 on advances its counter, so an extra read brings the next prompt forward.
    /// </summary>
    public const string RateTitle = "rate.title";
    public const string RateMessage = "rate.message";
    public const string Rate = "rate.rate";

    public const string RewardTitle = "reward.title";
    public const string Congratulations = "reward.congratulations";

    public const string GiftTitle = "gift.title";

    public const string BuildingTitle = "building.title";
    /// <summary>
    /// `BuildingPrice` goes by the current room, not by the room an item belongs to: clearing costs
    /// 2 stars in room 0 and 4 in later rooms.
    /// </summary>
    public const string Build = "building.build";
    /// <summary>
    /// A room is complete when its bought count reaches its item count, such as 4 of 4 in the first
    /// built-in room.
    /// </summary>
    public const string RoomComplete = "building.room_complete";
    /// <summary>
    /// Completing a room does not always open another: `SetBuildingItem` changes the next room only
    /// if it exists and stands at -1. It returns nothing, so a caller has to compare
    /// `GetBuildingItem` before and after to know.
    /// </summary>
    public const string NewRoomOpened = "building.new_room";
    public const string BuildingClean = "building.clean";
    public const string BuildingRooms = "building.rooms";
    /// <summary>
    /// Shares the prefix of the room titles, so a catalogue room named `locked` would take this
    /// text as its title.
    /// </summary>
    public const string BuildingRoomLocked = "building.room.locked";
    /// <summary>The shipped rooms' titles: each room's title key is "building.room." and its catalogue name.</summary>
    public const string BuildingRoomLiving = "building.room.living";
    public const string BuildingRoomKitchen = "building.room.kitchen";
    public const string BuildingRoomBedroom = "building.room.bedroom";
    public const string BuildingRoomGarden = "building.room.garden";

    public const string TutorialAim = "tutorial.aim";
    /// <summary>
    /// Booster tutorial progress is a stored flag of its own, set by `PassBoosterTutorial`; it does
    /// not move `TutorialStage`.
    /// </summary>
    public const string TutorialBooster = "tutorial.booster";
    public const string TutorialRescue = "tutorial.rescue";
    public const string TutorialRescueButton = "tutorial.rescue_button";
    public const string TutorialRelease = "tutorial.release";
    public const string TutorialRecall = "tutorial.recall";
    public const string TutorialFreeBomb = "tutorial.free_bomb";

    public const string MessageTitle = "message.title";
    public const string RateBest = "rate.best";
    public const string AdsTitle = "ads.title";
    public const string AdsPlaceholder = "ads.placeholder";
    public const string AdsRewardIn = "ads.reward_in";
    public const string AdsCloseHint = "ads.close_hint";
    public const string AdsContinue = "ads.continue";
    public const string AdsBanner = "ads.banner";
}
