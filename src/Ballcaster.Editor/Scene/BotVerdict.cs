using System.Globalization;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The bot's opinion of a level: it plays the level once for each of five seeds, side by side on
/// worker threads (each game in its own headless world), and reports how often it won and how many
/// shots a game took. The editor polls <see cref="IsDone"/> so the window never waits for it.
/// </summary>
public sealed class BotVerdict
{
    public const int Seeds = 5;

    readonly Task<LevelRunResult>[] _runs;

    BotVerdict(Task<LevelRunResult>[] runs, int levelNumber, GameMode mode)
    {
        _runs = runs;
        LevelNumber = levelNumber;
        Mode = mode;
    }

    public int LevelNumber { get; }

    public GameMode Mode { get; }

    public bool IsDone => _runs.All(r => r.IsCompleted);

    public int Finished => _runs.Count(r => r.IsCompleted);

    /// <summary>Starts five games of level <paramref name="levelNumber"/> of <paramref name="catalogues"/>.</summary>
    public static BotVerdict Start(LevelCatalogues catalogues, GameMode mode, int levelNumber, int maxTurns = 150)
    {
        var runs = new Task<LevelRunResult>[Seeds];
        for (int i = 0; i < Seeds; i++)
        {
            int seed = i + 1;
            runs[i] = Task.Factory.StartNew(() => LevelRunner.Play(levelNumber, seed, mode, maxTurns, catalogues: catalogues),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return new BotVerdict(runs, levelNumber, mode);
    }

    public IReadOnlyList<LevelRunResult> Results =>
        _runs.Where(r => r.IsCompletedSuccessfully).Select(r => r.Result).ToList();

    public int Wins => Results.Count(r => r.Won);

    /// <summary>The sentence the editor shows.</summary>
    public string Describe()
    {
        if (!IsDone) return string.Create(CultureInfo.InvariantCulture, $"Bot: playing {Seeds} games of the level… {Finished}/{Seeds} done.");
        var failed = _runs.FirstOrDefault(r => r.IsFaulted);
        if (failed is not null) return "Bot: the level could not be played: " + failed.Exception!.GetBaseException().Message;
        var results = Results;
        double shots = results.Average(r => r.Turns);
        double wonShots = results.Where(r => r.Won).Select(r => (double)r.Turns).DefaultIfEmpty(double.NaN).Average();
        string line = string.Create(CultureInfo.InvariantCulture, $"Bot: won {Wins} of {Seeds} ({100.0 * Wins / Seeds:0}%), {shots:0.#} {(shots == 1 ? "shot" : "shots")} per game");
        return line + (Wins > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({wonShots:0.#} in the games it won).") : ".");
    }
}
