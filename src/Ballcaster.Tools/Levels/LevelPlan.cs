using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The catalogue's curve: what the generated level with a given number should be. Difficulty rises
/// smoothly with the level number, every <see cref="BreatherEvery"/>-th level is a breather, the
/// board widens from 14 to 16 columns, specials arrive one at a time and are then mixed, and a
/// retry (<c>attempt</c> above 0) asks for an easier level of the same kind.
/// </summary>
public static class LevelPlan
{
    /// <summary>Every level whose number is a multiple of this is a breather.</summary>
    public const int BreatherEvery = 7;

    /// <summary>How much easier a breather measures than the curve around it.</summary>
    public const double BreatherFactor = 0.55;

    /// <summary>How much easier each retry measures than the try before.</summary>
    public const double RetryFactor = 0.8;

    /// <summary>Generated levels before the first special, and between two new ones.</summary>
    public const int FirstIntroduction = 2;
    public const int IntroductionEvery = 6;

    /// <summary>The last hand-made level of the opening run; the curve continues from it.</summary>
    public const int CurveStart = 24;

    static readonly LevelPattern[] s_patterns =
    [
        LevelPattern.Rows, LevelPattern.Figure, LevelPattern.Pillars, LevelPattern.StoneWall,
        LevelPattern.Waves, LevelPattern.Checker, LevelPattern.Pyramid,
    ];

    /// <summary>Where level <paramref name="number"/> stands on the way from the opening levels to level 300 (0 … 1, then slowly on).</summary>
    public static double Progress(int number)
    {
        double x = Math.Max(0, number - CurveStart) / 276.0;
        return x <= 1 ? x : 1 + 0.5 * (x - 1);
    }

    /// <summary>The measured difficulty the curve asks of a normal (not breather) level.</summary>
    public static double CurveDifficulty(int number)
    {
        // Steeper at first, then close to straight: the bot's win rate slides slowly down from
        // sure wins instead of ending in a wall.
        return 1.45 + 1.5 * Math.Pow(Progress(number), 0.7);
    }

    /// <summary>
    /// How much the measure of a shape may be above the curve for the same challenge: the bot finds
    /// funnels harder and levels that arrive in waves easier than their numbers say.
    /// </summary>
    public static double PatternAllowance(LevelPattern pattern) => pattern switch
    {
        LevelPattern.Pyramid => 0.9,
        LevelPattern.Waves => 1.15,
        LevelPattern.StoneWall => 1.05,
        _ => 1.0,
    };

    public static bool IsBreather(int number) => number % BreatherEvery == 0;

    /// <summary>
    /// The recipe of level <paramref name="number"/>, the <paramref name="generatedIndex"/>-th
    /// generated level (0-based), with <paramref name="specials"/> saying which specials it may
    /// use. Deterministic in all its arguments and <paramref name="seed"/>.
    /// </summary>
    public static LevelRecipe RecipeFor(int number, int generatedIndex, SpecialSchedule specials, int seed, int attempt = 0)
    {
        ArgumentNullException.ThrowIfNull(specials);
        var rng = LevelRandom.For(seed, number, attempt, salt: 1);
        double p = Progress(number);
        bool breather = IsBreather(number);
        var pattern = PatternFor(number, seed);

        int cameraSize = breather ? (number < 80 ? 12 : 14)
            : number < 60 && pattern is LevelPattern.Checker or LevelPattern.Pillars ? 14
            : 16;
        int bandRows = 4 + (int)Math.Round(2 * Math.Min(1, p)) + (cameraSize == 16 ? 0 : -1);
        if (breather) bandRows--;
        bandRows = Math.Max(3, bandRows - attempt / 2);
        double fill = Math.Clamp(0.62 + 0.25 * p - (breather ? 0.1 : 0) - 0.05 * attempt, 0.45, 0.92);
        int waves = p < 0.06 || breather ? 0 : 1 + (int)(1.6 * Math.Min(1, p));
        if (pattern == LevelPattern.Waves) waves = Math.Max(2, waves + 1);
        waves = Math.Max(0, waves - attempt);
        int stones = p < 0.2 || breather || pattern == LevelPattern.StoneWall ? 0 : 2 * rng.Next(0, 1 + (int)(3 * p));

        var (introduces, placed) = SpecialsFor(generatedIndex, specials, p, breather, rng);
        // The board-wide bomb rides in the last wave, so a level with one needs a wave.
        if (placed.Any(f => f.Effect == BrickEffectType.NuclearBomb)) waves = Math.Max(1, waves);
        double target = CurveDifficulty(number) * PatternAllowance(pattern) * (breather ? BreatherFactor : 1) * (introduces is null ? 1 : 0.85)
                        * Math.Pow(RetryFactor, attempt);
        return new LevelRecipe
        {
            Number = number,
            CameraSize = cameraSize,
            Pattern = pattern,
            BandRows = bandRows,
            TopGap = rng.Next(0, 2),
            Fill = fill,
            Waves = waves,
            WaveGap = 3 + rng.Next(0, 3),
            Stones = stones,
            EdgeTriangles = rng.Value < 0.35 + 0.4 * p,
            BigBricks = p > 0.15 && rng.Value < 0.3,
            Breather = breather,
            Introduces = introduces,
            Specials = placed,
            TargetDifficulty = target,
            Attempt = attempt,
        };
    }

    /// <summary>
    /// The shapes go round in shuffled blocks of seven, so a shape never comes twice in a row and
    /// every stretch of seven levels shows them all.
    /// </summary>
    public static LevelPattern PatternFor(int number, int seed)
    {
        int block = number / s_patterns.Length, slot = number % s_patterns.Length;
        var order = Shuffled(block, seed);
        // The last of one block and the first of the next may meet; swap the next block's start if so.
        if (slot == 0 && block > 0 && Shuffled(block - 1, seed)[^1] == order[0]) return order[1];
        if (slot == 1 && block > 0 && Shuffled(block - 1, seed)[^1] == order[0]) return order[0];
        return order[slot];
    }

    static LevelPattern[] Shuffled(int block, int seed)
    {
        var rng = LevelRandom.For(seed, block, 0, salt: 2);
        var order = (LevelPattern[])s_patterns.Clone();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = rng.Next(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    static (SpecialFeature? Introduces, IReadOnlyList<SpecialFeature> Specials) SpecialsFor(int generatedIndex,
        SpecialSchedule schedule, double p, bool breather, Game.Core.GameRandom rng)
    {
        var known = schedule.KnownAt(generatedIndex);
        if (known.Count == 0) return (null, []);
        var introduces = schedule.IntroducedAt(generatedIndex);

        var specials = new List<SpecialFeature>();
        if (introduces is not null)
        {
            // The new one on its own, several times, so its effect is plain to see (one board-wide bomb is plenty).
            int n = introduces.Effect == BrickEffectType.NuclearBomb ? 1 : introduces.Helps ? 4 : 3;
            for (int i = 0; i < n; i++) specials.Add(introduces);
            return (introduces, specials);
        }
        int count = 1 + (int)Math.Round(2.5 * p) + rng.Next(0, 2);
        for (int i = 0; i < count; i++)
        {
            // The newest ones come up most: a feature is practised for a while after it arrives.
            int k = known.Count - 1 - (int)Math.Floor(known.Count * Math.Pow(rng.Value, 1.6));
            var f = known[Math.Clamp(k, 0, known.Count - 1)];
            if (breather && !f.Helps)
            {
                var helpful = known.Where(x => x.Helps).ToList();
                if (helpful.Count == 0) continue;
                f = helpful[rng.Next(0, helpful.Count)];
            }
            // The board-wide bomb is rare: once in a level at most, and only now and then.
            if (f.Effect == BrickEffectType.NuclearBomb && (specials.Contains(f) || rng.Value < 0.6)) continue;
            specials.Add(f);
        }
        return (null, specials);
    }
}
