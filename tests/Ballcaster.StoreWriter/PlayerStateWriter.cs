using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Storage;
using Ballcaster.Game;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.StoreWriter;

/// <summary>
/// Plays the player state as fast as it can — a win of the frontier level with its gifts, then a
/// booster purchase, over and over — through the real <see cref="RootManager"/> on a real data
/// folder, and prints "round frontier bought" after each change has returned (that is, once it is
/// on the disk). A round starts on a fresh save with <see cref="StartCoins"/> coins and ends when
/// the levels or the coins run out; the next start begins the next round.
/// </summary>
internal static class PlayerStateWriter
{
    public const int Levels = 200;
    public const int StartCoins = 100_000;
    public const string RoundKey = "KILLTEST_ROUND";

    public static int Run(string folder, TimeSpan limit)
    {
        Directory.CreateDirectory(folder);
        var levels = Catalogue(Path.Combine(folder, "levels"));
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), GameApp.ApplicationId);
        MyPref.Use(store);
        using var host = new HeadlessHost();

        int round = store.GetInt(RoundKey);
        if (round == 0 || Exhausted(store))
        {
            using var fresh = store.Begin();
            store.DeleteAll();
            store.SetInt(RoundKey, round + 1);
            store.SetInt(RootManager.KEY_COIN, StartCoins);
            fresh.Commit();
            round++;
        }

        var root = RootManager.Create(null, PlayerStateContent.For(levels, Levels));
        int bought = Bought(root);
        Report(round, root, bought);

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (root.IsAllNormalPassed || root.Coin < RootManager.BoosterPrice) return 0;
            Utils.GameMode = GameMode.Normal;
            Utils.CurrentLevel = root.CurrentLevelOpen;
            int token = root.BeginLevelPlay();
            root.RecordNormalWin(StarsOf(root.CurrentLevelOpen), token);
            Report(round, root, bought);

            if (root.TryBuyBooster((ItemBooster)(bought % 4))) bought++;
            Report(round, root, bought);
        }
        return 0;
    }

    /// <summary>The stars a win of <paramref name="level"/> earns (1–3), so the checker can recompute them.</summary>
    public static int StarsOf(int level) => 1 + level % 3;

    /// <summary>Coins the first win of <paramref name="level"/> pays.</summary>
    public static int GiftOf(int level) => (level + 1) % 5 == 0 ? RootManager.MilestoneGift : RootManager.FirstWinGift;

    static bool Exhausted(PreferenceStore store) =>
        store.GetInt(RootManager.KEY_LEVEL_NORMAL_) >= Levels || store.GetInt(RootManager.KEY_COIN) < RootManager.BoosterPrice;

    static int Bought(RootManager root)
    {
        int total = 0;
        for (int i = 0; i < 4; i++) total += root.GetItem((ItemBooster)i) - RootManager.StartingBoosterCount;
        return total;
    }

    static void Report(int round, RootManager root, int bought) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{round} {(root.IsAllNormalPassed ? Levels : root.CurrentLevelOpen)} {bought}"));

    static LevelCatalogues Catalogue(string folder)
    {
        Directory.CreateDirectory(folder);
        var data = new ObstacleData();
        for (int i = 0; i < Levels; i++)
        {
            var level = new ObstacleLevel();
            level.obstacleItems.Add(new ObstacleItem { obstacleType = ObstacleType.Brick, value = 1, position = new Vector2(0.5f, 5) });
            data.obstacleLevels.Add(level);
        }
        CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.NormalFileName), data);
        CatalogueWriter.Save(Path.Combine(folder, LevelCatalogues.RescueFileName), new ObstacleData());
        return LevelCatalogues.LoadFrom(folder);
    }
}
