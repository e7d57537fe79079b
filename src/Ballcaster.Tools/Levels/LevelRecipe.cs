namespace Ballcaster.Tools.Levels;

/// <summary>
/// Everything the generator decides about one level before it lays out a single brick: board,
/// shape, how much the block holds, what comes later, which specials appear and how hard the
/// result must measure (<see cref="TargetDifficulty"/>, on <see cref="DifficultyMeasure"/>'s scale).
/// </summary>
public sealed record LevelRecipe
{
    /// <summary>1-based level number in the catalogue.</summary>
    public required int Number { get; init; }

    /// <summary>Board width (see <see cref="Game.Level.BoardGrid"/>).</summary>
    public required int CameraSize { get; init; }

    public required LevelPattern Pattern { get; init; }

    /// <summary>Rows of the main block.</summary>
    public required int BandRows { get; init; }

    /// <summary>Empty rows left under the top edge, above the block.</summary>
    public int TopGap { get; init; }

    /// <summary>Share of the block's cells that hold bricks (the shapes go their own way around it).</summary>
    public required double Fill { get; init; }

    /// <summary>Waves that come in from above the top edge, and the turns between them.</summary>
    public int Waves { get; init; }

    public int WaveGap { get; init; } = 4;

    /// <summary>Stones set below the block (in pairs, mirrored).</summary>
    public int Stones { get; init; }

    /// <summary>Triangles against the walls at the block's lower corners.</summary>
    public bool EdgeTriangles { get; init; }

    /// <summary>Some 2 × 2 bricks in the block.</summary>
    public bool BigBricks { get; init; }

    /// <summary>An easier level after a run of harder ones.</summary>
    public bool Breather { get; init; }

    /// <summary>The special this level shows for the first time, if any.</summary>
    public SpecialFeature? Introduces { get; init; }

    /// <summary>The specials placed (repeats allowed: one entry per placed brick or item).</summary>
    public IReadOnlyList<SpecialFeature> Specials { get; init; } = [];

    /// <summary>How hard the finished level must measure; hit points are scaled to reach it.</summary>
    public required double TargetDifficulty { get; init; }

    /// <summary>0 for the first try; each retry after the bot could not win is easier.</summary>
    public int Attempt { get; init; }
}
