namespace Ballcaster.Tools.Levels;

/// <summary>The pieces of <see cref="DifficultyMeasure"/>: hit points, lowest row in play, longest delay, how open the block is, and the result.</summary>
public readonly record struct DifficultyParts(long HitPoints, int LowestRow, int LongestDelay, double Openness, double Difficulty);
