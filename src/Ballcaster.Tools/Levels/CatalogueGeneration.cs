using System.Diagnostics;
using System.Globalization;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Builds the normal catalogue: keeps every hand-made level (one without
/// <see cref="GeneratedLevelMark"/>: the opening 24 and any added after them) in its order, then
/// appends generated levels up to the asked count. With verification each level is played by the bot; a generated
/// level the bot never wins, or one far harder than its neighbours, is made again easier.
/// </summary>
public static class CatalogueGeneration
{
    /// <summary>A level whose games last this many times the median of its neighbours' is a spike.</summary>
    public const double TurnSpike = 1.6;

    /// <summary>A level whose win rate is this far below the median of its neighbours' is a spike.</summary>
    public const double WinRateDrop = 0.5;

    /// <summary>Neighbours on each side that a level is compared with.</summary>
    public const int Neighbourhood = 4;

    /// <summary>
    /// The wider stretch a spike must also stand out from, so that a run of short levels (say,
    /// several with bombs) does not make an ordinary level after it look like a spike.
    /// </summary>
    public const int Stretch = 15;

    /// <summary>Keeps the hand-made levels, builds the catalogue, writes it to <paramref name="path"/> and returns what happened.</summary>
    /// <param name="path">The catalogue file to write.</param>
    /// <param name="keepFrom">The catalogue whose hand-made levels are kept; null: <paramref name="path"/> itself (when it exists).</param>
    public static GenerationOutcome Run(string path, GenerationSettings settings, string? keepFrom = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(settings);
        // Wall time here only reports the tool's own run time; levels and bot games are seeded.
        var total = Stopwatch.StartNew();
        string source = keepFrom ?? path;
        if (keepFrom is not null && !File.Exists(keepFrom)) throw new CatalogueGenerationException($"the catalogue '{keepFrom}' is missing");
        var kept = File.Exists(source) ? HandMadeLevels(source) : [];
        var outcome = Build(kept, settings);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        CatalogueWriter.Save(path, outcome.Data);
        return outcome with { TotalTime = total.Elapsed };
    }

    /// <summary>The levels of the file at <paramref name="path"/> that generation keeps (every one without the mark), in file order.</summary>
    public static List<ObstacleLevel> HandMadeLevels(string path)
    {
        var file = CatalogueLoader.Load(path, GameMode.Normal);
        if (!file.FileLoaded) throw new CatalogueGenerationException(file.FileError!);
        var kept = new List<ObstacleLevel>();
        for (int i = 0; i < file.Count; i++)
        {
            if (!file.IsPlayable(i))
            {
                string why = file.ProblemsOf(i).FirstOrDefault(p => p.IsError)?.ToString() ?? $"level {i + 1} is refused";
                throw new CatalogueGenerationException($"{why} Fix the level before generating.");
            }
            var level = file.Data.obstacleLevels[i];
            if (!GeneratedLevelMark.IsGenerated(level)) kept.Add(level);
        }
        return kept;
    }

    /// <summary>
    /// The catalogue from the kept levels and the generated ones; played and repaired when
    /// <see cref="GenerationSettings.Verify"/> is set. Writes nothing.
    /// </summary>
    public static GenerationOutcome Build(IReadOnlyList<ObstacleLevel> kept, GenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(kept);
        ArgumentNullException.ThrowIfNull(settings);
        var log = settings.Log ?? (_ => { });
        var specials = settings.Specials ?? SpecialSupport.Detect(settings.Plan.Parallelism);
        log($"specials that play: {(specials.Count == 0 ? "none" : string.Join(", ", specials))}");
        var schedule = new SpecialSchedule(specials, SpecialSchedule.FoundIn(kept));
        if (schedule.AlreadyKnown.Count > 0) log($"shown by the hand-made levels already: {string.Join(", ", schedule.AlreadyKnown)}");

        var entries = new List<CatalogueEntry>();
        foreach (var level in kept) entries.Add(new CatalogueEntry { Number = entries.Count + 1, Level = level });
        int generated = Math.Max(0, settings.Count - kept.Count);
        for (int g = 0; g < generated; g++)
        {
            int number = kept.Count + g + 1;
            entries.Add(Make(number, g, schedule, settings, attempt: 0, retries: []));
        }
        log(string.Create(CultureInfo.InvariantCulture, $"{kept.Count} hand-made level(s) kept, {generated} generated"));

        var verifyTime = TimeSpan.Zero;
        if (settings.Verify && entries.Count > 0)
        {
            var clock = Stopwatch.StartNew();
            Verify(entries, Enumerable.Range(1, entries.Count).ToList(), settings, log);
            for (int round = 1; round <= settings.MaxAttempts + 1; round++)
            {
                var redo = Flagged(entries);
                if (redo.Count == 0) break;
                bool last = round > settings.MaxAttempts;
                foreach (var (number, reason) in redo)
                {
                    var old = entries[number - 1];
                    // The last round falls back to a much easier try of the same level.
                    int attempt = last ? settings.MaxAttempts + 3 : old.Recipe!.Attempt + 1;
                    entries[number - 1] = Make(number, number - 1 - kept.Count, schedule, settings, attempt, [.. old.Retries, reason]);
                }
                log(string.Create(CultureInfo.InvariantCulture, $"round {round}: {redo.Count} level(s) made again"));
                Verify(entries, redo.Select(r => r.Number).ToList(), settings, log);
            }
            verifyTime = clock.Elapsed;
        }

        var data = new ObstacleData();
        data.obstacleLevels.AddRange(entries.Select(e => e.Level));
        return new GenerationOutcome { Data = data, Entries = entries, Schedule = schedule, Settings = settings, VerifyTime = verifyTime };
    }

    static CatalogueEntry Make(int number, int generatedIndex, SpecialSchedule schedule, GenerationSettings settings,
        int attempt, IReadOnlyList<string> retries)
    {
        var recipe = LevelPlan.RecipeFor(number, generatedIndex, schedule, settings.Seed, attempt);
        var level = LevelGenerator.Generate(recipe, settings.Seed);
        var problems = new List<CatalogueProblem>();
        if (!CatalogueValidator.ValidateLevel(level, GameMode.Normal, "generated", number, problems))
            throw new InvalidOperationException($"The generator made a level the game refuses: {problems.First(p => p.IsError)}");
        return new CatalogueEntry { Number = number, Level = level, Recipe = recipe, Retries = retries };
    }

    static void Verify(List<CatalogueEntry> entries, IReadOnlyList<int> numbers, GenerationSettings settings, Action<string> log)
    {
        var catalogues = MemoryCatalogue.Of(entries.Select(e => e.Level));
        int done = 0;
        var clock = Stopwatch.StartNew();
        var verdicts = LevelVerifier.Verify(catalogues, numbers, settings.Plan, v =>
        {
            int n = Interlocked.Increment(ref done);
            if (n % 25 == 0 || n == numbers.Count)
                log(string.Create(CultureInfo.InvariantCulture, $"  played {n}/{numbers.Count} level(s), {clock.Elapsed.TotalSeconds:0} s"));
        });
        foreach (var v in verdicts) entries[v.Level - 1] = entries[v.Level - 1] with { Verdict = v };
    }

    /// <summary>Generated levels to make again: never won, or far harder than their neighbours.</summary>
    public static List<(int Number, string Reason)> Flagged(IReadOnlyList<CatalogueEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var redo = new List<(int, string)>();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Generated || e.Verdict is not { } v) continue;
            if (!v.Winnable)
            {
                redo.Add((e.Number, string.Create(CultureInfo.InvariantCulture, $"not won in {v.Runs} games")));
                continue;
            }
            var around = Neighbours(entries, i, Neighbourhood).ToList();
            if (around.Count < 2) continue;
            var stretch = Neighbours(entries, i, Stretch).ToList();
            double turns = Median(around.Select(n => n.AverageTurns)), longTurns = Median(stretch.Select(n => n.AverageTurns));
            double wins = Median(around.Select(n => n.WinRate)), longWins = Median(stretch.Select(n => n.WinRate));
            if (v.AverageTurns > TurnSpike * turns && v.AverageTurns > turns + 2 && v.AverageTurns > 1.25 * longTurns)
                redo.Add((e.Number, string.Create(CultureInfo.InvariantCulture, $"{v.AverageTurns:0.0} turns against {turns:0.0} around it")));
            else if (v.WinRate < wins - WinRateDrop && v.WinRate < longWins - 0.3)
                redo.Add((e.Number, string.Create(CultureInfo.InvariantCulture, $"won {v.WinRate:P0} against {wins:P0} around it")));
        }
        return redo;
    }

    static IEnumerable<LevelVerdict> Neighbours(IReadOnlyList<CatalogueEntry> entries, int index, int reach)
    {
        for (int j = Math.Max(0, index - reach); j <= Math.Min(entries.Count - 1, index + reach); j++)
            if (j != index && entries[j].Verdict is { } v) yield return v;
    }

    internal static double Median(IEnumerable<double> values)
    {
        var list = values.Order().ToList();
        if (list.Count == 0) return 0;
        int m = list.Count / 2;
        return list.Count % 2 == 1 ? list[m] : (list[m - 1] + list[m]) / 2;
    }
}
