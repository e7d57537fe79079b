using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// When each special arrives among the generated levels. Specials the kept hand-made levels
/// already show are known from the start; the others come one at a time, the first after
/// <see cref="LevelPlan.FirstIntroduction"/> generated levels, then every <see cref="LevelPlan.IntroductionEvery"/>.
/// </summary>
public sealed class SpecialSchedule
{
    public SpecialSchedule(IReadOnlyList<SpecialFeature> available, IEnumerable<SpecialFeature> alreadyKnown)
    {
        ArgumentNullException.ThrowIfNull(available);
        ArgumentNullException.ThrowIfNull(alreadyKnown);
        var known = alreadyKnown.ToHashSet();
        Available = available;
        AlreadyKnown = available.Where(known.Contains).ToList();
        ToIntroduce = available.Where(f => !known.Contains(f)).ToList();
    }

    /// <summary>No specials at all.</summary>
    public static SpecialSchedule None { get; } = new([], []);

    /// <summary>Every special that may be used, in introduction order.</summary>
    public IReadOnlyList<SpecialFeature> Available { get; }

    /// <summary>The ones the hand-made levels already show.</summary>
    public IReadOnlyList<SpecialFeature> AlreadyKnown { get; }

    /// <summary>The ones the generated levels bring in, in that order.</summary>
    public IReadOnlyList<SpecialFeature> ToIntroduce { get; }

    /// <summary>The special the <paramref name="generatedIndex"/>-th generated level (0-based) shows for the first time, or null.</summary>
    public SpecialFeature? IntroducedAt(int generatedIndex)
    {
        int since = generatedIndex - LevelPlan.FirstIntroduction;
        if (since < 0 || since % LevelPlan.IntroductionEvery != 0) return null;
        int k = since / LevelPlan.IntroductionEvery;
        return k < ToIntroduce.Count ? ToIntroduce[k] : null;
    }

    /// <summary>The specials known by that level, the ones met earliest first.</summary>
    public IReadOnlyList<SpecialFeature> KnownAt(int generatedIndex)
    {
        int introduced = generatedIndex < LevelPlan.FirstIntroduction
            ? 0
            : 1 + (generatedIndex - LevelPlan.FirstIntroduction) / LevelPlan.IntroductionEvery;
        return AlreadyKnown.Concat(ToIntroduce.Take(Math.Min(introduced, ToIntroduce.Count))).ToList();
    }

    /// <summary>The specials <paramref name="levels"/> use (effects on square bricks, items).</summary>
    public static IReadOnlyList<SpecialFeature> FoundIn(IEnumerable<ObstacleLevel> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var found = new HashSet<SpecialFeature>();
        foreach (var item in levels.SelectMany(l => l.obstacleItems))
        {
            var f = item.obstacleType switch
            {
                ObstacleType.Brick when item.brickData is { brickType: BrickType.Square } b => SpecialFeatures.OfEffect(b.brickEffectType),
                ObstacleType.Item when item.itemData is { } d => SpecialFeatures.OfItem(d.itemType),
                _ => null,
            };
            if (f is not null) found.Add(f);
        }
        return SpecialFeatures.IntroductionOrder.Where(found.Contains).ToList();
    }
}
