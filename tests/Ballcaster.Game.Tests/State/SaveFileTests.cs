using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.State;

[Collection(StateLogCollection.Name)]
public sealed class SaveFileTests
{
    static readonly DateTime s_claim = new(2031, 11, 5, 21, 7, 3, DateTimeKind.Local);

    [Fact]
    public void A_new_store_on_the_same_folder_reads_back_everything_that_changed()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA"); // digits and separators of another culture must not leak into the save
        try
        {
            using var game = new StateGame(onDisk: true);
            var root = game.Create();
            root.Coin = 1234;
            root.OpenCurrentNormalLevel(2);
            root.SetItem(ItemBooster.DoubleGun, 7);
            root.SetBuildingItem(0, 4);
            root.OpenBuildingItem(root.BuildingCatalogue.buildingData[0].listItemData[1]);
            root.CurrentSkinCharacter = SkinCharacter.Hawaii;
            root.OpenSkin(SkinBall.Donut);
            root.DailyRewardTime = s_claim;
            root.IsSpinReady = false;
            root.PassTutorial(1);

            var again = game.Restart(root);

            Assert.Equal(1234, again.Coin);
            Assert.Equal(2, again.Star);
            Assert.Equal(1, again.CurrentLevelOpen);
            Assert.Equal([LevelState.Pass, LevelState.Open], again.ListLevelData.Take(2).Select(l => l.levelState));
            Assert.Equal(2, again.ListLevelData[0].star);
            Assert.Equal(7, again.GetItem(ItemBooster.DoubleGun));
            Assert.Equal([4, 0], new[] { 0, 1 }.Select(again.GetBuildingItem));
            Assert.Equal(BuildingState.Open, again.BuildingCatalogue.buildingData[0].listItemData[1].state);
            Assert.Equal(SkinCharacter.Hawaii, again.CurrentSkinCharacter);
            Assert.True(again.IsSkinOwned(SkinBall.Donut));
            Assert.Equal(s_claim, again.DailyRewardTime);
            Assert.False(again.IsSpinReady);
            Assert.True(again.IsTutorial(1));
            Assert.Equal(s_claim.Ticks.ToString(CultureInfo.InvariantCulture), game.Store.GetString(RootManager.DAILY_REWARD, ""));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_corrupt_save_falls_back_to_its_backup_with_one_warning()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        root.Coin = 500;   // the save the backup will hold
        root.Star = 9;     // the save that gets damaged
        File.WriteAllText(game.FilePath, "{ \"version\": 1, \"entries\": { \"com.ball");
        using var log = new StateLog();

        root = game.Restart(root);

        Assert.Equal(500, root.Coin);
        Assert.Equal(0, root.Star);
        string warning = Assert.Single(log.Warnings);
        Assert.Contains(".bak", warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
        Assert.True(File.Exists(game.FilePath + ".bad"));
    }

    [Fact]
    public void With_the_backup_damaged_too_the_game_starts_from_defaults_with_a_warning()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        root.Coin = 500;
        root.Coin = 600;
        File.WriteAllText(game.FilePath, "not json");
        File.WriteAllBytes(game.FilePath + ".bak", []);
        using var log = new StateLog();

        root = game.Restart(root);

        Assert.Equal(0, root.Coin);
        Assert.Equal(0, root.CurrentLevelOpen);
        Assert.Contains("defaults", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

#if DEBUG
    [Fact]
    public void Opening_every_level_for_a_debug_session_never_reaches_the_save()
    {
        using var game = new StateGame(onDisk: true);
        var root = game.Create();
        root.Coin = 70;
        byte[] before = File.ReadAllBytes(game.FilePath);
        using var log = new StateLog();

        root.DebugOpenAllLevels();
        Assert.All(root.ListLevelData, l => Assert.Equal(LevelState.Pass, l.levelState));
        Assert.All(root.ListLevelRescueData, l => Assert.NotEqual(LevelRescueState.Lock, l.levelState));
        Assert.Equal(RootManager.DebugCoins, root.Coin);
        root.Coin -= 1000;
        Utils.CurrentLevel = 2;
        root.OpenCurrentNormalLevel(3);

        Assert.False(root.IsSaving);
        Assert.Equal(before, File.ReadAllBytes(game.FilePath));
        Assert.Single(log.Warnings);
        Assert.Equal(70, game.Restart(root).Coin);
    }
#endif
}
