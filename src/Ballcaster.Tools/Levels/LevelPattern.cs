namespace Ballcaster.Tools.Levels;

/// <summary>The shape of a generated level's main block of bricks.</summary>
public enum LevelPattern
{
    /// <summary>Full rows with a few gaps a ball can slip through.</summary>
    Rows,
    /// <summary>A figure mirrored about the middle (diamond, heart, arrow, ring …), its slanted edges cut by triangles.</summary>
    Figure,
    /// <summary>Upright pillars with open lanes between them.</summary>
    Pillars,
    /// <summary>A wall of stones with a few openings below the bricks.</summary>
    StoneWall,
    /// <summary>A small first block, then waves that come in from above the top edge turn after turn.</summary>
    Waves,
    /// <summary>A chequer of bricks and holes.</summary>
    Checker,
    /// <summary>A stepped pyramid with triangles down its sides.</summary>
    Pyramid,
}
