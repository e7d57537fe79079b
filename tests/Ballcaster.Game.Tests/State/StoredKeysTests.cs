/*
 * Pins the key names, defaults and write-through of the player state, so that saves made under
 * these keys stay readable. The theory takes a key through Read, Write, the raw store and Read
 * again; Read and Write must therefore map it to the same piece of state. The keys are spelled out
 * in the rows, so a changed key in the state store fails here. The second test looks at an
 * untouched state as a whole.
 */
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

public sealed class StoredKeysTests
{
    /// <summary>
    /// Each row holds a key, its value on a fresh save and a value to change it to. The two numbers
    /// differ in every row, so a write that did nothing could not pass. Zero is not the default
    /// everywhere: boosters start at 3, the spin at 1 and the second room at -1.
    /// </summary>
    [Theory]
    [InlineData("KEY_COIN", 0, 250)]
    [InlineData("KEY_STAR", 0, 7)]
    [InlineData("KEY_TUTORIAL", 0, 2)]
    [InlineData("KEY_TUTORIALKEY_BUILDING", 0, 1)]
    [InlineData("KEY_TUTORIALKEY_ITEM_BOOSTER_", 0, 1)]
    [InlineData("KEY_TUTORIALKEY_COIN", 0, 1)]
    [InlineData("KEY_BUILDING", 0, 2)]
    [InlineData("KEY_BUILDING_0", 0, 3)]
    [InlineData("KEY_BUILDING_1", -1, 0)]
    [InlineData("KEY_SKIN_BALL_", 0, 4)]
    [InlineData("KEY_SKIN_CHARACTER_", 0, 3)]
    [InlineData("KEY_SKIN_THEME_", 0, 2)]
    [InlineData("KEY_SKIN_BALL_Basketball", 0, 1)]
    [InlineData("KEY_SKIN_CHARACTER_Doctor", 0, 1)]
    [InlineData("KEY_SKIN_THEME_Theme3", 0, 1)]
    [InlineData("KEY_SKIN_BALL_FrogCurrent_Ads", 0, 2)]
    [InlineData("KEY_ITEM_BOOSTER_Bomb", 3, 5)]
    [InlineData("KEY_ITEM_BOOSTER_DoubleGun", 3, 0)]
    [InlineData("KEY_ITEM_BOOSTER_Counter", 3, 9)]
    [InlineData("KEY_ITEM_BOOSTER_Saw", 3, 1)]
    [InlineData("KEY_RATE", 0, 1)]
    [InlineData("KEY_REVIVAL", 0, 1)]
    [InlineData("DAILY_TARGET_COLLECT", 1, 4)]
    [InlineData("DAILY_CURRENT_COLLECTED", 0, 2)]
    [InlineData("KEY_SPIN", 1, 0)]
    public void Each_key_starts_at_its_default_and_changes_are_written_through(string key, int expected, int changed)
    {
        using var game = new StateGame();
        var root = game.Create();

        Assert.Equal(expected, Read(root, key));
        Write(root, key, changed);

        // The fallback int.MinValue appears in no row, so a key missing from the store cannot be
        // mistaken for a written one. Asking the store itself shows that the change left the state
        // object at once, without a frame being stepped.
        Assert.Equal(changed, game.Store.GetInt(key, int.MinValue));
        Assert.Equal(changed, Read(root, key));
    }

    [Fact]
    public void A_fresh_install_opens_the_first_level_and_room_and_stores_nothing_until_a_change()
    {
        using var game = new StateGame();
        var root = game.Create();

        // Checked straight after Create, before anything is changed: building the state must not
        // write its defaults into the save.
        Assert.Empty(game.Store.Keys);
        Assert.Equal(StateGame.Levels, root.MaxLevel);
        Assert.Equal(0, root.CurrentLevelOpen);
        // With six levels this is one Open followed by five Lock.
        Assert.Equal([LevelState.Open, .. Enumerable.Repeat(LevelState.Lock, StateGame.Levels - 1)], root.ListLevelData.Select(l => l.levelState));
        Assert.All(root.ListLevelData, l => Assert.Equal(0, l.star));
        Assert.All(root.ListLevelRescueData, l => Assert.Equal(LevelRescueState.Lock, l.levelState));
        Assert.False(root.IsRescueOpen);
        // Room 0 starts at 0 and the other two at -1, so -1 is distinct from a room that has begun
        // with nothing built.
        Assert.Equal([0, -1, -1], Enumerable.Range(0, root.RoomCount).Select(root.GetBuildingItem));
        Assert.Equal(SkinState.Equipped, root.GetSkinState(SkinBall.Default));
        Assert.Equal(SkinState.Locked, root.GetSkinState(SkinBall.Pig));
        Assert.Null(root.DailyRewardTime);
        Assert.Null(root.SpinTime);
    }

    /// <summary>
    /// Gives the state behind a key as an int, with flags as 0 or 1 and enums cast, so one theory
    /// can compare them all. The constant arms match the whole string, so KEY_SKIN_BALL_ does not
    /// catch KEY_SKIN_BALL_Basketball. Only boosters are matched by prefix; any other key throws,
    /// so a row without an arm fails.
    /// </summary>
    static int Read(RootManager root, string key) => key switch
    {
        "KEY_COIN" => root.Coin,
        "KEY_STAR" => root.Star,
        "KEY_TUTORIAL" => root.TutorialStage,
        "KEY_TUTORIALKEY_BUILDING" => Bit(root.IsPassBuildingTutorial),
        "KEY_TUTORIALKEY_ITEM_BOOSTER_" => Bit(root.IsPassBoosterTutorial),
        "KEY_TUTORIALKEY_COIN" => Bit(root.IsPassFinishCoinTutorial),
        "KEY_BUILDING" => root.Building,
        "KEY_BUILDING_0" => root.GetBuildingItem(0),
        "KEY_BUILDING_1" => root.GetBuildingItem(1),
        "KEY_SKIN_BALL_" => (int)root.CurrentSkinBall,
        "KEY_SKIN_CHARACTER_" => (int)root.CurrentSkinCharacter,
        "KEY_SKIN_THEME_" => (int)root.CurrentSkinTheme,
        "KEY_SKIN_BALL_Basketball" => (int)root.GetSkinState(SkinBall.Basketball),
        "KEY_SKIN_CHARACTER_Doctor" => (int)root.GetSkinState(SkinCharacter.Doctor),
        "KEY_SKIN_THEME_Theme3" => (int)root.GetSkinState(SkinTheme.Theme3),
        "KEY_SKIN_BALL_FrogCurrent_Ads" => root.GetCurrentAdsSkin(SkinBall.Frog),
        "KEY_RATE" => Bit(root.IsRate),
        "KEY_REVIVAL" => Bit(root.IsRevival),
        "DAILY_TARGET_COLLECT" => root.DailyTargetCollect,
        "DAILY_CURRENT_COLLECTED" => root.DailyCurrentCollected,
        "KEY_SPIN" => Bit(root.IsSpinReady),
        _ when key.StartsWith(RootManager.KEY_ITEM_BOOSTER_, StringComparison.Ordinal) => root.GetItem(Booster(key)),
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// The counterpart of Read: a new key needs an arm in both, unless it is a booster, which both
    /// handle by prefix.
    /// </summary>
    static void Write(RootManager root, string key, int value)
    {
        switch (key)
        {
            case "KEY_COIN": root.Coin = value; break;
            case "KEY_STAR": root.Star = value; break;
            case "KEY_TUTORIAL": root.PassTutorial(value); break;
            // The calls that only pass something take no number and ignore the row's value, so
            // their rows must use 1, the value a set flag reads back as.
            case "KEY_TUTORIALKEY_BUILDING": root.PassBuildingTutorial(); break;
            case "KEY_TUTORIALKEY_ITEM_BOOSTER_": root.PassBoosterTutorial(); break;
            case "KEY_TUTORIALKEY_COIN": root.PassFinishCoinTutorial(); break;
            case "KEY_BUILDING": root.Building = value; break;
            case "KEY_BUILDING_0": root.SetBuildingItem(0, value); break;
            case "KEY_BUILDING_1": root.SetBuildingItem(1, value); break;
            case "KEY_SKIN_BALL_": root.CurrentSkinBall = (SkinBall)value; break;
            case "KEY_SKIN_CHARACTER_": root.CurrentSkinCharacter = (SkinCharacter)value; break;
            case "KEY_SKIN_THEME_": root.CurrentSkinTheme = (SkinTheme)value; break;
            case "KEY_SKIN_BALL_Basketball": root.SetSkinState(SkinBall.Basketball, (SkinState)value); break;
            case "KEY_SKIN_CHARACTER_Doctor": root.SetSkinState(SkinCharacter.Doctor, (SkinState)value); break;
            case "KEY_SKIN_THEME_Theme3": root.SetSkinState(SkinTheme.Theme3, (SkinState)value); break;
            case "KEY_SKIN_BALL_FrogCurrent_Ads": root.SetCurrentAdsSkin(SkinBall.Frog, value); break;
            // Undoes Bit: 1 is true and any other number false, which is how the spin row turns
            // its flag off with 0.
            case "KEY_RATE": root.IsRate = value == 1; break;
            case "KEY_REVIVAL": root.PassRevival(); break;
            case "DAILY_TARGET_COLLECT": root.DailyTargetCollect = value; break;
            case "DAILY_CURRENT_COLLECTED": root.DailyCurrentCollected = value; break;
            case "KEY_SPIN": root.IsSpinReady = value == 1; break;
            // Whatever is left is taken for a booster. The theory calls Read first, and that has
            // already thrown for a key it does not know.
            default: root.SetItem(Booster(key), value); break;
        }
    }

    static int Bit(bool value) => value ? 1 : 0;

    /// <summary>
    /// Cuts the prefix and parses the rest, so KEY_ITEM_BOOSTER_Bomb gives Bomb. The name must
    /// match the enum member's spelling and case, or Parse throws.
    /// </summary>
    static ItemBooster Booster(string key) => Enum.Parse<ItemBooster>(key[RootManager.KEY_ITEM_BOOSTER_.Length..]);
}
