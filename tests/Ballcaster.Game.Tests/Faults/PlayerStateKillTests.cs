using System.Globalization;
using Ballcaster.Engine.Storage;
using Ballcaster.Engine.Tests.Storage;
using Ballcaster.Game.Core;
using Ballcaster.StoreWriter;

namespace Ballcaster.Game.Tests.Faults;

/// <summary>
/// Kills a process that wins levels and buys boosters through the real player state at random
/// moments and reads the data folder back each time: every win is whole (tutorial, the level's
/// stars, the star total, the frontier and the coin gift together), every purchase is whole (the
/// price with the booster), and nothing reported as done is missing. Kept small here; set
/// BALLCASTER_KILLS for the long run (docs/reliability.md).
/// </summary>
public sealed class PlayerStateKillTests
{
    const int Lanes = 4;

    [Fact]
    public void After_any_kill_a_win_or_a_purchase_is_on_the_disk_whole_or_not_at_all()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BALLCASTER_KILLS"), out int asked) && asked > 0 ? asked : 48;
        var failures = new List<string>();
        int checkedKills = 0, ahead = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            int share = kills / Lanes + (lane < kills % Lanes ? 1 : 0);
            string? failure = RunLane(lane, share, ref checkedKills, ref ahead);
            if (failure is not null) lock (failures) failures.Add(failure);
        });

        Assert.Empty(failures);
        Assert.Equal(kills, checkedKills);
        // "ahead": kills that fell after a change was on the disk but before the writer could say so.
        Console.WriteLine($"player-state kill test: {checkedKills} kills, {ahead} after a write and before its report, {failures.Count} losses");
    }

    static string? RunLane(int lane, int kills, ref int checkedKills, ref int ahead)
    {
        string folder = Directory.CreateTempSubdirectory("ballcaster-kill-").FullName;
        try
        {
            var random = new Random(2000 + lane);
            (int Round, int Frontier, int Bought) last = (0, 0, 0);
            for (int kill = 0; kill < kills; kill++)
            {
                string reported;
                using (var writer = new StoreWriterProcess(["--player-state", folder]))
                {
                    string first = writer.WaitForFirstLine(TimeSpan.FromSeconds(30));
                    Thread.Sleep(random.Next(2, 60));
                    reported = writer.KillAndReadLastLine(first);
                }
                var now = Parse(reported);
                string? problem = Check(Path.Combine(folder, PreferenceStore.DefaultFileName), now, out var onDisk);
                if (problem is null && onDisk.Round == last.Round && (onDisk.Frontier < last.Frontier || onDisk.Bought < last.Bought))
                    problem = $"went back from {last} to {onDisk}";
                if (problem is not null) return $"lane {lane}, kill {kill} (reported {reported}): {problem}";
                last = onDisk;
                if (onDisk != now) Interlocked.Increment(ref ahead);
                Interlocked.Increment(ref checkedKills);
            }
            return null;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static (int Round, int Frontier, int Bought) Parse(string line)
    {
        string[] parts = line.Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>What is on the disk must be a state the writer passed through, no older than its last report.</summary>
    static string? Check(string path, (int Round, int Frontier, int Bought) reported, out (int Round, int Frontier, int Bought) onDisk)
    {
        onDisk = default;
        if (File.Exists(path + ".bad")) return "a saved file was unreadable";
        var store = new PreferenceStore(path, GameApp.ApplicationId);
        int round = store.GetInt(PlayerStateWriter.RoundKey);
        int frontier = store.GetInt(RootManager.KEY_LEVEL_NORMAL_);
        int bought = 0;
        for (int k = 0; k < 4; k++) bought += store.GetInt(RootManager.BoosterKey((ItemBooster)k), RootManager.StartingBoosterCount) - RootManager.StartingBoosterCount;
        onDisk = (round, frontier, bought);

        int stars = 0, gifts = 0;
        for (int level = 0; level < PlayerStateWriter.Levels; level++)
        {
            int saved = store.GetInt(RootManager.LevelNormalKey(level));
            int expected = level < frontier ? PlayerStateWriter.StarsOf(level) : 0;
            if (saved != expected) return $"level {level + 1} has {saved} stars with the frontier at {frontier} (a win split)";
            stars += saved;
            if (level < frontier) gifts += PlayerStateWriter.GiftOf(level);
        }
        if (store.GetInt(RootManager.KEY_STAR) != stars) return $"the star total {store.GetInt(RootManager.KEY_STAR)} is not the levels' {stars} (a win split)";
        if (store.GetInt(RootManager.KEY_TUTORIAL) != (frontier > 0 ? 1 : 0)) return $"the tutorial stage does not fit frontier {frontier}";
        int coins = PlayerStateWriter.StartCoins + gifts - RootManager.BoosterPrice * bought;
        if (store.GetInt(RootManager.KEY_COIN) != coins)
            return $"{store.GetInt(RootManager.KEY_COIN)} coins, but {frontier} wins and {bought} purchases make {coins} (a win or a purchase split)";

        if (round != reported.Round) return $"round {round} on the disk, {reported.Round} reported";
        int ahead = frontier - reported.Frontier + (bought - reported.Bought);
        if (frontier < reported.Frontier || bought < reported.Bought) return $"{onDisk} is behind the reported {reported}";
        if (ahead > 1) return $"{onDisk} is more than one change ahead of the reported {reported}";
        return null;
    }
}
