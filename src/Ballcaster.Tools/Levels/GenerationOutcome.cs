using System.Globalization;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>A generated catalogue with everything learnt on the way.</summary>
public sealed record GenerationOutcome
{
    public required ObstacleData Data { get; init; }

    public required IReadOnlyList<CatalogueEntry> Entries { get; init; }

    /// <summary>The specials the generator could use and when each arrives.</summary>
    public required SpecialSchedule Schedule { get; init; }

    public required GenerationSettings Settings { get; init; }

    /// <summary>Wall-clock time of the bot's games.</summary>
    public TimeSpan VerifyTime { get; init; }

    /// <summary>Wall-clock time of the whole run.</summary>
    public TimeSpan TotalTime { get; init; }

    public int HandMade => Entries.Count(e => !e.Generated);

    public bool Verified => Entries.All(e => e.Verdict is not null);

    /// <summary>Every level was won by the bot at least once (true when nothing was verified).</summary>
    public bool AllWinnable => Entries.All(e => e.Verdict is null || e.Verdict.Winnable);

    public string Summary
    {
        get
        {
            var c = CultureInfo.InvariantCulture;
            string head = string.Create(c, $"levels generate: {Entries.Count} levels ({HandMade} hand-made, {Entries.Count - HandMade} generated), ");
            if (!Verified) return head + "not verified";
            return head + string.Create(c,
                $"{Entries.Count(e => e.Verdict!.Winnable)} winnable, {Entries.Count(e => e.Retries.Count > 0)} regenerated, bot games {VerifyTime.TotalSeconds:0} s, total {TotalTime.TotalSeconds:0} s");
        }
    }
}
