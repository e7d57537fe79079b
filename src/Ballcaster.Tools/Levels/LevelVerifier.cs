using System.Collections.Concurrent;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Plays levels with the bot, headless, every game on its own thread (a game owns its world, so
/// games never share state): the check that every shipped level can be won, and the measure of
/// how hard each one is.
/// </summary>
public static class LevelVerifier
{
    /// <summary>
    /// Plays every level of <paramref name="levels"/> (1-based numbers of the normal catalogue in
    /// <paramref name="catalogues"/>) <see cref="LevelRunPlan.Runs"/> times and returns one verdict
    /// per level, in the order asked. <paramref name="progress"/> hears of each level as it is done
    /// (from worker threads).
    /// </summary>
    public static IReadOnlyList<LevelVerdict> Verify(LevelCatalogues catalogues, IReadOnlyList<int> levels, LevelRunPlan plan,
        Action<LevelVerdict>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(catalogues);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(plan);
        int runs = Math.Max(1, plan.Runs);

        // Longest games first (later levels), so the last games to finish are short ones.
        var games = new List<(int Slot, int Level, int Run)>(levels.Count * runs);
        for (int i = 0; i < levels.Count; i++)
            for (int r = 0; r < runs; r++) games.Add((i, levels[i], r));
        games.Sort((a, b) => b.Level != a.Level ? b.Level.CompareTo(a.Level) : a.Run.CompareTo(b.Run));

        var results = new LevelRunResult?[levels.Count, runs];
        var left = new int[levels.Count];
        Array.Fill(left, runs);
        var verdicts = new LevelVerdict[levels.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = plan.EffectiveParallelism };
        Parallel.ForEach(Partitioner.Create(games, EnumerablePartitionerOptions.NoBuffering), options, game =>
        {
            int seed = plan.SeedOf(game.Level, game.Run);
            LevelRunResult result;
            if (!catalogues.For(plan.Mode).IsPlayable(game.Level - 1))
            {
                result = new LevelRunResult(game.Level, false, 0, 0, Array.Empty<float>());
            }
            else
            {
                // A bot of its own per game: its practice game then starts fresh, so what a game
                // does never depends on which games the same thread played before.
                using var bot = new LevelBot(workers: 1, candidates: plan.Candidates);
                bot.VaryFan(seed);
                result = LevelRunner.Play(game.Level, seed, plan.Mode, plan.MaxTurns, bot, catalogues);
            }
            results[game.Slot, game.Run] = result;
            if (Interlocked.Decrement(ref left[game.Slot]) != 0) return;
            var verdict = Summarise(game.Level, Enumerable.Range(0, runs).Select(r => results[game.Slot, r]!).ToList());
            verdicts[game.Slot] = verdict;
            progress?.Invoke(verdict);
        });
        return verdicts;
    }

    static LevelVerdict Summarise(int level, IReadOnlyList<LevelRunResult> games)
    {
        int wins = 0, turns = 0, winTurns = 0;
        foreach (var g in games)
        {
            turns += g.Turns;
            if (!g.Won) continue;
            wins++;
            winTurns += g.Turns;
        }
        return new LevelVerdict(level, games.Count, wins, (double)turns / games.Count, wins == 0 ? 0 : (double)winTurns / wins);
    }
}
