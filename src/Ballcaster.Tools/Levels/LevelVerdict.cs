using System.Globalization;

namespace Ballcaster.Tools.Levels;

/// <summary>What the bot's games on one level came to.</summary>
/// <param name="Level">1-based level number.</param>
/// <param name="Runs">Games played.</param>
/// <param name="Wins">Games won.</param>
/// <param name="AverageTurns">Shots per game, over every game (a lost game counts the shots until the loss).</param>
/// <param name="AverageWinTurns">Shots per won game; 0 when none was won.</param>
public sealed record LevelVerdict(int Level, int Runs, int Wins, double AverageTurns, double AverageWinTurns)
{
    /// <summary>Share of games won, 0 to 1.</summary>
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>The bot won at least once: the level can be won.</summary>
    public bool Winnable => Wins > 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {Wins}/{Runs} won, {AverageTurns:0.0} turns on average");
}
